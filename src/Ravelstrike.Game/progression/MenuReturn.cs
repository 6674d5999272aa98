namespace Ravelstrike.Game.Progression;

/// <summary>How the player left a level for the menu: "next" opens the menu straight on level selection.</summary>
public static class MenuReturn
{
    /// <summary>Set by the level's next button; the menu reads and clears it.</summary>
    public static bool coming_from_inner_scene
    {
        get => RunWide<Flag>.Current.set;
        set => RunWide<Flag>.Current.set = value;
    }

    private sealed class Flag
    {
        public bool set;
    }
}
