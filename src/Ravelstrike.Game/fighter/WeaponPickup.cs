using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// A weapon lying in the street (a knife, a stone, a bat), taken by walking into its volume: the
/// hero bends for it and carries it from then on. Enemies sense it through its holder (the
/// object tagged "Knife" or "Stone" it lies under) and may take it out of play.
/// </summary>
public sealed class WeaponPickup : MonoBehaviour
{
    /// <summary>Tags of the holders a pickup lies under; the holder goes with the pickup.</summary>
    public static readonly string[] HolderTags = { "Knife", "Stone", "Bat" };

    public Weapon? weapon;
    /// <summary>The clip an enemy plays to take it.</summary>
    public string ANim_Trigger = "PickUpRock";
    public string SFX = "";
    public Template? pickupEffect;
    /// <summary>Kept for the template set-up; the volume decides.</summary>
    public float pickUpRange = 1f;
    public GameObject[] Players = Array.Empty<GameObject>();
    public GameObject? playerinRange;
    public Renderer? mesh;

    protected override void Start()
    {
        mesh = GetComponentInChildren<Renderer>();
        Players = GameObject.FindGameObjectsWithTag("Player");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || playerinRange.Exists()) return;
        playerinRange = other.gameObject;
        playerinRange.SendMessage("ItemInRange", gameObject, SendMessageOptions.DontRequireReceiver);
        playerinRange.SendMessage("interactWithItem", SendMessageOptions.DontRequireReceiver);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        other.gameObject.SendMessage("ItemOutOfRange", gameObject, SendMessageOptions.DontRequireReceiver);
        playerinRange = null;
    }

    /// <summary>Named message from whoever takes it (the hero, or an enemy that takes it out of play).</summary>
    public void OnPickup(GameObject player)
    {
        if (pickupEffect is not null) Instantiate(pickupEffect, transform.position, Quaternion.Identity);
        if (SFX.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(SFX, transform.position);
        GiveWeaponToPlayer(player);
        var holder = transform.parent;
        Destroy(holder is not null && HolderTags.Any(holder.CompareTag) ? holder.gameObject : gameObject);
    }

    /// <summary>Only a hero carries what it picks up: its own copy, worn by its own blows.</summary>
    public void GiveWeaponToPlayer(GameObject player)
    {
        if (weapon is not null && player.GetComponent<PlayerCombat>() is { } combat) combat.equipWeapon(weapon.Copy());
    }
}
