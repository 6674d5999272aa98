/*
 * Builds the level's radio voice-over clips from a small table, one clip per row in row order,
 * which SoundLibrary keeps as the rotation order.
 */
using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Game.Content.Sound;

/// <summary>The level's background radio chatter, one message per clip, for the voice-over rotation.</summary>
internal static class VoiceOverSounds
{
    private static readonly (float seconds, float voiceHz, int bleeps)[] Messages =
    {
        (2.2f, 140f, 2), (1.8f, 175f, 1), (2.6f, 125f, 3), (2f, 160f, 2), (1.6f, 190f, 1),
    };

    public static AudioClip[] Make()
    {
        var clips = new AudioClip[Messages.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            var (seconds, voiceHz, bleeps) = Messages[i];
            // The fade follows the level change and brings the last sample to zero; row 0 gives
            // 700 and VoiceOver_1, row 4 gives 752 and VoiceOver_5.
            clips[i] = RadioSounds.Message(seconds, voiceHz, bleeps, 700 + i * 13).Normalize(0.8f).FadeOut(0.004f).ToClip("VoiceOver_" + (i + 1));
        }
        return clips;
    }
}
