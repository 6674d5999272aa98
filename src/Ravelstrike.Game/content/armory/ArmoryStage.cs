using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Effects;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Content.Weapons;
using Ravelstrike.Game.Progression;
using static Ravelstrike.Engine.Animation.AnimatorConditionMode;

namespace Ravelstrike.Game.Content.Armory;

/// <summary>What the stage gives the screens: the hero stage and its picture, the weapon turntable and its picture.</summary>
public sealed record ArmoryStageSet(characer_selection_env Heroes, Camera HeroCamera, RenderTexture HeroPicture,
    WeaponTurntable Weapons, Camera WeaponCamera, RenderTexture WeaponPicture);

/// <summary>
/// The lit stage under the menu street where the heroes and weapons are shown: a round floor with
/// a glowing thread ring, a woven backdrop, a warm key light and a cool rim light. The heroes drop
/// onto it and turn; beside it a pedestal turns the weapon shown. Each has its own camera drawing
/// into a picture the screen shows, switched on only while that screen is open.
/// </summary>
public static class ArmoryStage
{
    /// <summary>Far below the street, out of the menu camera's reach.</summary>
    public static readonly Vector3 HeroSpot = new(0f, -200f, 0f);
    public static readonly Vector3 WeaponSpot = new(12f, -200f, 0f);
    public const float DropHeight = 0.7f;

    private static readonly Color Backdrop = Color.FromBytes(14, 18, 36);

    public static ArmoryStageSet Build()
    {
        Floor(HeroSpot, 2.2f);
        Floor(WeaponSpot, 0.9f);
        Lights(HeroSpot, 1f);
        Lights(WeaponSpot, 0.6f);
        var heroes = Heroes();
        var heroPicture = new RenderTexture(600, 480) { name = "hero_stage" };
        var heroCamera = StageCamera("HeroStageCamera", heroPicture, HeroSpot + new Vector3(0f, 1.3f, 4.3f), HeroSpot + new Vector3(0f, 0.92f, 0f), 33f);
        var turntable = Turntable();
        var weaponPicture = new RenderTexture(720, 340) { name = "weapon_stage" };
        var weaponCamera = StageCamera("WeaponStageCamera", weaponPicture, WeaponSpot + new Vector3(0f, 1.35f, 2.6f), WeaponSpot + new Vector3(0f, 1.0f, 0f), 30f);
        return new ArmoryStageSet(heroes, heroCamera, heroPicture, turntable, weaponCamera, weaponPicture);
    }

    private static void Floor(Vector3 at, float radius)
    {
        var stage = Holder("ArmoryStage", at);
        var floor = Props.Piece(stage, "floor", Shapes.Cylinder(radius, 0.12f, 20), Paint.Hex("#343a5c").Material, new Vector3(0f, -0.12f, 0f));
        floor.layer = Layers.NameToLayer("Environment");
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(radius * 2f, 0.12f, radius * 2f);
        box.center = new Vector3(0f, 0.06f, 0f);
        // A glowing thread inlaid in the floor round the mark.
        Props.Piece(stage, "ring", Shapes.Cylinder(radius * 0.8f, 0.006f, 28), Paint.Hex("#36e0c8").Glowing().Material, Vector3.Zero);
        Props.Piece(stage, "inlay", Shapes.Cylinder(radius * 0.76f, 0.01f, 28), Paint.Hex("#3b4268").Material, Vector3.Zero);
        var weave = new Paint(Color.FromHex("#2a3158")).With(Pattern.Weave, Color.FromHex("#1e2444"), 8f);
        float back = -radius - 0.6f;
        Props.Piece(stage, "backdrop", Shapes.Slab(new Vector3(radius * 5f, 4.5f, 0.1f)), weave.Material, new Vector3(0f, 2f, back));
        // Hanging strands of thread on the backdrop, warm and cool.
        var strands = new[] { (-1.9f, "#36e0c8"), (-1.2f, "#f0782a"), (1.3f, "#36e0c8"), (2.0f, "#ffcc40") };
        foreach (var (x, hex) in strands)
            Props.Piece(stage, "strand", Shapes.Slab(new Vector3(0.035f, 4.2f, 0.02f)), Paint.Hex(hex).Glowing().Material, new Vector3(x * radius / 2.2f, 2.1f, back + 0.07f));
    }

