using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Sound;

public class VoiceOverDuckTests
{
    [Fact]
    public void MusicEasesDownWhileAVoiceOverPlaysAndBackUpAfter()
    {
        var duck = new VoiceOverDuck();
        const float dt = 1f / 60f;
        float t = 0f;
        float Run(float seconds)
        {
            for (float end = t + seconds; t < end - 1e-4f; t += dt) duck.Step(t, dt);
            return duck.Level;
        }

        duck.Speak(0f, 2f);
        float first = duck.Step(0f, dt);
        Assert.InRange(first, VoiceOverDuck.DuckedLevel + 0.01f, 0.99f);
        Assert.Equal(VoiceOverDuck.DuckedLevel, Run(1f), 3);
        Assert.Equal(1f, Run(1f + VoiceOverDuck.EaseSeconds + 0.05f), 3);
    }
}
