using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// Hit points lying in the street, taken as soon as a hero comes within <see cref="pickUpRange"/>
/// or touches it. Taking it clears <see cref="LevelCounters.health_power_exist"/>, so an enemy may
/// drop the next one.
/// </summary>
public sealed class HealthPickup : MonoBehaviour
{
    public int RestoreHP = 1;
    public string pickupSFX = "";
    public Template? pickupEffect;
    public float pickUpRange = 1f;
    public GameObject[] Players = Array.Empty<GameObject>();

    /// <summary>Given already: a touch and the distance test in one frame give it once.</summary>
    private bool taken;

    protected override void Start() => Players = GameObject.FindGameObjectsWithTag("Player");

    protected override void LateUpdate()
    {
        foreach (var player in Players)
        {
            if (!player.Exists() || Vector3.Distance(player.transform.position, transform.position) >= pickUpRange) continue;
            AddHealthToPlayer(player);
            return;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) AddHealthToPlayer(other.gameObject);
    }

    public void AddHealthToPlayer(GameObject player)
    {
        if (taken) return;
        taken = true;
        if (player.GetComponent<HealthSystem>() is { } health) health.AddHealth(RestoreHP);
        else Debug.Log("no health system found on GameObject '" + player.name + "'.");
        if (pickupEffect is not null) Instantiate(pickupEffect, transform.position, Quaternion.Identity);
        if (pickupSFX.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(pickupSFX, transform.position);
        LevelCounters.Current.health_power_exist = false;
        Destroy(gameObject);
    }
}
