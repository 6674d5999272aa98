/*
 * Checks the bridge between a fighter's model and the rest of the game: animation clips call its
 * methods, and it passes them on to the combat, enemy, movement, camera and effect code. The tests
 * build a small fighter, put recorders where the real receivers would be, then call the bridge or
 * play a clip and read what was recorded. Others look at objects spawned from marker templates or
 * at lines in the world's log. Tests that depend on time step the world just short of a limit and
 * then past it.
 */
using Ravelstrike.Game.Level;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Tests.Game.Sound;
using AnimationEvent = Ravelstrike.Engine.Animation.AnimationEvent;

namespace Ravelstrike.Tests.Game.Animation;

public class UnitAnimatorTests
{

    /// <summary>Idle, a punch whose clip lands the blow at 0.1 s and ends at 0.3 s, and a run bool and speed float.</summary>
    private static AnimatorController PunchController()
    {
        var c = new AnimatorController("fighter");
        c.AddTrigger("Punch");
        c.AddBool("Run");
        c.AddFloat("MovementSpeed");
        var idle = c.AddState("Idle", new AnimationClip("idle") { length = 1f, wrapMode = WrapMode.Loop });
        // The events name the bridge's methods as text, so renaming Check4Hit or Ready there
        // breaks clips without a compile error. Both lie inside the 0.4 s clip, so they fire
        // before it is over.
        var punch = c.AddState("Punch", new AnimationClip("punch") { length = 0.4f }
            .AddEvent(new AnimationEvent(0.1f, "Check4Hit"))
            .AddEvent(new AnimationEvent(0.3f, "Ready")));
        idle.AddTransition(punch).When("Punch");
        idle.AddTransition(c.AddState("Run")).When("Run");
        return c;
    }

    /// <summary>
    /// The recorder, the state and the animator are added while the fighter is being built, so that
    /// the bridge can find them when it is created.
    /// </summary>
    private static (FighterRig rig, RecordingCombat combat, Animator animator) Hero(World world)
    {
        var rig = FighterRig.Build(world, "Player", (root, model) =>
        {
            root.AddComponent<RecordingCombat>();
            root.AddComponent<UnitState>();
            model.AddComponent<Animator>().runtimeAnimatorController = PunchController();
        });
        return (rig, rig.Root.GetComponent<RecordingCombat>()!, rig.Model.GetComponent<Animator>()!);
    }

    [Fact]
    public void CreationFindsTheAnimatorTheFighterAndTheFacing()
    {
        using var world = new World();
        var (rig, _, animator) = Hero(world);
        // No frame has run yet, so these links have to be made on creation and not in Start.
        Assert.Same(animator, rig.Bridge.animator);
        Assert.True(rig.Bridge.isplayer);
        Assert.Same(rig.Root, rig.Bridge.MyParent);
        Assert.Equal(DIRECTION.Right, rig.Bridge.currentDirection);
    }

    [Fact]
    public void SettersReachTheStateMachineAndThePunchClipCallsTheHitTestThenReady()
    {
        using var world = new World();
        var (rig, combat, animator) = Hero(world);

        rig.Bridge.SetAnimatorFloat("MovementSpeed", 0.7f);
        rig.Bridge.SetAnimatorBool("Run", false);
        rig.Bridge.SetAnimatorTrigger("Punch");
        // One frame is enough for the trigger to move the state machine from Idle to Punch.
        world.Step(Frame);
        Assert.Equal(0.7f, animator.GetFloat("MovementSpeed"));
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Punch"));

        // 0.15 s passes the hit event at 0.1 s but not Ready at 0.3 s; the next 0.2 s makes about
        // 0.35 s and passes that too.
        world.RunSeconds(0.15f);
        Assert.Equal(new[] { "CheckForHit" }, combat.Calls);
        world.RunSeconds(0.2f);
        Assert.Equal(new[] { "CheckForHit", "Ready" }, combat.Calls);
    }

