
namespace Ravelstrike.Game.Content.Level;

/// <summary>The cutscene hero's clip events: its footsteps and whooshes.</summary>
public sealed class CutsceneHeroEvents : MonoBehaviour
{
    public void PlaySFX(string name) => GlobalAudioPlayer.PlaySFX(name);
}
