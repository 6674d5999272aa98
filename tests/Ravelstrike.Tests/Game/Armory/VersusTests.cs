/*
 * Checks the versus carousel and the duel it leads to, from pure rules up to whole scenes. The
 * slot, opening card, round and score rules are called directly with tables of cases, without a
 * world. The other tests save some values, load the menu or the duel scene, and drive it with
 * buttons, keys and simulated seconds. The duel tests work through the scene's DuelReferee, which
 * replaces the fighters between rounds, so they read its Hero and Rival afresh instead of keeping
 * them. DuelSetup.Current carries the ring, the rival and the return to the menu across scene
 * loads.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Duel;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Progression;
using Ravelstrike.Tests.Game.Frontend;

namespace Ravelstrike.Tests.Game.Armory;

/// <summary>The versus carousel (layout, wrap, opening card, swipes) and the duel's rounds, result and prize.</summary>
public class VersusTests
{
    /// <summary>
    /// The five places are count - 2 to count + 2, wrapped into the number of cards. For card 0 of
    /// 5, -2 becomes 3 and -1 becomes 4. With 3 cards there are fewer cards than places, so card 1
    /// is both the outer left and the right one.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, 4, 0, 1, 2)]
    [InlineData(4, 5, 2, 3, 4, 0, 1)]
    [InlineData(1, 5, 4, 0, 1, 2, 3)]
    [InlineData(0, 3, 1, 2, 0, 1, 2)]
    public void TheFivePlacesWrapRoundTheCards(int count, int cards, int hopeLeft, int left, int center, int right, int hopeRight) =>
        Assert.Equal(new CarouselSlots(hopeLeft, left, center, right, hopeRight), pvpMode.Slots(count, cards));

    /// <summary>
    /// The index is levelsUnlocked - 1, wrapped by the five cards: 6 gives 5, which wraps to 0, and
    /// 200 gives 199, which wraps to 4. Zero has to be caught separately, since -1 is no card.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]   // the first level: the first card
    [InlineData(5, 4)]
    [InlineData(0, 0)]   // nothing unlocked: the first card
    [InlineData(6, 0)]   // past the last card: round again
    [InlineData(200, 4)]
    public void TheCarouselOpensOnTheCardOfTheProgressBroughtIntoRange(int levelsUnlocked, int opening) =>
        Assert.Equal(opening, pvpMode.OpeningIndex(levelsUnlocked, 5));

    /// <summary>
    /// The progress is saved before the menu loads because it decides which card the carousel opens
    /// on: 1 opens card 0, 3 opens card 2.
    /// </summary>
    private static (FrontendWorld w, MainMenuSet menu) Menu(int levelsUnlocked)
    {
        var w = new FrontendWorld();
        FrontendWorld.Store([("language_selected", 1), ("levels_unlocked", levelsUnlocked)]);
        w.Ads();
        w.Load(MainMenuScene.Name);
        return (w, MainMenuPieces.Current!);
    }

    private static pvpMode Open(FrontendWorld w, MainMenuSet menu)
    {
        // The versus button is looked up by name among the controls that share a parent with Play.
        menu.Play.transform.parent!.GetComponentsInChildren<Button>().First(b => b.name == "Button_Versus").OnSubmit();
        w.Step(2);
        return menu.Armory.Versus.Carousel;
    }

    [Fact]
    public void TheCarouselShowsThreeCardsPressesOnlyTheCentreAndComesRoundAfterFiveTurns()
    {
        var (w, menu) = Menu(levelsUnlocked: 1);
        using var _ = w;
        var carousel = Open(w, menu);
        var cards = menu.Armory.Versus.Cards;
        // Writes each card as one letter: C is shown and can be pressed, s is shown at the side
        // but cannot be pressed, and - is hidden. "C,s,-,-,s" means card 0 in the centre, 1 on the
        // right and 4 on the left.
        string Layout() => string.Join(",", cards.Select(c => c.gameObject.activeInHierarchy ? (c.interactable ? "C" : "s") : "-"));
        Assert.Equal("C,s,-,-,s", Layout());
        Assert.Equal(4, carousel.left);
        Assert.True(BannerManagerExists());

        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // No frame passes between the presses: the centre index changes at once, and just the
            // movement of the cards takes time.
            menu.Armory.Versus.Next.OnSubmit();
            seen.Add(carousel.center);
        }
        Assert.Equal([1, 2, 3, 4, 0], seen);
        Assert.Equal("C,s,-,-,s", Layout());
        // Going back from card 0 wraps to card 4, the other end of the row.
        menu.Armory.Versus.Prev.OnSubmit();
        Assert.Equal(4, carousel.center);

        // Turned, the cards ease toward their places on the fixed steps.
        w.Seconds(1f);
        var centre = cards[4].transform.parent!;
        // The card only eases toward its place, so after a second it is compared with a margin of
        // 5 units instead of exactly.
        Assert.InRange(MathF.Abs(carousel.centerImage!.transform.localPosition.X - centre.localPosition.X), 0f, 5f);
        Assert.Equal(1f, centre.localScale.X, 1);
    }

    private static bool BannerManagerExists() => GameObject.Find("Banner Manager").Exists();

    /// <summary>
    /// The larger part of the movement decides: up or left turns forward, down or right turns back.
    /// A drift of 20 across a stroke of 300 does not matter, while equal parts or no movement turn
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, 1)]     // up
    [InlineData(-300f, 20f, 1)]   // left
    [InlineData(0f, -300f, -1)]   // down
    [InlineData(300f, -20f, -1)]  // right
    [InlineData(0f, 0f, 0)]       // a tap
    [InlineData(200f, 200f, 0)]   // 45°: neither way
    public void ASwipeTurnsTheCarouselByItsDirection(float dx, float dy, int turn)
    {
        var (w, menu) = Menu(levelsUnlocked: 3);
        using var _ = w;
        var carousel = Open(w, menu);
        Assert.Equal(2, carousel.center);

        // Stands for the start of the touch, and Swiped gets the point of release, so the swipe is
        // the difference of the two: dx and dy.
        carousel.firstPressPos = new Vector2(600f, 300f);
        carousel.Swiped(new Vector2(600f + dx, 300f + dy));

        Assert.Equal(2 + turn, carousel.center);
    }

    [Fact]
    public void TheCentreCardStartsADuelInItsRingAgainstAnotherHero()
    {
        var (w, menu) = Menu(levelsUnlocked: 2);
        using var _ = w;
        Open(w, menu);
        // Two unlocked levels open the carousel on card 1, so this is the centre card, the one
        // that can be pressed.
        menu.Armory.Versus.Cards[1].OnSubmit();
        w.Seconds(2f);

        Assert.Equal(DuelScene.Name, w.Scene);
        Assert.Equal(1, DuelSetup.Current.ring);
        // No hero choice is saved, so the player fights as hero 1 and the rival must be someone
        // else. Which one it is stays open, so the name is compared with that of whoever was set.
        Assert.NotEqual(1, DuelSetup.Current.rival);
        var rival = GameObject.FindGameObjectWithTag("Enemy")!;
        Assert.Equal(Ravelstrike.Game.Content.Hero.HeroTemplate.DisplayName(DuelSetup.Current.rival), rival.GetComponent<Ravelstrike.Game.Enemies.EnemyAI>()!.enemyName);
    }

    /// <summary>
    /// A knockdown is looked at before health: in the first two rows both have full health and the
    /// one still standing wins. Health decides solely when nobody is down and time is up, so 0.2
    /// against 0.9 without the bell gives no winner yet.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1f, 1f, false, DuelSide.Hero)]
    [InlineData(true, false, 1f, 1f, false, DuelSide.Rival)]
    [InlineData(true, true, 0f, 0f, false, null)]      // both down at once: fought again
    [InlineData(false, false, 0.6f, 0.4f, true, DuelSide.Hero)]
    [InlineData(false, false, 0.3f, 0.4f, true, DuelSide.Rival)]
    [InlineData(false, false, 0.5f, 0.5f, true, null)] // level at the bell
    [InlineData(false, false, 0.2f, 0.9f, false, null)] // still fighting
    public void ARoundGoesToTheOneStandingOrTheHealthierAtTheBell(bool heroDown, bool rivalDown, float hero, float rival, bool timeUp, DuelSide? winner) =>
        Assert.Equal(winner, DuelRounds.Decide(heroDown, rivalDown, hero, rival, timeUp));

    /// <summary>
    /// H and R are rounds won by the hero and the rival, and d is a draw. A draw uses up a round
    /// without a point, so RHdH ends in round 4. The round that decides the duel does not move the
    /// counter on: HRR stays at 3, while the undecided HRd goes on to 4.
    /// </summary>
    [Theory]
    [InlineData("HH", DuelSide.Hero, 2, 2)]
    [InlineData("HRR", DuelSide.Rival, 1, 3)]
    [InlineData("RHdH", DuelSide.Hero, 2, 4)]
    [InlineData("RdR", DuelSide.Rival, 0, 3)]
    [InlineData("HRd", null, 1, 4)]
    public void TheFirstToTwoRoundsTakesTheDuel(string rounds, DuelSide? winner, int heroRounds, int lastRound)
    {
        var score = new DuelRounds();
        foreach (char r in rounds) score.Record(r switch { 'H' => DuelSide.Hero, 'R' => DuelSide.Rival, _ => null });

        Assert.Equal(winner, score.Winner);
        Assert.Equal(heroRounds, score.HeroRounds);
        Assert.Equal(lastRound, score.Round);
        // An undecided score may still take rounds, so the check below applies only to a finished
        // duel.
        if (winner is null) return;
        // Once decided, nothing more counts.
        score.Record(winner == DuelSide.Hero ? DuelSide.Rival : DuelSide.Hero);
        Assert.Equal(winner, score.Winner);
        Assert.Equal(lastRound, score.Round);
    }

    /// <summary>The duel played out: the rival beaten twice, fresh fighters each round, the result panel, and the prize paid once.</summary>
    [Fact]
    public void AWonDuelShowsItsResultAndPaysThePrizeOnce()
    {
        using var w = new FrontendWorld();
        FrontendWorld.Store([("language_selected", 1), ("total_coins", 40)]);
        w.Load(DuelScene.Name);
        var referee = GameObject.FindObjectOfType<DuelReferee>()!;
        // Kept to show later that the second round brings a new object and not the same rival
        // healed.
        var first = referee.Rival!;
        // Both bars show from the round's start, the rival's named.
        w.Seconds(0.5f);
        var bars = GameObject.FindObjectsOfType<UIHUDHealthBar>();
        var rivalBar = bars.Single(b => !b.isPlayer);
        Assert.True(rivalBar.HpSlider!.gameObject.activeInHierarchy);
        Assert.Equal(1f, rivalBar.HpSlider.value);
        Assert.Equal(referee.rival_name, rivalBar.nameField!.text);

        Knock(referee.Rival);
        // Waits out the pause between rounds, with half a second to spare for the new round to be
        // set up.
        w.Seconds(referee.break_seconds + 0.5f);
        Assert.Equal(2, referee.Rounds.Round);
        Assert.NotSame(first, referee.Rival);
        Assert.Equal(RivalTemplate.HitPoints, referee.Rival!.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.True(referee.hero_marks[0]!.activeSelf);

        Knock(referee.Rival);
        w.Seconds(referee.break_seconds + 0.5f);

        Assert.Equal(DuelSide.Hero, referee.Rounds.Winner);
        Assert.True(referee.result_panel!.activeSelf);
        Assert.Equal("YOU WIN THE DUEL", referee.result_title!.text);
        Assert.Equal("2 : 0", referee.result_score!.text);
        Assert.Equal(40 + EconomyTable.DuelWinCoins, PlayerPrefs.GetInt("total_coins"));
        // A second call must not pay again, so the purse still holds 40 plus a single prize.
        referee.ShowResult();
        Assert.Equal(40 + EconomyTable.DuelWinCoins, PlayerPrefs.GetInt("total_coins"));
    }

    [Fact]
    public void TheBellEndsARoundForTheHealthierFighterAndALostDuelPaysNothing()
    {
        using var w = new FrontendWorld();
        FrontendWorld.Store([("language_selected", 1), ("total_coins", 40)]);
        w.Load(DuelScene.Name);
        var referee = GameObject.FindObjectOfType<DuelReferee>()!;
        referee.round_seconds = 2f;
        // Called after the time is shortened, so that the round being fought runs on the
        // two-second clock.
        referee.BeginRound();
        // Two lost rounds are enough to decide the duel. The health is lowered in each pass
        // because the hero of the next round starts fresh.
        for (int round = 0; round < 2; round++)
        {
            // The hero stands idle at half health; the rival, untouched, is the healthier at the bell.
            referee.Hero!.GetComponent<HealthSystem>()!.CurrentHp = 50;
            w.Seconds(referee.round_seconds + referee.break_seconds + 0.5f);
        }
        Assert.Equal(DuelSide.Rival, referee.Rounds.Winner);
        Assert.Equal(40, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal("No prize this time", referee.result_coins!.text);
    }

    [Fact]
    public void TheRingTakesOneOfItsColoursAndShowsTheApronOfThatColour()
    {
        using var w = new FrontendWorld();
        FrontendWorld.Store([("language_selected", 1)]);
        // Must be set before the scene loads, because the ring is built from it.
        DuelSetup.Current.ring = 2;
        w.Load(DuelScene.Name);
        var ring = GameObject.FindObjectOfType<Ring_Fight>()!;

        // The test does not fix which colour is taken. It checks that the index is in range and
        // then measures the material and the apron against that index.
        Assert.InRange(ring.Chosen, 0, ring.Color_of_ring.Count - 1);
        Assert.Equal(DuelRings.All[2].colours, ring.Color_of_ring);
        Assert.Equal(ring.Color_of_ring[ring.Chosen], ring.GetComponent<Ravelstrike.Engine.Rendering.MeshRenderer>()!.material!.color);
        // The expected list is true just at the chosen index, so exactly one apron may be showing.
        Assert.Equal(Enumerable.Range(0, ring.Ring_image.Count).Select(i => i == ring.Chosen), ring.Ring_image.Select(a => a.activeSelf));
    }

    [Fact]
    public void AfterLosingARoundTheNewHeroFightsWithTheSameKeys()
    {
        using var w = new FrontendWorld();
        FrontendWorld.Store([("language_selected", 1)]);
        w.Load(DuelScene.Name);
        var referee = GameObject.FindObjectOfType<DuelReferee>()!;
        Knock(referee.Hero);
        w.Seconds(referee.break_seconds + 0.5f);
        Assert.Equal(1, referee.Rounds.RivalRounds);
        Assert.True(referee.Fighting);

        var rival = referee.Rival!.GetComponent<HealthSystem>()!;
        // Punches until the rival loses health, at most 40 times with 0.2 seconds between, since a
        // single punch may miss or come too early. If the keys no longer reach the new hero, the
        // loop runs out and the assertion below fails.
        for (int i = 0; i < 40 && rival.CurrentHp == rival.MaxHp; i++)
        {
            w.Tap(Ravelstrike.Engine.Input.KeyCode.J);
            w.Seconds(0.2f);
        }
        Assert.True(rival.CurrentHp < rival.MaxHp, "the second round's hero never landed a punch");
    }

    [Fact]
    public void EscapePausesTheDuelAndLeavingItReturnsToTheVersusScreen()
    {
        using var w = new FrontendWorld();
        FrontendWorld.Store([("language_selected", 1)]);
        var ads = w.Ads();
        w.Load(DuelScene.Name);
        w.Step(3);

        w.Tap(Ravelstrike.Engine.Input.KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
        Assert.Contains("ShowBanner(PauseBanner)", ads.Calls);
        var leave = GameObject.FindObjectsOfType<Button>().Single(b => b.name == "Button_Leave duel");
        leave.OnSubmit();
        w.Seconds(2f);

        Assert.Equal(MainMenuScene.Name, w.Scene);
        var menu = MainMenuPieces.Current!;
        // Leaving a duel brings the versus screen up in place of the main panel. The returning
        // flag is down again afterwards, and time, stopped by the pause, runs at normal speed.
        Assert.True(menu.Armory.Versus.Root.activeSelf);
        Assert.False(menu.Menu.main_menu_panel!.activeSelf);
        Assert.False(DuelSetup.Current.returning);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Takes off far more than a fighter has, so one call ends the round whatever health is left.
    /// The referee learns of it as the world runs on, so callers let time pass afterwards.
    /// </summary>
    private static void Knock(GameObject? fighter) => fighter!.GetComponent<HealthSystem>()!.SubstractHealth(1000);
}
