namespace Ravelstrike.Game.Fighter;

/// <summary>Kept for the item set-up: the clip an item is taken with.</summary>
public sealed class ItemManager : MonoBehaviour
{
    public string AnimTrigger = "PickUpRock";
}
