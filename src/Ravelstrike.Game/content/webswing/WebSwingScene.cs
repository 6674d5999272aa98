using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Game.Content.Webswing;

/// <summary>
/// The web-swing mode ("webswing"): the hero stands on a roof at the head of the block's middle
/// street, and a course of seven rings hung down that street leads through the block. The clock
/// runs from stepping off the roof to the last ring.
/// </summary>
public static class WebSwingScene
{
    public const string Name = "webswing";

    /// <summary>Ring radius and the reach of its trigger.</summary>
    public const float RingRadius = 6f, RingReach = 9f;

    private static readonly Material NextLook = StreetPaints.Flat(Color.FromHex("#ffb84d"), glow: true);
    private static readonly Material LaterLook = StreetPaints.Flat(Color.FromHex("#7d8aa3"), glow: true);
    private static readonly Material ReachedLook = new(ShaderKind.Transparent, "ring reached") { color = ThreadArt.Glow.WithAlpha(0.3f) };
    private static readonly Material BeamLook = new(ShaderKind.Transparent, "ring beam") { color = Color.FromHex("#ffc870").WithAlpha(0.32f) };

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var towers = CityBlock.Build();
        if (Resources.Load(SoundContent.AudioPlayerTemplate) is { } audio) audio.Spawn();

        var start = StartTower(towers);
        // On the roof's corner over the course's street, looking down it at the rings.
        var swinger = SwingerRig.Build(start.Roof + new Vector3(start.Width * 0.4f, 0f, start.Depth * 0.4f));
        swinger.Movement.xRotation = StartPitch;
        swinger.Camera.transform.rotation = Quat.Euler(StartPitch, StartYaw, 0f);

        var modeObject = new GameObject("WebSwing");
        var course = modeObject.AddComponent<SwingCourse>();
        course.player = swinger.Body.transform;
        course.ringSound = SoundNames.Pickup;
        course.music = SoundNames.LevelMusic;
        swinger.Gun.shotSound = SoundNames.Whoosh;
        course.beacons = Rings(course, towers);

        var pause = modeObject.AddComponent<SwingPause>();
        pause.course = course;
        pause.controls = new MonoBehaviour[] { swinger.Movement, swinger.Gun };

        var hud = SwingHud.Build(swinger.Gun, pause, course, swinger.Camera);
        course.clockText = hud.Clock;
        course.ringText = hud.Ring;
        course.bestText = hud.Best;
        course.messageText = hud.Message;
        course.messagePlate = hud.MessagePlate;
        course.helpPlate = hud.HelpPlate;
    }

    /// <summary>
    /// The course: straight down the middle street, the one between the block's tallest towers, so
    /// a façade to throw at stands on either hand the whole way and the next ring is always ahead.
    /// The rings come one every <see cref="RingGap"/> units, a little lower each time, where a swing
    /// from a thread high on the towers bottoms out; the last one hangs at the street's far end.
    /// </summary>
    private static SwingBeacon[] Rings(SwingCourse course, IReadOnlyList<Tower> towers)
    {
        var rings = new SwingBeacon[RingCount];
        for (int i = 0; i < RingCount; i++)
        {
            var at = new Vector3(StreetX(towers), FirstRingHeight - RingDrop * i, FirstRingZ(towers) + RingGap * i);
            rings[i] = Ring(course, i + 1, at, 0f);
        }
        return rings;
    }

    public const int RingCount = 7;
    /// <summary>Degrees the start's view looks down, so the first ring below the roof's edge is in it.</summary>
    private const float StartPitch = 25f;
    /// <summary>Turned from straight up the street toward its middle, where the rings hang.</summary>
    private const float StartYaw = 20f;
    public const float RingGap = 26f, FirstRingHeight = 25f, RingDrop = 2.5f;
    /// <summary>The lot column west of the course's street.</summary>
    private const int WestColumn = CityBlock.Lots / 2 - 1;

    private static Tower StartTower(IReadOnlyList<Tower> towers) => towers[WestColumn];

    /// <summary>The middle of the street between the lots either side of it.</summary>
    private static float StreetX(IReadOnlyList<Tower> towers) => (towers[WestColumn].Base.X + towers[WestColumn + 1].Base.X) * 0.5f;

    /// <summary>The first ring hangs a short drop ahead of the starting roof's edge.</summary>
    private static float FirstRingZ(IReadOnlyList<Tower> towers) => StartTower(towers).Base.Z + StartTower(towers).Depth * 0.5f + 20f;

    /// <summary>A hoop of glowing segments facing along the street, its trigger, and the beam that marks it from afar.</summary>
    private static SwingBeacon Ring(SwingCourse course, int number, Vector3 at, float yaw)
    {
        var ring = new GameObject($"ring {number}");
        ring.transform.position = at;
        ring.transform.rotation = Quat.Euler(0f, yaw, 0f);
        var hoop = Props.Group(ring.transform, "hoop", Vector3.Zero);
        const int segments = 20;
        float length = MathF.Tau * RingRadius / segments * 1.08f;
        var pieces = new MeshRenderer[segments];
        for (int s = 0; s < segments; s++)
        {
            float a = s * 360f / segments;
            float rad = a * Mathf.Deg2Rad;
            var piece = Props.Piece(hoop, "segment", Shapes.Slab(new Vector3(length, 0.45f, 0.45f)), LaterLook,
                new Vector3(RingRadius * MathF.Cos(rad), RingRadius * MathF.Sin(rad), 0f), new Vector3(0f, 0f, a + 90f));
            pieces[s] = piece.GetComponent<MeshRenderer>()!;
            pieces[s].castShadows = false;
        }
        var beam = Props.Piece(ring, "beam", Shapes.Cylinder(0.8f, 260f, 8), BeamLook, new Vector3(0f, -at.Y, 0f));
        beam.GetComponent<MeshRenderer>()!.castShadows = false;

        var trigger = ring.AddComponent<SphereCollider>();
        trigger.radius = RingReach;
        trigger.isTrigger = true;
        var beacon = ring.AddComponent<SwingBeacon>();
        beacon.course = course;
        beacon.hoop = pieces;
        beacon.beam = beam;
        beacon.nextLook = NextLook;
        beacon.laterLook = LaterLook;
        beacon.reachedLook = ReachedLook;
        return beacon;
    }
}
