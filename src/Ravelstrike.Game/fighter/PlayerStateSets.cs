namespace Ravelstrike.Game.Fighter;

/// <summary>The fixed sets of states in which the player may attack, be hit, defend or move.</summary>
public static class PlayerStateSets
{
    public static List<UNITSTATE> AttackStates() => new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK,
        UNITSTATE.DEFEND, UNITSTATE.GRAB, UNITSTATE.GrabCombo, UNITSTATE.GRABCOMBO, UNITSTATE.SwordAttacks,
    };

    /// <summary>Hittable states; jumps join them unless the player is invulnerable while jumping.</summary>
    public static List<UNITSTATE> HitableStates(bool invulnerableDuringJump)
    {
        var list = new List<UNITSTATE>
        {
            UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK,
            UNITSTATE.THROW, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
            UNITSTATE.BaseBallBatAttack, UNITSTATE.SwordAttacks,
        };
        if (!invulnerableDuringJump)
        {
            list.Add(UNITSTATE.JUMPING);
            list.Add(UNITSTATE.JUMPKICK);
        }
        return list;
    }

    public static List<UNITSTATE> DefendStates() => new() { UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN };

    public static List<UNITSTATE> MovementStates() => new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND,
    };
}
