using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Engine.Input;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Progression;
using Color = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Game.Content.Duel;

/// <summary>The duel's pieces a player or a test presses.</summary>
public sealed record DuelSet(DuelReferee Referee, KitPanel Result, Button Rematch, Button Versus, Button Home, KitPanel Pause);

/// <summary>
/// The versus duel ("duel"): a ring in the street of the chosen card, the player's hero in one
/// corner and the rival hero in the other, both bars across the top with the round, the clock and
/// the rounds won, the fighting controls, and the result panel at the end (rematch, versus, home).
/// Escape pauses.
/// </summary>
public static class DuelScene
{
    public const string Name = "duel";
    /// <summary>The ring's middle on the street, between its first end and the first area wall.</summary>
    public static readonly Vector3 RingCentre = new(-8f, 0f, 0f);
    public const float RingHalfLength = 5.5f;
    public const float RingHalfDepth = 2.7f;
    public const float Corner = 3.2f;

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    public static DuelSet Build()
    {
        Time.timeScale = 1f;
        var setup = DuelSetup.Current;
        int hero = Math.Clamp(game_data.Instance.get_ist_character_no(), 1, HeroTemplate.Characters);
        int rival = setup.rival >= 1 && setup.rival <= HeroTemplate.Characters && setup.rival != hero
            ? setup.rival : DuelSetup.RivalFor(hero, setup.ring, HeroTemplate.Characters);
        var ring = DuelRings.Get(setup.ring);

        StreetLayouts.Templates[ring.layout].Spawn(Vector3.Zero, Quaternion.Identity);
        Ring(ring);
        ControlsContent.InputManagerTemplate.Spawn();
        if (Resources.Load(SoundContent.AudioPlayerTemplate) is { } audio) audio.Spawn();
        var follow = CameraRig();
        var controls = OnScreenControls.Add();
        FighterHud.Build();

        var heroTemplate = HeroTemplate.For(hero);
        var rivalTemplate = RivalTemplate.For(rival);
        var referee = new GameObject("DuelReferee").AddComponent<DuelReferee>();
        referee.follow = follow;
        referee.prize = EconomyTable.DuelWinCoins;
        referee.hero_name = HeroTemplate.DisplayName(hero);
        referee.rival_name = HeroTemplate.DisplayName(rival);
        referee.spawnHero = () => heroTemplate.Spawn(RingCentre + Vec.Right * Corner, DIRECTION.Right.FacingRotation());
        referee.spawnRival = () => rivalTemplate.Spawn(RingCentre - Vec.Right * Corner, DIRECTION.Left.FacingRotation());
        referee.heroSpawned = h =>
        {
            var combat = h.GetComponent<PlayerCombat>()!;
            combat.Button_HIT = controls.FightButtons[ControlIcon.Punch].Button.gameObject;
            combat.dEFEND_bTN = controls.FightButtons[ControlIcon.Defend].Button.gameObject;
        };
        var canvas = UiKit.Canvas("DuelHud", sortingOrder: 20);
        Scoreboard(canvas.transform, referee);
        var pause = PausePrompt(canvas.transform, controls);
        var result = ResultPanel(canvas.transform, referee);
        // The first round's fighters are there before anything starts, so the bars find them.
        referee.BeginRound();
        return new DuelSet(referee, result.panel, result.rematch, result.versus, result.home, pause);
    }

