using System.Numerics;
using Raylib_cs;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.UI;
using EngineColor = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// The simulated advert, drawn over everything while the ads service shows one: a full-screen
/// card with the placement, a countdown ring, a skip control once skipping is allowed and a close
/// control when the countdown is over. Clicks and Escape on those controls end the advert.
/// </summary>
internal sealed class AdOverlay
{
    private static readonly EngineColor Backdrop = EngineColor.FromBytes(12, 14, 24, 245);
    private static readonly EngineColor Card = EngineColor.FromBytes(34, 40, 66);
    private static readonly EngineColor Accent = EngineColor.FromBytes(255, 196, 52);
    private static readonly EngineColor Muted = EngineColor.FromBytes(160, 168, 196);
    private static readonly EngineColor Track = EngineColor.FromBytes(60, 68, 100);

    private readonly string[] seconds = new string[100];
    private readonly UiPainter painter;

    public AdOverlay(UiPainter painter)
    {
        this.painter = painter;
        for (int i = 0; i < seconds.Length; i++) seconds[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The skip or close control, top right.</summary>
    public static Rect ControlRect(int width, int height)
    {
        float s = Scale(width, height);
        return new Rect(width - 196f * s, 28f * s, 168f * s, 56f * s);
    }

    private static float Scale(int width, int height) => MathF.Min(width / 1280f, height / 720f);

    /// <summary>Handles a click or Escape on the advert's control; true while an advert covers the screen.</summary>
    public static bool HandleInput(IAdsService ads, int width, int height)
    {
        if (ads.Showing is not { } showing) return false;
        bool click = Raylib.IsMouseButtonPressed(MouseButton.Left) && ControlRect(width, height).Contains(Raylib.GetMousePosition());
        if (click || Raylib.IsKeyPressed(KeyboardKey.Escape)) Answer(ads);
        return ads.Showing is not null;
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
        painter.Fill(new Rect(0, 0, width, height), Backdrop);
        var card = new Rect(width * 0.5f - 420f * s, height * 0.5f - 230f * s, 840f * s, 460f * s);
        painter.Fill(card, Card);
        painter.Fill(new Rect(card.x, card.y, card.width, 8f * s), Accent);
        painter.Label(showing.TestMode ? "TEST ADVERT" : "ADVERT", new Rect(card.x, card.y + 40f * s, card.width, 40f * s), 22f * s, TextAlign.MiddleCenter, Muted, isBold: true);
        painter.Label(showing.Kind == AdKind.Rewarded ? "Watch to the end for your reward" : "A word from our sponsors",
            new Rect(card.x, card.y + 90f * s, card.width, 60f * s), 40f * s, TextAlign.MiddleCenter, EngineColor.white, isBold: true);
        painter.Label(showing.PlacementId, new Rect(card.x, card.y + 150f * s, card.width, 36f * s), 20f * s, TextAlign.MiddleCenter, Muted);
        DrawCountdown(showing, new Vector2(card.center.X, card.y + 310f * s), 80f * s);
        DrawControl(showing, ControlRect(width, height), s);
    }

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
