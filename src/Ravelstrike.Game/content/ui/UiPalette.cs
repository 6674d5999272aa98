using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>
/// The colours of every screen. Night-blue glass panels over the street, warm ember for the action
/// a screen is about, the hero's thread teal for what is on or chosen, gold for coins, stars and
/// the keyboard focus. The on-screen fighting controls use the same dark glass and bright rims.
/// </summary>
public static class UiPalette
{
    /// <summary>Behind everything when there is no street: the deep night.</summary>
    public static readonly Color Night = Color.FromBytes(11, 15, 30);
    /// <summary>Full-screen dimming under a prompt.</summary>
    public static readonly Color Scrim = Color.FromBytes(6, 8, 18, 150);
    public static readonly Color Panel = Color.FromBytes(22, 28, 51, 236);
    public static readonly Color PanelEdge = Color.FromBytes(132, 152, 214, 110);
    /// <summary>A row or well inside a panel.</summary>
    public static readonly Color Inset = Color.FromBytes(12, 16, 32, 200);
    public static readonly Color Shadow = Color.FromBytes(0, 0, 0, 150);

    public static readonly Color Ink = Color.FromBytes(236, 240, 250);
    public static readonly Color InkDim = Color.FromBytes(158, 168, 198);
    public static readonly Color InkFaint = Color.FromBytes(98, 108, 140);

    /// <summary>The main action of a screen (play, yes).</summary>
    public static readonly Color Ember = Color.FromBytes(240, 120, 40);
    public static readonly Color EmberHi = Color.FromBytes(255, 172, 92);
    /// <summary>What is on or chosen: toggles, slider fill, the chosen language.</summary>
    public static readonly Color Thread = Color.FromBytes(40, 190, 170);
    public static readonly Color ThreadHi = Color.FromBytes(120, 232, 214);
    public static readonly Color Gold = Color.FromBytes(255, 204, 64);
    /// <summary>The ring round the control the keyboard or pad is on.</summary>
    public static readonly Color Focus = Color.FromBytes(255, 222, 120);
    public static readonly Color Danger = Color.FromBytes(226, 68, 58);
    public static readonly Color Success = Color.FromBytes(72, 200, 120);

    /// <summary>Body of a secondary button: the dark glass of the fighting buttons.</summary>
    public static readonly Color Glass = Color.FromBytes(34, 42, 74, 235);
    public static readonly Color GlassHi = Color.FromBytes(52, 64, 108, 240);
    public static readonly Color Disabled = Color.FromBytes(70, 76, 98, 200);
}

/// <summary>The type scale, in canvas units at 1280 × 720 (the canvas scales them with the window).</summary>
public enum TextStyle
{
    /// <summary>The game's name on the title screens.</summary>
    Display,
    /// <summary>A panel's title.</summary>
    Title,
    /// <summary>A section inside a panel, a prompt's question.</summary>
    Heading,
    /// <summary>Button labels.</summary>
    Button,
    Body,
    /// <summary>Hints, values beside sliders, key help.</summary>
    Caption,
    Small,
}

public static class UiType
{
    public static int Size(TextStyle style) => style switch
    {
        TextStyle.Display => 64,
        TextStyle.Title => 40,
        TextStyle.Heading => 28,
        TextStyle.Button => 22,
        TextStyle.Body => 20,
        TextStyle.Caption => 16,
        _ => 13,
    };

    public static bool Bold(TextStyle style) => style is TextStyle.Display or TextStyle.Title or TextStyle.Heading or TextStyle.Button;

    public static Color Colour(TextStyle style) => style is TextStyle.Caption or TextStyle.Small ? UiPalette.InkDim : UiPalette.Ink;
}
