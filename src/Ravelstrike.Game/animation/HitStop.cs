using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Animation;

/// <summary>How hard a connecting blow lands, for its pause and spark.</summary>
public enum BlowClass { Light, Heavy, Knockdown }

/// <summary>
/// The pause of a connecting blow: attacker and victim hold their pose for a few frames, longer
/// for heavy blows and knockdowns, and the victim's body flashes pale for the first of them. The
/// hold is counted down in scaled game time, so slow motion draws it out and a paused game keeps
/// it. Added to a fighter's root on its first blow. Also the warning glow of a guard-breaking wind-up.
/// </summary>
public sealed class HitStop : MonoBehaviour
{
    /// <summary>Frames at 60 per second each class holds for.</summary>
    public const int LightFrames = 4, HeavyFrames = 7, KnockdownFrames = 10;

    /// <summary>Frames at 60 per second the victim's flash lasts.</summary>
    public const int FlashFrames = 3;

    /// <summary>Blows from this damage up land heavy.</summary>
    public const int HeavyDamage = 7;

    // A hold of whole frames ends on its last frame, not one later for a rounding crumb.
    private const float Slack = 1e-5f;

    /// <summary>Frames at 60 per second a guard-breaking blow's warning glow lasts, from the start of its wind-up.</summary>
    public const int WarningFrames = 8;

    private static readonly Material FlashMaterial = new(ShaderKind.Unlit, "hit flash") { color = new Color(1f, 0.96f, 0.9f) };
    private static readonly Material WarningMaterial = new(ShaderKind.Unlit, "guard break warning") { color = new Color(1f, 0.32f, 0.12f) };

    private Animator? animator;
    private float heldSpeed = 1f;
    private float holdLeft, flashLeft;
    // Worked out from the fighter's own look; a pooled enemy keeps them. Sized for a whole rig
    // when the fighter is built, so its first blow in a fight sizes nothing.
    private const int RigRenderers = 192;
    [KeptWhenPooled] private RendererGroup? flashedGroup;
    [KeptWhenPooled] private readonly List<Renderer> flashed = new(RigRenderers);
    [KeptWhenPooled] private readonly List<Material?> own = new(RigRenderers);

    /// <summary>Whether the fighter is held in a blow's pause now.</summary>
    public bool Holding => holdLeft > 0f;

    public bool Flashing => flashLeft > 0f;

    public static BlowClass ClassOf(DamageObject d) =>
        d.knockDown ? BlowClass.Knockdown : d.damage >= HeavyDamage ? BlowClass.Heavy : BlowClass.Light;

    /// <summary>The pause of a blow of <paramref name="kind"/>, in game seconds.</summary>
    public static float SecondsOf(BlowClass kind) => kind switch
    {
        BlowClass.Knockdown => KnockdownFrames / 60f,
        BlowClass.Heavy => HeavyFrames / 60f,
        _ => LightFrames / 60f,
    };

    /// <summary>Holds the attacker and the victim of <paramref name="d"/> for its pause, and flashes the victim.</summary>
    public static void OnConnect(GameObject victim, DamageObject d)
    {
        float seconds = SecondsOf(ClassOf(d));
        Of(victim).Hold(seconds, flash: true);
        if (d.inflictor.Exists() && d.inflictor != victim) Of(d.inflictor).Hold(seconds, flash: false);
    }

    private static HitStop Of(GameObject fighter) => fighter.GetComponent<HitStop>() ?? fighter.AddComponent<HitStop>();

    /// <summary>Holds for <paramref name="seconds"/> of game time (a longer hold already running is kept).</summary>
    public void Hold(float seconds, bool flash)
    {
        animator ??= GetComponentInChildren<Animator>();
        if (animator is null) return;
        if (!Holding) heldSpeed = animator.speed;
        holdLeft = MathF.Max(holdLeft, seconds);
        animator.speed = 0f;
        if (flash) Flash(FlashMaterial, FlashFrames);
    }

    /// <summary>
    /// A fighter winding up a blow that breaks the guard glows hot for a moment, so the player
    /// knows to step away rather than block.
    /// </summary>
    public static void WarnGuardBreak(GameObject fighter) => Of(fighter).Flash(WarningMaterial, WarningFrames);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (flashLeft > 0f && (flashLeft -= dt) <= Slack) Unflash();
        if (holdLeft > 0f && (holdLeft -= dt) <= Slack)
        {
            holdLeft = 0f;
            if (animator.Exists()) animator.speed = heldSpeed;
        }
    }

    protected override void OnDisable()
    {
        if (Flashing) Unflash();
        if (Holding && animator.Exists()) animator!.speed = heldSpeed;
        holdLeft = flashLeft = 0f;
    }

    private void Flash(Material paint, int frames)
    {
        if (!Flashing)
        {
            var group = GetComponentInChildren<RendererGroup>();
            if (group is null) return;
            var parts = group.renderers;
            if (group != flashedGroup || flashed.Count != parts.Count)
            {
                flashedGroup = group;
                flashed.Clear();
                own.Clear();
                for (int i = 0; i < parts.Count; i++)
                {
                    flashed.Add(parts[i]);
                    own.Add(null);
                }
            }
            for (int i = 0; i < flashed.Count; i++)
            {
                own[i] = flashed[i].sharedMaterial;
            }
        }
        foreach (var r in flashed)
            if (r.Exists()) r.sharedMaterial = paint;
        flashLeft = frames / 60f;
    }

    private void Unflash()
    {
        flashLeft = 0f;
        for (int i = 0; i < flashed.Count; i++)
            if (flashed[i].Exists()) flashed[i].sharedMaterial = own[i];
    }
}
