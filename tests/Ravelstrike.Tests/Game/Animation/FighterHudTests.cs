/*
 * Compares the health bars and portraits with the fighters they stand for. One test spawns the
 * heroes alone and measures mask colours in their portraits with ShareOf. The others open level 1,
 * call FightStart.Begin, run a few frames and then hurt an enemy through its HealthSystem to see
 * the enemy bar react. The hero's bar and the enemy's are told apart by isPlayer.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Content.Looks;

namespace Ravelstrike.Tests.Game.Animation;

// The health bars as a fight opens, and the hero's portrait on them.
public class FighterHudTests
{
    /// <summary>
    /// Counts pixels whose red, green and blue differences add up to less than 0.08; alpha is
    /// ignored. 30 such pixels in a 10 by 10 picture give 0.3.
    /// </summary>
    private static float ShareOf(Texture2D picture, Color colour)
    {
        int near = 0;
        for (int y = 0; y < picture.height; y++)
            for (int x = 0; x < picture.width; x++)
            {
                var p = picture.GetPixel(x, y);
                if (MathF.Abs(p.r - colour.r) + MathF.Abs(p.g - colour.g) + MathF.Abs(p.b - colour.b) < 0.08f) near++;
            }
        return near / (float)(picture.width * picture.height);
    }

    [Fact]
    public void Each_hero_carries_a_portrait_in_the_colour_of_its_own_mask()
    {
        using var world = new World();
        var masks = Characters.Heroes.Select(look => look.parts.First(p => p.name == "head").paint.color).ToArray();
        for (int c = 1; c <= HeroTemplate.Characters; c++)
        {
            var hero = HeroTemplate.For(c).Spawn(new Vector3(c * 3f, 0f, 0f), Quaternion.Identity);
            var picture = hero.GetComponent<HealthSystem>()!.HUDPortrait!.texture;
            for (int other = 0; other < masks.Length; other++)
            {
                float share = ShareOf(picture, masks[other]);
                // Heroes count from 1 and masks from 0, so hero 2 owns masks[1]. Its own colour
                // must cover over a tenth of the picture, while another hero's may turn up in
                // stray pixels below 2%.
                if (other == c - 1) Assert.True(share > 0.1f, $"hero {c}'s portrait shows its mask on {share:P0} of the picture");
                else Assert.True(share < 0.02f, $"hero {c}'s portrait wears hero {other + 1}'s mask ({share:P0})");
            }
        }
    }

    [Fact]
    public void The_level_opens_with_the_heros_portrait_name_and_full_bar_and_the_enemy_bar_hidden_until_a_hit()
    {
        using var world = GameWorld.Open(new GameLaunch { Scene = LevelScene.Name, Level = 1, Character = 2 });
        Ravelstrike.Tests.Game.LevelFlow.FightStart.Begin(world);
        world.Run(3);

        var bars = GameObject.FindObjectsOfType<UIHUDHealthBar>();
        var hero = Assert.Single(bars, b => b.isPlayer);
        var enemy = Assert.Single(bars, b => !b.isPlayer);
        Assert.Same(HeroPortrait.For(2), hero.playerPortrait!.sprite);
        Assert.Equal(Color.white, hero.playerPortrait.color);
        Assert.Equal("Skein", hero.nameField!.text);
        Assert.Equal(1f, hero.HpSlider!.value);
        Assert.False(enemy.HpSlider!.gameObject.activeInHierarchy);
        // The name goes with the plate it reads on.
        Assert.True(enemy.nameField!.transform.IsChildOf(enemy.HpSlider.transform));

        // One point of damage is enough, and no frame runs before the check, so the bar has to
        // open within the call.
        GameObject.FindGameObjectWithTag("Enemy")!.GetComponent<HealthSystem>()!.SubstractHealth(1);
        Assert.True(enemy.HpSlider.gameObject.activeInHierarchy);
        Assert.NotEqual("", enemy.nameField.text);
    }

    [Fact]
    public void An_enemy_coming_on_shows_its_own_name_on_the_enemy_bar()
    {
        using var world = GameWorld.Open(new GameLaunch { Scene = LevelScene.Name, Level = 1 });
        Ravelstrike.Tests.Game.LevelFlow.FightStart.Begin(world);
        world.Run(3);
        var bar = GameObject.FindObjectsOfType<UIHUDHealthBar>().Single(b => !b.isPlayer);
        var first = GameObject.FindGameObjectWithTag("Enemy")!;

        first.GetComponent<HealthSystem>()!.SubstractHealth(100);
        GameObject? next = null;
        // Waits up to 180 frames for a newcomer. The first enemy is excluded by reference, as it
        // may still be found under the tag.
        for (int frame = 0; frame < 180 && next is null; frame++)
        {
            world.Step(Frame);
            next = GameObject.FindGameObjectsWithTag("Enemy").FirstOrDefault(e => e != first);
        }
        Assert.NotNull(next);
        world.Run(2);

        Assert.True(bar.HpSlider!.gameObject.activeInHierarchy);
        // The test has not hit the newcomer: the bar must be open and carry the new name without
        // that. The second check rules out a match of two empty names.
        Assert.Equal(next.GetComponent<IEnemyFighter>()!.enemyName, bar.nameField!.text);
        Assert.NotEqual("", bar.nameField.text);
    }
}
