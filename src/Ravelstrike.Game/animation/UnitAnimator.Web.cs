using System.Collections;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Animation;

// The hero's web: the string from the hand to a caught enemy (or up into the sky), the pull that
// draws the enemy in, the web shots from either hand and the sword's slash; and on an enemy, the
// cocoon that holds it and fades when it breaks free.
public sealed partial class UnitAnimator
{
    /// <summary>Where the string meets a caught enemy, just under its anchor.</summary>
    private static readonly Vector3 StringDrop = new(0f, -0.1f, 0f);
    /// <summary>The zodezu string runs straight up, far out of view.</summary>
    private static readonly Vector3 SkyReach = new(0f, 200f, 0f);
    private const float PullSpeed = 6f;
    private const float CocoonAlpha = 0.6f;
    /// <summary>Walking speed of an enemy let out of the web, whatever its own was.</summary>
    public const float ReleasedWalkSpeed = 2.5f;
    /// <summary>Colour property of the cocoon's material.</summary>
    public const string CocoonTint = "_TintColor";

    /// <summary>The web's look and the strand put on the shot a hand throws.</summary>
    public const string WebShotLook = "WebShotLook";
    public const string WebShotStrand = "WebShotStrand";

    private Coroutine? cocoonFade;

    protected override void Update() => PullEnemy();

    // The strings are drawn once the clips have posed the hand this frame, so they never trail it.
    protected override void LateUpdate()
    {
        FollowSkyString();
        FollowEnemyString();
    }

    // ---- strings ----

    /// <summary>Clip event: a string from the hand to the caught enemy; without one the hero drops back to idle.</summary>
    public void ThrowString()
    {
        ShowString(true);
        SetStringStart();
        Debug.Log("  ------------ Unit Animator ");
        if (!MyEnemy.Exists())
        {
            SetAnimatorTrigger("idle_vorn");
            ShowString(false);
            return;
        }
        SetStringEnd(EnemyStringPoint(MyEnemy));
        StartThrowingString = true;
    }

    /// <summary>Clip event: a string from the hand straight up into the sky.</summary>
    public void ThrowStringForZodezuMove()
    {
        ShowString(true);
        SetStringStart();
        SetStringEnd(transform.position + SkyReach);
        ZodezuMoveSTringBool = true;
        Debug.Log("Coming to line");
    }

    /// <summary>Clip event: the sky string lets go.</summary>
    public void EndStringForZodezuMove()
    {
        Debug.Log("Off to line");
        ZodezuMoveSTringBool = false;
        ShowString(false);
    }

    /// <summary>Clip event: the string to the enemy lets go.</summary>
    public void EndString()
    {
        StartThrowingString = false;
        ShowString(false);
    }

    /// <summary>Clip event: hides the string, whatever it was tied to.</summary>
    public void EndStringAll() => ShowString(false);

    /// <summary>Clip event: the pull is over; the caught enemy stays dazed for a while, then walks again.</summary>
    public void EndPulling()
    {
        StartPullingEnemy = false;
        FinishPull();
    }

    private void FollowSkyString()
    {
        if (!ZodezuMoveSTringBool) return;
        SetStringStart();
        SetStringEnd(transform.position + SkyReach);
    }

    private void FollowEnemyString()
    {
        if (!StartThrowingString || !MyEnemy.Exists()) return;
        SetStringStart();
        SetStringEnd(EnemyStringPoint(MyEnemy));
    }

    private void PullEnemy()
    {
        if (!StartPullingEnemy || !MyEnemy.Exists() || !PointToPullEnmey.Exists()) return;
        var enemy = MyEnemy.transform;
        var to = PointToPullEnmey.transform.position;
        if (enemy.position != to)
        {
            enemy.position = Vec.MoveTowards(enemy.position, to, PullSpeed * Time.deltaTime);
            return;
        }
        StartPullingEnemy = false;
        FinishPull();
    }

