#pragma warning disable CS8981 // the component keeps the name the game knows it by
namespace Ravelstrike.Game.Progression;

/// <summary>
/// A weapon's clip size as pips, one per level, with the next level's price. It sells nothing
/// itself: an <see cref="inventory"/> on the same key and object does, and redraws the pips.
/// </summary>
public sealed class clip_size_controller : UpgradeDisplay
{
    /// <summary>One pip per level, indexed by level; entry 0 is not a level.</summary>
    public GameObject?[] blips = Array.Empty<GameObject?>();

    protected override string Statistic => "clipsize";

    protected override void OnEnable() => show_pips();

    public void show_pips()
    {
        int v = Level;
        for (int j = 1; j < blips.Length; j++)
            if (blips[j].Exists()) blips[j]!.SetActive(v >= j);
        ShowUpgrade(v);
    }
}
