namespace Ravelstrike.Game.Animation;

/// <summary>
/// What the hero's clips need from <c>PlayerCombat</c> beyond the hit test: the combo window, the
/// close-up cameras of the special moves and the buttons hidden from touches meanwhile, the facing
/// and anchors of the powers' effects, and the releases after the magic kick and a power.
/// </summary>
public interface IHeroCombat : IAttacker
{
    /// <summary>Opens the next attack early: sets <c>CanAttack</c> and <c>CanAttackNext</c>.</summary>
    void AllowAttack();

    /// <summary>The in-level defend button; its image stops taking touches during a close-up.</summary>
    GameObject? dEFEND_bTN { get; }

    /// <summary>The in-level hit button; its image stops taking touches during a close-up.</summary>
    GameObject? Button_HIT { get; }

    /// <summary>Close-up cameras on the hero's left side.</summary>
    GameObject[] Second_Cams_Left { get; }

    /// <summary>Close-up cameras on the hero's right side.</summary>
    GameObject[] SecondCams_Right { get; }

    /// <summary>The level's second camera; the close-up ends only when it is set.</summary>
    GameObject? SecondCamera { get; }

    /// <summary>The level's main camera, shown again when the close-up ends.</summary>
    GameObject? MainCamera { get; }

    /// <summary>
    /// The magic kick is over: the interface buttons come back, the stick returns to its start
    /// and may move again, and the hero can be hit again (<c>Can_Get_Hit</c>).
    /// </summary>
    void ReleaseAfterMagicKick();

    /// <summary>The hero's fighting facing: a move may turn the body without the walk's facing.</summary>
    DIRECTION currentDirection { get; }

    /// <summary>Where the thunder's lightning appears.</summary>
    GameObject? ThunderParticalPos { get; }

    /// <summary>Where the big punch's blast appears.</summary>
    GameObject? big_punch_ParticalPos { get; }

    /// <summary>A super power is over: the hero can be hit again, the stick and the HUD come back.</summary>
    void ReleaseAfterPower();
}
