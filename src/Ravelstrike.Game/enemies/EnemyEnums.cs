namespace Ravelstrike.Game.Enemies;

/// <summary>How an enemy positions itself against the hero.</summary>
public enum ENEMYTACTIC
{
    /// <summary>Close in and attack.</summary>
    ENGAGE = 0,
    KEEPCLOSEDISTANCE = 1,
    KEEPMEDIUMDISTANCE = 2,
    KEEPFARDISTANCE = 3,
    STANDSTILL = 4,
}

/// <summary>The distance band the hero is in, seen from an enemy.</summary>
public enum RANGE
{
    ATTACKRANGE = 0,
    CLOSERANGE = 1,
    MIDRANGE = 2,
    FARRANGE = 3,
    /// <summary>The hero stands so close that the enemy steps back first.</summary>
    MOVEBACK = 4,
}

/// <summary>Raised with the object of an enemy that has been destroyed.</summary>
public delegate void UnitEventHandler(GameObject Unit);
