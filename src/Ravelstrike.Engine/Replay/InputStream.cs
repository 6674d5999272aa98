using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Engine.Replay;

/// <summary>
/// The run's input, frame by frame, in memory: each frame as the change from the one before plus a
/// check of the state it produced, and every <see cref="TraceEvery"/> frames the whole state hash.
/// Frames go into blocks that each start from nothing held, so when the stream is bounded the
/// oldest block can be dropped and the rest still reads; blocks are reused, so recording allocates
/// nothing once the stream has its blocks.
/// </summary>
public sealed class InputStream
{
    public const int TraceEvery = 60;
    internal const int BlockBytes = 64 * 1024;

    private readonly int maxBlocks;
    private readonly List<Block> blocks = new();
    private readonly Stack<Block> spare = new();
    private readonly List<ulong> trace = new();
    private InputSnapshot before = new(), now = new();
    private bool capturing;
    private int traceDropped;

    /// <param name="maxBytes">Memory the frames may take; the oldest are dropped beyond it. Unbounded when null.</param>
    public InputStream(long? maxBytes = null) =>
        maxBlocks = maxBytes is long bytes ? (int)Math.Clamp(bytes / BlockBytes, 2, int.MaxValue) : int.MaxValue;

    /// <summary>Frames recorded since the start, dropped ones included.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The first frame still held (0 until the bound drops the oldest).</summary>
    public int FirstFrame => blocks.Count > 0 ? blocks[0].FirstFrame : FrameCount;

    /// <summary>The state hash after every <see cref="TraceEvery"/>-th frame, for the frames still held.</summary>
    public IReadOnlyList<ulong> Trace => trace;

    /// <summary>How many frames had been played when the first trace entry still held was taken.</summary>
    public int FirstTraceFrame => (traceDropped + 1) * TraceEvery;

    public ulong LastHash { get; private set; }

    /// <summary>Bytes the held frames take.</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var b in blocks) sum += b.Length;
            return sum;
        }
    }

    /// <summary>Takes the frame the world is about to sample: call after the host fed it, before the step.</summary>
    /// <param name="adAnswered">The player closed or skipped the advert on screen since the last frame.</param>
    public void Capture(InputFeed feed, ScreenState screen, bool adAnswered = false)
    {
        if (capturing) throw new InvalidOperationException("Each captured frame is sealed before the next is taken");
        now.CopyFrom(feed, screen, adAnswered);
        var block = BlockWithRoom();
        block.Length += FrameCodec.Encode(before, now, block.Data.AsSpan(block.Length));
        capturing = true;
    }

    /// <summary>Closes the captured frame with the state hash the step produced.</summary>
    public void Seal(ulong stateHash)
    {
        if (!capturing) throw new InvalidOperationException("Seal follows Capture, once per frame");
        capturing = false;
        var block = blocks[^1];
        FrameCodec.WriteCheck(block.Data.AsSpan(block.Length), stateHash);
        block.Length += FrameCodec.CheckBytes;
        block.Frames++;
        FrameCount++;
        LastHash = stateHash;
        if (FrameCount % TraceEvery == 0) trace.Add(stateHash);
        (before, now) = (now, before);
    }

    private Block BlockWithRoom()
    {
        if (blocks.Count > 0 && BlockBytes - blocks[^1].Length >= FrameCodec.MaxFrameBytes) return blocks[^1];
        if (blocks.Count >= maxBlocks) DropOldest();
        var block = spare.Count > 0 ? spare.Pop() : new Block();
        block.Length = block.Frames = 0;
        block.FirstFrame = FrameCount;
        blocks.Add(block);
        // A block reads on its own: its first frame is taken from nothing held.
        before.Reset();
        return block;
    }

    private void DropOldest()
    {
        spare.Push(blocks[0]);
        blocks.RemoveAt(0);
        // Trace entry k follows frame (k + 1) * TraceEvery; keep those of frames still held.
        int firstKept = (FirstFrame + TraceEvery) / TraceEvery - 1;
        int drop = Math.Clamp(firstKept - traceDropped, 0, trace.Count);
        trace.RemoveRange(0, drop);
        traceDropped += drop;
    }

    internal IReadOnlyList<Block> Blocks => blocks;

    internal sealed class Block
    {
        public readonly byte[] Data = new byte[BlockBytes];
        public int Length, Frames, FirstFrame;
    }
}