    private void FinishPull()
    {
        StartThrowingString = false;
        ShowString(false);
        StartCoroutine(StartHurtingMove());
    }

    /// <summary>Three seconds after a pull the caught enemy comes round and walks on at the released speed.</summary>
    private IEnumerator StartHurtingMove()
    {
        yield return WaitForSeconds.Of(3f);
        if (!MyEnemy.Exists()) yield break;
        MyEnemy.GetComponentInChildren<UnitAnimator>()?.SetAnimatorTrigger("GrabbedEnd");
        ReleaseController(MyEnemy);
    }

    /// <summary>The string's end on <paramref name="enemy"/>: its model's string anchor, or its feet when it has none.</summary>
    private static Vector3 EnemyStringPoint(GameObject enemy)
    {
        var model = enemy.transform.childCount > 0 ? enemy.transform.GetChild(0).GetComponent<UnitAnimator>() : null;
        var anchor = model?.EnemyDummyobj;
        return (anchor.Exists() ? anchor.transform.position : enemy.transform.position) + StringDrop;
    }

    private void ShowString(bool on)
    {
        if (MyLineRendere.Exists()) MyLineRendere.enabled = on;
    }

    private void SetStringStart()
    {
        if (MyLineRendere.Exists() && MyRightHand.Exists()) MyLineRendere.SetPosition(0, MyRightHand.transform.position);
    }

    private void SetStringEnd(Vector3 at)
    {
        if (MyLineRendere.Exists()) MyLineRendere.SetPosition(1, at);
    }

    // ---- web shots ----

    /// <summary>
    /// Clip event: a web shot from hand <paramref name="Pr_SpawnNum"/> (1 the first, 2 the second),
    /// flying the way the hero faces. Only the first hand's shot wraps the enemy it reaches.
    /// </summary>
    public void SpawnWebFromHand(int Pr_SpawnNum)
    {
        var from = Pr_SpawnNum switch
        {
            2 => SecondWebSpawnPos,
            1 => FirstWebSpawnPos,
            _ => null,
        };
        var at = from.Exists() ? from.transform.position : Vector3.Zero;
        var shot = SpawnShot(StoneShot, at);
        if (shot is not null && shot.GetComponent<Projectile>() is { } projectile)
        {
            // The stone template serves the thrown stone too; from a hand it is a web, never a blow.
            projectile.IsWeb = true;
            projectile.CanGiveHarm = Pr_SpawnNum != 2;
            projectile.direction = (int)HeroFacing();
            DressAsWeb(shot, from);
        }
        Debug.Log("Spawning WEb");
    }

    /// <summary>The shot's stone is hidden behind a ball of thread, and a strand whips out to it from the hand.</summary>
    private static void DressAsWeb(GameObject shot, GameObject? hand)
    {
        foreach (var r in shot.GetComponentsInChildren<Renderer>()) r.enabled = false;
        var look = Resources.Load(WebShotLook)?.Spawn(shot.transform.position, Quaternion.Identity);
        look?.transform.SetParent(shot.transform, true);
        if (!hand.Exists() || Resources.Load(WebShotStrand)?.Spawn(hand.transform.position, Quaternion.Identity) is not { } strand) return;
        strand.transform.SetParent(hand.transform, true);
        if (strand.GetComponent<LineRenderControl>() is { } line) line.target = shot;
    }

    private DIRECTION HeroFacing() => Fighter.GetComponent<IHeroCombat>() is { } combat ? combat.currentDirection : currentDirection;

    // ---- the sword's slash ----

    /// <summary>Clip event of the sword moves: one of the slash effects, drawn at random, on the blade.</summary>
    public void SpawnSlashOnSword()
    {
        if (SlashForSword.Length == 0 || !SlashPosition.Exists()) return;
        var slash = Instantiate(SlashForSword[Rng.Range(0, SlashForSword.Length)], SlashPosition.transform.position, Quaternion.Identity);
        slash.transform.SetParent(SlashPosition.transform, true);
        slash.transform.localPosition = Vector3.Zero;
        slash.transform.localRotation = Quaternion.Identity;
        slash.transform.localScale = Vector3.One;
    }

