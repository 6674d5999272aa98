using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Game.Content.Webswing;

/// <summary>The pieces of the swinger the scene and the tests reach for.</summary>
public sealed record Swinger(PlayerMovementWeb Movement, Rigidbody Body, Camera Camera, GrapplingGun Gun, RotateGun Turn, LineRenderer Thread);

/// <summary>
/// The web-swing hero in first person: a capsule body on the "Player" layer with its yaw frame,
/// the look camera at its head, and the thread launcher strapped to the right wrist in view, its
/// thread drawn from the launcher's nozzle.
/// </summary>
public static class SwingerRig
{
    /// <summary>Heavy enough that the movement's forces give a brisk run and a jump of about two metres.</summary>
    public const float Mass = 2.4f;

    public static int GroundMask => LayerMask.GetMask("Ground") | Grappleable.Mask;

    private static readonly Material Casing = StreetPaints.Flat(Color.FromHex("#2c3440"));
    private static readonly Material Plate = StreetPaints.Flat(Color.FromHex("#55606e"));
    private static readonly Material Strap = StreetPaints.Flat(Color.FromHex("#7a3b2a"));
    private static readonly Material Sleeve = StreetPaints.Flat(Color.FromHex("#1e4a5a"));
    private static readonly Material Lamp = StreetPaints.Flat(ThreadArt.Glow, glow: true);

    public static Swinger Build(Vector3 feet)
    {
        var player = new GameObject("Player") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        player.transform.position = feet + new Vector3(0f, 1f, 0f);
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        var body = player.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.freezeRotation = true;
        var orientation = new GameObject("Orientation");
        orientation.transform.SetParent(player.transform, false);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 75f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 400f;
        cameraObject.AddComponent<AudioListener>();
        var head = cameraObject.AddComponent<HeadFollow>();
        head.body = body;
        cameraObject.transform.position = player.transform.position + head.offset;
        var widen = cameraObject.AddComponent<SpeedFov>();
        widen.view = camera;
        widen.body = body;

        var movement = player.AddComponent<PlayerMovementWeb>();
        movement.rb = body;
        movement.playerCam = cameraObject.transform;
        movement.orientation = orientation.transform;
        movement.whatIsGround = GroundMask;

        var (gun, turn, thread) = Launcher(cameraObject.transform, player.transform);
        return new Swinger(movement, body, camera, gun, turn, thread);
    }

    /// <summary>A bracer on the right forearm, low in the view, with a glowing nozzle the thread leaves from.</summary>
    private static (GrapplingGun, RotateGun, LineRenderer) Launcher(Transform camera, Transform player)
    {
        var mount = new GameObject("LauncherMount");
        mount.transform.SetParent(camera, false);
        mount.transform.localPosition = new Vector3(0.3f, -0.27f, 0.62f);
        var launcher = new GameObject("ThreadLauncher");
        launcher.transform.SetParent(mount.transform, false);
        // The forearm stays in line with the view; the launcher on the wrist turns toward the thread.
        var arm = Props.Group(mount.transform, "forearm", Vector3.Zero);
        arm.transform.localScale = new Vector3(0.62f);
        Props.Piece(arm, "sleeve", Shapes.Cylinder(0.075f, 0.5f, 8), Sleeve, new Vector3(0f, -0.02f, -0.55f), new Vector3(90f, 0f, 0f));
        arm.GetComponentInChildren<MeshRenderer>()!.castShadows = false;
        var model = Props.Group(launcher.transform, "model", Vector3.Zero);
        model.transform.localScale = new Vector3(0.62f);
        // The bracer runs along +z toward the nozzle.
        Props.Piece(model, "bracer", Shapes.Cylinder(0.095f, 0.26f, 8), Casing, new Vector3(0f, 0f, -0.18f), new Vector3(90f, 0f, 0f));
        Props.Piece(model, "strap", Shapes.Cylinder(0.1f, 0.04f, 8), Strap, new Vector3(0f, 0f, -0.12f), new Vector3(90f, 0f, 0f));
        Props.Piece(model, "plate", Shapes.Slab(new Vector3(0.1f, 0.04f, 0.2f)), Plate, new Vector3(0f, 0.1f, -0.06f));
        Props.Piece(model, "spool", Shapes.Cylinder(0.035f, 0.045f, 10), Lamp, new Vector3(0f, 0.12f, -0.06f));
        Props.Piece(model, "barrel", Shapes.Cylinder(0.04f, 0.12f, 8), Plate, new Vector3(0f, 0.02f, 0.05f), new Vector3(90f, 0f, 0f));
        Props.Piece(model, "nozzle ring", Shapes.Cylinder(0.05f, 0.02f, 10), Lamp, new Vector3(0f, 0.02f, 0.16f), new Vector3(90f, 0f, 0f));
        foreach (var piece in model.GetComponentsInChildren<MeshRenderer>()) piece.castShadows = false;

        var tip = new GameObject("GunTip");
        tip.transform.SetParent(launcher.transform, false);
        tip.transform.localPosition = new Vector3(0f, 0.0124f, 0.118f);

        var thread = launcher.AddComponent<LineRenderer>();
        ThreadArt.Dress(thread, 0.05f);
        var gun = launcher.AddComponent<GrapplingGun>();
        gun.lr = thread;
        gun.gunTip = tip.transform;
        gun.camera = camera;
        gun.player = player;
        gun.whatIsGrappleable = Grappleable.Mask;
        var turn = launcher.AddComponent<RotateGun>();
        turn.grappling = gun;
        return (gun, turn, thread);
    }
}
