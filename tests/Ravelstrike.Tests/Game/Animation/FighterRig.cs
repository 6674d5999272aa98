using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Animation;

/// <summary>A fighter root with its model child carrying the animation bridge, as the fighter templates build it.</summary>
internal sealed class FighterRig
{
    public required GameObject Root { get; init; }
    public required GameObject Model { get; init; }
    public required UnitAnimator Bridge { get; init; }
    public required HealthSystem Health { get; init; }

    /// <summary>Builds the rig; <paramref name="setUp"/> runs before any Awake, like a template's field set-up.</summary>
    public static FighterRig Build(World world, string tag, Action<GameObject, GameObject>? setUp = null) => world.Build(() =>
    {
        var root = new GameObject(tag == "Player" ? "hero" : "enemy") { tag = tag };
        var model = new GameObject("model");
        model.transform.SetParent(root.transform, false);
        var bridge = model.AddComponent<UnitAnimator>();
        bridge.IsEmeny = tag != "Player";
        var health = root.AddComponent<HealthSystem>();
        setUp?.Invoke(root, model);
        return new FighterRig { Root = root, Model = model, Bridge = bridge, Health = health };
    });
}

/// <summary>Counts the "Death" messages its fighter receives.</summary>
internal sealed class DeathCounter : MonoBehaviour
{
    public int Deaths;

    public void Death() => Deaths++;
}

/// <summary>Stands in for the hero's combat component and records what the clips asked of it.</summary>
internal sealed class RecordingCombat : MonoBehaviour, IHeroCombat
{
    public readonly List<string> Calls = new();
    public GameObject? dEFEND_bTN { get; set; }
    public GameObject? Button_HIT { get; set; }
    public GameObject[] Second_Cams_Left { get; set; } = Array.Empty<GameObject>();
    public GameObject[] SecondCams_Right { get; set; } = Array.Empty<GameObject>();
    public GameObject? SecondCamera { get; set; }
    public GameObject? MainCamera { get; set; }
    public DIRECTION currentDirection { get; set; } = DIRECTION.Right;
    public GameObject? ThunderParticalPos { get; set; }
    public GameObject? big_punch_ParticalPos { get; set; }

    public void CheckForHit() => Calls.Add(nameof(CheckForHit));
    public void Ready() => Calls.Add(nameof(Ready));
    public void AllowAttack() => Calls.Add(nameof(AllowAttack));
    public void ReleaseAfterMagicKick() => Calls.Add(nameof(ReleaseAfterMagicKick));
    public void ReleaseAfterPower() => Calls.Add(nameof(ReleaseAfterPower));
}

/// <summary>Stands in for an enemy's controller.</summary>
internal sealed class RecordingEnemy : MonoBehaviour, IEnemyFighter
{
    public readonly List<string> Calls = new();
    public bool isDead { get; set; }
    public bool IsNormalDeath { get; set; } = true;
    public DIRECTION currentDirection { get; set; } = DIRECTION.Right;
    public string enemyName { get; set; } = "Thug";
    public float walkSpeed { get; set; }

    public void CheckForHit() => Calls.Add(nameof(CheckForHit));
    public void Ready() => Calls.Add(nameof(Ready));
    public void TurnToDir(DIRECTION dir) => Calls.Add($"TurnToDir {dir}");
}
