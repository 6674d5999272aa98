/*
 * Checks how raw device reports become the values that the Input facade returns. A test writes to
 * the InputFeed, steps the World, which samples the feed once per frame, and then reads Input.
 * Changes made between two steps therefore reach the reader together, and edges or motion last for
 * the one frame that sampled them. Most tests wrap the step and the read in a local Frame function
 * and compare the recorded sequence with the expected one.
 */
using Ravelstrike.Engine.Input;

// Not "Input": that would hide the Input facade from every test namespace.
namespace Ravelstrike.Tests.Devices;

public class InputSamplingTests
{
    /// <summary>
    /// Key and Button press the same physical key but are read differently, by key code and through
    /// the "Jump" button. GamepadButton reaches that same "Jump" from another device.
    /// </summary>
    public enum Source { Key, Button, MouseButton, GamepadButton }

    private static void Hold(InputFeed feed, Source source, bool down)
    {
        switch (source)
        {
            case Source.Key:
            case Source.Button: feed.SetKey(KeyCode.Space, down); break;
            case Source.MouseButton: feed.SetMouseButton(0, down); break;
            case Source.GamepadButton: feed.SetGamepadButton(0, down); break;
        }
    }

    private static (bool held, bool down, bool up) Read(Source source) => source switch
    {
        Source.Key => (Input.GetKey(KeyCode.Space), Input.GetKeyDown(KeyCode.Space), Input.GetKeyUp(KeyCode.Space)),
        Source.MouseButton => (Input.GetMouseButton(0), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0)),
        _ => (Input.GetButton("Jump"), Input.GetButtonDown("Jump"), Input.GetButtonUp("Jump")),
    };

    [Theory]
    [InlineData(Source.Key)]
    [InlineData(Source.Button)]
    [InlineData(Source.MouseButton)]
    [InlineData(Source.GamepadButton)]
    public void DownAndUpLastExactlyOneFrame(Source source)
    {
        using var world = new World();
        var feed = InputSystem.For(world).Feed;
        var seen = new List<(bool, bool, bool)>();
        void Frame() { world.Step(FixedStep); seen.Add(Read(source)); }

        Hold(feed, source, true);
        Frame();
        Frame();
        Hold(feed, source, false);
        Frame();
        Frame();
        Hold(feed, source, true); // a tap between two frames still shows both edges
        Hold(feed, source, false);
        Frame();
        Frame();

        // Each entry is held, down, up. The fifth is the tap: the key is already released when the
        // frame samples it, so held is false while both edges are reported.
        Assert.Equal(
            [(true, true, false), (true, false, false), (false, false, true), (false, false, false), (false, true, true), (false, false, false)],
            seen);
    }

    [Fact]
    public void AnUpdateSeesOnePressOnce()
    {
        using var world = new World();
        var reader = new GameObject("reader").AddComponent<JumpReader>();
        // Gives the reader a frame with no key down first. The key then stays pressed for three
        // frames, of which only the first may count.
        world.Step(FixedStep);
        InputSystem.For(world).Feed.SetKey(KeyCode.Space, true);
        world.Run(3, FixedStep);

        Assert.Equal(1, reader.jumps);
    }

    private sealed class JumpReader : MonoBehaviour
    {
        public int jumps;
        protected override void Update() { if (Input.GetButtonDown("Jump")) jumps++; }
    }

    [Fact]
    public void KeyAxesEaseTowardTheirRawValue()
    {
        using var world = new World();
        var feed = InputSystem.For(world).Feed;
        var smooth = new List<float>();
        var raw = new List<float>();
        void Frame() { world.Step(0.1f); smooth.Add(Input.GetAxis("Horizontal")); raw.Add(Input.GetAxisRaw("Horizontal")); }

        feed.SetKey(KeyCode.D, true);
        // Steps of 0.1 s move the value by 0.3. The fourth would reach 1.2 and is held at 1.
        for (int i = 0; i < 4; i++) Frame();   // 3 units a second toward 1
        feed.SetKey(KeyCode.D, false);
        Frame();                               // 3 units a second back to rest
        feed.SetKey(KeyCode.LeftArrow, true);
        // The value snaps from 0.7 to 0 before moving, giving -0.3; easing straight across would
        // give 0.4.
        Frame();                               // reversing starts from 0

        float[] expectedSmooth = [0.3f, 0.6f, 0.9f, 1f, 0.7f, -0.3f];
        for (int i = 0; i < expectedSmooth.Length; i++) Assert.Equal(expectedSmooth[i], smooth[i], 4);
        Assert.Equal([1f, 1f, 1f, 1f, 0f, -1f], raw);
    }

    [Theory]
    [InlineData(0.1f, 0f)]   // inside the dead zone
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void AGamepadStickDrivesTheSameAxis(float stick, float expected)
    {
        using var world = new World();
        InputSystem.For(world).Feed.SetGamepadAxis(GamepadAxis.LeftX, stick);
        world.Step(FixedStep);

        // The full value is there after one step, so sticks are not eased as keys are. 0.5 comes
        // through unchanged, which means the range outside the dead zone is not stretched.
        Assert.Equal(expected, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(expected, Input.GetAxisRaw("Horizontal"), 4);
    }

    [Fact]
    public void PointerMotionDrivesTheMouseAxesForOneFrame()
    {
        using var world = new World();
        var feed = InputSystem.For(world).Feed;
        feed.SetPointer(new(600, 300));
        world.Step(FixedStep); // the first report is a starting point, not a movement
        float first = Input.GetAxis("Mouse X");
        feed.SetPointer(new(650, 280));
        world.Step(FixedStep);
        var moved = (Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"), Input.mousePosition);
        // Axes report a tenth of the pointer's movement: 50 across gives 5, 20 down gives -2, and
        // these 30 units give 3 without a new pointer position.
        feed.AddPointerMotion(new(0, 30)); // a held cursor still reports motion
        world.Step(FixedStep);
        float locked = Input.GetAxis("Mouse Y");
        world.Step(FixedStep);

        Assert.Equal(0f, first);
        Assert.Equal((5f, -2f, new Vector3(650, 280, 0)), moved);
        Assert.Equal(3f, locked, 4);
        Assert.Equal(0f, Input.GetAxis("Mouse Y"));
    }

    [Fact]
    public void TouchesGoThroughTheirPhases()
    {
        using var world = new World();
        var feed = InputSystem.For(world).Feed;
        var seen = new List<string>();
        // Records finger id, phase and horizontal movement for each touch, then a bar, so the flat
        // list still shows which frame each entry belongs to.
        void Frame()
        {
            world.Step(FixedStep);
            for (int i = 0; i < Input.touchCount; i++)
            {
                var t = Input.GetTouch(i);
                seen.Add($"{t.fingerId}:{t.phase}:{t.deltaPosition.X}");
            }
            seen.Add("|");
        }

        feed.SetTouch(4, new(100, 100));
        Frame();
        feed.SetTouch(4, new(100, 100));
        feed.SetTouch(9, new(500, 100));
        // Finger 9 has gone before the frame samples it, yet both phases must be seen. Its Ended
        // is put off to the next frame, where finger 4 reports its move of 30.
        feed.EndTouch(9); // a tap shorter than a frame: it begins, then ends next frame
        Frame();
        feed.SetTouch(4, new(130, 100));
        Frame();
        feed.CancelTouch(4);
        Frame();
        Frame();

        Assert.Equal(
            ["4:Began:0", "|", "4:Stationary:0", "9:Began:0", "|", "4:Moved:30", "9:Ended:0", "|", "4:Canceled:0", "|", "|"],
            seen);
        // No touches remain after the last frame, so even index 0 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void AnUnknownAxisReadsZeroAndIsReportedOnce()
    {
        using var world = new World();
        world.Step(FixedStep);

        Assert.Equal(0f, Input.GetAxis("Throttle"));
        Assert.False(Input.GetButton("Throttle"));
        // The axis and the button read share one report per name, so polling an unknown name every
        // frame would not flood the log.
        Assert.Single(world.Log.Lines, l => l.Message == "Input axis Throttle is not set up");
    }
}
