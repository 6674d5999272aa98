/*
 * Packs one frame of input into bytes as a difference and unpacks it onto the previous frame's
 * snapshot. Encode and Decode walk the same parts in the same order, so a field added to one has
 * to be added to the other at the same place. InputStream calls Encode before the world steps and
 * WriteCheck after it, since the check comes from the state hash that the step yields. Differences
 * build on each other, so frames are decoded in sequence from a snapshot in its Reset state at a
 * block's first frame.
 */
using System.Buffers.Binary;
using Ravelstrike.Engine.Input;

namespace Ravelstrike.Engine.Replay;

/// <summary>
/// One frame of input as the change from the frame before: a byte saying which parts changed, those
/// parts, then a 16-bit check of the state the frame produced. A frame where nothing changed takes
/// three bytes.
/// </summary>
internal static class FrameCodec
{
    /// <summary>
    /// These bits are the first byte of a frame and all eight are taken, so another part would need
    /// a wider flags field. Parts follow in ascending bit order.
    /// </summary>
    [Flags]
    private enum Parts : byte
    {
        None = 0,
        Keys = 1,
        Sticks = 2,
        Pointer = 4,
        Motion = 8,
        Scroll = 16,
        Touches = 32,
        Screen = 64,
        Host = 128,
    }

    /// <summary>
    /// Bits combine within one byte: a key going down gives 1 | 2 = 3, and one pressed and let go
    /// between two frames gives 2 | 4 = 6.
    /// </summary>
    private const byte KeyHeld = 1, KeyPressed = 2, KeyReleased = 4;
    private const byte FingerFresh = 1, FingerEnding = 2, FingerCanceled = 4;
    private const byte HostAdAnswered = 1;
    public const int CheckBytes = 2;
    /// <summary>
    /// The finger count is stored in a single byte, which sets this limit.
    /// </summary>
    public const int MaxFingers = byte.MaxValue;

    /// <summary>The most a frame can take: every key, stick and finger changed at once.</summary>
    public static readonly int MaxFrameBytes = 1 + 2 + InputFeed.KeyCount * 3 + 1 + 16 + 3 * 8 + 1 + MaxFingers * 13 + 4 + 1 + CheckBytes;

    /// <summary>Writes <paramref name="now"/> as the change from <paramref name="before"/>, without the check; returns the bytes written.</summary>
    public static int Encode(InputSnapshot before, InputSnapshot now, Span<byte> into)
    {
        var w = new SpanWriter(into);
        // Which parts changed is known only after they are written, so the flags byte is set aside
        // here and filled in last.
        int flagsAt = w.Reserve(1);
        var parts = Parts.None;
        if (WriteKeys(before, now, ref w)) parts |= Parts.Keys;
        if (WriteSticks(before, now, ref w)) parts |= Parts.Sticks;
        if (now.PointerKnown && (!before.PointerKnown || now.Pointer != before.Pointer))
        {
            parts |= Parts.Pointer;
            w.Vector(now.Pointer);
        }
        // Motion is compared with zero, not with the frame before, because Decode zeroes it first.
        // The same non-zero motion two frames running is therefore written twice. Scroll works
        // alike.
        if (now.Motion != Vector2.Zero)
        {
            parts |= Parts.Motion;
            w.Vector(now.Motion);
        }
        if (now.Scroll != Vector2.Zero)
        {
            parts |= Parts.Scroll;
            w.Vector(now.Scroll);
        }
        // The whole list is written while any finger is down, and once more with a count of 0 when
        // the last one goes, which is what empties the decoder's list.
        if (now.Fingers.Count > 0 || before.Fingers.Count > 0)
        {
            parts |= Parts.Touches;
            WriteFingers(now, ref w);
        }
        if (now.Width != before.Width || now.Height != before.Height)
        {
            parts |= Parts.Screen;
            w.UShort(now.Width);
            w.UShort(now.Height);
        }
        if (now.AdAnswered)
        {
            parts |= Parts.Host;
            w.Byte(HostAdAnswered);
        }
        into[flagsAt] = (byte)parts;
        return w.Position;
    }

