namespace Ravelstrike.Game.Animation;

/// <summary>
/// The hero's grab moves as its clips reach them through the bridge: the magic kick's set-up and
/// its second half, the release of a held enemy, and readying the enemies a move left alone.
/// </summary>
public interface IHeroGrabs
{
    /// <summary>The first living enemy is placed at the hero's magic-kick point, turned to the hero's facing and held.</summary>
    void Set_Enemy_Pose_For_Magic_Kick();

    /// <summary>The magic kick's run-in is over: the kick itself starts next frame.</summary>
    void Call_DOAttack();

    /// <summary>Lets go of a held enemy and returns the hero to idle.</summary>
    void Check_For_Grab_Make_Idle_ENEMY_PLAYER();

    /// <summary>Every enemy's controller is made ready.</summary>
    void Make_Enemy_Idle_If_Not_Attacked();
}
