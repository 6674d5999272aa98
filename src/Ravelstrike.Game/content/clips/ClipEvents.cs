using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// The bridge methods clip events call on a fighter's model, named through the bridge itself so a
/// renamed or missing method stops the build; the content check also holds every clip to the
/// components the model really carries.
/// </summary>
public static class ClipEvents
{
    // Hand-offs between a move and the fighter's logic.
    public const string Check4Hit = nameof(UnitAnimator.Check4Hit);
    public const string Ready = nameof(UnitAnimator.Ready);
    public const string Allow_Attack = nameof(UnitAnimator.Allow_Attack);
    public const string GiveUpFOrce = nameof(UnitAnimator.GiveUpFOrce);
    public const string GiveDownForce = nameof(UnitAnimator.GiveDownForce);

    /// <summary>The take-off of "Fly" throws the hero's thread (on the model, beside the bridge).</summary>
    public const string start_rope = nameof(GrapplingHook.start_rope);

    // Sound, camera and effects.
    public const string PlaySFX = nameof(UnitAnimator.PlaySFX);
    public const string CamShake = nameof(UnitAnimator.CamShake);
    public const string Death_effect = nameof(UnitAnimator.Death_effect);
    public const string ShowHealthpick = nameof(UnitAnimator.ShowHealthpick);

    /// <summary>The effect names clips pass to <see cref="PlaySFX"/>, from the game's effect list.</summary>
    public static class Sounds
    {
        public const string FootStep = SoundNames.FootStep;
        public const string Whoosh = SoundNames.Whoosh;
        public const string Drop = SoundNames.Drop;
    }
}
