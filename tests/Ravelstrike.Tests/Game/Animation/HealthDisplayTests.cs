/*
 * Checks the displays that follow a fighter's hit points: the HUD bar in its hero and enemy forms,
 * the image filled for the hero, and the bar in the world. The HUD tests change hit points through
 * the health system and then read the slider, so they cover the path from the damage to the
 * display. Fighters start at 20 of 20 hit points, from which the expected fractions are worked
 * out. The world bar is given its percentage directly.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Tests.Game.Animation;

public class HealthDisplayTests
{

    /// <summary>
    /// Builds a bar with its parts wired up. The slider sits on a child object, so hiding it leaves
    /// the object with the bar component active and able to hear the next hit.
    /// </summary>
    private static UIHUDHealthBar Bar(World world, bool isPlayer) => world.Build(() =>
    {
        var go = new GameObject(isPlayer ? "hero bar" : "enemy bar");
        var slider = new GameObject("slider").AddComponent<Slider>();
        slider.transform.SetParent(go.transform, false);
        var bar = go.AddComponent<UIHUDHealthBar>();
        bar.HpSlider = slider;
        bar.nameField = go.AddComponent<Text>();
        bar.playerPortrait = new GameObject("portrait").AddComponent<Image>();
        bar.isPlayer = isPlayer;
        return bar;
    });

    [Fact]
    public void HeroBarShowsPortraitNameAndOnlyTheHerosHitPoints()
    {
        using var world = new World();
        var portrait = Sprite.Whole(new Texture2D(2, 2));
        var hero = FighterRig.Build(world, "Player", (root, _) =>
        {
            root.GetComponent<HealthSystem>()!.HUDPortrait = portrait;
            root.GetComponent<HealthSystem>()!.PlayerName = "Ravel";
        });
        var enemy = FighterRig.Build(world, "Enemy");
        var bar = Bar(world, isPlayer: true);
        world.Step(Frame);

        Assert.Same(portrait, bar.playerPortrait!.sprite);
        Assert.Equal("Ravel", bar.nameField!.text);
        // The hero is left with 15 / 20 = 0.75. The enemy is hit last and would show 5 / 20 = 0.25
        // if the bar took its change as well.
        hero.Health.SubstractHealth(5);
        enemy.Health.SubstractHealth(15);
        Assert.Equal(0.75f, bar.HpSlider!.value, 5);
    }

    [Fact]
    public void EnemyBarShowsTheLastEnemyHitAndHidesTwoSecondsAfterItDies()
    {
        using var world = new World();
        var first = FighterRig.Build(world, "Enemy", (root, _) => root.AddComponent<RecordingEnemy>().enemyName = "Brick");
        var second = FighterRig.Build(world, "Enemy", (root, _) => root.AddComponent<RecordingEnemy>().enemyName = "Sly");
        var hero = FighterRig.Build(world, "Player");
        var bar = Bar(world, isPlayer: false);
        var slider = bar.HpSlider!;
        // An enemy bar has nobody to show until the first hit, so it must be hidden once it has
        // started.
        world.Run(2);
        Assert.False(slider.gameObject.activeSelf);

        first.Health.SubstractHealth(5);
        Assert.True(slider.gameObject.activeSelf);
        Assert.Equal("Brick", bar.nameField!.text);
        Assert.Equal(0.75f, slider.value, 5);

        hero.Health.SubstractHealth(10);
        // Takes the last 15 of the enemy's hit points, 20 - 5 - 15 = 0. The empty bar stays in
        // view for now.
        first.Health.SubstractHealth(15);
        Assert.Equal(0f, slider.value);
        // The two waits, 1.9 s and then 2.1 s in all, lie on either side of the two seconds for
        // which a dead enemy's bar stays.
        world.RunSeconds(1.9f);
        Assert.True(slider.gameObject.activeSelf);
        world.RunSeconds(0.2f);
        Assert.False(slider.gameObject.activeSelf);
        Assert.Equal("", bar.nameField.text);

        // Hiding must not end the listening: a hit on another enemy brings the bar back with that
        // enemy's name and 18 / 20 = 0.9.
        second.Health.SubstractHealth(2);
        Assert.True(slider.gameObject.activeSelf);
        Assert.Equal("Sly", bar.nameField.text);
        Assert.Equal(0.9f, slider.value, 5);
    }

    [Fact]
    public void DisabledBarStopsListening()
    {
        using var world = new World();
        var hero = FighterRig.Build(world, "Player");
        var bar = Bar(world, isPlayer: true);
        world.Step(Frame);
        bar.enabled = false;
        // A bar still listening would drop to 10 / 20 = 0.5; the full value shows that disabling
        // it cut it off.
        hero.Health.SubstractHealth(10);
        Assert.Equal(1f, bar.HpSlider!.value);
    }

    [Theory]
    [InlineData(0, 0f)]      // heal before any damage: against the maximum, not its 0 copy
    [InlineData(3, 0.25f)]   // a hit first, then the heal
    public void HeroHudBarFillsOnDamageAndHealing(int firstHit, float fillAfterHit)
    {
        using var world = new World();
        // The image is handed to nobody; its tag is the link to it, and it exists before the hero
        // is built.
        var image = new GameObject("hud bar") { tag = "health_bar" }.AddComponent<Image>();
        var hero = FighterRig.Build(world, "Player");
        world.Step(Frame);
        // Set directly, so no change is reported and the bar first hears of the hit or the heal
        // below.
        hero.Health.CurrentHp = 8;

        if (firstHit > 0)
        {
            hero.Health.SubstractHealth(firstHit);
            Assert.Equal(fillAfterHit, image.fillAmount, 5);
        }
        hero.Health.AddHealth(2);
        // Without a hit this is 10 / 20 = 0.5; after a hit of 3 it is 7 / 20 = 0.35. The heal of
        // 30 that follows overshoots and must stop at a full bar.
        Assert.Equal((8 - firstHit + 2) / 20f, image.fillAmount, 5);
        hero.Health.AddHealth(30);
        Assert.Equal(1f, image.fillAmount);
    }

    /// <summary>
    /// The percentage is held within 0 to 100 and becomes the x scale. The bar shifts by 1.5 *
    /// (scale - 1) to keep its left end in place: 50 gives 0.5 and -0.75, while 150 counts as 100
    /// and -20 as 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 0f)]
    [InlineData(50f, 0.5f, -0.75f)]
    [InlineData(0f, 0f, -1.5f)]
    [InlineData(150f, 1f, 0f)]
    [InlineData(-20f, 0f, -1.5f)]
    public void WorldBarShrinksTowardItsLeftEnd(float percent, float scale, float x)
    {
        using var world = new World();
        var bar = new GameObject("bar").AddComponent<health_bar_controller>();
        bar.fg_object = new GameObject("fg");
        bar.change_health(percent);
        Assert.Equal(new Vector3(scale, 1f, 1f), bar.fg_object.transform.localScale);
        Assert.Equal(x, bar.fg_object.transform.localPosition.X, 5);
    }
}
