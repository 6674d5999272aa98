namespace Ravelstrike.Game.Combat;

/// <summary>The packaged settings record, loaded by name "GameSettings" from the resource store.</summary>
public sealed class GameSettings
{
    public const string ResourceName = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;
}
