using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Level;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// Decides every frame whether a power button may be used from where the hero stands: not within
/// 5 units (along the street) of the current wave area's wall, nor within 6 of the street's start.
/// An unusable button takes no presses, fades its picture and hides its caption. A recharging
/// power's button also stays off, whatever the hero's place.
/// </summary>
public abstract class PowerGate : MonoBehaviour
{
    public const float AreaDistance = 5f, StartDistance = 6f;

    /// <summary>The button's caption.</summary>
    public GameObject? Text;
    public GameObject? Player;
    /// <summary>The camera rig (the main camera's parent), which knows the current wave area.</summary>
    public GameObject? cam;
    /// <summary>The street's start boundary: the wall named "START COLLIDER".</summary>
    public GameObject? Start_Collider;
    /// <summary>The button's input component (its on-screen button or its clicks).</summary>
    public Behaviour? input;
    public Image? image;

    /// <summary>The last frame's decision.</summary>
    public bool Usable { get; private set; }

    private RechargingPower? power;
    private CameraFollow? follow;
    private Enemies.EnemyWave_System? waves;
    private float nextLookup;

    protected override void Start()
    {
        power = GetComponent<RechargingPower>();
        FindPartners();
    }

    private void FindPartners()
    {
        if (!Player.Exists()) Player = GameObject.FindGameObjectWithTag("Player");
        if (!cam.Exists() && Camera.main is { } main && main.transform.parent is { } rig) cam = rig.gameObject;
        if (!Start_Collider.Exists()) Start_Collider = StartBoundary();
        if (cam.Exists()) follow = cam.GetComponent<CameraFollow>();
        if (!waves.Exists()) waves = GameObject.FindGameObjectWithTag("wavesystem")?.GetComponent<Enemies.EnemyWave_System>();
    }

    private static GameObject? StartBoundary()
    {
        foreach (var wall in GameObject.FindGameObjectsWithTag("areaRestrict"))
            if (wall.name == "START COLLIDER") return wall;
        return null;
    }

    protected override void Update()
    {
        if ((!Player.Exists() || !Start_Collider.Exists() || follow is null || !waves.Exists()) && Time.time >= nextLookup)
        {
            // A street without one of them is looked over again now and then, not every frame.
            nextLookup = Time.time + 0.5f;
            FindPartners();
        }
        Usable = Player.Exists() && FarFromWalls() && Allowed();
        bool on = Usable && (power is null || !power.Recharging);
        if (input.Exists()) input.enabled = on;
        if (image is not null) image.enabled = on;
        // The caption stays up while the power recharges: it counts the seconds.
        if (Text.Exists() && Text.activeSelf != Usable) Text.SetActive(Usable);
    }

    private bool FarFromWalls()
    {
        var area = CurrentArea();
        float heroX = Player!.transform.position.X;
        return FarEnough(heroX, area.Exists() ? area.transform.position.X : null, Start_Collider.Exists() ? Start_Collider.transform.position.X : null);
    }

    /// <summary>The camera's current wave area; the level's wave spawner tells it when the camera is not told.</summary>
    private BoxCollider? CurrentArea()
    {
        if (follow?.CurrentAreaCollider is { } area && area.Exists()) return area;
        if (!waves.Exists() || (uint)waves.current_LevelNumber >= (uint)waves.LEVELS.Length) return null;
        var wavesOfLevel = waves.LEVELS[waves.current_LevelNumber].Waves;
        return (uint)waves.currentWave < (uint)wavesOfLevel.Length ? wavesOfLevel[waves.currentWave].AreaCollider : null;
    }

    /// <summary>
    /// The distance rule: more than 5 along x from the current area's wall and more than 6 from the
    /// start boundary. A street without either wall leaves that test out.
    /// </summary>
    public static bool FarEnough(float heroX, float? areaX, float? startX) =>
        (areaX is not { } a || MathF.Abs(heroX - a) > AreaDistance) && (startX is not { } s || MathF.Abs(heroX - s) > StartDistance);

    /// <summary>The power's own condition on top of the distance rule.</summary>
    protected abstract bool Allowed();
}