    [Theory]
    [InlineData(UNITSTATE.PUNCH, true)]
    [InlineData(UNITSTATE.GRABCOMBO, false)]
    public void HeroIsNotMadeReadyInTheGrabChain(UNITSTATE state, bool ready)
    {
        using var world = new World();
        var (rig, combat, _) = Hero(world);
        // The state alone decides here: in GRABCOMBO the bridge holds Ready back, so the hero is
        // not freed between the parts of the grab.
        rig.Root.GetComponent<UnitState>()!.currentState = state;
        rig.Bridge.Ready();
        Assert.Equal(ready, combat.Calls.Contains("Ready"));
    }

    [Theory]
    [InlineData("Player", "no player combat component found on gameObject 'hero'.")]
    [InlineData("Enemy", "no enemy AI component found on gameObject 'enemy'.")]
    public void HitTestWithoutAttackerLogsTheMissingComponent(string tag, string line)
    {
        using var world = new World();
        // The rig is built without a combat or enemy component. The tag decides which of the two
        // the bridge misses and names in the log.
        var rig = FighterRig.Build(world, tag);
        rig.Bridge.Check4Hit();
        Assert.True(world.Log.Contains(line));
    }

    [Fact]
    public void EnemyClipEventsReachTheEnemyController()
    {
        using var world = new World();
        var rig = FighterRig.Build(world, "Enemy", (root, _) => root.AddComponent<RecordingEnemy>());
        var enemy = rig.Root.GetComponent<RecordingEnemy>()!;
        rig.Bridge.Check4Hit();
        rig.Bridge.Ready();
        // This does not show up in the recorded calls: it acts on the health system, which empties
        // the hit points and retags the enemy, and it clears IsNormalDeath.
        rig.Bridge.MakeEnmeyDead();
        Assert.Equal(new[] { "CheckForHit", "Ready" }, enemy.Calls);
        Assert.False(enemy.IsNormalDeath);
        Assert.Equal(0, rig.Health.CurrentHp);
        Assert.Equal("dead", rig.Root.tag);
    }

    [Fact]
    public void MagicKickTurnsTheFirstLiveEnemyAndTriggersItsGrab()
    {
        using var world = new World();
        var (hero, combat, animator) = Hero(world);
        // Set to left, because the bridge starts out facing right; the enemy must be handed this
        // value and not a default.
        hero.Bridge.currentDirection = DIRECTION.Left;
        var enemy = FighterRig.Build(world, "Enemy", (root, model) =>
        {
            root.AddComponent<RecordingEnemy>();
            var c = new AnimatorController("enemy");
            // The trigger's spelling has to match the name the bridge sets, or the enemy would
            // stay in Idle.
            c.AddTrigger("Grabed");
            c.AddState("Idle").AddTransition(c.AddState("Grabbed")).When("Grabed");
            model.AddComponent<Animator>().runtimeAnimatorController = c;
        });

        hero.Bridge.Set_Enemy_Pose_For_Magic_Kick();
        world.Step(Frame);
        Assert.Equal(new[] { "TurnToDir Left" }, enemy.Root.GetComponent<RecordingEnemy>()!.Calls);
        Assert.True(enemy.Model.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().IsName("Grabbed"));

        // Root motion is switched on first so that the reset has something to undo.
        animator.applyRootMotion = true;
        hero.Root.GetComponent<UnitState>()!.Player_Animator = animator;
        hero.Bridge.Reset_After_Magic_Kick();
        Assert.False(animator.applyRootMotion);
        Assert.Equal(new[] { "ReleaseAfterMagicKick" }, combat.Calls);
    }

