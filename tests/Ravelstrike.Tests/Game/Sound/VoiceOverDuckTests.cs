/*
 * Steps a VoiceOverDuck frame by frame and checks that its level eases down to DuckedLevel during
 * a two-second voice-over and returns to 1 afterwards.
 */
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Sound;

public class VoiceOverDuckTests
{
    [Fact]
    public void MusicEasesDownWhileAVoiceOverPlaysAndBackUpAfter()
    {
        var duck = new VoiceOverDuck();
        float t = 0f;
        float Run(float seconds)
        {
            // The small margin keeps float rounding from adding one extra frame.
            for (float end = t + seconds; t < end - 1e-4f; t += Frame) duck.Step(t, Frame);
            return duck.Level;
        }

        duck.Speak(0f, 2f);
        float first = duck.Step(0f, Frame);
        Assert.InRange(first, VoiceOverDuck.DuckedLevel + 0.01f, 0.99f);
        Assert.Equal(VoiceOverDuck.DuckedLevel, Run(1f), 3);
        Assert.Equal(1f, Run(1f + VoiceOverDuck.EaseSeconds + 0.05f), 3);
    }
}
