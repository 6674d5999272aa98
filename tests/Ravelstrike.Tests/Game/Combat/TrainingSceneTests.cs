/*
 * Opens the training scene through GameWorld and plays it by touch input, so input, clips, hits
 * and on-screen text work together. Street owns the world for one test: it opens it, runs it until
 * the scene's objects can be found, and disposes it at the end. A test presses an action, lets
 * time pass and then reads hit points, states or the drawn text.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Training;
using Ravelstrike.Game.Fighter;
using static Ravelstrike.Game.Combat.UNITSTATE;

namespace Ravelstrike.Tests.Game.Combat;

// The training street as the game opens it: the blows land through the real clips' events.
public class TrainingSceneTests
{
    private sealed class Street : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the world is open by the time its
        /// first frames are run.
        /// </summary>
        public readonly World World = GameWorld.Open(new GameLaunch { Scene = TrainingScene.Name });
        public readonly InputManager Input;
        public readonly PlayerCombat Hero;

        public Street()
        {
            World.Run(30);
            Input = GameObject.FindObjectOfType<InputManager>()!;
            Hero = GameObject.FindGameObjectWithTag("Player")!.GetComponent<PlayerCombat>()!;
        }

        /// <summary>
        /// Searched for by tag at each use, so it gives whichever partner carries the tag at that
        /// moment.
        /// </summary>
        public TrainingDummy Partner => GameObject.FindGameObjectWithTag("Enemy")!.GetComponent<TrainingDummy>()!;

        /// <summary>
        /// Sends a press and no release, then lets the world run.
        /// </summary>
        public void Press(string action, float thenWait)
        {
            Input.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);
            World.RunSeconds(thenWait);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void ThePunchChainLandsThreeBlowsAndTheLastKnocksThePartnerDown()
    {
        using var street = new Street();
        var partner = street.Partner;

        street.Press("Punch", 0.2f);
        street.Press("Punch", 0.2f);
        street.Press("Punch", 0.2f);
        street.Press("Punch", 0.5f);

        // The three blows take 3, 4 and 7, 14 in all; the fourth press adds no damage within its
        // half second.
        Assert.Equal(TrainingDummyTemplate.HitPoints - 3 - 4 - 7, partner.health!.CurrentHp);
        Assert.Contains(partner.enemyState, new[] { KNOCKDOWN, KNOCKDOWNGROUNDED });
    }

    [Fact]
    public void ThePunchReachesAFoeInTheDeepestLaneAnEngagingEnemyKeeps()
    {
        using var street = new Street();
        var partner = street.Partner;
        // The boss engages from as far as its reach of 1.8 back in depth, less a little.
        partner.transform.position = new Vector3(TrainingScene.PartnerPosition.X, 0f, -1.7f);
        // Lets the world take in the new position before the punch looks for a target.
        street.World.Run(2);

        street.Press("Punch", 0.3f);

        Assert.Equal(TrainingDummyTemplate.HitPoints - 3, partner.health!.CurrentHp);
    }

    [Fact]
    public void TheFloatingNumberOfABlowReadsOnADarkShadowDrawnUnderIt()
    {
        using var street = new Street();
        street.Press("Punch", 0.2f);

        var number = street.Partner.GetComponentInChildren<floating_text>()!.GetComponent<TextMesh>()!;
        var shadow = number.transform.Find("shadow")!.GetComponent<TextMesh>()!;
        // The number shows the hit points left after the blow, not the damage done.
        Assert.Equal((TrainingDummyTemplate.HitPoints - 3).ToString(), number.text);
        Assert.Equal(number.text, shadow.text);
        Assert.True(shadow.color.r + shadow.color.g + shadow.color.b < 0.3f);
        var drawn = RenderRegistry.Of(street.World).Texts.Span.ToArray();
        // Texts are drawn in the order of this array, so the lower index lies underneath.
        Assert.True(Array.IndexOf(drawn, shadow) < Array.IndexOf(drawn, number), "the shadow is drawn over its number");

        // It rises and fades without climbing into the key help along the top.
        var corners = new Vector3[4];
        // Corner 0 supplies the lower edge of the help panel, the limit the number must stay
        // below.
        GameObject.Find("help backing")!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        float highest = 0f;
        while (number.Exists())
        {
            // Measured before the step, because the step may remove the number. The loop ends once
            // it is gone, so its whole climb is covered.
            highest = MathF.Max(highest, Camera.main!.WorldToScreenPoint(number.transform.position).Y + 12f);
            street.World.Step(Frame);
        }
        Assert.True(highest < corners[0].Y, $"the number climbs to {highest:0}, the help starts at {corners[0].Y:0}");
    }

    [Fact]
    public void ThePartnersBlowLandsOnTheHeroUnlessTheHeroDefends()
    {
        using var street = new Street();
        var health = street.Hero.GetComponent<HealthSystem>()!;

        street.Partner.ThrowBlow(heavy: false);
        street.World.RunSeconds(1f);
        // The undefended light blow leaves 92. The same blow against the guard must leave that
        // figure as it is.
        Assert.Equal(92, health.CurrentHp);

        street.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
        street.World.RunSeconds(0.1f);
        street.Partner.ThrowBlow(heavy: false);
        street.World.RunSeconds(1f);
        Assert.Equal(92, health.CurrentHp);
        // Defend was pressed and not released, so the hero is still guarding a second after the
        // blocked blow.
        Assert.Equal(DEFEND, street.Hero.playerState!.currentState);
    }
}