    private static bool WriteKeys(InputSnapshot before, InputSnapshot now, ref SpanWriter w)
    {
        int countAt = w.Position;
        int count = 0;
        for (int k = 0; k < now.Held.Length; k++)
        {
            // A key that stays held with no press or release costs nothing, as Decode carries Held
            // over. The edge tests also catch a tap that leaves Held equal in both frames.
            if (now.Held[k] == before.Held[k] && !now.Pressed[k] && !now.Released[k]) continue;
            // The two count bytes are reserved only at the first changed key, so a frame without
            // key changes has no key bytes at all, matching its unset flag.
            if (count == 0) w.Reserve(2);
            w.UShort(k);
            w.Byte((byte)((now.Held[k] ? KeyHeld : 0) | (now.Pressed[k] ? KeyPressed : 0) | (now.Released[k] ? KeyReleased : 0)));
            count++;
        }
        if (count > 0) w.PatchUShort(countAt, count);
        return count > 0;
    }

    private static bool WriteSticks(InputSnapshot before, InputSnapshot now, ref SpanWriter w)
    {
        byte mask = 0;
        // Comparing raw bits keeps replay exact: 0 and -0 count as different, while a NaN with
        // unchanged bits does not count as a change.
        for (int a = 0; a < now.Sticks.Length; a++)
            if (BitConverter.SingleToInt32Bits(now.Sticks[a]) != BitConverter.SingleToInt32Bits(before.Sticks[a])) mask |= (byte)(1 << a);
        if (mask == 0) return false;
        // With sticks 0 and 2 changed the mask is 1 | 4 = 5 and two floats follow, 9 bytes in
        // total.
        w.Byte(mask);
        for (int a = 0; a < now.Sticks.Length; a++)
            if ((mask & (1 << a)) != 0) w.Float(now.Sticks[a]);
        return true;
    }

    private static void WriteFingers(InputSnapshot now, ref SpanWriter w)
    {
        // Fingers beyond the limit are left out, keeping the count within its byte and the frame
        // within MaxFrameBytes. Each finger takes 4 + 8 + 1 = 13 bytes.
        int count = Math.Min(now.Fingers.Count, MaxFingers);
        w.Byte((byte)count);
        for (int i = 0; i < count; i++)
        {
            var f = now.Fingers[i];
            w.Int(f.id);
            w.Vector(f.position);
            w.Byte((byte)((f.fresh ? FingerFresh : 0) | (f.ending ? FingerEnding : 0) | (f.canceled ? FingerCanceled : 0)));
        }
    }

    /// <summary>
    /// Turns <paramref name="state"/> (the frame before) into the frame at the start of
    /// <paramref name="from"/>; returns the bytes read, check included, and the check.
    /// </summary>
    /// <exception cref="ReplayFormatException">The bytes are not a frame.</exception>
    public static int Decode(ReadOnlySpan<byte> from, InputSnapshot state, out ushort check)
    {
        var r = new SpanReader(from);
        var parts = (Parts)r.Byte();
        // Presses, releases, motion and scroll last one frame, so they are wiped before reading.
        // Held keys, sticks, pointer, fingers and window size keep their old values unless their
        // part is present.
        Array.Clear(state.Pressed);
        Array.Clear(state.Released);
        state.Motion = state.Scroll = Vector2.Zero;
        if (parts.HasFlag(Parts.Keys)) ReadKeys(ref r, state);
        if (parts.HasFlag(Parts.Sticks)) ReadSticks(ref r, state);
        if (parts.HasFlag(Parts.Pointer))
        {
            state.Pointer = r.Vector();
            state.PointerKnown = true;
        }
        if (parts.HasFlag(Parts.Motion)) state.Motion = r.Vector();
        if (parts.HasFlag(Parts.Scroll)) state.Scroll = r.Vector();
        if (parts.HasFlag(Parts.Touches)) ReadFingers(ref r, state);
        if (parts.HasFlag(Parts.Screen))
        {
            // At least 1, so a stored zero never becomes a window dimension.
            state.Width = Math.Max(1, r.UShort());
            state.Height = Math.Max(1, r.UShort());
        }
        // The host byte is read only when its flag is set; the short circuit keeps the reader
        // aligned on the check that follows.
        state.AdAnswered = parts.HasFlag(Parts.Host) && (r.Byte() & HostAdAnswered) != 0;
        check = (ushort)r.UShort();
        return r.Position;
    }