    // ---- the cocoon (events of an enemy's clips) ----

    /// <summary>Clip event: the cocoon closes round the enemy, which stands still until it breaks out three seconds later (real time).</summary>
    public void OnMyWeb()
    {
        if (Fighter.GetComponent<IEnemyFighter>() is { } enemy)
        {
            enemy.walkSpeed = 0f;
            SetController(enemy, false);
        }
        Show(MyWeb, true);
        StartCoroutine(StopHurting());
    }

    private IEnumerator StopHurting()
    {
        yield return WaitForSecondsRealtime.Of(3f);
        SetAnimatorTrigger("OffHurt");
    }

    /// <summary>Clip event: the enemy is out of the cocoon and walks again; the cocoon fades.</summary>
    public void OffMyWeb()
    {
        StartCocoonFade();
        ReleaseController(Fighter);
    }

    /// <summary>Clip event as the cocoon bursts: it fades and its own unravelling starts on the next frame.</summary>
    public void OnWebAnimatoer()
    {
        StartCocoonFade();
        StartCoroutine(OnAnimWeb());
    }

    private IEnumerator OnAnimWeb()
    {
        yield return null;
        SetCocoonAnimator(true);
    }

    private void StartCocoonFade()
    {
        if (cocoonFade is not null) StopCoroutine(cocoonFade);
        cocoonFade = StartCoroutine(FadeOutMyWeb());
    }

    /// <summary>The cocoon fades out in tenths of a second of real time, so it clears during a pause too.</summary>
    private IEnumerator FadeOutMyWeb()
    {
        var material = CocoonMaterial();
        if (material is null) yield break;
        foreach (float alpha in new[] { 0.4f, 0.3f, 0.2f, 0.1f, 0f })
        {
            yield return WaitForSecondsRealtime.Of(0.1f);
            material.SetColor(CocoonTint, material.GetColor(CocoonTint).WithAlpha(alpha));
        }
        cocoonFade = null;
    }

    /// <summary>
    /// The cocoon lets the enemy go for good (its clips, or a blow landing on it): hidden, put back
    /// as it was for the next web, the enemy's decision loop on again.
    /// </summary>
    public void DoneWebHurting()
    {
        // A fade still running would dim the cocoon it is about to put back.
        if (cocoonFade is not null) StopCoroutine(cocoonFade);
        cocoonFade = null;
        Show(MyWeb, false);
        Debug.Log("making it off");
        if (CocoonMaterial() is { } material) material.SetColor(CocoonTint, material.GetColor(CocoonTint).WithAlpha(CocoonAlpha));
        SetCocoonAnimator(false);
        if (MyWeb.Exists()) MyWeb.transform.localScale = Vector3.One;
        ReleaseController(Fighter);
        Debug.Log("Making AI enable");
    }

    /// <summary>Clip event of the cocoon's hold.</summary>
    public void StartHurting() => Debug.Log("STopping");

    private Material? CocoonMaterial() =>
        MyWeb.Exists() && MyWeb.GetComponentInChildren<Renderer>(true) is { } r ? r.sharedMaterial : null;

    private void SetCocoonAnimator(bool on)
    {
        if (MyWeb.Exists() && MyWeb.GetComponent<Animator>() is { } machine) machine.enabled = on;
    }

    /// <summary>The enemy on <paramref name="fighter"/> walks at the released speed and decides again.</summary>
    private static void ReleaseController(GameObject fighter)
    {
        if (fighter.GetComponent<IEnemyFighter>() is not { } enemy) return;
        enemy.walkSpeed = ReleasedWalkSpeed;
        SetController(enemy, true);
    }

    private static void SetController(IEnemyFighter enemy, bool on)
    {
        if (enemy is Behaviour controller) controller.enabled = on;
    }
}
