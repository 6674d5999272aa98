/*
 * Checks through physics steps that a hero touching an area wall brings on more enemies once that
 * wall has opened, and none before. Hero builds a kinematic capsule tagged Player, and WalkTo
 * places it and runs three steps so that the contact can register. The tests then compare the
 * spawner's count.
 */
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Tests.Game.Waves;

public class AreaWallTests
{
    private static GameObject Hero(WaveField field, Vector3 at) => field.World.Build(() =>
    {
        var hero = new GameObject("hero") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        hero.transform.position = at;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var body = hero.AddComponent<Rigidbody>();
        body.isKinematic = true;
        return hero;
    });

    private static void WalkTo(WaveField field, GameObject hero, float x)
    {
        hero.transform.position = new Vector3(x, 0f, 0f);
        field.World.Run(3);
    }

    [Fact]
    public void Walking_into_an_opened_wall_releases_another_batch_up_to_what_the_wave_has_left()
    {
        var field = WaveField.Create(batch: 2, waveSizes: new[] { 2, 5 });
        var hero = Hero(field, new Vector3(-5f, 0f, 0f));
        field.World.Run(2);
        field.KillOldest();
        field.KillOldest();
        Assert.True(field.Walls[0].isTrigger);
        // The count is per wave: this 2 is the second wave's opening batch, after both enemies of
        // the first died.
        Assert.Equal(2, field.Spawner.enemies_Spawned);

        var wallX = field.Walls[0].transform.position.X;
        WalkTo(field, hero, wallX);
        Assert.Equal(4, field.Spawner.enemies_Spawned);

        // The hero has to leave before a new entry can count. The batch is two, but four of five
        // are out, so one comes.
        WalkTo(field, hero, wallX - 3f);
        WalkTo(field, hero, wallX);
        Assert.Equal(5, field.Spawner.enemies_Spawned);
        WalkTo(field, hero, wallX + 3f);
        WalkTo(field, hero, wallX);
        Assert.Equal(5, field.Spawner.enemies_Spawned);
    }

    [Fact]
    public void A_closed_wall_stops_the_hero_and_releases_nothing()
    {
        var field = WaveField.Create(batch: 2, waveSizes: new[] { 3, 2 });
        var hero = Hero(field, new Vector3(-5f, 0f, 0f));
        // The wave still has one enemy in reserve, so a wrong release would show as 3.
        WalkTo(field, hero, field.Walls[0].transform.position.X);
        Assert.Equal(2, field.Spawner.enemies_Spawned);
    }
}
