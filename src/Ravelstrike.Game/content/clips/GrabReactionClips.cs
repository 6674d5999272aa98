using static Ravelstrike.Game.Content.Rigs.Side;
using E = Ravelstrike.Game.Content.Clips.GrabClipEvents;

namespace Ravelstrike.Game.Content.Clips;

/// <summary>
/// What an enemy does in the hero's hands: the blow taken while held, the lift, the throw, the
/// stagger out of a grab, and its reaction to each special combo. A combo's reaction ends with
/// "ReactionOver", handing the enemy its own control back if the combo left it standing.
/// </summary>
public static class GrabReactionClips
{
    public const string GrabHit = "GrabHit";
    public const string GrabbedInAir = "GrabbedInAir";
    public const string Thrown = "Thrown";
    public const string GrabbedEnd = "GrabbedEnd";
    public const string ButterflyKicked = "ButterflyKicked";
    public const string MultipleKicked = "MultipleKicked";
    public const string UpperCut = "UpperCut";
    public const string PunchedAndRound = "PunchedAndRound";
    public const string Pulled = "Pulled";
    public const string SwungRound = "SwungRound";
    public const string Zodezu = "Zodezu";

    /// <summary>Each combo's reaction trigger with the clip it plays.</summary>
    public static readonly (string trigger, string clip)[] ComboReactions =
    {
        ("ButterFlyKick", ButterflyKicked), ("MultipleKickReaction", MultipleKicked), ("UpperCutPunch", UpperCut),
        ("PunchGrabAndRound", PunchedAndRound), ("GrabAndPull", Pulled), ("GrabRoundRoundThrow", SwungRound), ("ZodezuMove", Zodezu),
    };

    public static IEnumerable<ClipSheet> All()
    {
        yield return HitWhileHeld();
        yield return Lifted();
        yield return Flung();
        yield return Stagger();
        yield return Rocked(ButterflyKicked, 0.9f, 0.55f, twist: 60);
        yield return Kicked();
        yield return Uppercut();
        yield return Rocked(PunchedAndRound, 1.3f, 0.2f, twist: -30);
        yield return Yanked();
        yield return Swung();
        yield return Stunned();
    }

    /// <summary>Held by the collar, as the grab holds it.</summary>
    private static readonly Pose Held = Pose.Rest
        .Shift(y: -0.04f)
        .Stance(width: 0.22f, stride: 0.12f, turnOut: 4).Plant(Right, 0.11f, -0.08f, lift: 0.04f, toeDown: 30)
        .Hips(forward: -6).Spine(forward: 20).Chest(forward: 10).Neck(forward: 10).Head(forward: 22, side: 10)
        .Arm(Left, forward: 6, outward: 12).Elbow(Left, 15)
        .Arm(Right, forward: 10, outward: 10).Elbow(Right, 22);

    /// <summary>Doubled over a blow to the stomach.</summary>
    private static readonly Pose Doubled = Pose.Rest.Shift(y: -0.18f, z: -0.06f)
        .Stance(width: 0.26f, stride: 0.16f)
        .Hips(forward: 10).Spine(forward: 36).Chest(forward: 20).Neck(forward: 14).Head(forward: 10)
        .Arm(Left, forward: 40, outward: 10, across: 30).Elbow(Left, 100)
        .Arm(Right, forward: 44, outward: 10, across: 30).Elbow(Right, 96);

    /// <summary>The head snapped back and to the side, arms thrown wide.</summary>
    private static readonly Pose Snapped = Pose.Rest.Shift(y: -0.06f, z: -0.1f)
        .Stance(width: 0.3f, stride: 0.2f)
        .Hips(forward: -8).Spine(forward: -16, side: 8).Chest(forward: -12).Neck(forward: -14).Head(forward: -30, side: 18)
        .Arm(Left, forward: 30, outward: 60).Elbow(Left, 30)
        .Arm(Right, forward: 20, outward: 70).Elbow(Right, 24);

    private static ClipSheet HitWhileHeld() => new ClipSheet(GrabHit, 0.4f)
        .Key(0f, Held)
        .Key(0.06f, Doubled, Ease.Snap)
        .Key(0.4f, Held, Ease.Out);

    /// <summary>Hauled off the ground: legs kicking, hands clawing at the grip.</summary>
    private static ClipSheet Lifted()
    {
        var up = Pose.Rest.Shift(y: 0.1f)
            .Hips(forward: 20).Spine(forward: -10).Head(forward: -20)
            .Leg(Left, forward: 30, outward: 10).Knee(Left, 60).Ankle(Left, 40)
            .Leg(Right, forward: 10, outward: 10).Knee(Right, 30).Ankle(Right, 40)
            .Arm(Left, forward: 130, outward: 10).Elbow(Left, 60).Arm(Right, forward: 120, outward: 14).Elbow(Right, 70);
        return new ClipSheet(GrabbedInAir, 0.6f, loop: true)
            .Key(0f, up)
            .Key(0.3f, up.Leg(Left, forward: 10, outward: 10).Knee(Left, 30).Leg(Right, forward: 34, outward: 10).Knee(Right, 60), Ease.InOut)
            .Key(0.6f, up, Ease.InOut);
    }

