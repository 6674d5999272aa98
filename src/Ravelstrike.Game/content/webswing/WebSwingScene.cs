using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Game.Content.Webswing;

/// <summary>
/// The web-swing mode ("webswing"): the hero stands on a corner roof of the city block, and a
/// course of seven rings hung in the street canyons leads across the block to a last ring over a
/// roof near the middle. The clock runs from stepping off the roof to the last ring.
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

        var start = towers[0];
        // Near the corner of the roof that looks up the first street.
        var swinger = SwingerRig.Build(start.Roof + new Vector3(start.Width * 0.38f, 0f, start.Depth * 0.38f));
        // Facing across the block, toward the first ring.
        swinger.Camera.transform.rotation = Quat.Euler(0f, 20f, 0f);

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
    /// The course: up the street beside the starting tower, east along the middle street, north
    /// again, and up onto a roof. A street ring hangs between two towers a little over half way up
    /// the lower one, where a swing from a thread high on the towers bottoms out.
    /// </summary>
    private static SwingBeacon[] Rings(SwingCourse course, IReadOnlyList<Tower> towers)
    {
        var finalRoof = TowerAt(towers, 4, 3).Roof;
        var places = new (Vector3 at, float yaw)[]
        {
            Between(towers, (1, 0), (1, 1)),
            Between(towers, (2, 0), (2, 1)),
            Between(towers, (2, 1), (3, 1)),
            Between(towers, (2, 2), (3, 2)),
            Between(towers, (3, 3), (3, 4)),
            Between(towers, (4, 3), (4, 4)),
            (finalRoof + new Vector3(0f, RingRadius + 1.5f, 0f), 90f),
        };
        var rings = new SwingBeacon[places.Length];
        for (int i = 0; i < places.Length; i++) rings[i] = Ring(course, i + 1, places[i].at, places[i].yaw);
        return rings;
    }

    private static Tower TowerAt(IReadOnlyList<Tower> towers, int row, int column) => towers[row * CityBlock.Lots + column];

    /// <summary>The middle of the street between two neighbouring lots, facing along it.</summary>
    private static (Vector3 at, float yaw) Between(IReadOnlyList<Tower> towers, (int row, int column) a, (int row, int column) b)
    {
        var ta = TowerAt(towers, a.row, a.column);
        var tb = TowerAt(towers, b.row, b.column);
        var middle = (ta.Base + tb.Base) * 0.5f;
        float height = MathF.Max(14f, MathF.Min(ta.Height, tb.Height) * 0.55f);
        return (new Vector3(middle.X, height, middle.Z), a.row == b.row ? 0f : 90f);
    }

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
