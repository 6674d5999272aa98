using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Art;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Webswing;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Webswing;

/// <summary>The texts and pieces of the swing's interface that the mode's behaviours drive.</summary>
public sealed record SwingHudParts(Text Clock, Text Ring, Text Best, Text Message, Text Help, Image Crosshair, Sprite Idle, Sprite Ready,
    GameObject PausePanel, Button Resume, Button Restart, Button Menu);

/// <summary>
/// The swing's interface: the clock and best time at the top, the ring to reach and its distance
/// top-left, the crosshair in the middle, the controls along the bottom, and the pause panel.
/// </summary>
public static class SwingHud
{
    public const string HelpText =
        "Mouse look   WASD move   Space jump   Ctrl slide   Left click (hold) shoot thread   Esc pause\n" +
        "Pad: left stick move   right stick look   right trigger thread   A jump   Start pause";

    public static SwingHudParts Build()
    {
        var canvas = new GameObject("SwingHud").AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        var top = Plate(canvas.transform, "clock plate", new Vector2(0.5f, 1f), new Vector2(-130f, -18f), new Vector2(260f, 84f));
        var clock = FighterHud.Label(top, "clock", Vector2.UnitY, new Vector2(0f, -4f), new Vector2(260f, 48f), 40, TextAlign.UpperCenter);
        var best = FighterHud.Label(top, "best", Vector2.UnitY, new Vector2(0f, -52f), new Vector2(260f, 28f), 18, TextAlign.UpperCenter);
        best.color = FighterHud.Ink.WithAlpha(0.75f);

        var left = Plate(canvas.transform, "ring plate", Vector2.UnitY, new Vector2(28f, -18f), new Vector2(300f, 44f));
        var ring = FighterHud.Label(left, "ring", Vector2.UnitY, new Vector2(14f, -8f), new Vector2(280f, 30f), 22, TextAlign.UpperLeft);

        var message = FighterHud.Label(canvas.transform, "message", new Vector2(0.5f, 0.5f), new Vector2(-360f, -60f), new Vector2(720f, 90f), 30, TextAlign.UpperCenter);
        message.text = "";

        var help = FighterHud.Label(canvas.transform, "help", new Vector2(0.5f, 0f), new Vector2(-520f, 62f), new Vector2(1040f, 48f), 15, TextAlign.UpperCenter);
        help.text = HelpText;
        help.color = FighterHud.Ink.WithAlpha(0.8f);

        var (idle, ready) = CrosshairSprites();
        var cross = FighterHud.Rect(canvas.transform, "crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f)).gameObject.AddComponent<Image>();
        cross.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        cross.raycastTarget = false;

        var (panel, resume, restart, menu) = PausePanel(canvas.transform);
        return new SwingHudParts(clock, ring, best, message, help, cross, idle, ready, panel, resume, restart, menu);
    }

    /// <summary>Wires the crosshair to the launcher and the pause panel's buttons to the pause.</summary>
    public static void Connect(SwingHudParts hud, GrapplingGun gun, SwingPause pause)
    {
        var crosshair = hud.Crosshair.gameObject.AddComponent<ReachCrosshair>();
        crosshair.gun = gun;
        crosshair.image = hud.Crosshair;
        crosshair.idle = hud.Idle;
        crosshair.ready = hud.Ready;
        hud.Resume.onClick.AddListener(pause.Resume);
        hud.Restart.onClick.AddListener(pause.Restart);
        hud.Menu.onClick.AddListener(pause.BackToMenu);
        pause.panel = hud.PausePanel;
    }

    private static Transform Plate(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var plate = FighterHud.Rect(parent, name, anchor, at, size).gameObject.AddComponent<Image>();
        plate.color = FighterHud.Plate;
        plate.raycastTarget = false;
        return plate.transform;
    }

    private static (GameObject, Button, Button, Button) PausePanel(Transform canvas)
    {
        var shade = FighterHud.Rect(canvas, "pause", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        shade.anchorMin = Vector2.Zero;
        shade.anchorMax = Vector2.One;
        shade.pivot = new Vector2(0.5f, 0.5f);
        shade.sizeDelta = Vector2.Zero;
        shade.anchoredPosition = Vector2.Zero;
        var dim = shade.gameObject.AddComponent<Image>();
        dim.color = Color.FromBytes(6, 8, 16, 150);

        var box = Plate(shade.transform, "panel", new Vector2(0.5f, 0.5f), new Vector2(-200f, 150f), new Vector2(400f, 300f));
        var title = FighterHud.Label(box, "title", Vector2.UnitY, new Vector2(0f, -18f), new Vector2(400f, 44f), 32, TextAlign.UpperCenter);
        title.text = "Paused";
        var resume = PanelButton(box, "Resume   (Esc / B)", -84f);
        var restart = PanelButton(box, "Restart course   (R / X)", -152f);
        var menu = PanelButton(box, "Main menu   (M / Y)", -220f);
        return (shade.gameObject, resume, restart, menu);
    }

    private static Button PanelButton(Transform box, string label, float y)
    {
        var face = FighterHud.Rect(box, label, Vector2.UnitY, new Vector2(40f, y), new Vector2(320f, 54f)).gameObject.AddComponent<Image>();
        face.color = Color.white;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var colors = ColorBlock.defaultColorBlock;
        colors.normalColor = Color.FromBytes(44, 54, 78);
        colors.highlightedColor = Color.FromBytes(48, 120, 126);
        colors.pressedColor = Color.FromBytes(28, 84, 90);
        colors.selectedColor = Color.FromBytes(48, 120, 126);
        button.colors = colors;
        var text = FighterHud.Label(face.transform, "label", Vector2.UnitY, new Vector2(0f, -14f), new Vector2(320f, 30f), 20, TextAlign.UpperCenter);
        text.text = label;
        return button;
    }

    /// <summary>A faint open ring, and the ready mark: a glowing ring with four ticks and a dot.</summary>
    private static (Sprite idle, Sprite ready) CrosshairSprites()
    {
        var glow = ThreadArt.Glow;
        var idle = Painter.Paint(64, (p, px) =>
        {
            float ring = MathF.Abs(Sdf.Circle(p, Vector2.Zero, 0.7f)) - 0.06f;
            return Color.white.WithAlpha(Sdf.Fill(ring, px) + 0.8f * Sdf.Fill(Sdf.Circle(p, Vector2.Zero, 0.09f), px));
        });
        var ready = Painter.Paint(64, (p, px) =>
        {
            float ring = MathF.Abs(Sdf.Circle(p, Vector2.Zero, 0.62f)) - 0.08f;
            float ticks = MathF.Min(
                MathF.Min(Sdf.Box(p, new Vector2(0f, 0.86f), new Vector2(0.05f, 0.13f), 0.03f), Sdf.Box(p, new Vector2(0f, -0.86f), new Vector2(0.05f, 0.13f), 0.03f)),
                MathF.Min(Sdf.Box(p, new Vector2(0.86f, 0f), new Vector2(0.13f, 0.05f), 0.03f), Sdf.Box(p, new Vector2(-0.86f, 0f), new Vector2(0.13f, 0.05f), 0.03f)));
            float mark = MathF.Min(MathF.Min(ring, ticks), Sdf.Circle(p, Vector2.Zero, 0.1f));
            float halo = Mathf.Clamp01(1f - MathF.Max(0f, mark) / 0.2f) * 0.35f;
            float cover = Sdf.Fill(mark, px);
            return Color.Lerp(glow, Color.white, cover * 0.6f).WithAlpha(MathF.Max(cover, halo));
        });
        return (new Sprite(idle, 0, 0, 64, 64), new Sprite(ready, 0, 0, 64, 64));
    }
}
