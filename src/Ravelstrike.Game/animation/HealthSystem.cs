using System.Collections;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Animation;

/// <summary>Raised after every change of a fighter's hit points: <paramref name="percentage"/> is a fraction 0..1.</summary>
public delegate void OnHealthChange(float percentage, GameObject GO);

/// <summary>
/// A fighter's hit points: the one place where damage and healing are applied, and the trigger of
/// death. The hero (tagged "Player") also drives the HUD bar; a hit enemy (tagged "Enemy") may show
/// a floating number; at zero the fighter is sent "Death", and a dead enemy is retagged "dead".
/// </summary>
public sealed class HealthSystem : MonoBehaviour
{
    private const string PlayerTag = "Player";
    private const string EnemyTag = "Enemy";

    /// <summary>Floating number template (a <see cref="floating_text"/> with a 3D text).</summary>
    public Template? Floatingrexrprefab;
    public bool Show_Floating_health;
    public bool CallSpawningOnce = true;
    public int MaxHp = 20;
    /// <summary>Always within 0..<see cref="MaxHp"/> after any change made here.</summary>
    public int CurrentHp = 20;
    /// <summary>Damage is ignored; the bars are still refreshed.</summary>
    public bool invulnerable;
    /// <summary>The hero's portrait on the HUD bar.</summary>
    public Sprite? HUDPortrait;
    /// <summary>The hero's name on the HUD bar.</summary>
    public string? PlayerName;
    public bool _once;
    /// <summary>Hero only: the HUD bar image, found by the tag "health_bar" before the first frame.</summary>
    public GameObject? Health_Bar;
    /// <summary>Copy of <see cref="CurrentHp"/> made by every damage call.</summary>
    public float currentHp_Float;
    /// <summary>Copy of <see cref="MaxHp"/> made by every damage call.</summary>
    public float maxHp_Float;
    /// <summary>Parent of the coin fly-in placed by <see cref="PICKUP"/>.</summary>
    public Transform? ingame;
    public int counterDeath;
    /// <summary>The in-level interface, found by its tag before the first frame.</summary>
    public ILevelHud? gui_scripts;

    private sealed class Listeners
    {
        public OnHealthChange? handlers;
    }

    /// <summary>
    /// Every fighter's hit-point changes, shared by all fighters of the running game; listeners
    /// filter by the object's tag. Subscribe when enabled, unsubscribe when disabled.
    /// </summary>
    public static event OnHealthChange? onHealthChange
    {
        add => RunWide<Listeners>.Current.handlers += value;
        remove => RunWide<Listeners>.Current.handlers -= value;
    }

    private bool IsHero => CompareTag(PlayerTag);

    protected override void Start()
    {
        var gui = GameObject.FindGameObjectWithTag("ingamegui");
        if (gui.Exists()) gui_scripts = gui.GetComponent<ILevelHud>();
        SendHealthUpdateEvent();
        if (!IsHero) return;
        Health_Bar = GameObject.FindGameObjectWithTag("health_bar");
        ShowHitPoints();
    }

    /// <summary>The hero's hit points as a number on the HUD.</summary>
    private void ShowHitPoints()
    {
        if (gui_scripts?.player_health_text is { } text) text.text = NumberText.Of(CurrentHp);
    }

    /// <summary>Takes <paramref name="damage"/> hit points (a negative amount heals); at zero sends "Death", also again on a fighter already at zero.</summary>
    public void SubstractHealth(int damage)
    {
        if (!invulnerable)
        {
            CurrentHp = Mathf.Clamp(CurrentHp - damage, 0, MaxHp);
            if (CurrentHp == 0) Die();
        }
        currentHp_Float = CurrentHp;
        maxHp_Float = MaxHp;
        if (IsHero)
        {
            FillHealthBar(currentHp_Float / maxHp_Float);
            ShowHitPoints();
        }
        if (CompareTag(EnemyTag) && Show_Floating_health && Floatingrexrprefab is not null && CurrentHp > 0) ShowFloatingtext();
        SendHealthUpdateEvent();
    }

