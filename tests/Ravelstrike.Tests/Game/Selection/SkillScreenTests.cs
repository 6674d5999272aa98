/*
 * Covers the skill screen: what is owned at first, buying, unlocking by video, and the stage that
 * goes on and off with it. Screen stores a coin total, builds the skill screen closed inside its
 * own world, and lets a test open it with Show. Tests then press the list and buy buttons and
 * compare three things that must agree: the stored ownership, the coins in PlayerPrefs and the
 * displays. Skill numbers count from 1 while the screen's button and display arrays count from 0.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Selection;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Tests.Game.Selection;

public class SkillScreenTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Owns its world and must be disposed. The World field is initialised before the constructor
    /// body runs, so the coin total is stored with the world already in place and before the screen
    /// is built.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly World World = new();
        public readonly SkillScreenSet Skills;

        public Screen(int coins)
        {
            PlayerPrefs.SetInt("total_coins", coins);
            Skills = World.Build(() =>
            {
                var canvas = UiKit.Canvas("Canvas");
                var menu = new GameObject("Menu").AddComponent<main_menu_1>();
                var packs = new GameObject("CoinPacks");
                packs.SetActive(false);
                var set = SkillScreen.Build(canvas.transform, menu, packs, () => { });
                // Left closed so that Show is a real opening; some tests depend on what the screen
                // does when its root becomes active.
                set.Root.SetActive(false);
                return set;
            });
            World.Step(Frame);
        }

        public void Show()
        {
            Skills.Root.SetActive(true);
            World.Step(Frame);
        }

        /// <summary>
        /// Takes a skill number, so skill 4 reads Displays[3]. Both pictures are checked, because a
        /// display showing them together would be neither owned nor locked. activeSelf ignores the
        /// parents, so the answer also holds for a skill whose display is not on show.
        /// </summary>
        public bool Owned(int skill) => Skills.Displays[skill - 1].UnlockedObj!.activeSelf && !Skills.Displays[skill - 1].LockedObj!.activeSelf;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void OnAFreshInstallSkillOneIsOwnedAndTheOthersLocked()
    {
        using var screen = new Screen(0);
        screen.Show();

        Assert.True(PlayerPrefs.HasKey("SkillPref1"));
        Assert.True(screen.Owned(1));
        // Index 1 selects skill 2. Selecting it swaps the visible display but must not change who
        // owns what.
        screen.Skills.SkillList[1].OnSubmit();
        Assert.Equal(2, screen.Skills.Skills.CurrentSkillCLicked);
        Assert.False(screen.Owned(2));
        Assert.True(screen.Skills.Displays[1].gameObject.activeSelf);
        Assert.False(screen.Skills.Displays[0].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ASkillIsBoughtWithExactlyItsPriceAndRefusedOneCoinShort(int spare, bool bought)
    {
        // The price table is indexed by skill number, so Skills[4] belongs to the same skill as
        // SkillList[3] and BuyButtons[3].
        int price = EconomyTable.Skills[4].price;
        using var screen = new Screen(price + spare);
        screen.Show();
        screen.Skills.SkillList[3].OnSubmit();

        screen.Skills.BuyButtons[3].OnSubmit();

        Assert.Equal(bought, SkillOwnership.IsOwned(4));
        // With spare 0 the purchase uses up the whole total. With spare -1 the player holds price
        // - 1, and a refusal must leave that sum untouched.
        Assert.Equal(bought ? 0 : price - 1, PlayerPrefs.GetInt("total_coins"));
        Assert.Equal(bought, screen.Owned(4));
        Assert.Equal(!bought, screen.Skills.NotEnoughCoins.activeSelf);
        if (!bought)
        {
            screen.World.Step(Frame);
            var why = screen.Skills.NotEnoughCoins.GetComponentsInChildren<Text>().Select(t => t.text);
            // N0 groups the digits by the current culture, so 1500 reads 1,500 in English; the
            // expected text is formatted the same way to match.
            Assert.Contains(why, t => t.Contains($"costs {price:N0} coins and you have {price - 1:N0}"));
        }
    }

    [Fact]
    public void ASkillWonInALevelShowsAsOwnedTheNextTimeTheScreenOpens()
    {
        using var screen = new Screen(0);
        screen.Show();
        screen.Skills.SkillList[2].OnSubmit();
        Assert.False(screen.Owned(3));
        screen.Skills.Root.SetActive(false);

        // The grant goes straight to storage while the screen is closed, so the display can be
        // right afterwards only if opening reads ownership again.
        SkillOwnership.Grant(3);
        screen.Show();

        Assert.True(screen.Owned(3));
    }

    [Fact]
    public void AWatchedVideoUnlocksTheSkillOnShowForNothing()
    {
        using var screen = new Screen(0);
        screen.Show();
        screen.Skills.SkillList[4].OnSubmit();
        var video = screen.Skills.Displays[4].GetComponentInChildren<Ravelstrike.Game.Ads.reward_video_interface>()!;

        // Calling the completion handler directly takes the place of playing an advert. Skill 5
        // was selected beforehand, as the reward goes to the skill on show, and with 0 coins no
        // purchase could explain the unlock.
        video.VideoAdCompleted();
        Assert.True(screen.Skills.VideoNotice.activeSelf);
        screen.Skills.VideoNotice.SetActive(false);

        Assert.True(screen.Owned(5));
        Assert.Equal(0, PlayerPrefs.GetInt("total_coins"));
    }

    [Fact]
    public void APriceLabelWithoutANumberSellsNothing()
    {
        using var screen = new Screen(5000);
        screen.Show();
        screen.Skills.SkillList[1].OnSubmit();
        var label = screen.World.Build(() => new GameObject("Label").AddComponent<Text>());
        // The purchase takes its price from the label's text. Text without a number must end in a
        // log line, with skill 2 unowned and the 5000 coins intact, and not count as a price of 0.
        label.text = "free?";

        screen.Skills.Skills.BuySkill(label);

        Assert.False(SkillOwnership.IsOwned(2));
        Assert.Equal(5000, PlayerPrefs.GetInt("total_coins"));
        Assert.Contains(screen.World.Log.Lines, l => l.Message.Contains("no price on its label"));
    }

    [Fact]
    public void TheStageFilmsTheChosenMoveOnlyWhileTheScreenIsOpen()
    {
        using var screen = new Screen(0);
        Assert.False(screen.Skills.Stage.gameObject.activeSelf);
        screen.Show();
        Assert.True(screen.Skills.Stage.gameObject.activeSelf);
        Assert.NotNull(screen.Skills.Stage.Picture);

        screen.Skills.Root.SetActive(false);
        // activeSelf reads the stage's own switch, so closing the root has to turn the stage off
        // itself; being hidden by an inactive parent would not pass.
        Assert.False(screen.Skills.Stage.gameObject.activeSelf);
    }
}
