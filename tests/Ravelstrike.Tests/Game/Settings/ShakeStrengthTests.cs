/*
 * Has a training partner knock the hero down and measures how far the camera moves from its local
 * origin, with shake at full strength and at zero.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Content.Training;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Tests.Game.Settings;

public class ShakeStrengthTests
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void AKnockdownShakesTheCameraOnlyWhenShakeIsOn(float strength, bool shakes)
    {
        using var world = GameWorld.Compose(new World(), new GameLaunch());
        AccessibilitySettings.Of(world).ShakeStrength = strength;
        world.Scenes.Load(TrainingScene.Name);
        world.Run(30);
        var camera = Camera.main!.transform;
        var hero = GameObject.FindGameObjectWithTag("Player")!.GetComponent<PlayerCombat>()!;

        // The partner's heavy kick knocks the hero down; the landing shakes the camera.
        GameObject.FindGameObjectWithTag("Enemy")!.GetComponent<TrainingDummy>()!.ThrowBlow(heavy: true);
        float furthest = 0f;
        var seen = new HashSet<UNITSTATE>();
        // The distance is sampled after each frame, because a shake has come and gone by the end
        // of the run.
        for (int frame = 0; frame < 150; frame++)
        {
            world.Run(1);
            seen.Add(hero.playerState!.currentState);
            furthest = MathF.Max(furthest, camera.localPosition.Length());
        }

        // Without this, the zero-strength case would also pass if the blow had missed.
        Assert.Contains(UNITSTATE.KNOCKDOWN, seen);
        Assert.Equal(shakes, furthest > 0f);
    }
}