    private static void Lights(Vector3 at, float size)
    {
        var group = Holder("StageLights", at);
        Props.AddLight(group, new Vector3(1.4f, 2.8f, 2.4f) * size, Color.FromBytes(255, 206, 160), 4.5f, 10f * size);
        Props.AddLight(group, new Vector3(-1.8f, 2.4f, -1.0f) * size, Color.FromBytes(90, 210, 235), 3.5f, 7f * size);
        Props.AddLight(group, new Vector3(-0.6f, 1.0f, 2.6f) * size, Color.FromBytes(190, 180, 240), 2.2f, 6f * size);
    }

    private static GameObject Holder(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go;
    }

    private static Camera StageCamera(string name, RenderTexture picture, Vector3 at, Vector3 lookAt, float fov)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.targetTexture = picture;
        camera.fieldOfView = fov;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 14f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Backdrop;
        camera.depth = -5f;
        go.SetActive(false);
        return camera;
    }

    private static characer_selection_env Heroes()
    {
        var holder = new GameObject("CharacterStage") { tag = characer_selection_env.Tag };
        var env = holder.AddComponent<characer_selection_env>();
        var mark = new GameObject("StageMark");
        mark.transform.position = HeroSpot;
        env.characters = new GameObject?[Characters.Heroes.Count + 1];
        for (int n = 1; n <= Characters.Heroes.Count; n++) env.characters[n] = StageHero(holder.transform, n, mark);
        env.make_allcharater_off();
        return env;
    }

    /// <summary>A hero on the stage: a body that drops onto the floor and lands with dust, turning slowly on the spot.</summary>
    private static GameObject StageHero(Transform parent, int number, GameObject mark)
    {
        var root = new GameObject("StageHero" + number);
        root.transform.SetParent(parent, false);
        root.transform.position = HeroSpot + Vec.Up * DropHeight;
        var capsule = Hero.HeroTemplate.Body(root);

        var spin = new GameObject("Turn");
        spin.transform.SetParent(root.transform, false);
        var model = FighterModel.Build(spin, FighterKind.Neutral, Characters.Heroes[number - 1]);
        model.Animator.runtimeAnimatorController = StageController.Value;
        spin.AddComponent<StageTurn>();

        var landing = root.AddComponent<character_selection_player_anim>();
        landing.capsule = capsule;
        landing.animator = model.Animator;
        landing.CollisionLayer = LayerMask.GetMask("Environment");
        landing.DustEffectLand = FighterEffects.DustLand;
        landing.audio = root.AddComponent<Ravelstrike.Engine.Audio.AudioSource>();
        root.AddComponent<Char_on_off>().Char_number = number;
        var runner = root.AddComponent<character_selection_player_movement>();
        runner.target = mark;
        runner.speed = 2.6f;
        runner.animator = model.Animator;
        var drop = root.AddComponent<StageDrop>();
        drop.mark = mark.transform;
        return root;
    }

    private static readonly Lazy<AnimatorController> StageController = new(() =>
    {
        var c = new AnimatorController("Stage hero");
        c.AddBool(character_selection_player_anim.Land);
        c.AddBool(character_selection_player_movement.Run);
        var clips = ClipLibrary.Shared;
        var fall = c.AddState("Fall", clips[ClipNames.Fall]);
        var land = c.AddState("Land", clips[ClipNames.Land]);
        var idle = c.AddState("Idle", clips[ClipNames.Idle]);
        var run = c.AddState("Run", clips[ClipNames.Run]);
        c.defaultState = fall;
        fall.AddTransition(land, 0.05f).When(character_selection_player_anim.Land, If);
        land.AddTransition(idle, 0.15f, exitTime: 1f);
        var running = c.AddAnyStateTransition(run, 0.08f).When(character_selection_player_movement.Run, If);
        running.canTransitionToSelf = false;
        run.AddTransition(idle, 0.15f).When(character_selection_player_movement.Run, IfNot);
        var again = c.AddAnyStateTransition(fall, 0.05f).When(character_selection_player_anim.Land, IfNot);
        again.canTransitionToSelf = false;
        return c;
    });

    /// <summary>How long a weapon looks on the pedestal, whatever its size.</summary>
    private const float ShownLength = 1.15f;

    private static WeaponTurntable Turntable()
    {
        var holder = Holder("WeaponTurntable", WeaponSpot + new Vector3(0f, 1.0f, 0f));
        var table = holder.AddComponent<WeaponTurntable>();
        table.models = new GameObject?[WeaponModels.Count + 1];
        for (int n = 1; n <= WeaponModels.Count; n++)
        {
            // Each weapon turns about its own middle, scaled to fill the picture.
            var pivot = Props.Group(holder.transform, "Pivot" + n, Vector3.Zero);
            var weapon = WeaponModels.Build(n, pivot.transform);
            var box = weapon.GetComponentsInChildren<MeshRenderer>().Select(r => r.bounds).Aggregate((a, b) => a.Encapsulate(b));
            float scale = MathF.Min(ShownLength / MathF.Max(box.size.Z, 0.01f), 0.75f / MathF.Max(box.size.Y, 0.01f));
            pivot.transform.localScale = Vector3.One * scale;
            weapon.transform.localPosition = -(box.center - holder.transform.position);
            pivot.SetActive(false);
            table.models[n] = pivot;
        }
        Props.Piece(holder, "pedestal", Shapes.Cylinder(0.3f, 0.5f, 12), Paint.Hex("#343a5c").Material, new Vector3(0f, -1.0f, 0f));
        Props.AddLight(holder, new Vector3(0.3f, 1.2f, 1.4f), Color.FromBytes(255, 240, 220), 3.5f, 5f);
        return table;
    }
}

