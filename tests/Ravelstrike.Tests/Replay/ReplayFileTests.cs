/*
 * Checks that a run's input can be recorded, encoded, decoded and fed to a fresh world so that the
 * game reads the same values frame by frame. Record drives one world with the scripted input of
 * Hands, Play drives another from the decoded replay, and both collect Reading strings for
 * comparison. A frame has a fixed order in both: input, Capture or Apply, world step, reading,
 * then Seal or Verify with a hash. That hash is computed from the frame number alone, so a test
 * can predict it or give a wrong one on purpose. The remaining tests cover the size of an idle
 * frame, divergence reports, a bounded stream and refused bytes.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Replay;
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>A player's hands over 200 frames: keys tapped and held, a stick, the mouse, two fingers, a resize.</summary>
    private static void Hands(int frame, InputFeed feed, ScreenState screen)
    {
        // The state is set again on every frame, so D is down for frames 10 to 89 and most calls
        // repeat the value already there.
        feed.SetKey(KeyCode.D, frame is >= 10 and < 90);
        if (frame % 17 == 0)
        {
            // Press and release both come before the frame is captured, so the key is up again by
            // then and only a record of the changes can bring the tap back. It happens on frames
            // 0, 17, 34 and so on up to 187.
            feed.SetKey(KeyCode.J, true); // a tap between two frames
            feed.SetKey(KeyCode.J, false);
        }
        // From frame 120 on the stick is put back to rest explicitly, since the feed would
        // otherwise be left with the last sine value.
        feed.SetGamepadAxis(GamepadAxis.LeftX, frame < 120 ? MathF.Sin(frame * 0.1f) : 0f);
        feed.SetPointer(new Vector2(frame * 3 % 1280, 360));
        if (frame % 50 == 0) feed.AddScroll(new Vector2(0, 1));
        // Finger 7 moves one unit per frame from x = 130 to 159 and is lifted at frame 60. Finger
        // 2 overlaps it on frames 40 to 44 and is cancelled, so both ways of ending a touch are
        // recorded.
        if (frame is >= 30 and < 60) feed.SetTouch(7, new Vector2(100 + frame, 200));
        if (frame == 60) feed.EndTouch(7);
        if (frame is >= 40 and < 45) feed.SetTouch(2, new Vector2(900, 100));
        if (frame == 45) feed.CancelTouch(2);
        // The size is set once, so a replay can only show it from frame 150 on if the stream
        // carries screen changes too.
        if (frame == 150) screen.SetSize(1920, 1080);
    }

    /// <summary>What the game reads each frame, to compare a run with its replay.</summary>
    private static string Reading(InputSystem input, ScreenState screen)
    {
        var touches = Enumerable.Range(0, input.touchCount).Select(i => input.GetTouch(i)).Select(t => $"{t.fingerId}:{t.phase}@{t.position}");
        // The R format writes enough digits to recover the float, so two equal strings mean the
        // same axis value and not just a close one.
        return $"D{input.GetKey(KeyCode.D)} J{input.GetKeyDown(KeyCode.J)}{input.GetKeyUp(KeyCode.J)} x{input.GetAxis("Horizontal"):R} "
            + $"m{input.mousePosition} w{input.mouseScrollDelta} {string.Join(",", touches)} {screen.width}x{screen.height}";
    }

    private static (InputStream stream, List<string> readings) Record(int frames, long? bound = null)
    {
        using var world = new World();
        var input = InputSystem.For(world);
        var screen = RenderRegistry.Of(world).Screen;
        var stream = new InputStream(bound);
        var readings = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            Hands(f, input.Feed, screen);
            // Capture sits between the input and the step, where Play calls Apply, so both worlds
            // step on the same input. The ad answer is a flag of the frame and is set for 33 and
            // 34 only.
            stream.Capture(input.Feed, screen, adAnswered: f is 33 or 34);
            world.Step(Frame);
            readings.Add(Reading(input, screen));
            stream.Seal(HashOf(f));
        }
        return (stream, readings);
    }

    private static List<string> Play(Ravelstrike.Engine.Replay.Replay replay, int frames) => Play(replay, frames, []);

    /// <summary>
    /// The numbers of the frames with an answered ad are added to the caller's list, counted from
    /// the start of the replay.
    /// </summary>
    private static List<string> Play(Ravelstrike.Engine.Replay.Replay replay, int frames, List<int> adsAnswered)
    {
        using var world = new World();
        var input = InputSystem.For(world);
        var screen = RenderRegistry.Of(world).Screen;
        var readings = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            input.Feed.SetKey(KeyCode.Space, f % 2 == 0); // live input, which a replay ignores
            replay.Apply(input.Feed, screen);
            if (replay.AdAnswered) adsAnswered.Add(f);
            world.Step(Frame);
            readings.Add(Reading(input, screen));
            // The loop counts from zero but the hashes were sealed under the run's own frame
            // numbers. For a replay whose first frame is 300, pass 5 must verify HashOf(305).
            replay.Verify(HashOf(replay.FirstFrame + f));
        }
        return readings;
    }

    /// <summary>
    /// The product overflows for all but the smallest frames, hence unchecked. The factor is odd,
    /// so different frames cannot share a hash modulo 2^64.
    /// </summary>
    private static ulong HashOf(int frame) => unchecked((ulong)frame * 0x9E3779B97F4A7C15UL);

    /// <summary>
    /// Values such as Seed 42 and WatchFrom 12 would show a field lost on the way through the file,
    /// and the null Character has to come back as null.
    /// </summary>
    private static readonly ReplayHeader Header = new()
    {
        Build = "test", Seed = 42, Scene = "1", Level = 3, Character = null, Autoplay = true, UnattendedAds = true, WatchFrom = 12,
        StartedUtc = new DateTime(2026, 12, 25, 9, 30, 0, DateTimeKind.Utc), Reachability = Ravelstrike.Engine.Platform.NetworkReachability.NotReachable,
        AdsMetadata = "{\"gdpr\":1}"u8.ToArray(),
        Preferences = PrefsWith(("levels_unlocked", 4)),
    };

    /// <summary>
    /// The bytes come from a real store, so RestorePreferences gets the format it reads.
    /// </summary>
    private static byte[] PrefsWith(params (string key, int value)[] values)
    {
        var store = new PreferenceStore();
        foreach (var (k, v) in values) store.SetInt(k, v);
        return ReplayHeader.PreferencesOf(store);
    }

    [Fact]
    public void A_replay_feeds_the_world_what_the_run_read_frame_for_frame()
    {
        var (stream, recorded) = Record(200);
        var replay = ReplayFile.Decode(ReplayFile.Encode(Header, stream));

        var adsAnswered = new List<int>();
        var played = Play(replay, 200, adsAnswered);

        Assert.Equal(recorded, played);
        Assert.Equal([33, 34], adsAnswered);
        Assert.True(replay.Matched(HashOf(199)));
        Assert.Null(replay.FirstDivergence);
        // Record equality compares arrays by reference, and decoded arrays are new objects. Both
        // sides therefore get empty arrays here, and the two contents are checked on their own
        // below.
        Assert.Equal(Header with { Preferences = [], AdsMetadata = [] }, replay.Header with { Preferences = [], AdsMetadata = [] });
        Assert.Equal(Header.AdsMetadata, replay.Header.AdsMetadata);
        var prefs = new PreferenceStore();
        replay.Header.RestorePreferences(prefs);
        Assert.Equal(4, prefs.GetInt("levels_unlocked"));
        // A trace entry is taken at the end of each full 60 frames. Frames 180 to 199 do not
        // complete a fourth group, so three remain.
        Assert.Equal([HashOf(59), HashOf(119), HashOf(179)], replay.Trace);
    }

    [Fact]
    public void A_frame_where_nothing_changes_takes_three_bytes()
    {
        using var world = new World();
        var input = InputSystem.For(world);
        var screen = RenderRegistry.Of(world).Screen;
        var stream = new InputStream();
        // Key and pointer are set once and stay as they are, so only the first captured frame has
        // a change to write.
        input.Feed.SetKey(KeyCode.LeftArrow, true);
        input.Feed.SetPointer(new Vector2(5, 5));
        for (int f = 0; f < 11; f++)
        {
            stream.Capture(input.Feed, screen);
            world.Step(Frame);
            stream.Seal(1);
        }
        // Eleven frames have been written, so the difference measured below is one idle frame with
        // its seal.
        long first = stream.Bytes;
        stream.Capture(input.Feed, screen);
        stream.Seal(1);
        Assert.Equal(3, stream.Bytes - first);
    }

    [Fact]
    public void A_state_that_differs_is_reported_at_its_frame()
    {
        var (stream, _) = Record(100);
        var replay = ReplayFile.Decode(ReplayFile.Encode(Header, stream));
        var feed = new InputFeed();
        var screen = new ScreenState();
        for (int f = 0; f < 100; f++)
        {
            replay.Apply(feed, screen);
            // Two frames get a wrong hash, to show that the later one does not replace the first
            // in the report.
            replay.Verify(f == 70 || f == 80 ? 12345UL : HashOf(f));
        }
        // FirstDivergence counts from one, so the loop's frame 70 is reported as 71.
        Assert.Equal(71, replay.FirstDivergence);
        // HashOf(99) is the right final hash, so this shows that one mismatch on the way is enough
        // for Matched to say no.
        Assert.False(replay.Matched(HashOf(99)));
    }

    [Fact]
    public void A_bounded_stream_keeps_the_newest_frames()
    {
        // Two blocks' worth of memory, and frames that change many keys so blocks fill quickly.
        var bound = 2L * InputStream.BlockBytes;
        using var world = new World();
        var input = InputSystem.For(world);
        var screen = RenderRegistry.Of(world).Screen;
        var stream = new InputStream(bound);
        const int frames = 2000;
        for (int f = 0; f < frames; f++)
        {
            // The parity changes with f, so all 26 keys flip on every frame, with neighbours in
            // opposite states.
            for (int k = 0; k < 26; k++) input.Feed.SetKey(KeyCode.A + k, (f + k) % 2 == 0);
            stream.Capture(input.Feed, screen);
            world.Step(Frame);
            // The frame number itself serves as the hash, so a trace entry tells which frame it
            // was taken from.
            stream.Seal((ulong)f);
        }
        Assert.Equal(frames, stream.FrameCount);
        // At least one frame must have been dropped, and at least 100 must be left.
        Assert.InRange(stream.FirstFrame, 1, frames - 100);
        Assert.True(stream.Bytes <= bound);
        Assert.InRange(stream.FirstTraceFrame - 1, stream.FirstFrame, stream.FirstFrame + InputStream.TraceEvery);
        Assert.Equal((ulong)(stream.FirstTraceFrame - 1), stream.Trace[0]);
        // With the interval of 60 seen in the round trip, 2000 % 60 is 20, so the last entry
        // belongs to frame 1979.
        Assert.Equal((ulong)(frames - 1 - frames % InputStream.TraceEvery), stream.Trace[^1]);

        // What is left still reads, from its first frame on, with the keys as they were then.
        var replay = ReplayFile.Decode(ReplayFile.Encode(Header, stream));
        Assert.Equal(stream.FirstFrame, replay.FirstFrame);
        // This feed never saw the run, so its key states can only come from the stream.
        var feed = new InputFeed();
        for (int f = replay.FirstFrame; f < frames; f++)
        {
            replay.Apply(feed, screen);
            replay.Verify((ulong)f);
        }
        Assert.Null(replay.FirstDivergence);
        var last = frames - 1;
        // The last frame is 1999, so A must be up and B down, since 1999 + 1 is even.
        Assert.Equal(Enumerable.Range(0, 26).Select(k => (last + k) % 2 == 0), Enumerable.Range(0, 26).Select(k => feed.held[(int)KeyCode.A + k]));
    }

    /// <summary>
    /// Each row holds a label, the damage done to good bytes and a part of the expected message. A
    /// flip at byte 4 must be reported as a format problem and not as damage.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => [], "is not a replay" },
        { "text", _ => "hello, not a replay at all"u8.ToArray(), "is not a replay" },
        { "cut after the header", b => b[..40], "cut short" },
        { "cut before the checksum", b => b[..^3], "cut short" },
        { "a flipped byte", b => Flip(b, b.Length / 2), "damaged" },
        { "another format", b => Flip(b, 4), "replay format" },
    };

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero value changes the byte whatever it was, and the clone leaves the
        // caller's array alone.
        copy[at] ^= 0x5A;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_with_a_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        var good = ReplayFile.Encode(Header, Record(120).stream);
        // Assert.Throws takes this exact type only, so an index error escaping from the decoder
        // would fail the test.
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Decode(damage(good)));
        Assert.Contains(reason, e.Message);
        // The label is there to name the row in the test results, and the discard counts as a use
        // of the parameter.
        _ = what;
    }
}