    /// <summary>Let go in mid-swing: flat out in the air, limbs trailing.</summary>
    private static ClipSheet Flung()
    {
        var flat = Pose.Rest.Shift(y: 0.1f).Hips(forward: -80).Spine(forward: -10).Head(forward: -20)
            .Arm(Left, forward: 150, outward: 40).Arm(Right, forward: 160, outward: 30)
            .Leg(Left, forward: 10, outward: 14).Leg(Right, forward: -6, outward: 14).Knee(Right, 30);
        return new ClipSheet(Thrown, 0.5f)
            .Key(0f, flat.Hips(forward: -40))
            .Key(0.5f, flat, Ease.Out);
    }

    /// <summary>Let go: a stumble back into the guard, rubbing the neck.</summary>
    private static ClipSheet Stagger() => new ClipSheet(GrabbedEnd, 0.6f)
        .Key(0f, Held)
        .Key(0.2f, Snapped.Shift(y: -0.1f, z: -0.14f), Ease.Out)
        .Key(0.6f, Stances.Guard, Ease.InOut)
        .Move(0.3f, forward: -0.3f, ease: Ease.Out);

    /// <summary>Taken by a blow at <paramref name="blowAt"/> and rocked back with a turn; the rest of the move is stagger.</summary>
    private static ClipSheet Rocked(string name, float length, float blowAt, float twist) => new ClipSheet(name, length)
        .Key(0f, Held)
        .Key(blowAt, Held.Head(forward: 10, side: -6), Ease.InOut)
        .Key(blowAt + 0.06f, Snapped.Hips(twist: twist).Chest(twist: twist * 0.5f), Ease.Snap)
        .Key(length, Held, Ease.Out)
        .Event(length, E.ReactionOver);

    /// <summary>Three kicks: rocked back, forward, back again.</summary>
    private static ClipSheet Kicked() => new ClipSheet(MultipleKicked, 1.2f)
        .Key(0f, Held)
        .Key(0.34f, Snapped, Ease.Snap)
        .Key(0.5f, Held, Ease.InOut)
        .Key(0.58f, Doubled, Ease.Snap)
        .Key(0.74f, Held, Ease.InOut)
        .Key(0.84f, Snapped.Head(forward: -34, side: -18), Ease.Snap)
        .Key(1.2f, Held, Ease.Out)
        .Event(1.2f, E.ReactionOver);

    /// <summary>The chin lifted by the uppercut, up on the toes, arching back.</summary>
    private static ClipSheet Uppercut()
    {
        var lifted = Snapped.Shift(y: 0.12f).Hips(forward: -20).Spine(forward: -24).Head(forward: -40, side: 0)
            .Leg(Left, forward: 10).Ankle(Left, 50).Leg(Right, forward: -6).Ankle(Right, 50);
        return new ClipSheet(UpperCut, 0.9f)
            .Key(0f, Held)
            .Key(0.38f, Doubled.Shift(y: -0.2f), Ease.InOut)
            .Key(0.44f, lifted, Ease.Snap)
            .Key(0.9f, lifted.Shift(y: 0.04f), Ease.Out)
            .Event(0.9f, E.ReactionOver);
    }

    /// <summary>Yanked forward off balance by the thread, arms out, stumbling in.</summary>
    private static ClipSheet Yanked()
    {
        var yank = Pose.Rest.Shift(y: -0.1f, z: 0.14f).Stance(width: 0.3f, stride: 0.4f)
            .Hips(forward: 20).Spine(forward: 24).Head(forward: -10)
            .Arm(Left, forward: 80, outward: 30).Elbow(Left, 20).Arm(Right, forward: 90, outward: 20).Elbow(Right, 10);
        return new ClipSheet(Pulled, 1.1f)
            .Key(0f, Stances.Guard)
            .Key(0.2f, yank, Ease.Snap)
            .Key(0.56f, Held, Ease.InOut)
            .Key(0.64f, Doubled, Ease.Snap)
            .Key(0.84f, Snapped, Ease.Snap)
            .Key(1.1f, Held, Ease.Out)
            .Event(1.1f, E.ReactionOver);
    }

    /// <summary>Carried round through the air, legs swinging out wide with the turns.</summary>
    private static ClipSheet Swung()
    {
        var wide = Pose.Rest.Shift(y: 0.14f).Hips(forward: -60).Spine(forward: -10)
            .Leg(Left, forward: 10, outward: 40).Leg(Right, forward: -10, outward: 40)
            .Arm(Left, forward: 120, outward: 60).Arm(Right, forward: 110, outward: 70);
        return new ClipSheet(SwungRound, 1.5f)
            .Key(0f, Held)
            .Key(0.3f, wide.Hips(forward: -30), Ease.Out)
            .Key(0.7f, wide, Ease.InOut)
            .Key(1.1f, wide.Leg(Left, forward: 20, outward: 50), Ease.InOut)
            .Key(1.5f, wide, Ease.Out)
            .Event(1.5f, E.ReactionOver);
    }

    /// <summary>Stunned under the hero's strand: shaking in place, taking the blows from above.</summary>
    private static ClipSheet Stunned()
    {
        var cowering = Stances.Cover.Shift(y: -0.1f).Head(forward: -20);
        return new ClipSheet(Zodezu, 1.4f)
            .Key(0f, Snapped)
            .Key(0.3f, cowering, Ease.Out)
            .Key(0.58f, Doubled, Ease.Snap)
            .Key(0.7f, cowering, Ease.InOut)
            .Key(0.78f, Doubled, Ease.Snap)
            .Key(0.9f, cowering, Ease.InOut)
            .Key(1.14f, Doubled.Shift(y: -0.3f), Ease.Snap)
            .Key(1.4f, cowering, Ease.Out)
            .Event(1.4f, E.ReactionOver);
    }
}