    [Fact]
    public void FlickerStartsAfterTheDelayBlinksForTwoSecondsThenRemovesTheFighter()
    {
        using var world = new World();
        var rig = FighterRig.Build(world, "Enemy", (_, model) =>
        {
            model.AddComponent<MeshFilter>().mesh = Mesh.Cube();
            model.AddComponent<MeshRenderer>();
        });
        var body = rig.Model.GetComponent<MeshRenderer>()!;
        // The coroutine runs on the bridge, which belongs to the fighter it removes in the end.
        rig.Bridge.StartCoroutine(rig.Bridge.FlickerCoroutine(2f));

        int hidden = 0;
        // 119 frames at 60 a second is one short of the 2 s delay, so the body must not have
        // blinked yet.
        for (int i = 0; i < 119; i++)
        {
            world.Step(Frame);
            if (!body.enabled) hidden++;
        }
        Assert.Equal(0, hidden);

        // Five seconds with time stopped is longer than the whole blinking, so the fighter would
        // be gone if the flicker ran on real time. The scale is put back before the count goes on.
        Time.timeScale = 0f;
        world.RunSeconds(5f);
        Assert.True(rig.Root.Exists());
        Time.timeScale = 1f;

        for (int i = 0; i < 119; i++)
        {
            world.Step(Frame);
            if (!body.enabled) hidden++;
        }
        // The body should be hidden for a good part of the 119 frames, but neither always nor
        // hardly ever; the wide range leaves the blink rate open.
        Assert.InRange(hidden, 30, 90);
        Assert.True(rig.Root.Exists());
        // Three more frames take the blinking past its two seconds.
        world.RunSeconds(0.05f);
        Assert.False(rig.Root.Exists());
    }

    [Fact]
    public void FlickerOfABodyWithoutRenderersRemovesItAtOnceAfterTheDelay()
    {
        using var world = new World();
        var rig = FighterRig.Build(world, "Enemy");
        // With nothing to blink, the two seconds are left out: the fighter is there at 0.95 s and
        // gone at 1.05 s, just around the delay of 1 s.
        rig.Bridge.StartCoroutine(rig.Bridge.FlickerCoroutine(1f));
        world.RunSeconds(0.95f);
        Assert.True(rig.Root.Exists());
        world.RunSeconds(0.1f);
        Assert.False(rig.Root.Exists());
    }

    /// <summary>
    /// Marks spawned objects, so that the tests can find and count them by type whatever their
    /// names are.
    /// </summary>
    private sealed class Placed : MonoBehaviour;

    /// <summary>
    /// A template that makes an empty marked object in the world it is given, enough to see whether
    /// and where something was spawned.
    /// </summary>
    private static Template Marker(string name) => new(name, w =>
    {
        var go = new GameObject(w, name);
        go.AddComponent<Placed>();
        return go;
    });

    /// <summary>
    /// The numbers are offsets from the fighter's root at (10, 0, 1). "combo" is placed from the
    /// head instead: the head at (10.5, 2, 1) gives 0.5, 2 and 0.
    /// </summary>
    [Theory]
    [InlineData("hit", 0f, 1.6f, 0f)]
    [InlineData("defend", 0f, 1.3f, 1f)]
    [InlineData("land", 0f, 0.13f, 0f)]
    [InlineData("jump", 0f, 0.13f, 0f)]
    [InlineData("death", 1.3f, 0f, 0f)]
    [InlineData("combo", 0.5f, 2f, 0f)]
    public void EffectsAppearWhereTheClipsExpectThem(string effect, float x, float y, float z)
    {
        using var world = new World();
        var rig = FighterRig.Build(world, "Player");
        rig.Root.transform.position = new Vector3(10f, 0f, 1f);
        var head = new GameObject("head");
        head.transform.position = new Vector3(10.5f, 2f, 1f);
        var b = rig.Bridge;
        // Both entries are alike, so it does not matter which one is taken; the single marker
        // found later shows that only one was spawned.
        b.HitEffect = new[] { Marker("spark"), Marker("spark") };
        b.DefendEffect = Marker("block");
        b.DustEffectLand = Marker("dust");
        b.DustEffectJump = Marker("dust");
        b.death_effect = Marker("smoke");
        b.EnemyHitEffect = new[] { Marker("combo") };
        b.MyHead = head;

        Action show = effect switch
        {
            "hit" => b.ShowHitEffect,
            "defend" => b.ShowDefendEffect,
            "land" => b.ShowDustEffectLand,
            "jump" => b.ShowDustEffectJump,
            "death" => b.Death_effect,
            "combo" => b.SpawnHitEffectAtEnemyHead,
            _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "no such effect"),
        };
        show();

