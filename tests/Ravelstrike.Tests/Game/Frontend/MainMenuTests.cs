/*
 * Drives the main menu scene through its buttons, sliders and keys, and checks the panels shown,
 * the values stored, the ads requested and the scene reached. Most tests start from a helper that
 * stores keys, attaches an ad recorder and then loads the scene, in that order, because the menu
 * reads the keys as it starts. The current set of menu pieces is replaced on a reload, so code
 * that loads the scene again must fetch the set again. Static fields, such as the volumes and the
 * return flag, are checked beside the stored values because the game keeps both.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Tests.Game.Frontend;

public class MainMenuTests
{
    /// <summary>The menu scene on a world with these keys stored and a recording ad manager.</summary>
    private static (FrontendWorld w, MainMenuSet menu, AdLog ads) Menu(params (string key, object value)[] stored)
    {
        var w = new FrontendWorld();
        FrontendWorld.Store(stored);
        var ads = w.Ads();
        w.Load(MainMenuScene.Name);
        return (w, MainMenuPieces.Current!, ads);
    }

    /// <summary>
    /// With this key stored the menu opens on its main panel; without it the language panel comes
    /// first.
    /// </summary>
    private static readonly (string, object)[] Returning = [("language_selected", 1)];

    public enum Visit { FirstEver, LanguageChosen, BackFromLevel }

    [Theory]
    [InlineData(Visit.FirstEver, "languages", "ShowBanner(SimpleBanner)")]
    [InlineData(Visit.LanguageChosen, "main", "HideBanner")]
    [InlineData(Visit.BackFromLevel, "levels", "ShowBanner(LevelSelectionBanner)")]
    public void TheFirstPanelFollowsTheVisit(Visit visit, string panel, string banner)
    {
        using var w = new FrontendWorld();
        if (visit != Visit.FirstEver) FrontendWorld.Store(Returning);
        // The flag is static and is read during the load, so it has to be set first. The load also
        // clears it, as checked below.
        main_menu_1.coming_from_inner_scene = visit == Visit.BackFromLevel;
        var ads = w.Ads();
        w.Load(MainMenuScene.Name);
        var m = MainMenuPieces.Current!.Menu;

        Assert.Equal([panel], Shown(m));
        // Comparing the whole list also proves that no other ad request was made while the menu
        // opened.
        Assert.Equal([banner], ads.Calls);
        Assert.True(PlayerPrefs.HasKey("language_selected"));
        Assert.Equal(1, PlayerPrefs.GetInt("SkillPref1"));
        // The return opens level selection once; the next visit opens on the menu.
        Assert.False(main_menu_1.coming_from_inner_scene);
        w.Load(MainMenuScene.Name);
        Assert.Equal(["main"], Shown(MainMenuPieces.Current!.Menu));
    }

    /// <summary>
    /// Names the visible panels in a fixed order. A panel under an inactive parent is left out, and
    /// two open panels give two names, so comparing with one name also proves the others are
    /// closed.
    /// </summary>
    private static string[] Shown(main_menu_1 m) =>
        new[] { ("languages", m.languages_panel!), ("main", m.main_menu_panel!), ("levels", m.level_selection_panel!), ("settings", m.setting_menu_panel!), ("rate", m.rate_us_panel!) }
            .Where(p => p.Item2.activeInHierarchy).Select(p => p.Item1).ToArray();

    /// <summary>
    /// With no answer yet (-1) the first exit shows the prompt and the second quits. After a yes
    /// (1) all three presses show it, and after a no (0) the first press quits.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { "rate", "quit" })]
    [InlineData(1, new[] { "rate", "rate", "rate" })]
    [InlineData(0, new[] { "quit" })]
    public void ExitOffersTheRatePromptByTheRatingAnswer(int answer, string[] outcomes)
    {
        var (w, set, ads) = Menu([.. Returning, ("yes_no_rate_us", answer)]);
        using var _ = w;
        var app = w.World.Application;
        var seen = new List<string>();
        foreach (var __ in outcomes)
        {
            set.Menu.rate_us_panel!.SetActive(false); // "Stay": back in the menu
            set.Menu.main_menu_panel!.SetActive(true);
            set.Exit.OnSubmit();
            w.Step();
            // Quitting is tested first, so a press that quits is recorded as such even if the rate
            // panel is active too.
            seen.Add(app.QuitRequested ? "quit" : set.Menu.rate_us_panel.activeSelf ? "rate" : "menu");
            // Stopping at a quit makes the list shorter than expected when the game quits too
            // early, and the comparison then fails.
            if (app.QuitRequested) break;
        }

        Assert.Equal(outcomes, seen);
        Assert.Contains("ShowInterstitial(ExitInterstitial, True)", ads.Calls);
    }

    /// <summary>
    /// Choice 0 stores the no and quits, and 1 stores the yes and opens the rate panel. A value
    /// outside the two, such as 7, leaves the stored -1 alone and does neither.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(1, 1, false, true)]
    [InlineData(7, -1, false, false)]
    public void TheRatingQuestionStoresTheAnswer(int choice, int stored, bool quits, bool ratePanel)
    {
        var (w, set, _) = Menu([.. Returning, ("yes_no_rate_us", -1)]);
        using var __ = w;

        set.Menu.yes_or_no(choice);

        Assert.Equal(stored, PlayerPrefs.GetInt("yes_no_rate_us"));
        Assert.Equal(quits, w.World.Application.QuitRequested);
        Assert.Equal(ratePanel, set.Menu.rate_us_panel!.activeSelf);
    }

    [Fact]
    public void TheVolumeStepsMoveByAFifthAndNeverLeaveZeroToOne()
    {
        // The start values test both limits: music climbs from 0, and sound at 0.9 would pass 1
        // with one step of 0.2.
        var (w, set, _) = Menu([.. Returning, ("music_value", 0f), ("sound_value", 0.9f)]);
        using var __ = w;
        var music = set.MusicSlider;
        var readings = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            music.NextClicked();
            readings.Add(PlayerPrefs.GetFloat("music_value"));
        }
        set.SoundSlider.NextClicked();
        // Five steps take the sound from 1 to 0, and the two extra ones must leave it there.
        for (int i = 0; i < 7; i++) set.SoundSlider.PreClicked();

        // Repeated additions of 0.2 drift slightly in floating point, so the readings are rounded
        // to four digits. The sixth press repeats 1.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f], readings.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1f, music.sen_slider!.value);
        Assert.Equal(1f, GameManager1.music_volume);
        Assert.Equal(0f, PlayerPrefs.GetFloat("sound_value"));
        Assert.Equal(0f, GameManager1.sound_volume);
    }

    [Fact]
    public void DraggingAVolumeSliderStoresItAndAFreshMenuShowsIt()
    {
        var (w, set, _) = Menu(Returning);
        using var __ = w;
        set.Settings.OnSubmit();
        w.Step();
        // No volume was stored, so the slider starts at the default of one half.
        Assert.Equal(0.5f, set.MusicSlider.sen_slider!.value);
        // Setting the value stands in for a drag: the slider's change handling has to store it and
        // update the static volume.
        set.MusicSlider.sen_slider.value = 0.3f;

        Assert.Equal(0.3f, PlayerPrefs.GetFloat("music_value"));
        Assert.Equal(0.3f, GameManager1.music_volume);
        // The reload proves that the stored value, and not the old slider object, supplies the 0.3
        // and the 30% label.
        w.Load(MainMenuScene.Name);
        MainMenuPieces.Current!.Settings.OnSubmit();
        w.Step();
        Assert.Equal(0.3f, MainMenuPieces.Current!.MusicSlider.sen_slider!.value);
        Assert.Equal("30%", MainMenuPieces.Current!.MusicSlider.value_text!.text);
    }

    [Fact]
    public void TheSwitchesStoreYesWhenMutedAndShowTheMutedPictures()
    {
        var (w, set, _) = Menu([.. Returning, ("Sound", "yes")]);
        using var __ = w;
        set.Settings.OnSubmit();
        w.Step();
        var soundPictures = set.SoundToggle.GetComponent<sprite_switch>()!;
        var musicPictures = set.MusicToggle.GetComponent<sprite_switch>()!;
        // The second picture list is the muted look and the first the normal one. Sound was stored
        // as muted, while music has no stored value and shows as on.
        Assert.True(soundPictures.image_2[0].activeSelf);
        Assert.False(soundPictures.image_1[0].activeSelf);
        Assert.True(musicPictures.image_1[0].activeSelf);

        // One press flips each switch from its own state: music goes from unset to yes, and sound
        // from yes to no.
        set.MusicToggle.OnSubmit();
        set.SoundToggle.OnSubmit();

        Assert.Equal("yes", PlayerPrefs.GetString("Music"));
        Assert.Equal("no", PlayerPrefs.GetString("Sound"));
        Assert.True(musicPictures.image_2[0].activeSelf);
        Assert.True(soundPictures.image_1[0].activeSelf);
        Assert.False(soundPictures.image_2[0].activeSelf);
    }

    [Fact]
    public void ChoosingALanguageStoresItSwitchesTheTextsAndMovesTheTick()
    {
        var (w, set, _) = Menu();
        using var __ = w;
        var m = set.Menu;

        // The button list counts from 0 and the stored language from 1, so index 2 stores 3.
        set.Languages[2].OnSubmit(); // Français
        w.Step();

        Assert.Equal(3, PlayerPrefs.GetInt("lang_int"));
        Assert.Equal(3, Localization.CurrentLanguage);
        Assert.Equal(["main"], Shown(m));
        // The tick list is indexed by the stored number, so language 3 lights entry 3 of the five.
        Assert.Equal([false, false, false, true, false], m.Languages_click.Select(h => h.activeSelf));
        Assert.Equal("Jouer", set.Play.GetComponentInChildren<Text>()!.text);
        // Loading the scene again shows that the text comes from the stored language, not just
        // from the switch made on this visit.
        w.Load(MainMenuScene.Name);
        Assert.Equal("Jouer", MainMenuPieces.Current!.Play.GetComponentInChildren<Text>()!.text);
    }

    /// <summary>The first start asks the difficulty after the language (keys or the pad answer it); a later start never asks.</summary>
    [Theory]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.Return }, "easy")] // the first arrow shows the focus on Normal
    [InlineData(new[] { KeyCode.JoystickButton1 }, "normal")] // pad B keeps normal
    [InlineData(new[] { KeyCode.Escape }, "normal")]
    public void TheFirstStartAsksTheDifficultyOnceAfterTheLanguage(KeyCode[] taps, string chosen)
    {
        var (w, set, _) = Menu();
        using var __ = w;
        Assert.False(set.Difficulty.IsOpen);

        set.Languages[0].OnSubmit();
        w.Step();
        Assert.True(set.Difficulty.IsOpen);
        // The focus starts on normal, which is why two left taps are enough to reach easy: one to
        // show the focus and one to move it.
        Assert.Same(set.Difficulty.normal!.gameObject, EventSystem.current.currentSelectedGameObject);
        foreach (var key in taps) w.Tap(key);

        Assert.False(set.Difficulty.IsOpen);
        Assert.Equal(chosen, PlayerPrefs.GetString("difficulty"));
        Assert.Equal(["main"], Shown(set.Menu));
        set.Language.OnSubmit(); // the language again on the same visit: no second question
        w.Step();
        set.Languages[1].OnSubmit();
        w.Step();
        Assert.False(set.Difficulty.IsOpen);
        // Removing the stored difficulty shows that a missing value is not enough to raise the
        // question: on a later visit, choosing a language still does not ask.
        PlayerPrefs.DeleteKey("difficulty");
        w.Load(MainMenuScene.Name);
        MainMenuPieces.Current!.Language.OnSubmit();
        w.Step();
        MainMenuPieces.Current!.Languages[0].OnSubmit();
        w.Step();
        Assert.False(MainMenuPieces.Current!.Difficulty.IsOpen);
    }

    [Fact]
    public void TheLanguageButtonHidesUnderTheCountryRule()
    {
        var (w, set, _) = Menu([.. Returning, ("which_country", "Pakistan")]);
        using var __ = w;
        Assert.False(set.Language.gameObject.activeSelf);
        // The override is set after the button was hidden and takes effect when the scene loads
        // again. The stored country stays the same.
        preloadingscene.ignore_country = true;
        w.Load(MainMenuScene.Name);
        Assert.True(MainMenuPieces.Current!.Language.gameObject.activeSelf);
    }

    [Fact]
    public void TheMenuMusicFollowsTheStoredVolumeAndTheMusicSwitch()
    {
        var (w, set, _) = Menu([.. Returning, ("music_value", 0.4f)]);
        using var __ = w;
        var music = GameObject.Find("MenuMusic")!.GetComponent<Ravelstrike.Engine.Audio.AudioSource>()!;
        Assert.Equal(0.4f, music.volume);
        Assert.False(music.mute);

        set.Settings.OnSubmit();
        w.Step();
        // One step raises the volume from 0.4 to 0.6. Muting is separate, so the volume keeps its
        // new value while the source is silent.
        set.MusicSlider.NextClicked();
        set.MusicToggle.OnSubmit();
        w.Step();

        Assert.Equal(0.6f, music.volume, 4);
        Assert.True(music.mute);
    }

    [Fact]
    public void PlayTakesTheNewestLevelIntoTheLevelScene()
    {
        var (w, set, _) = Menu([.. Returning, ("levels_unlocked", 1)]);
        using var __ = w;
        set.Play.OnSubmit();
        Assert.True(set.Menu.loading_panel!.activeSelf);
        Assert.Equal(0f, w.World.Time.timeScale); // the loading panel runs on frames
        // The limit of 120 frames lets the loading panel finish, and makes a load that never ends
        // fail the check below.
        for (int frame = 0; frame < 120 && w.Scene != "1"; frame++) w.Step();

        Assert.Equal("1", w.Scene);
        Assert.Equal(1, game_data.Instance.level_no);
    }

    /// <summary>Keys through each panel: where the focus starts, where arrows take it, and where back leads.</summary>
    [Fact]
    public void EveryPanelWorksWithKeysAndBackReturnsToTheMenu()
    {
        // The answer is stored as -1 so that the last part, going back from the top level, brings
        // up the rate prompt instead of quitting.
        var (w, set, _) = Menu([.. Returning, ("yes_no_rate_us", -1)]);
        using var __ = w;
        var m = set.Menu;
        // Reads the selection afresh at each call, so the checks follow the focus as keys move it.
        GameObject? Focus() => EventSystem.current.currentSelectedGameObject;

        w.Tap(KeyCode.DownArrow); // shows the focus on Play
        Assert.Same(set.Play.gameObject, Focus());
        w.Tap(KeyCode.DownArrow);
        Assert.Equal("Button_Levels", Focus()!.name);

        // The focus is placed directly to keep this part independent of how many arrow taps lead
        // to the button.
        EventSystem.current.SetSelectedGameObject(set.Settings.gameObject);
        w.Tap(KeyCode.Return);
        Assert.Equal(["settings"], Shown(m));
        Assert.Same(set.MusicToggle.gameObject, Focus());
        w.Tap(KeyCode.DownArrow);
        Assert.Same(set.SoundToggle.gameObject, Focus());
        w.Tap(KeyCode.Escape);
        Assert.Equal(["main"], Shown(m));
        // Going back also returns the focus to the button that opened the panel, so a player with
        // keys continues from there.
        Assert.Same(set.Settings.gameObject, Focus());

        set.Language.OnSubmit();
        w.Step();
        Assert.Equal(["languages"], Shown(m));
        Assert.Same(set.Languages[0].gameObject, Focus());
        // The pad's back button must do the same as Escape.
        w.Tap(KeyCode.JoystickButton1);
        Assert.Equal(["main"], Shown(m));

        EventSystem.current.SetSelectedGameObject(set.Share.gameObject);
        w.Tap(KeyCode.Return);
        Assert.True(m.share_panel!.activeSelf);
        Assert.Equal("Button_Share", Focus()!.name);
        w.Tap(KeyCode.Escape);
        Assert.False(m.share_panel.activeSelf);
        Assert.Same(set.Share.gameObject, Focus());

        EventSystem.current.SetSelectedGameObject(GameObject.Find("Button_Heroes"));
        w.Tap(KeyCode.Return);
        Assert.True(m.character_selection!.activeSelf);
        w.Tap(KeyCode.Escape);
        Assert.Equal(["main"], Shown(m));
        Assert.False(m.character_selection.activeSelf);

        w.Tap(KeyCode.Escape); // back at the top level is the exit button: the rate prompt on a fresh answer
        Assert.Equal(["rate"], Shown(m));
        w.Tap(KeyCode.Escape); // and back from it stays in the game
        Assert.Equal(["main"], Shown(m));
        // Escape was pressed at the top level and again on the prompt, so this confirms that
        // neither press ended the game.
        Assert.False(w.World.Application.QuitRequested);
    }
}
