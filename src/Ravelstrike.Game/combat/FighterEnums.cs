namespace Ravelstrike.Game.Combat;

/// <summary>What a fighter is doing.</summary>
public enum UNITSTATE
{
    IDLE = 0, WALK = 1, RUN = 2, JUMPING = 3, LAND = 4, JUMPKICK = 5, PUNCH = 6, KICK = 7, ATTACK = 8,
    DEFEND = 9, HIT = 10, DEATH = 11, THROW = 12, PICKUPITEM = 13, KNOCKDOWN = 14, KNOCKDOWNGROUNDED = 15,
    GROUNDPUNCH = 16, GROUNDKICK = 17, GROUNDHIT = 18, STANDUP = 19, USEWEAPON = 20, GRAB = 21,
    GrabCombo = 22, GRABCOMBO = 23, MAGICKICK = 24, BaseBallBatAttack = 25, SwordAttacks = 26,
    NewKick = 27, NewKick1 = 28, NewKick2 = 29, BigPunch = 30,
}

/// <summary>Facing: <c>Left</c> looks toward +x, <c>Right</c> toward -x.</summary>
public enum DIRECTION { Right = -1, Left = 1, Up = 2, Down = -2 }

public enum BUTTONSTATE { PRESS = 0, RELEASE = 5, HOLD = 10 }

public enum INPUTTYPE { KEYBOARD = 0, JOYPAD = 5, TOUCHSCREEN = 10 }

/// <summary>The named special combos.</summary>
public enum Combos
{
    ButterflyKick = 0, MultipoleKicks = 1, UpperCutPunch = 2, PunchGrabAndRound = 3, GrabAndPull = 4,
    GrabRoundRoundThrow = 5, ZodezuMove = 6,
}

public enum Level_Type { Fighting = 0, Shooting = 1, Sword = 2, BaseBallBat = 3 }

/// <summary>How a carried weapon wears out.</summary>
public enum DEGENERATETYPE { DEGENERATEONUSE = 0, DEGENERATEONHIT = 1 }

public static class FighterDirections
{
    /// <summary>The opposite facing: Left becomes Right, anything else becomes Left.</summary>
    public static DIRECTION Reverse(this DIRECTION d) => d == DIRECTION.Left ? DIRECTION.Right : DIRECTION.Left;

    /// <summary>The rotation that turns a fighter to face <paramref name="d"/>: looking along (0, 0, 1) × −d.</summary>
    public static Quaternion FacingRotation(this DIRECTION d) => Quat.LookRotation(Vec.Forward * -(int)d);

    /// <summary>Reaction trigger a combo fires on the caught enemy's state machine.</summary>
    public static string ReactionTrigger(this Combos combo) => combo switch
    {
        Combos.ButterflyKick => "ButterFlyKick",
        Combos.MultipoleKicks => "MultipleKickReaction",
        Combos.UpperCutPunch => "UpperCutPunch",
        Combos.PunchGrabAndRound => "PunchGrabAndRound",
        Combos.GrabAndPull => "GrabAndPull",
        Combos.GrabRoundRoundThrow => "GrabRoundRoundThrow",
        Combos.ZodezuMove => "ZodezuMove",
        _ => "",
    };
}
