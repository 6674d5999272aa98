namespace Ravelstrike.Game.Combat;

/// <summary>
/// The level's item counts (<c>store_item_controller</c>): the hero's combat and the level's item
/// buttons spend them, the item shop refreshes them after a purchase inside a level.
/// </summary>
public interface IItemStore
{
    /// <summary>One owned instant power kill is used.</summary>
    void consume_power_strike();

    /// <summary>One owned medic kit is used (the medic button; nothing without the hero).</summary>
    void use_medic_kit();

    /// <summary>Re-reads the stored counts and shows them (after a purchase in the shop inside a level).</summary>
    void calculate_variable_values();
}
