using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Engine.Replay;

/// <summary>
/// A recorded run being played back: each frame's input goes into the world's feed in place of the
/// devices, and each frame's state hash is held against the one recorded.
/// </summary>
public sealed class Replay
{
    private readonly List<(int frames, byte[] data)> blocks;
    private readonly ulong[] trace;
    private readonly InputSnapshot state = new();
    private int block, offset, frameInBlock;
    private ushort expectedCheck;

    internal Replay(ReplayHeader header, int firstFrame, int frames, List<(int frames, byte[] data)> blocks,
        int firstTraceFrame, ulong[] trace, ulong lastHash)
    {
        Header = header;
        FirstFrame = firstFrame;
        FrameCount = frames;
        this.blocks = blocks;
        FirstTraceFrame = firstTraceFrame;
        this.trace = trace;
        LastHash = lastHash;
    }

    public ReplayHeader Header { get; }

    /// <summary>Frames the recording lost at its start to its memory bound; such a replay cannot be played.</summary>
    public int FirstFrame { get; }

    /// <summary>Frames held.</summary>
    public int FrameCount { get; }

    public int FirstTraceFrame { get; }
    public IReadOnlyList<ulong> Trace => trace;

    /// <summary>The state hash after the last frame recorded.</summary>
    public ulong LastHash { get; }

    /// <summary>Frames played back so far.</summary>
    public int Played { get; private set; }

    /// <summary>The first frame (counted from 1) whose state differed from the recording, or null.</summary>
    public int? FirstDivergence { get; private set; }

    public bool Finished => Played >= FrameCount;

    /// <summary>The frame last applied had the player close or skip the advert on screen.</summary>
    public bool AdAnswered => state.AdAnswered;

    /// <summary>Puts the next recorded frame into the feed (and the window size into the screen).</summary>
    /// <exception cref="ReplayFormatException">The frame's bytes are damaged.</exception>
    public void Apply(InputFeed feed, ScreenState screen)
    {
        if (Finished) throw new InvalidOperationException("The replay has no frames left");
        while (frameInBlock >= blocks[block].frames)
        {
            block++;
            offset = frameInBlock = 0;
            state.Reset();
        }
        offset += FrameCodec.Decode(blocks[block].data.AsSpan(offset), state, out expectedCheck);
        frameInBlock++;
        state.CopyTo(feed, screen);
    }

    /// <summary>Holds the state the frame produced against the recording; false from the first mismatch on.</summary>
    public bool Verify(ulong stateHash)
    {
        Played++;
        bool same = FrameCodec.CheckOf(stateHash) == expectedCheck && TraceAgrees(stateHash);
        if (!same) FirstDivergence ??= Played;
        return FirstDivergence is null;
    }

    private bool TraceAgrees(ulong stateHash)
    {
        int frame = FirstFrame + Played;
        if (frame % InputStream.TraceEvery != 0 || frame < FirstTraceFrame) return true;
        int index = (frame - FirstTraceFrame) / InputStream.TraceEvery;
        return index >= trace.Length || trace[index] == stateHash;
    }

    /// <summary>Every recorded hash agreed, and the run ended on the recorded last state.</summary>
    public bool Matched(ulong lastHash) => FirstDivergence is null && Finished && lastHash == LastHash;
}
