/*
 * Drives a carried weapon through whole moves and watches its uses, its sounds and the moment it
 * breaks. The nested Hero sets up a fighter with a recording audio backend and one bat; each test
 * calls Use and then steps the world past the move, because wear shows at once or at the next use
 * but breaking waits for the move's end.
 */
using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Tests.Game.Combat;
using Ravelstrike.Tests.Game.Sound;

namespace Ravelstrike.Tests.Game.Weapons;

/// <summary>A carried weapon wears on its uses or on its hits and breaks once its move is over.</summary>
public class WeaponWearTests
{
    /// <summary>
    /// Length in seconds of the weapon move made by CombatFixture.Record; waits are set a little
    /// under or over it to look just before or after the break.
    /// </summary>
    private const float Duration = 0.5f;

    /// <summary>
    /// A fighter carrying one weapon with three distinct sounds, so a test can tell a use, a hit
    /// and a break apart by clip name. It owns the fixture and disposes it.
    /// </summary>
    private sealed class Hero : IDisposable
    {
        public readonly RecordingAudioBackend Sound = new();
        public readonly CombatFixture F;
        public readonly Weapon Weapon;
        public readonly GameObject HandModel;

        public Hero(DEGENERATETYPE wear, int uses)
        {
            // The callback sets up sound inside the fixture's world: the AudioSystem gets the
            // recording backend, and an AudioPlayer lists the three clips the weapon names.
            F = new CombatFixture(() =>
            {
                var world = World.Running;
                world.AddSystem(new AudioSystem(world, Sound));
                world.Build(() =>
                {
                    var go = new GameObject("AudioPlayer");
                    go.AddComponent<AudioSource>();
                    go.AddComponent<AudioPlayer>().AudioList = new[] { SoundWorld.Item("Swish"), SoundWorld.Item("Bonk"), SoundWorld.Item("Crack") }.ToList();
                    return go;
                });
            });
            var attack = CombatFixture.Record("Weapon0", damage: 4);
            attack.hitSFX = "Bonk";
            HandModel = new GameObject("weapon in hand");
            Weapon = new Weapon
            {
                weaponName = "Bat", degenerateType = wear, timesToUse = uses, damageObject = attack,
                useSound = "Swish", breakSound = "Crack", playerHandObject = HandModel,
            };
            F.Combat.currentWeapon = Weapon;
        }

        /// <summary>Fires, lets the blow land (on a target in reach or on nothing) and waits out the move.</summary>
        public void Use(bool hits)
        {
            // A target is added only for a blow meant to land, and removed right after it, so a
            // later miss finds nobody in reach.
            var target = hits ? F.AddTarget(-1f) : null;
            F.Press("Fire");
            // The press is taken up in this step. CheckForHit then lands the blow by hand, and the
            // rest of the move is still to run when Use returns, so callers step past Duration
            // themselves.
            F.Step();
            F.Combat.CheckForHit();
            if (target is not null) EngineObject.Destroy(target.gameObject);
        }

        public int Breaks => Sound.Voices.Count(v => v.Clip.name == "Crack");

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// With 3 uses, the first two leave 2 and 1 and the weapon stays. The third is checked at about
    /// 0.4 seconds, still carried and silent, and again at about 0.55, when the 0.5 second move is
    /// over and the bat, its hand model and the count of break sounds have changed.
    /// </summary>
    [Fact]
    public void A_weapon_worn_by_use_breaks_the_move_after_its_last_use_with_its_break_sound()
    {
        using var hero = new Hero(DEGENERATETYPE.DEGENERATEONUSE, 3);
        for (int use = 1; use <= 2; use++)
        {
            hero.Use(hits: false);
            Assert.Equal(UNITSTATE.USEWEAPON, hero.F.Now);
            hero.F.Seconds(Duration + 0.1f);
            Assert.Equal(3 - use, hero.Weapon.timesToUse);
        }
        hero.Use(hits: false);
        hero.F.Seconds(Duration - 0.1f);
        Assert.Same(hero.Weapon, hero.F.Combat.currentWeapon);
        Assert.Equal(0, hero.Breaks);

        hero.F.Seconds(0.15f);
        Assert.Null(hero.F.Combat.currentWeapon);
        Assert.Equal(1, hero.Breaks);
        Assert.False(hero.HandModel.Exists());
        Assert.Equal(UNITSTATE.IDLE, hero.F.Now);
    }

    /// <summary>
    /// Starting at 3, a miss leaves 3 and two hits bring it to 1. At 1 the attack's hit sound has
    /// become the break sound, but the weapon is still in hand.
    /// </summary>
    [Fact]
    public void A_weapon_worn_by_hits_ignores_misses_sounds_its_last_hit_as_breaking_and_breaks_at_the_use_that_finds_it_at_one()
    {
        using var hero = new Hero(DEGENERATETYPE.DEGENERATEONHIT, 3);
        hero.Use(hits: false);
        hero.F.Seconds(Duration + 0.1f);
        Assert.Equal(3, hero.Weapon.timesToUse);

        hero.Use(hits: true);
        hero.F.Seconds(Duration + 0.1f);
        // At 2 left the hit sound is still the usual one, which pins the change to the step down
        // to 1.
        Assert.Equal("Bonk", hero.Weapon.damageObject!.hitSFX);
        hero.Use(hits: true);
        hero.F.Seconds(Duration + 0.1f);
        Assert.Equal(1, hero.Weapon.timesToUse);
        Assert.Equal("Crack", hero.Weapon.damageObject.hitSFX);
        Assert.Same(hero.Weapon, hero.F.Combat.currentWeapon);

        // The use at one breaks it though it misses; a weapon worn by hits breaks without the use sound of breaking.
        hero.Use(hits: false);
        hero.F.Seconds(Duration + 0.1f);
        Assert.Null(hero.F.Combat.currentWeapon);
        Assert.False(hero.HandModel.Exists());
        Assert.Equal(0, hero.Breaks);
    }

    /// <summary>
    /// One use is left, so the bat is due to break when this move ends. The weapon is swapped
    /// during the move, and the break must not take the new one out of the hero's hand.
    /// </summary>
    [Fact]
    public void A_weapon_taken_up_before_the_old_one_breaks_is_kept()
    {
        using var hero = new Hero(DEGENERATETYPE.DEGENERATEONUSE, 1);
        hero.Use(hits: false);
        var next = new Weapon { weaponName = "Knife", damageObject = CombatFixture.Record("Weapon0") };
        hero.F.Combat.currentWeapon = next;
        hero.F.Seconds(Duration + 0.1f);
        Assert.Same(next, hero.F.Combat.currentWeapon);
    }
}