/// <summary>Turns a stage model slowly about its own upright axis, unless it is running to its mark.</summary>
public sealed class StageTurn : MonoBehaviour
{
    public float degreesPerSecond = 28f;
    private character_selection_player_movement? runner;

    protected override void Start() => runner = GetComponentInParent<character_selection_player_movement>();

    protected override void Update()
    {
        if (runner is { is_running: true }) return;
        transform.localRotation = Quaternion.Normalize(transform.localRotation * Quat.Euler(0f, degreesPerSecond * Time.unscaledDeltaTime, 0f));
    }
}

/// <summary>
/// Each time a hero comes on the stage it drops in onto its mark; as the screen opens it runs in
/// from the side instead (the stage sends "run_in").
/// </summary>
public sealed class StageDrop : MonoBehaviour
{
    public const float RunFrom = 1.9f;
    public Transform? mark;

    protected override void OnEnable()
    {
        if (mark is null) return;
        var landing = GetComponent<character_selection_player_anim>();
        if (landing is null) return;
        // The thump is made on first use, not while the menu is being built.
        landing.land_sound ??= SoundLibrary.EffectClips(SoundNames.Drop).FirstOrDefault();
        landing.DropIn(mark.position, ArmoryStage.DropHeight);
    }

    public void run_in()
    {
        if (mark is null) return;
        transform.position = mark.position - Vec.Right * RunFrom;
        GetComponent<character_selection_player_anim>()?.animator?.SetBool(character_selection_player_anim.Land, true);
        // Facing the way it runs; it turns on the spot again once on its mark.
        var turn = transform.Find("Turn");
        if (turn is not null) turn.localRotation = Quat.Euler(0f, 90f, 0f);
        GetComponent<character_selection_player_movement>()?.run_away_next();
    }
}

/// <summary>The weapon pedestal: shows the weapon of a number, turning it.</summary>
public sealed class WeaponTurntable : MonoBehaviour
{
    public GameObject?[] models = Array.Empty<GameObject?>();
    public float degreesPerSecond = 36f;
    public int Shown { get; private set; }

    public void Show(int number)
    {
        Shown = number;
        for (int i = 1; i < models.Length; i++)
            if (models[i].Exists()) models[i]!.SetActive(i == number);
    }

    protected override void Update()
    {
        if (Shown < 1 || Shown >= models.Length || !models[Shown].Exists()) return;
        var t = models[Shown]!.transform;
        t.localRotation = Quaternion.Normalize(t.localRotation * Quat.Euler(0f, degreesPerSecond * Time.unscaledDeltaTime, 0f));
    }
}
