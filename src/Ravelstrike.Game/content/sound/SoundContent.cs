using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Content.Sound;

/// <summary>
/// Puts the game's sound into a world: the packaged "AudioPlayer" template and "GameSettings"
/// record, and the pieces scene builders add to their objects (interface sounds on the main
/// camera, the voice-over rotation, the level set-up that starts the music).
/// </summary>
public static class SoundContent
{
    public const string AudioPlayerTemplate = "AudioPlayer";

    /// <summary>
    /// Registers the "AudioPlayer" template and the "GameSettings" record in the world's resource
    /// store, and starts making the sounds in the background.
    /// </summary>
    public static void Register(World world)
    {
        SoundLibrary.PrepareInBackground();
        world.Resources.Register(new Template(AudioPlayerTemplate, BuildAudioPlayer));
        world.Resources.Register(GameSettings.ResourceName, new GameSettings
        {
            timeScale = 1f,
            framerate = 60,
            showFPSCounter = false,
            MusicVolume = 0.7f,
            SFXVolume = 0.9f,
        });
    }

    /// <summary>Gives <paramref name="camera"/> (the main camera) its interface sounds: a source and a <see cref="playFX"/> with every clip.</summary>
    public static playFX AddInterfaceSounds(GameObject camera)
    {
        SourceOn(camera);
        var fx = camera.AddComponent<playFX>();
        SoundLibrary.Interface.ApplyTo(fx);
        return fx;
    }

    /// <summary>Gives <paramref name="holder"/> the level's radio voice-over rotation.</summary>
    public static Sounds_Manager_NEW AddVoiceOvers(GameObject holder)
    {
        SourceOn(holder);
        var voices = holder.AddComponent<Sounds_Manager_NEW>();
        voices.BG_VoiceOvers = new List<AudioClip>(SoundLibrary.VoiceOvers);
        return voices;
    }

    /// <summary>Gives <paramref name="holder"/> a <see cref="LevelInit"/> that brings in the effect player and starts the level music.</summary>
    public static LevelInit AddLevelInit(GameObject holder)
    {
        var init = holder.AddComponent<LevelInit>();
        init.LevelMusic = SoundNames.LevelMusic;
        init.playMusic = true;
        init.createAudioPlayer = true;
        return init;
    }

    private static GameObject BuildAudioPlayer(World world)
    {
        var go = new GameObject(world, AudioPlayerTemplate);
        SourceOn(go);
        go.AddComponent<AudioPlayer>().AudioList = SoundLibrary.NewAudioList();
        return go;
    }

    private static AudioSource SourceOn(GameObject go)
    {
        var source = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
