/*
 * Checks what LevelInit does when a level starts: it applies the game settings, spawns the
 * templates that are asked for and not yet there, opens a menu and starts the music after a delay.
 * Templates are registered in the world's resources beforehand, because LevelInit looks for them
 * as it comes up in Level. Time is then stepped to see when the music begins.
 */
using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Sound;

public class LevelInitTests
{
    /// <summary>
    /// Registers a template whose player knows one effect, LevelMusic, the name that Level asks
    /// for.
    /// </summary>
    private static void PackageAudioPlayer(SoundWorld w) => w.World.Resources.Register(new Template("AudioPlayer", world =>
    {
        var go = new GameObject(world, "AudioPlayer");
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioPlayer>().AudioList = new List<AudioItem> { SoundWorld.Item("LevelMusic", seconds: 4f) };
        return go;
    }));

    /// <summary>
    /// The configure action runs inside the build, so a test's choices are in place before
    /// LevelInit is brought up.
    /// </summary>
    private static LevelInit Level(SoundWorld w, Action<LevelInit>? configure = null) => w.World.Build(() =>
    {
        var init = new GameObject("LevelInit").AddComponent<LevelInit>();
        init.LevelMusic = "LevelMusic";
        configure?.Invoke(init);
        return init;
    });

    [Fact]
    public void SpawnsThePackagedPlayerAndStartsTheMusicOneSecondLater()
    {
        using var w = new SoundWorld();
        PackageAudioPlayer(w);
        w.World.Resources.Register("GameSettings", new GameSettings { timeScale = 0.5f });

        var init = Level(w);

        Assert.Equal(0.5f, w.World.Time.timeScale);
        Assert.Same(GlobalAudioPlayer.audioPlayer!.gameObject, init.audioplayer);
        Assert.NotNull(init.settings);
        // Back to normal speed, since at 0.5 the delay would take two seconds of stepping instead
        // of one.
        w.World.Time.timeScale = 1f;
        w.Seconds(0.9f);
        // The Music object is still missing at 0.9 s and its clip has started by 1.1 s, which
        // brackets the one-second delay.
        Assert.Null(GameObject.Find("Music"));
        w.Seconds(0.2f);
        Assert.Equal("LevelMusic", Assert.Single(w.Played));
    }

    [Fact]
    public void APausedLevelHoldsTheMusicDelay()
    {
        using var w = new SoundWorld();
        PackageAudioPlayer(w);
        Level(w);
        w.World.Time.timeScale = 0f;

        // The delay counts scaled time, so three seconds at scale 0 use up none of it and the full
        // second is still to come afterwards.
        w.Seconds(3f);
        Assert.Empty(w.Played);
        w.World.Time.timeScale = 1f;
        w.Seconds(1.1f);
        Assert.Single(w.Played);
    }

    [Fact]
    public void KeepsAPlayerTheSceneHasAndSkipsTemplatesNotPackaged()
    {
        using var w = new SoundWorld();
        PackageAudioPlayer(w);
        // The scene's own player comes first, so LevelInit must use it although a template is
        // registered.
        var own = w.Player(SoundWorld.Item("LevelMusic"));

        var init = Level(w, i =>
        {
            // None of the templates these ask for is registered, and that must pass without a log
            // line.
            i.createInputManager = true;
            i.createUI = true;
            i.createGameCamera = true;
            i.showMenuAtStart = "pause";
        });
        w.Seconds(1.5f);

        Assert.Single(GameObject.FindObjectsOfType<AudioPlayer>());
        Assert.Same(own, GlobalAudioPlayer.audioPlayer);
        // This field holds a player that LevelInit spawned itself, so it stays null here.
        Assert.Null(init.audioplayer);
        Assert.Null(init.settings);
        Assert.Empty(w.World.Log.Lines);
    }

    [Fact]
    public void SpawnsOtherTemplatesOnlyWhenAskedAndMissingAndOpensTheStartMenu()
    {
        using var w = new SoundWorld();
        var opened = new List<string>();
        w.World.Resources.Register(new Template("UI", world =>
        {
            var ui = new GameObject(world, "Canvas");
            ui.AddComponent<MenuProbe>().Opened = opened;
            return ui;
        }));
        w.World.Resources.Register(new Template("GameCamera", world => new GameObject(world, "Camera")));
        new GameObject("GameCamera");

        Level(w, i =>
        {
            i.createUI = true;
            i.createGameCamera = true;
            i.playMusic = false;
            i.showMenuAtStart = "HUD";
        });

        // The template names its object Canvas, yet it is found under the template's own name.
        Assert.NotNull(GameObject.Find("UI"));
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Transform>(), t => t.name == "Camera");
        Assert.Equal(new[] { "HUD" }, opened);
    }

    /// <summary>
    /// Takes the place of a menu manager and writes down which menu it was told to show.
    /// </summary>
    private sealed class MenuProbe : MonoBehaviour
    {
        public List<string> Opened = new();

        public void ShowMenu(string menu) => Opened.Add(menu);
    }
}
