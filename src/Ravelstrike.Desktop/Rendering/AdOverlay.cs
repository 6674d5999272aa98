using System.Numerics;
using Raylib_cs;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ads;
using EngineColor = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// The simulated advert, drawn over everything while the ads service shows one: a full-screen
/// advert of one of the network's made-up advertisers, a countdown ring, a skip control once
/// skipping is allowed and a close control when the countdown is over. Clicks and Escape on those controls end the advert.
/// </summary>
internal sealed class AdOverlay
{
    private static readonly EngineColor Backdrop = EngineColor.FromBytes(12, 14, 24, 245);
    private static readonly EngineColor Card = EngineColor.FromBytes(34, 40, 66);
    private static readonly EngineColor Accent = EngineColor.FromBytes(255, 196, 52);
    private static readonly EngineColor Muted = EngineColor.FromBytes(160, 168, 196);
    private static readonly EngineColor Track = EngineColor.FromBytes(60, 68, 100);

    private static readonly EngineColor Shade = EngineColor.FromBytes(8, 10, 20, 200);

    private readonly string[] seconds = new string[100];
    private readonly string[] rewardIn = new string[100];
    // Each new advert shows the next advertiser.
    private AdShowing? lastShown;
    private int turn = -1;
    private readonly Lazy<Ravelstrike.Engine.Rendering.Texture2D>[] pictures = AdSponsors.All.Select(a => new Lazy<Ravelstrike.Engine.Rendering.Texture2D>(() => PromoArt.Picture(a.Look))).ToArray();
    private readonly UiPainter painter;

    public AdOverlay(UiPainter painter)
    {
        this.painter = painter;
        for (int i = 0; i < seconds.Length; i++) seconds[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < rewardIn.Length; i++) rewardIn[i] = "Reward in " + seconds[i] + " s";
    }

    /// <summary>The skip or close control, top right.</summary>
    public static Rect ControlRect(int width, int height)
    {
        float s = Scale(width, height);
        return new Rect(width - 196f * s, 28f * s, 168f * s, 56f * s);
    }

    private static float Scale(int width, int height) => MathF.Min(width / 1280f, height / 720f);

    /// <summary>
    /// Handles a click or Escape on the advert's control; true while an advert covers the screen,
    /// the frame that closes it included (that click or Escape is the advert's, not the game's).
    /// </summary>
    public static bool HandleInput(IAdsService ads, int width, int height)
    {
        if (ads.Showing is null) return false;
        bool click = Raylib.IsMouseButtonPressed(MouseButton.Left) && ControlRect(width, height).Contains(Raylib.GetMousePosition());
        if (click || Raylib.IsKeyPressed(KeyboardKey.Escape)) Answer(ads);
        return true;
    }

    /// <summary>The player's answer to the advert on screen: close it once allowed, else skip it once allowed.</summary>
    public static void Answer(IAdsService ads)
    {
        if (ads.Showing is not { } showing) return;
        if (showing.CanClose) ads.Close();
        else if (showing.CanSkip) ads.Skip();
    }

    public void Draw(AdShowing showing, int width, int height)
    {
        float s = Scale(width, height);
        if (!ReferenceEquals(showing, lastShown))
        {
            lastShown = showing;
            turn++;
        }
        int which = AdSponsors.IndexFor(turn);
        var sponsor = AdSponsors.All[which];
        painter.Fill(new Rect(0, 0, width, height), Backdrop);
        painter.Picture(new Rect(0, 0, width, height), pictures[which].Value);
        var band = new Rect(0, height - 190f * s, width, 190f * s);
        painter.Fill(band, Shade);
        painter.Label(sponsor.Look.Name, new Rect(48f * s, band.y + 30f * s, width * 0.6f, 64f * s), 52f * s, TextAlign.MiddleLeft, EngineColor.white, isBold: true);
        painter.Label(sponsor.Tagline, new Rect(48f * s, band.y + 96f * s, width * 0.6f, 40f * s), 28f * s, TextAlign.MiddleLeft, Muted);
        var action = new Rect(width - 360f * s, band.y + 58f * s, 312f * s, 76f * s);
        painter.Fill(action, Accent);
        painter.Label(sponsor.Action, action, 30f * s, TextAlign.MiddleCenter, Card, isBold: true);

        var tag = new Rect(28f * s, 32f * s, 60f * s, 34f * s);
        painter.Fill(tag, Accent);
        painter.Label("Ad", tag, 20f * s, TextAlign.MiddleCenter, Card, isBold: true);
        string note = showing.TestMode ? "TEST ADVERT" : showing.Kind == AdKind.Rewarded ? RewardNote(showing) : "Sponsored";
        painter.Label(note, new Rect(100f * s, 32f * s, 520f * s, 34f * s), 22f * s, TextAlign.MiddleLeft, EngineColor.white, isBold: true);
        var control = ControlRect(width, height);
        DrawCountdown(showing, new Vector2(control.x - 48f * s, control.center.Y), 28f * s);
        DrawControl(showing, control, s);
    }

    private string RewardNote(AdShowing showing) => showing.CanClose ? "Reward earned" : rewardIn[Math.Clamp((int)Math.Ceiling(showing.SecondsLeft), 0, rewardIn.Length - 1)];

    private void DrawCountdown(AdShowing showing, Vector2 centre, float radius)
    {
        float left = showing.DurationSeconds > 0 ? (float)(showing.SecondsLeft / showing.DurationSeconds) : 0f;
        painter.Arc(centre, radius * 0.82f, radius, 1f, Track);
        painter.Arc(centre, radius * 0.82f, radius, left, Accent);
        int whole = (int)Math.Ceiling(showing.SecondsLeft);
        var inner = new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);
        painter.Label(seconds[Math.Clamp(whole, 0, seconds.Length - 1)], inner, radius * 0.7f, TextAlign.MiddleCenter, EngineColor.white, isBold: true);
    }

    private void DrawControl(AdShowing showing, Rect box, float s)
    {
        if (showing.CanClose)
        {
            painter.Fill(box, Accent);
            painter.Label("Close  \u2715", box, 24f * s, TextAlign.MiddleCenter, Card, isBold: true);
        }
        else if (showing.CanSkip)
        {
            painter.Fill(box, EngineColor.white);
            painter.Label("Skip  \u25B6", box, 24f * s, TextAlign.MiddleCenter, Card, isBold: true);
        }
        else
        {
            painter.Fill(box, Track);
            painter.Label("Please wait", box, 20f * s, TextAlign.MiddleCenter, Muted);
        }
    }
}