    /// <summary>The ring: a coloured mat (its colour drawn by <see cref="Ring_Fight"/>), corner posts, ropes behind and at the ends, and walls nobody leaves by.</summary>
    private static void Ring(DuelRing ring)
    {
        var group = new GameObject("DuelRing");
        group.transform.position = RingCentre;
        var mat = Props.Piece(group, "mat", Shapes.Slab(new Vector3(RingHalfLength * 2f, 0.03f, RingHalfDepth * 2f)), new Paint(ring.colours[0]).Material, new Vector3(0f, 0.015f, 0f));
        var colour = mat.AddComponent<Ring_Fight>();
        colour.Color_of_ring.AddRange(ring.colours);
        // The apron along the mat's near edge in each colour; the one matching the mat shows.
        foreach (var c in ring.colours)
            colour.Ring_image.Add(Props.Piece(group, "apron", Shapes.Slab(new Vector3(RingHalfLength * 2f, 0.12f, 0.04f)), new Paint(c).Glowing().Material,
                new Vector3(0f, 0.06f, RingHalfDepth + 0.05f)));
        var rope = new Paint(ring.rope).Material;
        var post = Paint.Hex("#c9ced4").Material;
        foreach (float x in new[] { -RingHalfLength, RingHalfLength })
            foreach (float z in new[] { -RingHalfDepth, RingHalfDepth })
                Props.Piece(group, "post", Shapes.Cylinder(0.08f, 1.4f, 8), post, new Vector3(x, 0f, z));
        foreach (float y in new[] { 0.55f, 0.9f, 1.25f })
        {
            Props.Piece(group, "rope", Shapes.Slab(new Vector3(RingHalfLength * 2f, 0.04f, 0.04f)), rope, new Vector3(0f, y, -RingHalfDepth));
            foreach (float x in new[] { -RingHalfLength, RingHalfLength })
                Props.Piece(group, "rope", Shapes.Slab(new Vector3(0.04f, 0.04f, RingHalfDepth * 2f)), rope, new Vector3(x, y, 0f));
        }
        foreach (float x in new[] { -RingHalfLength - 0.25f, RingHalfLength + 0.25f })
            Wall(group, new Vector3(x, 1.5f, 0f), new Vector3(0.5f, 3f, RingHalfDepth * 2f));
    }

