/*
 * Loads each listed level through LevelSceneRun, starts its fight and reads the result off the
 * live scene. The row's button name, weapon name and hand model must match what the controls and
 * the hero's PlayerCombat hold after one step.
 */
using Ravelstrike.Game.Fighter;
using Ravelstrike.Tests.Game.LevelFlow;

namespace Ravelstrike.Tests.Game.Weapons;

public class LevelKindTests
{
    // level -> the attack button the controls show, the weapon carried, what the hero holds
    [Theory]
    [InlineData(2, "Punch", null, null)]
    [InlineData(3, "AllinOne_BaseBallBat", null, "Bat")]
    [InlineData(5, "Fire", "Gun", "GunInHand")]
    [InlineData(8, "AllinOne_Sword", null, "Sword")]
    public void Each_level_kind_hands_the_hero_its_weapon_and_shows_its_buttons(int level, string button, string? weapon, string? held)
    {
        using var run = new LevelSceneRun(level);
        FightStart.Begin(run.World);
        run.Step();

        var combat = GameObject.FindGameObjectWithTag("Player")!.GetComponent<PlayerCombat>()!;
        var shown = GameObject.FindObjectsOfType<UIButton>().Select(b => b.actionDown).ToArray();
        Assert.Contains(button, shown);
        // The `or`s join inside the pattern, so this reads as "another button, and one of the four
        // attack names"; buttons for anything else are allowed.
        Assert.DoesNotContain(shown, a => a != button && a is "Punch" or "Fire" or "AllinOne_BaseBallBat" or "AllinOne_Sword");
        Assert.Equal(weapon, combat.currentWeapon?.weaponName);
        // Collects every active hand model, so a second one left showing fails as well as a
        // missing one.
        var inHand = new[] { combat.GunInHand, combat.SwordInHand, combat.BaseBallBatInHand }.Where(h => h!.activeSelf).Select(h => h!.name);
        Assert.Equal(held is null ? Array.Empty<string>() : new[] { held }, inHand);
    }
}
