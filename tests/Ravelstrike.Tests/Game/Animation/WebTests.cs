/*
 * Plays the hero's web moves in a running level, with the templates the game itself uses. A helper
 * starts the level, clears the street and puts one thug ahead of the hero; each test then calls
 * the methods that clips would call and steps the level. The checks follow the shot, the cocoon on
 * the thug, the string between the two, the pull and the sword slash. Whether the thug's AI is
 * enabled tells if it is held or free.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Effects;
using Ravelstrike.Game.Content.Enemies;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Tests.Game.LevelFlow;

namespace Ravelstrike.Tests.Game.Animation;

/// <summary>The hero's web on the real level, hero and enemy templates: shots, the cocoon, strings and the pull.</summary>
public class WebTests
{
    /// <summary>A started level 2 with a thug standing 3 units ahead of the hero, the only enemy about.</summary>
    private sealed class WebFight : IDisposable
    {
        public readonly LevelSceneRun Run = new(2);
        public readonly GameObject Hero;
        public readonly UnitAnimator HeroWeb;
        public readonly EnemyAI Thug;
        public readonly UnitAnimator ThugModel;

        public WebFight()
        {
            // The level needs a few frames before it takes the Return key, and 2.2 s more before
            // the hero is looked up.
            Run.Step(5);
            Run.Press(KeyCode.Return);
            Run.Seconds(2.2f);
            Hero = GameObject.FindGameObjectWithTag("Player")!;
            HeroWeb = Hero.GetComponentInChildren<UnitAnimator>()!;
            // Must come before the thug is spawned, since it carries the same tag and would be
            // removed with the others.
            foreach (var other in GameObject.FindGameObjectsWithTag("Enemy")) GameObject.Destroy(other);
            // The direction's number doubles as the sign along x, so 3 * facing lies ahead of the
            // hero either way.
            var facing = (int)Hero.GetComponent<PlayerCombat>()!.currentDirection;
            var at = Hero.transform.position + new Vector3(3f * facing, 0f, 0f);
            Thug = EnemyTemplates.ThugTemplate.Spawn(at, Quaternion.Identity).GetComponent<EnemyAI>()!;
            // Lets the thug start before its animator link is read.
            Run.Step(2);
            ThugModel = Thug.animator!;
        }

        public GameObject Cocoon => ThugModel.MyWeb!;

        /// <summary>
        /// Inactive children are included, because the alpha is also read after the cocoon has been
        /// switched off.
        /// </summary>
        public float CocoonAlpha => Cocoon.GetComponentInChildren<Renderer>(true)!.sharedMaterial!.GetColor(UnitAnimator.CocoonTint).a;

        public bool ThugIn(string state) => ThugModel.animator!.GetCurrentAnimatorStateInfo().IsName(state);

        public void Dispose() => Run.Dispose();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AWebShotLeavesItsHandTowardTheFacingAndOnlyTheFirstHandsWrapsTheEnemy(int hand, bool wraps)
    {
        using var fight = new WebFight();
        var from = (hand == 1 ? fight.HeroWeb.FirstWebSpawnPos : fight.HeroWeb.SecondWebSpawnPos)!.transform.position;
        float facing = (int)fight.Hero.GetComponent<PlayerCombat>()!.currentDirection;

        fight.HeroWeb.SpawnWebFromHand(hand);
        fight.Run.Step();
        var shot = GameObject.FindObjectsOfType<Projectile>().Single();
        Assert.True(shot.IsWeb);
        // The shot has already had a frame to fly, so it is compared with the hand loosely along
        // x.
        Assert.True(MathF.Abs(shot.transform.position.X - from.X) < 0.4f, $"{shot.transform.position} from {from}");
        Assert.Equal(facing, shot.direction);
        // Twenty frames give the shot time to cover the 3 units to the thug.
        fight.Run.Step(20);
        Assert.True(fight.Run.World.Log.Contains("Spawning WEb"));

        Assert.Equal(wraps, fight.Cocoon.activeSelf);
        Assert.Equal(!wraps, fight.Thug.enabled);
        if (!wraps) return;
        Assert.True(fight.ThugIn("WebWrap") || fight.ThugIn("Webbed"));
        Assert.Equal(0f, fight.Thug.walkSpeed);

        // Three seconds later the thug bursts out: the cocoon is gone and the thug walks on at the released speed.
        fight.Run.Seconds(3.9f);
        Assert.False(fight.Cocoon.activeSelf);
        Assert.True(fight.Thug.enabled);
        Assert.Equal(UnitAnimator.ReleasedWalkSpeed, fight.Thug.walkSpeed);
        Assert.Equal(0.6f, fight.CocoonAlpha, 3);
    }

    [Fact]
    public void TheCocoonFadesOnRealTimeAndComesBackWholeForTheNextWeb()
    {
        using var fight = new WebFight();
        var thug = fight.ThugModel;
        thug.OnMyWeb();
        // With game time stopped, only a fade that runs on real time can go on.
        fight.Run.World.Time.timeScale = 0f;

        thug.OnWebAnimatoer();
        fight.Run.Seconds(0.25f);
        // The fade takes the alpha from 0.6 to 0 in half a second, so 0.25 s leaves 0.3; at 0.52 s
        // it has ended at exactly 0.
        Assert.Equal(0.3f, fight.CocoonAlpha, 3);
        fight.Run.Seconds(0.27f);
        Assert.Equal(0f, fight.CocoonAlpha);
        Assert.True(fight.Cocoon.GetComponent<Animator>()!.enabled);

        // Freed while a second fade is half way: the next web shows the cocoon at its full 0.6, and it stays so.
        thug.OnWebAnimatoer();
        fight.Run.Seconds(0.15f);
        thug.DoneWebHurting();
        Assert.False(fight.Cocoon.activeSelf);
        Assert.False(fight.Cocoon.GetComponent<Animator>()!.enabled);
        thug.OnMyWeb();
        // Longer than the rest of the broken-off fade, so a fade still running would show as a
        // lower alpha.
        fight.Run.Seconds(0.6f);
        Assert.True(fight.Cocoon.activeSelf);
        Assert.Equal(0.6f, fight.CocoonAlpha, 3);
        Assert.True(fight.Run.World.Log.Contains("Making AI enable"));
    }

    [Fact]
    public void ABlowOnAWebbedEnemyFreesItFromTheCocoon()
    {
        using var fight = new WebFight();
        fight.Thug.PlayWebArround();
        fight.Run.Step(3);
        Assert.True(fight.Cocoon.activeSelf);
        Assert.False(fight.Thug.enabled);

        fight.Thug.Hit(new DamageObject(1, fight.Hero) { animTrigger = "Punch1", DefenceOverride = true });

        // No frame is run after the blow: the thug must be freed within the call to Hit.
        Assert.False(fight.Cocoon.activeSelf);
        Assert.True(fight.Thug.enabled);
        Assert.Equal(UnitAnimator.ReleasedWalkSpeed, fight.Thug.walkSpeed);
    }

    [Fact]
    public void AStringFollowsItsEnemyUntilItEndsAndWithoutOneTheHeroDropsBackToIdle()
    {
        using var fight = new WebFight();
        var web = fight.HeroWeb;
        var line = web.MyLineRendere!;
        // A function and not a value, since the thug moves and the point has to be read anew each
        // time. The string ends 0.1 below the enemy's marker.
        Vector3 Anchor() => fight.ThugModel.EnemyDummyobj!.transform.position + new Vector3(0f, -0.1f, 0f);

        // No enemy is set yet, so there is nothing to tie the string to: the line stays off and
        // only the log tells of the call.
        web.ThrowString();
        Assert.False(line.enabled);
        Assert.True(fight.Run.World.Log.Contains("  ------------ Unit Animator "));

        web.MyEnemy = fight.Thug.gameObject;
        web.ThrowString();
        Assert.True(line.enabled);
        for (int i = 0; i < 3; i++)
        {
            // The thug is moved before the frame, so both ends match only if the line is laid
            // again in that same frame. Point 0 is the hero's right hand, point 1 the enemy.
            fight.Thug.transform.position += new Vector3(0.4f, 0f, 0.3f);
            fight.Run.Step();
            Assert.True(Vector3.Distance(Anchor(), line.GetPosition(1)) < 1e-3f, $"frame {i}");
            Assert.True(Vector3.Distance(web.MyRightHand!.transform.position, line.GetPosition(0)) < 1e-3f);
        }

        web.EndString();
        var left = line.GetPosition(1);
        // Once the string has ended, a moving enemy must not drag the hidden line's end along.
        fight.Thug.transform.position += new Vector3(1f, 0f, 0f);
        fight.Run.Step();
        Assert.False(line.enabled);
        Assert.Equal(left, line.GetPosition(1));

        web.ThrowStringForZodezuMove();
        fight.Run.Step();
        // This string has no enemy at its far end; it goes 200 units straight up from the hero.
        Assert.Equal(web.transform.position.Y + 200f, line.GetPosition(1).Y, 3);
        web.EndStringForZodezuMove();
        Assert.False(line.enabled);
    }

    [Fact]
    public void APulledEnemyIsDrawnInAtSixUnitsASecondAndWalksOnThreeSecondsAfterwards()
    {
        using var fight = new WebFight();
        var web = fight.HeroWeb;
        // The thug's own walking would change the distance measured below, and switching it off
        // also makes its later release visible.
        fight.Thug.enabled = false;
        web.MyEnemy = fight.Thug.gameObject;
        web.ThrowString();
        web.StartPullingEnemy = true;

        var to = web.PointToPullEnmey!.transform.position;
        float before = Vector3.Distance(fight.Thug.transform.position, to);
        fight.Run.Step();
        float after = Vector3.Distance(fight.Thug.transform.position, to);
        // Six units a second is 6 / 60 = 0.1 in one frame; the margins allow for rounding and a
        // slightly slanted path.
        Assert.InRange(before - after, 0.09f, 6f / 60f + 1e-3f);

        // About 3 units at that speed take roughly half a second, so 2 s is ample. The end of the
        // pull also ends the string.
        Assert.True(fight.Run.Until(() => !web.StartPullingEnemy, 2f));
        Assert.False(web.StartThrowingString);
        Assert.False(web.MyLineRendere!.enabled);
        // 2.9 s and then 3.1 s lie on either side of the three seconds the thug stays dazed after
        // the pull.
        fight.Run.Seconds(2.9f);
        Assert.False(fight.Thug.enabled);
        fight.Run.Seconds(0.2f);
        Assert.True(fight.Thug.enabled);
        Assert.Equal(UnitAnimator.ReleasedWalkSpeed, fight.Thug.walkSpeed);
    }

    [Theory]
    [InlineData(DIRECTION.Left)]
    [InlineData(DIRECTION.Right)]
    public void TheSwordSlashSitsOnTheBladeWhicheverWayTheHeroFaces(DIRECTION facing)
    {
        using var fight = new WebFight();
        var web = fight.HeroWeb;
        web.currentDirection = facing;

        web.SpawnSlashOnSword();

        // The newest child is the last one, so this is the slash just spawned even if the blade
        // holds other objects.
        var slash = web.SlashPosition!.transform.GetChild(web.SlashPosition.transform.childCount - 1);
        Assert.Contains(slash.name, WebEffects.SwordSlashes.Select(t => t.Name));
        // Position and scale are relative to the blade, so they must come out the same for both
        // facings, with no mirrored scale.
        Assert.Equal(Vector3.Zero, slash.localPosition);
        Assert.Equal(Vector3.One, slash.localScale);
        fight.Run.Seconds(0.4f);
        Assert.False(slash.gameObject.Exists());
    }
}
