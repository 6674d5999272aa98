using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Content.Webswing;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Tests.Game.Webswing;

/// <summary>The mode as the scene builds it: the city, the swinger, the rings, the clock and the pause.</summary>
public class SwingModeTests
{
    private sealed class Mode : IWorldFixture, IDisposable
    {
        public World World { get; } = new();
        public float FrameSeconds => FixedStep;
        public readonly InputFeed Feed;

        public Mode(float? storedBest = null, bool withMenu = false)
        {
            RenderRegistry.Of(World).Screen.SetSize(1280, 720);
            Feed = InputSystem.For(World).Feed;
            if (storedBest is float best) PlayerPrefs.SetFloat(SwingCourse.BestKey, best);
            WebSwingScene.Register(World);
            if (withMenu) World.Scenes.Register(SwingPause.MenuScene, _ => new GameObject("menu"));
            World.Scenes.Load(WebSwingScene.Name);
            this.Step(2);
        }

        public SwingCourse Course => GameObject.FindObjectOfType<SwingCourse>()!;
        public SwingPause Pause => GameObject.FindObjectOfType<SwingPause>()!;
        public Rigidbody Body => GameObject.FindGameObjectWithTag("Player")!.GetComponent<Rigidbody>()!;

        /// <summary>Puts the swinger in the ring's middle and lets a step pass.</summary>
        public void Through(int ring)
        {
            var beacon = Course.beacons[ring];
            Body.position = beacon.transform.position;
            Body.velocity = Vector3.Zero;
            this.Step(2);
        }

        public void Press(KeyCode key)
        {
            Feed.SetKey(key, true);
            this.Step();
            Feed.SetKey(key, false);
            this.Step();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void RingsCountOnlyInTheirOrderAndTheLastOneStopsTheClock()
    {
        using var mode = new Mode();
        var course = mode.Course;
        Assert.Equal(BeaconState.Next, course.beacons[0].state);
        Assert.False(course.running);

        mode.Through(1);
        Assert.Equal(0, course.next);
        Assert.True(course.running, "leaving the roof starts the clock");

        mode.Through(0);
        Assert.Equal(1, course.next);
        Assert.Equal(BeaconState.Reached, course.beacons[0].state);
        Assert.Equal(BeaconState.Next, course.beacons[1].state);

        for (int i = 1; i < course.beacons.Length; i++) mode.Through(i);
        Assert.True(course.finished);
        float time = course.elapsed;
        mode.Step(30);
        Assert.Equal(time, course.elapsed);
    }

    [Fact]
    public void AThreadThrownAcrossTheStreetSwingsTheHeroThroughTheFirstRing()
    {
        using var mode = new Mode();
        var movement = GameObject.FindObjectOfType<PlayerMovementWeb>()!;
        // As played by hand: level and to the right, high on the first tower across the street.
        movement.xRotation = -5f;
        movement.playerCam!.localRotation = Quat.Euler(-5f, 37f, 0f);
        mode.Step();
        mode.Feed.SetMouseButton(0, true);
        mode.Feed.SetKey(KeyCode.W, true);
        mode.Feed.SetKey(KeyCode.Space, true);
        mode.Step(3);
        mode.Feed.SetKey(KeyCode.Space, false);
        for (int i = 0; i < 150 && mode.Course.next == 0; i++) mode.Step();
        Assert.True(GameObject.FindObjectOfType<GrapplingGun>()!.IsGrappling());
        Assert.Equal(1, mode.Course.next);
    }

    /// <summary>
    /// A newcomer's rhythm down the course's street: throw at the façade 25 ahead on alternate
    /// sides, hold through the dip, let go as the swing rises, throw again. It must clear every ring.
    /// </summary>
    [Fact]
    public void AnEvenThrowAndLetGoRhythmDownTheStreetClearsTheWholeCourse()
    {
        using var mode = new Mode();
        var movement = GameObject.FindObjectOfType<PlayerMovementWeb>()!;
        var gun = GameObject.FindObjectOfType<GrapplingGun>()!;
        var body = mode.Body;
        mode.Feed.SetKey(KeyCode.W, true);
        mode.Feed.SetKey(KeyCode.Space, true);
        for (int swing = 0, side = 1; swing < 10 && mode.Course.next < mode.Course.beacons.Length; swing++, side = -side)
        {
            var p = body.position;
            Look(movement, new Vector3(side * 9f, MathF.Min(p.Y + 30f, 50f), p.Z + 25f) - p);
            mode.Step();
            mode.Feed.SetMouseButton(0, true);
            mode.Step(2);
            mode.Feed.SetKey(KeyCode.Space, false);
            Assert.True(gun.IsGrappling(), $"swing {swing}: the thread found no façade from {body.position}");
            var anchor = gun.GetGrapplePoint();
            for (int f = 0; f < 200 && !(f > 10 && (body.position.Z > anchor.Z - 2f || body.velocity.Y > 1f)); f++) mode.Step();
            mode.Feed.SetMouseButton(0, false);
            mode.Step(8);
        }
        Assert.Equal(mode.Course.beacons.Length, mode.Course.next);
    }

    /// <summary>
    /// The way the course is meant to be played: throw at the lit gantry ahead, ride the swing
    /// down through its ring, let go once rising again past the gantry, and throw at the next.
    /// On the pad the view is steered onto the gantry with the right stick (in game time, while
    /// the swinger falls) and the right trigger throws.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThrowingAtEachLitGantryAndLettingGoOnTheRiseClearsTheCourse(bool pad)
    {
        using var mode = new Mode();
        var movement = GameObject.FindObjectOfType<PlayerMovementWeb>()!;
        var gun = GameObject.FindObjectOfType<GrapplingGun>()!;
        var body = mode.Body;
        var log = new List<string>();
        mode.Feed.SetKey(KeyCode.W, true);
        mode.Feed.SetKey(KeyCode.Space, true);
        for (int swing = 0; swing < 8 && mode.Course.next < mode.Course.beacons.Length; swing++)
        {
            var ring = mode.Course.beacons[mode.Course.next];
            var mark = ring.anchorMark!.transform.position;
            if (pad) SteerWithTheRightStick(mode, movement, mark);
            else Look(movement, mark - (body.position + new Vector3(0f, 0.6f, 0f)));
            mode.Step();
            Throw(mode, pad, true);
            mode.Step(2);
            mode.Feed.SetKey(KeyCode.Space, false);
            Assert.True(gun.IsGrappling(), $"swing {swing}: nothing taken from {body.position} at {mark}\n" + string.Join("\n", log));
            var anchor = gun.GetGrapplePoint();
            var thrownFrom = body.position;
            float lowest = float.MaxValue;
            int f = 0;
            for (; f < 300 && !(body.position.Z > anchor.Z + 1f && body.velocity.Y > 0.5f * body.velocity.Z); f++)
            {
                mode.Step();
                lowest = MathF.Min(lowest, body.position.Y);
            }
            log.Add($"swing {swing}: thrown {thrownFrom} d {Vector3.Distance(thrownFrom, anchor):0.0} to {body.position} v {body.velocity} anchor {anchor} ring {ring.transform.position} lowest {lowest:0.0} frames {f} next {mode.Course.next}");
            Throw(mode, pad, false);
            mode.Step(10);
        }
        Assert.True(mode.Course.beacons.Length == mode.Course.next, string.Join("\n", log));
    }

    private static void Throw(Mode mode, bool pad, bool held)
    {
        if (pad) mode.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, held ? 1f : 0f);
        else mode.Feed.SetMouseButton(0, held);
    }