    private static void Wall(GameObject group, Vector3 at, Vector3 size)
    {
        var wall = new GameObject("ring_wall") { layer = LayerMask.NameToLayer("Environment") };
        wall.transform.SetParent(group.transform, false);
        wall.transform.localPosition = at;
        wall.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>The training street's follow rig and shaking camera, with the interface sounds; the referee has it follow both fighters.</summary>
    private static CameraFollow CameraRig()
    {
        var follow = Training.TrainingScene.CameraRig();
        SoundContent.AddInterfaceSounds(follow.GetComponentInChildren<Camera>()!.gameObject);
        return follow;
    }

    /// <summary>Top centre: the round and the clock, a mark per round won on each side; the round banner in the middle of the screen.</summary>
    private static void Scoreboard(Transform canvas, DuelReferee referee)
    {
        var board = UiKit.Image(canvas, "Scoreboard", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, -20f, 200f, 86f), UiPalette.Panel, UiArt.ButtonFill);
        referee.round_text = UiKit.Label(board.transform, "ROUND 1", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, -6f, 180f, 24f), TextStyle.Caption, colour: UiPalette.Ink);
        referee.clock_text = UiKit.Label(board.transform, "60", UiPlace.At(0f, -10f, 100f, 44f), TextStyle.Title, colour: UiPalette.Gold);
        referee.hero_marks = Marks(board.transform, -74f);
        referee.rival_marks = Marks(board.transform, 74f);
        var banner = UiKit.Image(canvas, "RoundBanner", UiPlace.At(0f, 120f, 760f, 84f), UiPalette.Night.WithAlpha(0.85f), UiArt.Pill);
        referee.banner_text = UiKit.Label(banner.transform, "", UiPlace.Fill(20f, 0f, 20f, 0f), TextStyle.Title, colour: UiPalette.Ember);
        referee.banner = banner.gameObject;
        banner.gameObject.SetActive(false);
    }

    private static GameObject?[] Marks(Transform board, float x)
    {
        var marks = new GameObject?[DuelRounds.RoundsToWin];
        for (int i = 0; i < marks.Length; i++)
        {
            float y = -8f - i * 26f + 13f;
            UiKit.Image(board, "MarkSlot", UiPlace.At(x, y, 20f, 20f), UiPalette.Inset, UiArt.Disc);
            var mark = UiKit.Image(board, "Mark", UiPlace.At(x, y, 14f, 14f), UiPalette.Gold, UiArt.Disc).gameObject;
            mark.SetActive(false);
            marks[i] = mark;
        }
        return marks;
    }

    /// <summary>
    /// Escape, pad Start or the pause button hold the duel (the pause banner with it); resume, or
    /// leave for the versus screen.
    /// </summary>
    private static KitPanel PausePrompt(Transform canvas, OnScreenControlsSet controls)
    {
        KitPanel? prompt = null;
        void Resume()
        {
            InterfaceSound.Send(InterfaceSound.Back);
            Ads()?.HideBanner();
            Time.timeScale = 1f;
            prompt!.Hide();
        }
        void Pause()
        {
            if (Time.timeScale <= 0f) return;
            InterfaceSound.Send(InterfaceSound.Click);
            Time.timeScale = 0f;
            Ads()?.ShowBanner(BANNERTYPE.PauseBanner);
            prompt!.Show();
        }
        prompt = UiKit.Prompt(canvas, "DuelPause", new Vector2(520f, 300f), "Paused", Resume);
        var b = prompt.Body.transform;
        var resume = UiKit.Button(b, "Resume", UiPlace.Column(0, 2, 300f, 56f, 16f, 0f, -20f), Resume, ButtonStyle.Primary, UiIcon.Play);
        UiKit.Button(b, "Leave duel", UiPlace.Column(1, 2, 300f, 56f, 16f, 0f, -20f), () => Leave(returnToVersus: true), ButtonStyle.Secondary, UiIcon.Exit);
        prompt.Scope!.firstSelected = resume.gameObject;
        prompt.Hide();
        var button = UiKit.IconButton(canvas, UiIcon.Pause, UiPlace.Pinned(new Vector2(0.5f, 1f), 136f, -36f, 52f, 48f), Pause);
        var start = button.gameObject.AddComponent<HotKey>();
        start.keys = [KeyCode.JoystickButton7];
        start.whilePlaying = true;
        var keys = controls.Canvas.gameObject.AddComponent<FocusScope>();
        keys.navigable = false;
        keys.onCancel.AddListener(Pause);
        return prompt;
    }

    private static IAdManager? Ads() => AdRequests.On(AdRequests.FindAdsObject());

    private static (KitPanel panel, Button rematch, Button versus, Button home) ResultPanel(Transform canvas, DuelReferee referee)
    {
        var prompt = UiKit.Prompt(canvas, "DuelResult", new Vector2(620f, 380f), "", () => Leave(returnToVersus: true));
        var b = prompt.Body.transform;
        referee.result_title = prompt.Title;
        referee.result_score = UiKit.Label(b, "2 : 0", UiPlace.At(0f, 62f, 400f, 70f), TextStyle.Display, colour: UiPalette.Ink);
        referee.result_coins = UiKit.Label(b, "", UiPlace.At(0f, 0f, 500f, 36f), TextStyle.Heading, colour: UiPalette.Gold);
        var rematch = UiKit.Button(b, "Rematch", UiPlace.Row(0, 3, 176f, 58f, 14f, 0f, -100f), () => LoadingScreen.Open(Name), ButtonStyle.Primary, UiIcon.Restart);
        var versus = UiKit.Button(b, "Versus", UiPlace.Row(1, 3, 176f, 58f, 14f, 0f, -100f), () => Leave(returnToVersus: true), ButtonStyle.Secondary, UiIcon.Versus);
        var home = UiKit.Button(b, "Home", UiPlace.Row(2, 3, 176f, 58f, 14f, 0f, -100f), () => Leave(returnToVersus: false), ButtonStyle.Secondary, UiIcon.Home);
        prompt.Scope!.firstSelected = rematch.gameObject;
        prompt.Root.AddComponent<BannerWhileShown>().placement = BANNERTYPE.LevelEndBanner;
        referee.result_panel = prompt.Root;
        prompt.Hide();
        return (prompt, rematch, versus, home);
    }

    /// <summary>Back to the menu through the loading panel, onto the versus screen or the menu itself.</summary>
    private static void Leave(bool returnToVersus)
    {
        InterfaceSound.Send(InterfaceSound.Click);
        Time.timeScale = 1f;
        Ads()?.HideBanner();
        DuelSetup.Current.returning = returnToVersus;
        LoadingScreen.Open(MainMenuScene.Name);
    }
}

/// <summary>Asks for a banner placement while its panel is shown.</summary>
public sealed class BannerWhileShown : MonoBehaviour
{
    public BANNERTYPE placement = BANNERTYPE.SimpleBanner;

    protected override void OnEnable() => AdRequests.On(AdRequests.FindAdsObject())?.ShowBanner(placement);
}
