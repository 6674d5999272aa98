/*
 * Builds the swing mode's whole interface in one pass over a single canvas: text plates,
 * crosshair, ring pointer and pause prompt. Build is the entry; its helpers create the widgets and
 * hand the gun, course and camera to the components that drive them. Those objects must therefore
 * exist beforehand. Control then runs both ways: the prompt's buttons call into the pause object,
 * which receives the prompt's root as its panel, while the labels that change during play go back
 * to the caller to be wired to the course.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Art;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Webswing;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Webswing;

/// <summary>The texts of the swing's interface that the course writes.</summary>
public sealed record SwingHudTexts(Text Clock, Text Ring, Text Best, Text Message, GameObject MessagePlate, GameObject HelpPlate);

/// <summary>
/// The swing's interface in the game's kit: the clock and best time at the top, the ring to reach
/// and its distance top-left, the crosshair in the middle (<see cref="ReachCrosshair"/>), the
/// controls along the bottom, and the pause prompt (resume, restart, main menu; the kit's keys
/// and pad work it, Escape or pad B resume).
/// </summary>
public static class SwingHud
{
    /// <summary>
    /// Shown twice, on the help plate and under the pause prompt, both 860 by 56, so a longer text
    /// or a third line has to fit both places. It is plain text: changing a control elsewhere does
    /// not change it here.
    /// </summary>
    public const string HelpText =
        "Mouse look   WASD move   Space jump   Ctrl slide   hold left button: thread   Esc pause\n" +
        "Pad: left stick move   right stick look   right trigger: thread   A jump   left stick press slide   Start pause";

    public static SwingHudTexts Build(GrapplingGun gun, SwingPause pause, SwingCourse course, Camera view)
    {
        // Pins are fractions of the parent with y upward: (0.5, 1) is top centre, so an offset of
        // -16 moves a plate down from the top edge, and +14 lifts the help plate off the bottom.
        var canvas = UiKit.Canvas("SwingHud", sortingOrder: 5).transform;
        var top = Plate(canvas, "clock plate", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, -16f, 240f, 86f));
        var clock = UiKit.Label(top, "0:00.0", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, -6f, 240f, 48f), TextStyle.Title);
        var best = UiKit.Label(top, "", UiPlace.Pinned(new Vector2(0.5f, 0f), 0f, 8f, 240f, 26f), TextStyle.Caption);

        var left = Plate(canvas, "ring plate", UiPlace.Pinned(Vector2.UnitY, 24f, -16f, 290f, 50f));
        var ring = UiKit.Label(left, "", UiPlace.Fill(18f, 0f, 12f, 0f), TextStyle.Body, TextAlign.MiddleLeft);

        var plate = Plate(canvas, "message plate", UiPlace.At(0f, -110f, 640f, 100f));
        var message = UiKit.Label(plate, "", UiPlace.Fill(16f, 8f, 16f, 8f), TextStyle.Heading);
        var help = Plate(canvas, "help plate", UiPlace.Pinned(new Vector2(0.5f, 0f), 0f, 14f, 860f, 56f));
        UiKit.Label(help, HelpText, UiPlace.Fill(12f, 4f, 12f, 4f), TextStyle.Caption);

        Crosshair(canvas, gun);
        Pointer(canvas, course, view);
        // Without this the pause object would have no prompt to work with; the prompt's buttons
        // are already bound to that same object.
        pause.panel = PausePrompt(canvas, pause).Root;
        // The four labels share one type, so a swapped pair would still compile; keep the record's
        // order, with the ring before the best time.
        return new SwingHudTexts(clock, ring, best, message, plate.gameObject, help.gameObject);
    }

    private static Transform Plate(Transform parent, string name, UiPlace place) =>
        UiKit.Image(parent, name, place, UiPalette.Panel, UiArt.PanelFill).transform;

    private static void Crosshair(Transform canvas, GrapplingGun gun)
    {
        var (idle, ready) = CrosshairSprites();
        var image = UiKit.Image(canvas, "crosshair", UiPlace.At(0f, 0f, 26f, 26f), Color.white, idle);
        var crosshair = image.gameObject.AddComponent<ReachCrosshair>();
        crosshair.gun = gun;
        crosshair.image = image;
        crosshair.idle = idle;
        crosshair.ready = ready;
    }

    private static void Pointer(Transform canvas, SwingCourse course, Camera view)
    {
        // The holder stays on while the arrow under it comes and goes.
        var holder = UiKit.Rect(canvas, "ring pointer", UiPlace.At(0f, 0f, 0f, 0f));
        var arrow = UiKit.Icon(holder.transform, UiIcon.Next, UiPlace.At(0f, 0f, 64f, 64f), UiPalette.Gold);
        var pointer = holder.gameObject.AddComponent<RingPointer>();
        pointer.view = view;
        pointer.course = course;
        pointer.arrow = arrow.rectTransform;
    }

    private static KitPanel PausePrompt(Transform canvas, SwingPause pause)
    {
        // Backing out takes the same route as the Resume button, so both leave the pause alike.
        var prompt = UiKit.Prompt(canvas, "Pause", new Vector2(440f, 400f), "Paused", onBack: pause.Resume);
        var body = prompt.Body.transform;
        UiKit.Button(body, "Resume", UiPlace.Column(0, 3, 320f, 60f, 14f, y: -6f), pause.Resume, ButtonStyle.Primary, UiIcon.Play);
        UiKit.Button(body, "Restart course", UiPlace.Column(1, 3, 320f, 60f, 14f, y: -6f), pause.Restart, ButtonStyle.Secondary, UiIcon.Restart);
        UiKit.Button(body, "Main menu", UiPlace.Column(2, 3, 320f, 60f, 14f, y: -6f), pause.BackToMenu, ButtonStyle.Secondary, UiIcon.Home);
        UiKit.Label(body, "Esc or pad B resumes   R restarts   M main menu", UiPlace.Pinned(new Vector2(0.5f, 0f), 0f, 20f, 400f, 24f), TextStyle.Small);
        // The controls, for whoever put the help away by reaching a ring.
        UiKit.Label(prompt.Root.transform, HelpText, UiPlace.Pinned(new Vector2(0.5f, 0f), 0f, 14f, 860f, 56f), TextStyle.Caption);
        return prompt;
    }

    /// <summary>A faint open ring, and the ready mark: a glowing ring with four ticks and a dot.</summary>
    private static (Sprite idle, Sprite ready) CrosshairSprites()
    {
        var glow = ThreadArt.Glow;
        var idle = Painter.Paint(64, (p, px) =>
        {
            // Taking the absolute distance turns the disc into a band: radius 0.7 with 0.06 either
            // side covers 0.64 to 0.76.
            float ring = MathF.Abs(Sdf.Circle(p, Vector2.Zero, 0.7f)) - 0.06f;
            // The dot ends at 0.09, well inside the band, so the two coverages can be summed
            // without overlapping.
            return Color.white.WithAlpha(Sdf.Fill(ring, px) + 0.8f * Sdf.Fill(Sdf.Circle(p, Vector2.Zero, 0.09f), px));
        });
        var ready = Painter.Paint(64, (p, px) =>
        {
            float ring = MathF.Abs(Sdf.Circle(p, Vector2.Zero, 0.62f)) - 0.08f;
            // The smallest distance joins shapes into one. The ticks start near 0.73, just clear
            // of the ring, whose outer edge is 0.70.
            float ticks = MathF.Min(
                MathF.Min(Sdf.Box(p, new Vector2(0f, 0.86f), new Vector2(0.05f, 0.13f), 0.03f), Sdf.Box(p, new Vector2(0f, -0.86f), new Vector2(0.05f, 0.13f), 0.03f)),
                MathF.Min(Sdf.Box(p, new Vector2(0.86f, 0f), new Vector2(0.13f, 0.05f), 0.03f), Sdf.Box(p, new Vector2(-0.86f, 0f), new Vector2(0.13f, 0.05f), 0.03f)));
            float mark = MathF.Min(MathF.Min(ring, ticks), Sdf.Circle(p, Vector2.Zero, 0.1f));
            // Full strength, 0.35, on the mark itself, fading to nothing 0.2 away; at a distance
            // of 0.1 it is 0.175.
            float halo = Mathf.Clamp01(1f - MathF.Max(0f, mark) / 0.2f) * 0.35f;
            float cover = Sdf.Fill(mark, px);
            // The larger alpha wins, so the halo never dims the mark: full cover gives an opaque
            // colour 60% of the way to white, and outside it only the pure glow colour remains.
            return Color.Lerp(glow, Color.white, cover * 0.6f).WithAlpha(MathF.Max(cover, halo));
        });
        // The rectangles span the whole painted texture, so they must change along with the 64
        // passed to the painter.
        return (new Sprite(idle, 0, 0, 64, 64), new Sprite(ready, 0, 0, 64, 64));
    }
}
