namespace Ravelstrike.Game.Combat;

/// <summary>The level's item counts (<c>store_item_controller</c>) as the hero's combat spends them.</summary>
public interface IItemStore
{
    /// <summary>One owned instant power kill is used.</summary>
    void consume_power_strike();
}