    private static void ReadKeys(ref SpanReader r, InputSnapshot state)
    {
        int count = r.UShort();
        for (int i = 0; i < count; i++)
        {
            int k = r.UShort();
            byte bits = r.Byte();
            // The index comes from the data and can reach 65535, so it is tested before it touches
            // the arrays.
            if (k >= state.Held.Length) throw new ReplayFormatException($"a frame names key {k}, past the last key");
            state.Held[k] = (bits & KeyHeld) != 0;
            state.Pressed[k] = (bits & KeyPressed) != 0;
            state.Released[k] = (bits & KeyReleased) != 0;
        }
    }

    private static void ReadSticks(ref SpanReader r, InputSnapshot state)
    {
        byte mask = r.Byte();
        for (int a = 0; a < state.Sticks.Length; a++)
            if ((mask & (1 << a)) != 0) state.Sticks[a] = r.Float();
    }

    private static void ReadFingers(ref SpanReader r, InputSnapshot state)
    {
        int count = r.Byte();
        state.Fingers.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = r.Int();
            var position = r.Vector();
            byte bits = r.Byte();
            // The last sampled position is not stored. It starts as the current one, and
            // InputSnapshot.CopyTo restores it from the feed's finger with the same id.
            state.Fingers.Add(new InputFeed.Finger
            {
                id = id, position = position, sampled = position,
                fresh = (bits & FingerFresh) != 0, ending = (bits & FingerEnding) != 0, canceled = (bits & FingerCanceled) != 0,
            });
        }
    }

    public static void WriteCheck(Span<byte> into, ulong stateHash) =>
        BinaryPrimitives.WriteUInt16LittleEndian(into, (ushort)stateHash);

    /// <summary>
    /// Keeps the low 16 bits, exactly as WriteCheck does, so the result can be compared with the
    /// check from Decode: 0x12345678 gives 0x5678.
    /// </summary>
    public static ushort CheckOf(ulong stateHash) => (ushort)stateHash;
}

/// <summary>Little-endian writes into a span the caller sized for the largest frame.</summary>
internal ref struct SpanWriter(Span<byte> into)
{
    private readonly Span<byte> buffer = into;
    public int Position { get; private set; }

    /// <summary>
    /// Skips bytes without clearing them. Blocks are reused and may hold old data, so the caller
    /// must fill the gap at the returned offset.
    /// </summary>
    public int Reserve(int bytes)
    {
        int at = Position;
        Position += bytes;
        return at;
    }

    public void Byte(byte value) => buffer[Position++] = value;

    public void UShort(int value)
    {
        // Values outside the range are clamped instead of wrapping: 70000 is stored as 65535.
        BinaryPrimitives.WriteUInt16LittleEndian(buffer[Position..], (ushort)Math.Clamp(value, 0, ushort.MaxValue));
        Position += 2;
    }

    /// <summary>
    /// Writes at an earlier offset and leaves Position alone, so appending carries on from the end.
    /// </summary>
    public readonly void PatchUShort(int at, int value) => BinaryPrimitives.WriteUInt16LittleEndian(buffer[at..], (ushort)value);

    public void Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(buffer[Position..], value);
        Position += 4;
    }

    public void Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer[Position..], value);
        Position += 4;
    }

    public void Vector(Vector2 v)
    {
        Float(v.X);
        Float(v.Y);
    }
}

/// <summary>Little-endian reads that turn running off the end into a format error.</summary>
internal ref struct SpanReader(ReadOnlySpan<byte> from)
{
    private readonly ReadOnlySpan<byte> buffer = from;
    public int Position { get; private set; }

    private ReadOnlySpan<byte> Take(int bytes)
    {
        // Checked before slicing, so truncated data surfaces as ReplayFormatException and Position
        // stays put.
        if (Position + bytes > buffer.Length) throw new ReplayFormatException("a frame runs past the end of its block");
        var span = buffer.Slice(Position, bytes);
        Position += bytes;
        return span;
    }

    public byte Byte() => Take(1)[0];
    public int UShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float Float()
    {
        float v = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        // Infinities are refused as well as NaN, for sticks and every vector, since all of them
        // are read through here.
        return float.IsFinite(v) ? v : throw new ReplayFormatException("a frame holds a value that is not a number");
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X is read before Y, the order the writer uses.
    /// </summary>
    public Vector2 Vector() => new(Float(), Float());
}

/// <summary>A replay file (or a part of it) is not what this build writes.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
