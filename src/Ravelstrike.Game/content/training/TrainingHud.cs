using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Level;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Training;

/// <summary>
/// The training street's heads-up display: the fight's health bars (<see cref="FighterHud"/>, the
/// sparring partner's shown once it is hit) and the training keys along the top.
/// </summary>
public static class TrainingHud
{
    public static Canvas Build(string help)
    {
        var canvas = FighterHud.Build();
        canvas.name = "TrainingHud";
        var backing = FighterHud.Rect(canvas.transform, "help backing", new Vector2(0.5f, 1f), new Vector2(-430f, -92f), new Vector2(860f, 52f)).gameObject.AddComponent<Image>();
        backing.color = FighterHud.Plate;
        backing.raycastTarget = false;
        var helpText = FighterHud.Label(backing.transform, "help", Vector2.UnitY, new Vector2(10f, -6f), new Vector2(840f, 44f), 15, TextAlign.UpperCenter);
        helpText.text = help;
        helpText.color = FighterHud.Ink.WithAlpha(0.85f);
        return canvas;
    }
}