    /// <summary>Holds the right stick toward the mark, as a player would, until the view is within a few degrees of it.</summary>
    private static void SteerWithTheRightStick(Mode mode, PlayerMovementWeb movement, Vector3 mark)
    {
        for (int f = 0; f < 90; f++)
        {
            var along = mark - movement.playerCam!.position;
            float yaw = MathF.Atan2(along.X, along.Z) * Mathf.Rad2Deg;
            float pitch = -MathF.Atan2(along.Y, MathF.Sqrt(along.X * along.X + along.Z * along.Z)) * Mathf.Rad2Deg;
            float turn = Mathf.DeltaAngle(movement.desiredX, yaw), lift = movement.xRotation - pitch;
            if (MathF.Abs(turn) < 3f && MathF.Abs(lift) < 3f) break;
            mode.Feed.SetGamepadAxis(GamepadAxis.RightX, Tilt(turn));
            mode.Feed.SetGamepadAxis(GamepadAxis.RightY, Tilt(lift));
            mode.Step();
        }
        mode.Feed.SetGamepadAxis(GamepadAxis.RightX, 0f);
        mode.Feed.SetGamepadAxis(GamepadAxis.RightY, 0f);
    }

    // Full tilt turns 2.5 degrees a frame; a small error gets a gentle tilt, never inside the dead zone.
    private static float Tilt(float degrees) => MathF.Abs(degrees) < 3f ? 0f : MathF.Sign(degrees) * Mathf.Clamp(MathF.Abs(degrees) / 6f, 0.3f, 1f);

    /// <summary>
    /// A swing that carries the hero into the west façade of the course's street, with the thread
    /// still on that wall: a jump must kick him off it.
    /// </summary>
    [Fact]
    public void ASwingIntoAFacadeDoesNotLeaveTheHeroStuckOnIt()
    {
        using var mode = new Mode();
        var movement = GameObject.FindObjectOfType<PlayerMovementWeb>()!;
        var gun = GameObject.FindObjectOfType<GrapplingGun>()!;
        var body = mode.Body;
        var ring = mode.Course.beacons[2].transform.position;
        Assert.True(Physics.Raycast(new Vector3(0f, ring.Y, ring.Z), -Vec.Right, out var wall, 30f, Grappleable.Mask));
        body.position = wall.point + wall.normal * 2f;
        body.velocity = -wall.normal * 8f + Vec.Forward * 6f;
        Look(movement, -wall.normal * 2f + new Vector3(0f, 8f, 10f));
        mode.Step();
        mode.Feed.SetMouseButton(0, true);
        mode.Step(60);
        Assert.True(gun.IsGrappling());
        Assert.True(movement.OnWall, "the swing ends pressed against the façade");

        mode.Feed.SetKey(KeyCode.Space, true);
        mode.Step(25);
        float off = Vector3.Dot(body.position - wall.point, wall.normal);
        Assert.True(off > 2.5f, $"the hero is {off:0.00} off the façade");
    }

