using Ravelstrike.Game.Animation;
using static Ravelstrike.Game.Content.Rigs.Side;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// An enemy caught by a web shot: the thread snaps its arms to its sides ("WebWrap", which closes
/// the cocoon), it strains inside ("Webbed", until the cocoon gives), then bursts out with its arms
/// flung wide ("WebBreak", which fades the cocoon and lets the enemy go).
/// </summary>
internal static class WebReactionClips
{
    public const string WebWrap = "WebWrap";
    public const string Webbed = "Webbed";
    public const string WebBreak = "WebBreak";

    // Events on the cocoon's owner, named through the bridge so a rename stops the build.
    private const string OnMyWeb = nameof(UnitAnimator.OnMyWeb);
    private const string StartHurting = nameof(UnitAnimator.StartHurting);
    private const string OnWebAnimatoer = nameof(UnitAnimator.OnWebAnimatoer);
    private const string DoneWebHurting = nameof(UnitAnimator.DoneWebHurting);

    public static IEnumerable<ClipSheet> All()
    {
        yield return Wrap();
        yield return Strain();
        yield return Break();
    }

    /// <summary>Bound: arms pressed to the body, shoulders hunched, feet together.</summary>
    private static readonly Pose Bound = Pose.Rest
        .Stance(width: 0.14f, stride: 0f, turnOut: 2)
        .Spine(forward: 4).Chest(forward: 2).Neck(forward: 6).Head(forward: 8)
        .Arm(Left, forward: 4, outward: 4).Elbow(Left, 12)
        .Arm(Right, forward: 4, outward: 4).Elbow(Right, 12);

    private static ClipSheet Wrap() => new ClipSheet(WebWrap, 0.3f)
        .Key(0f, Stances.Guard)
        .Key(0.08f, Bound.Shift(y: 0.03f).Head(forward: -14, twist: 12), Ease.Snap)
        .Key(0.3f, Bound, Ease.Out)
        .Event(0.02f, OnMyWeb)
        .Event(0.1f, StartHurting);

    private static ClipSheet Strain() => new ClipSheet(Webbed, 0.9f, loop: true)
        .Key(0f, Bound)
        .Key(0.3f, Bound.Chest(twist: 14).Spine(twist: 8).Head(side: -10, twist: 16), Ease.InOut)
        .Key(0.6f, Bound.Chest(twist: -14).Spine(twist: -8).Head(side: 10, twist: -16), Ease.InOut)
        .Key(0.9f, Bound, Ease.InOut);

    private static ClipSheet Break() => new ClipSheet(WebBreak, 0.7f)
        .Key(0f, Bound)
        .Key(0.12f, Bound.Shift(y: -0.06f).Spine(forward: 14).Head(forward: 16), Ease.In)
        .Key(0.26f, Pose.Rest.Stance(width: 0.32f, stride: 0.1f, turnOut: 14)
            .Spine(forward: -10).Chest(forward: -8).Head(forward: -12)
            .Arm(Left, forward: 20, outward: 80).Elbow(Left, 20)
            .Arm(Right, forward: 20, outward: 80).Elbow(Right, 20), Ease.Snap)
        .Key(0.7f, Stances.Guard, Ease.InOut)
        .Event(0.12f, OnWebAnimatoer)
        .Event(0.65f, DoneWebHurting);
}