        var spawned = Assert.Single(GameObject.FindObjectsOfType<Placed>());
        Assert.Equal(new Vector3(10f + x, y, 1f + z), spawned.transform.position);
    }

    [Fact]
    public void EffectsWithoutTemplatesAreLeftOut()
    {
        using var world = new World();
        var rig = FighterRig.Build(world, "Player");
        rig.Bridge.ShowHitEffect();
        rig.Bridge.ShowDefendEffect();
        rig.Bridge.Death_effect();
        rig.Bridge.SpawnHitEffectAtPlayerHand();
        // Lines of a lower level are allowed here; a missing template must not be logged as an
        // error or throw.
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void CatchVolumesFollowTheComboClips()
    {
        using var world = new World();
        var rig = FighterRig.Build(world, "Player");
        var volume = new GameObject("spider catch");
        // Starts switched off, so that the first call has a change to make.
        volume.SetActive(false);
        rig.Bridge.PlayerHitColliderFor_SoiderMoveReaction = volume;

        rig.Bridge.OnHitCollider_PlayerHitColliderFor_SoiderMoveReaction();
        Assert.True(volume.activeSelf);
        rig.Bridge.OffHitCollider_PlayerHitColliderFor_SoiderMoveReaction();
        Assert.False(volume.activeSelf);
        // Other lines are filtered out; the two that remain must come in this order.
        Assert.Equal(new[] { "MakingItOn", "MakingItOff" }, world.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("MakingIt")));
    }

    /// <summary>
    /// Stands in for the camera's shake. The bridge cannot know this private type, so it reaches
    /// Shake by name, and the name and the single float must stay as they are.
    /// </summary>
    private sealed class ShakeRecorder : MonoBehaviour
    {
        public float Last;
        public void Shake(float scale) => Last = scale;
    }

    [Fact]
    public void CamShakeReachesTheMainCameraShake()
    {
        using var world = new World();
        var rig = FighterRig.Build(world, "Player");
        // There is no camera yet, and the call has to pass without throwing. The same call after
        // the camera is made must arrive.
        rig.Bridge.CamShake(0.3f);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var shake = cam.AddComponent<ShakeRecorder>();
        rig.Bridge.CamShake(0.3f);
        Assert.Equal(0.3f, shake.Last);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CloseUpTakesTheButtonsAwayAndOnlyASetSecondCameraEndsIt(bool secondCameraSet)
    {
        using var world = new World();
        var (rig, combat, _) = Hero(world);
        var defend = new GameObject("defend").AddComponent<Image>();
        var hit = new GameObject("hit").AddComponent<Image>();
        var left = new GameObject("left cam");
        var right = new GameObject("right cam");
        var main = new GameObject("main cam");
        main.SetActive(false);
        combat.dEFEND_bTN = defend.gameObject;
        combat.Button_HIT = hit.gameObject;
        combat.Second_Cams_Left = new[] { left };
        combat.SecondCams_Right = new[] { right };
        combat.MainCamera = main;
        combat.SecondCamera = secondCameraSet ? new GameObject("second cam") : null;

        // Taking the buttons away means that they no longer catch touches; their objects are not
        // switched off.
        rig.Bridge.Enable_Cameras();
        Assert.False(defend.raycastTarget || hit.raycastTarget);

        // With a second camera set, this gives back the buttons, turns the main camera on and the
        // side cameras off. Without one it changes nothing: the buttons stay dead, the main camera
        // off and the side cameras on.
        rig.Bridge.OFF_ScondCamera();
        Assert.Equal(secondCameraSet, defend.raycastTarget && hit.raycastTarget);
        Assert.Equal(secondCameraSet, main.activeSelf);
        Assert.Equal(!secondCameraSet, left.activeSelf || right.activeSelf);
    }

    /// <summary>
    /// Takes the place of the hero's movement. The bridge sees it through IJumper, so any component
    /// with that interface can be held and released by the jump clips.
    /// </summary>
    private sealed class RecordingMovement : MonoBehaviour, IJumper
    {
        public bool IamJumping { get; set; }
        public float JumpForce => 3f;
    }

    [Fact]
    public void JumpClipsHoldTheHerosSteeringAndAllowAttackOpensTheCombo()
    {
        using var world = new World();
        var (rig, combat, _) = Hero(world);
        // Added after the bridge was created and with no frame run since, so the bridge has to
        // look for it when the clip calls.
        var movement = rig.Root.AddComponent<RecordingMovement>();

        rig.Bridge.JumpingStart();
        Assert.True(movement.IamJumping);
        rig.Bridge.JumpingEnd();
        Assert.False(movement.IamJumping);
        // The log is compared whole: any further line from building the hero or from these calls
        // would fail the test.
        Assert.Equal(new[] { "Stop Movement", "Start Movement" }, world.Log.Lines.Select(l => l.Message));

        rig.Bridge.Allow_Attack();
        Assert.Equal(new[] { "AllowAttack" }, combat.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DyingEnemiesDropAHealthPickupAboutOnceInThree(bool mayDrop)
    {
        // The fixed seed makes the draws the same on every run, so the count below cannot fail by
        // chance.
        using var world = new World(seed: 7);
        var rig = FighterRig.Build(world, "Enemy");
        rig.Root.transform.position = new Vector3(5f, 0f, 0f);
        rig.Bridge.hashealthdropAfterDeath = mayDrop;
        rig.Bridge.Health_Pickup = Marker("pickup");

        // Each drop taken up again before the next death, so only the one-in-three draw decides.
        for (int i = 0; i < 300; i++)
        {
            // The flag is shared by the whole game and stops a second drop while one is lying
            // about.
            GameManager.health_power_exist = false;
            rig.Bridge.ShowHealthpick();
        }

        var drops = GameObject.FindObjectsOfType<Placed>();
        if (!mayDrop)
        {
            Assert.Empty(drops);
            return;
        }
        // One in three of 300 deaths gives about 100 drops; the range allows 25 either way.
        Assert.InRange(drops.Length, 75, 125);
        // The pickup appears 3 to the left of the enemy at (5, 0, 0) and 6 above it, at (2, 6, 0).
        Assert.All(drops, d => Assert.Equal(new Vector3(2f, 6f, 0f), d.transform.position));
    }

    [Fact]
    public void No_health_drops_while_a_dropped_one_lies_in_the_street()
    {
        using var world = new World(seed: 7);
        var rig = FighterRig.Build(world, "Enemy");
        rig.Bridge.hashealthdropAfterDeath = true;
        rig.Bridge.Health_Pickup = Marker("pickup");

        // The flag is left alone this time, so the first drop blocks the rest. With 60 tries at
        // one in three, at least one drop is all but certain.
        for (int i = 0; i < 60; i++) rig.Bridge.ShowHealthpick();

        Assert.Single(GameObject.FindObjectsOfType<Placed>());
    }

    [Fact]
    public void ComboSparksPlayTheDefaultHitFromJustAboveTheModel()
    {
        // This world comes with a sound player that knows "DefaultHit"; the bridge asks for the
        // sound by that name.
        using var sound = new SoundWorld();
        sound.Player(SoundWorld.Item("DefaultHit"));
        var rig = FighterRig.Build(sound.World, "Player");
        rig.Root.transform.position = new Vector3(2f, 0f, -1f);
        rig.Bridge.PlayerHandObj = new GameObject("hand");
        rig.Bridge.EnemyHitEffect = new[] { Marker("combo") };

        rig.Bridge.SpawnHitEffectAtPlayerHand();

        // A played sound shows up as an object named after its item, which gives the test both its
        // presence and its place.
        var played = GameObject.Find("DefaultHit");
        Assert.NotNull(played);
        // One unit above the model at (2, 0, -1), not at the hand, which was left at its own
        // position.
        Assert.Equal(new Vector3(2f, 1f, -1f), played.transform.position);
        Assert.Single(GameObject.FindObjectsOfType<Placed>());
    }
}
