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
    public const float RingRadius = 7f, RingReach = 11f;

    private static readonly Material NextLook = StreetPaints.Flat(Color.FromHex("#ffb84d"), glow: true);
    private static readonly Material LaterLook = StreetPaints.Flat(Color.FromHex("#7d8aa3"), glow: true);
    // A passed ring fades to a pale ghost; teal is kept for the thread and the gantry to throw at.
    private static readonly Material ReachedLook = new(ShaderKind.Transparent, "ring reached") { color = Color.white.WithAlpha(0.22f) };
    private static readonly Material BeamLook = new(ShaderKind.Transparent, "ring beam") { color = Color.FromHex("#ffc870").WithAlpha(0.32f) };

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var towers = CityBlock.Build();
        if (Resources.Load(SoundContent.AudioPlayerTemplate) is { } audio) audio.Spawn();

        var start = StartTower(towers);
        // On the roof's corner over the course's street, looking down it at the first gantry.
        var swinger = SwingerRig.Build(start.Roof + new Vector3(start.Width * 0.4f, 0f, start.Depth * 0.4f));

        var modeObject = new GameObject("WebSwing");
        var course = modeObject.AddComponent<SwingCourse>();
        course.player = swinger.Body.transform;
        course.gun = swinger.Gun;
        course.ringSound = SoundNames.Pickup;
        course.music = SoundNames.LevelMusic;
        swinger.Gun.shotSound = SoundNames.Whoosh;
        course.beacons = Rings(course, towers);
        LookAtFirstSwing(swinger, course.beacons[0]);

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
    /// The course: straight down the middle street, the one between the block's tallest towers.
    /// Over the street in every row of towers a steel gantry spans from façade to façade, and a
    /// ring hangs under it where a swing from that gantry bottoms out: look at the lit gantry ahead,
    /// throw, ride the swing down through the ring, let go on the rise and throw at the next one.
    /// </summary>
    private static SwingBeacon[] Rings(SwingCourse course, IReadOnlyList<Tower> towers)
    {
        var rings = new SwingBeacon[RingCount];
        for (int i = 0; i < RingCount; i++)
        {
            var (west, east) = Street(towers, i + 1);
            float x = (west + east) * 0.5f;
            float z = towers[(i + 1) * CityBlock.Lots + WestColumn].Base.Z;
            float top = GantryHeight;
            var ring = Ring(course, i + 1, new Vector3(x, top - SwingDepth, z), 0f);
            ring.anchorMark = Gantry(ring.transform, top, west, east);
            rings[i] = ring;
        }
        return rings;
    }

    /// <summary>One ring under the gantry of each row of towers past the start's.</summary>
    public const int RingCount = CityBlock.Lots - 1;
    /// <summary>
    /// The gantries' height, and how far under its gantry a ring hangs: a thread thrown from the
    /// roof or the rise of the last swing is 30-48 long (a newcomer throws as soon as the gantry
    /// is in reach, from far off) and the body hangs at 0.8 of that, so swings bottom out 8-22
    /// up, inside the ring's reach and clear of the street.
    /// </summary>
    public const float GantryHeight = 46f, SwingDepth = 29f;
    /// <summary>The lot column west of the course's street.</summary>
    private const int WestColumn = CityBlock.Lots / 2 - 1;

    private static readonly Material Steel = StreetPaints.Flat(Color.FromHex("#3b4350"));
    private static readonly Material AnchorLook = StreetPaints.Flat(ThreadArt.Glow, glow: true);

    /// <summary>The start's view takes in the first gantry and, below it, its ring: it looks half way between the two.</summary>
    private static void LookAtFirstSwing(Swinger swinger, SwingBeacon first)
    {
        var eye = swinger.Body.position + swinger.Camera.GetComponent<HeadFollow>()!.offset;
        var along = Vector3.Lerp(first.anchorMark!.transform.position, first.transform.position, 0.5f) - eye;
        float yaw = MathF.Atan2(along.X, along.Z) * Mathf.Rad2Deg;
        float pitch = -MathF.Atan2(along.Y, MathF.Sqrt(along.X * along.X + along.Z * along.Z)) * Mathf.Rad2Deg;
        swinger.Movement.xRotation = pitch;
        swinger.Camera.transform.rotation = Quat.Euler(pitch, yaw, 0f);
    }

    private static Tower StartTower(IReadOnlyList<Tower> towers) => towers[WestColumn];

    /// <summary>The x of the façades either side of the course's street in lot row <paramref name="row"/>.</summary>
    private static (float west, float east) Street(IReadOnlyList<Tower> towers, int row)
    {
        var west = towers[row * CityBlock.Lots + WestColumn];
        var east = towers[row * CityBlock.Lots + WestColumn + 1];
        return (west.Base.X + west.Width * 0.5f, east.Base.X - east.Width * 0.5f);
    }

    /// <summary>
    /// A box-girder gantry across the street at <paramref name="top"/> over the ring, that takes the
    /// thread like a façade; its glowing sleeve (returned) lights while its ring is the next.
    /// </summary>
    private static GameObject Gantry(Transform ring, float top, float west, float east)
    {
        float span = east - west;
        var gantry = new GameObject("gantry") { layer = Grappleable.LayerIndex };
        gantry.transform.SetParent(ring, false);
        gantry.transform.position = new Vector3((west + east) * 0.5f, top, ring.position.Z);
        Props.Piece(gantry, "girder", Shapes.Slab(new Vector3(span, 2.6f, 1.8f)), Steel, Vector3.Zero);
        foreach (float side in new[] { -0.45f, 0.45f })
            Props.Piece(gantry, "bracket", Shapes.Slab(new Vector3(0.6f, 4f, 2.4f)), Steel, new Vector3(side * span, -0.6f, 0f));
        gantry.AddComponent<BoxCollider>().size = new Vector3(span, 3f, 2.4f);
        // Lit, the whole girder glows: a mark to throw at that reads from the far end of the street.
        var mark = Props.Piece(gantry, "anchor", Shapes.Slab(new Vector3(span - 0.6f, 2.7f, 1.95f)), AnchorLook, Vector3.Zero);
        mark.GetComponent<MeshRenderer>()!.castShadows = false;
        return mark;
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
