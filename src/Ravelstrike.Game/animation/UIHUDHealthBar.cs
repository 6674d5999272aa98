using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Animation;

/// <summary>
/// A HUD health bar fed by <see cref="HealthSystem.onHealthChange"/>: the hero's bar with portrait
/// and name, or the bar of the last enemy hit, which hides itself two seconds after that enemy dies.
/// </summary>
public sealed class UIHUDHealthBar : MonoBehaviour
{
    public Text? nameField;
    public Image? playerPortrait;
    /// <summary>Slider 0..1 showing the fighter's fraction of hit points.</summary>
    public Slider? HpSlider;
    /// <summary>This bar shows the hero; otherwise it shows the last enemy hit.</summary>
    public bool isPlayer;

    protected override void OnEnable() => HealthSystem.onHealthChange += UpdateHealth;

    protected override void OnDisable() => HealthSystem.onHealthChange -= UpdateHealth;

    protected override void Start()
    {
        if (!isPlayer) Invoke(nameof(HideOnDestroy), Time.deltaTime);
        else SetPlayerPortraitAndName();
    }

    private void SetPlayerPortraitAndName()
    {
        if (!playerPortrait.Exists()) return;
        var player = GameObject.FindGameObjectWithTag("Player");
        if (!player.Exists() || player.GetComponent<HealthSystem>() is not { } health) return;
        playerPortrait.sprite = health.HUDPortrait;
        if (nameField.Exists()) nameField.text = health.PlayerName ?? "";
    }

    /// <summary>Listener of <see cref="HealthSystem.onHealthChange"/>; each bar keeps to its own kind of fighter.</summary>
    public void UpdateHealth(float percentage, GameObject go)
    {
        if (!HpSlider.Exists() || !go.Exists()) return;
        if (isPlayer)
        {
            if (go.CompareTag("Player")) HpSlider.value = percentage;
            return;
        }
        // The killing blow has already retagged its enemy "dead"; that last update still counts.
        if (!go.CompareTag("Enemy") && !(percentage == 0f && go.CompareTag("dead"))) return;
        HpSlider.gameObject.SetActive(true);
        HpSlider.value = percentage;
        if (nameField.Exists()) nameField.text = go.GetComponent<IEnemyFighter>()?.enemyName ?? "";
        if (percentage == 0f) Invoke(nameof(HideOnDestroy), 2f);
    }

    /// <summary>Hides the enemy bar and clears its name.</summary>
    public void HideOnDestroy()
    {
        if (HpSlider.Exists()) HpSlider.gameObject.SetActive(false);
        if (nameField.Exists()) nameField.text = "";
    }
}