    private void Die()
    {
        if (IsHero) DisableHeroButtons();
        else if (CompareTag(EnemyTag))
        {
            tag = "dead";
            if (IsLastEnemyOfLevel() && gui_scripts?.SecondCamera is { } close)
            {
                close.SetActive(true);
                StartCoroutine(main_camera());
            }
        }
        SendMessage("Death", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A fallen hero can no longer defend, nor fire the laser.</summary>
    private void DisableHeroButtons()
    {
        if (gui_scripts is null) return;
        if (gui_scripts.dEFEND_bTN.Exists() && gui_scripts.dEFEND_bTN.GetComponent<IActionButton>() is { } defend) defend.enabled = false;
        if (gui_scripts.laser_btn.Exists() && gui_scripts.laser_btn.GetComponent<Button>() is { } laser) laser.interactable = false;
    }

    private bool IsLastEnemyOfLevel()
    {
        var waves = gui_scripts?._GameStarterScript?.EnemyWaveSystem;
        return waves.Exists() && waves.GetComponent<IWaveProgress>() is { last_enimies: true };
    }

    /// <summary>The last kill's close-up: half a second on the second camera, then back to the main one.</summary>
    public IEnumerator main_camera()
    {
        yield return WaitForSeconds.Of(0.5f);
        if (gui_scripts?.SecondCamera is { } close && close.Exists()) close.SetActive(false);
        if (gui_scripts?.MAinCamera is { } main && main.Exists()) main.SetActive(true);
    }

    /// <summary>Adds <paramref name="amount"/> hit points up to <see cref="MaxHp"/>; a fighter at zero is not revived.</summary>
    public void AddHealth(int amount)
    {
        CurrentHp = Mathf.Clamp(CurrentHp + amount, 0, MaxHp);
        // Against the maximum itself: its damage-time copy is still 0 before the first hit.
        if (IsHero) FillHealthBar(Fraction);
        SendHealthUpdateEvent();
    }

    private void FillHealthBar(float fraction)
    {
        if (Health_Bar.Exists() && Health_Bar.GetComponent<Image>() is { } bar) bar.fillAmount = fraction;
    }

    /// <summary>True when no hit points are left.</summary>
    public bool isDead() => CurrentHp == 0;

    /// <summary>Raises <see cref="onHealthChange"/> with this fighter's fraction of hit points, if anyone listens.</summary>
    public void SendHealthUpdateEvent() => RunWide<Listeners>.Of(World).handlers?.Invoke(Fraction, gameObject);

    private float Fraction => MaxHp > 0 ? 1f / MaxHp * CurrentHp : 0f;

    /// <summary>Switches the model's ragdoll off a tenth of a second later.</summary>
    public IEnumerator onanimatior()
    {
        yield return WaitForSeconds.Of(0.1f);
        GetComponentInChildren<UnitAnimator>()?.Offrigbody();
    }

    /// <summary>
    /// Places a coin fly-in under <see cref="ingame"/> where <paramref name="cube"/> appears on screen.
    /// <paramref name="coinstranform"/> is not used.
    /// </summary>
    public void PICKUP(GameObject cube, Template coins_prefab, Transform? coinstranform)
    {
        var coins = Instantiate(coins_prefab, ingame);
        var rect = RectTransform.Of(coins);
        var main = Camera.main;
        var onScreen = main.Exists() ? main.WorldToViewportPoint(cube.transform.position) : new Vector3(0.5f, 0.5f, 0f);
        rect.anchorMin = rect.anchorMax = new Vector2(onScreen.X, onScreen.Y);
        var local = coins.transform.localPosition;
        rect.anchoredPosition = new Vector2(local.X, local.Y);
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
    }

    /// <summary>Shows the hit points left in a floating number over this fighter, turned to read from the camera.</summary>
    public void ShowFloatingtext()
    {
        if (Floatingrexrprefab is null) return;
        var number = Instantiate(Floatingrexrprefab, transform.position, Quaternion.Identity, transform);
        if (number.GetComponentInChildren<TextMesh>() is { } text) text.text = NumberText.Of(CurrentHp);
        bool facesLeft = GetComponent<IEnemyFighter>() is { currentDirection: DIRECTION.Left };
        number.transform.localRotation = facesLeft ? Quat.Euler(0f, 180f, 0f) : Quaternion.Identity;
        number.transform.position += FanOffset(NextFanSlot(Time.time));
    }

    /// <summary>Game seconds within which a new number counts as part of the same flurry.</summary>
    public const float FanWindow = 0.6f;

    private int fanSlot;
    private float lastNumberTime = float.NegativeInfinity;

    /// <summary>The slot of a number shown at <paramref name="now"/>: 0 for the first of a flurry, then 1, 2, ...</summary>
    public int NextFanSlot(float now)
    {
        fanSlot = now - lastNumberTime < FanWindow ? fanSlot + 1 : 0;
        lastNumberTime = now;
        return fanSlot;
    }

    /// <summary>
    /// Where the number in <paramref name="slot"/> of a flurry goes: quick numbers fan out to
    /// alternate sides and a little higher each, instead of stacking in one column.
    /// </summary>
    public static Vector3 FanOffset(int slot)
    {
        if (slot == 0) return Vector3.Zero;
        int step = (slot + 1) / 2;
        float side = slot % 2 == 1 ? 1f : -1f;
        return new Vector3(side * 0.38f * step, 0.12f * slot, 0f);
    }
}