    /// <summary>
    /// A throw a few degrees over the lit gantry (into the sky) still takes hold of it; one well
    /// over it does not, and passing a ring moves the pull to the next ring's gantry.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(4f, true)]
    [InlineData(15f, false)]
    public void AThrowJustOffTheLitGantryTakesHoldOfIt(float overBy, bool holdsGantry)
    {
        using var mode = new Mode();
        var movement = GameObject.FindObjectOfType<PlayerMovementWeb>()!;
        var gun = GameObject.FindObjectOfType<GrapplingGun>()!;
        var gantry = mode.Course.beacons[0].anchorMark!.transform.parent!.GetComponent<Collider>()!;
        Assert.Same(gantry, gun.assistTarget);

        Look(movement, gantry.bounds.center - gun.camera!.position);
        movement.xRotation -= overBy;
        movement.playerCam!.localRotation = Quat.Euler(movement.xRotation, movement.playerCam.localEulerAngles.Y, 0f);
        bool aimed = gun.Aim(out var hit);
        Assert.Equal(holdsGantry, aimed && hit.collider == gantry);

        mode.Through(0);
        Assert.Same(mode.Course.beacons[1].anchorMark!.transform.parent!.GetComponent<Collider>(), gun.assistTarget);
    }

    private static void Look(PlayerMovementWeb movement, Vector3 along)
    {
        float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(along.Y, MathF.Sqrt(along.X * along.X + along.Z * along.Z)) * 180f / MathF.PI;
        movement.xRotation = pitch;
        movement.playerCam!.localRotation = Quat.Euler(pitch, yaw, 0f);
    }

    [Theory]
    [InlineData(null, false, true)]
    [InlineData(0.05f, false, false)]
    [InlineData(999f, false, true)]
    [InlineData(-4f, true, true)]
    [InlineData(float.NaN, true, true)]
    public void AFinishedRunKeepsTheBestTimeAndABrokenStoredTimeCountsAsNone(float? stored, bool broken, bool record)
    {
        using var mode = new Mode(stored);
        var course = mode.Course;
        Assert.Equal(broken ? 1 : 0, mode.World.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.StartsWith("Web swing: the stored best time")));
        for (int i = 0; i < course.beacons.Length; i++) mode.Through(i);

        float kept = PlayerPrefs.GetFloat(SwingCourse.BestKey);
        Assert.Equal(record ? course.elapsed : stored!.Value, kept);
        Assert.StartsWith(record ? "New best!" : "Course done!", course.messageText!.text);
    }

    [Fact]
    public void TheArrowPointsTheWayToTheNextRingOnlyWhileItIsOutOfView()
    {
        using var mode = new Mode();
        var pointer = GameObject.FindObjectOfType<RingPointer>()!;
        var movement = GameObject.FindObjectOfType<PlayerMovementWeb>()!;
        Assert.False(pointer.arrow!.gameObject.activeSelf, "the first ring is in view from the start");

        // Turned about: the ring is behind, a little to the right of the way the view faced.
        var cam = movement.playerCam!;
        cam.localRotation = Quat.Euler(0f, cam.localEulerAngles.Y + 180f, 0f);
        mode.Step(2);
        Assert.True(pointer.arrow.gameObject.activeSelf);
        Assert.True(pointer.arrow.anchoredPosition.Y < -100f, $"arrow at {pointer.arrow.anchoredPosition}");
    }

    [Fact]
    public void EscapePausesAndFreesTheCursorAndThePanelsBackKeyResumesWithoutPausingAgain()
    {
        using var mode = new Mode();
        var pause = mode.Pause;
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        mode.Press(KeyCode.Escape);
        Assert.True(pause.paused);
        Assert.Equal(0f, mode.World.Time.timeScale);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(pause.panel!.activeInHierarchy);
        Assert.All(pause.controls, c => Assert.False(c.enabled));

        mode.Press(KeyCode.Escape);
        Assert.False(pause.paused);
        Assert.Equal(1f, mode.World.Time.timeScale);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.False(pause.panel.activeInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMenuButtonGoesToTheMainMenuOrWhileThereIsNoneStartsTheCourseAgain(bool withMenu)
    {
        using var mode = new Mode(withMenu: withMenu);
        mode.Press(KeyCode.Escape);
        mode.Pause.BackToMenu();
        // Through the loading panel: it holds a ready scene back a few frames.
        mode.Step(60);

        Assert.Equal(withMenu ? SwingPause.MenuScene : WebSwingScene.Name, mode.World.Scenes.ActiveScene.name);
        Assert.Equal(withMenu ? 0 : 1, mode.World.Log.Lines.Count(l => l.Message.Contains("no \"main_menu\" scene yet")));
        Assert.Equal(1f, mode.World.Time.timeScale);
        if (!withMenu) return;
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.Equal(-9.81f, Physics.gravity.Y, 3);
    }
}
