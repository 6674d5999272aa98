using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Level;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Replay;

/// <summary>A "REPLAY" plate at the top of the screen while a replay plays, kept across its scene loads.</summary>
public static class ReplayBadge
{
    public static Canvas Show(World world) => world.Build(() =>
    {
        var canvas = new GameObject("ReplayBadge").AddComponent<Canvas>();
        canvas.sortingOrder = 50;
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var plate = FighterHud.Rect(canvas.transform, "plate", new Vector2(0.5f, 1f), new Vector2(-80f, -14f), new Vector2(160f, 40f)).gameObject.AddComponent<Image>();
        plate.color = FighterHud.Plate;
        plate.raycastTarget = false;
        var label = FighterHud.Label(plate.transform, "label", Vector2.UnitY, Vector2.Zero, new Vector2(160f, 40f), 22, TextAlign.MiddleCenter);
        label.text = "REPLAY";
        return canvas;
    });
}
