using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Level;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Replay;

/// <summary>
/// A "REPLAY" plate in the bottom right corner while a replay plays, kept across its scene loads:
/// clear of the level clock and the menus' top buttons, under the punch button and beside the key
/// hints and the banner.
/// </summary>
public static class ReplayBadge
{
    public static Canvas Show(World world) => world.Build(() =>
    {
        var canvas = new GameObject("ReplayBadge").AddComponent<Canvas>();
        canvas.sortingOrder = 50;
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var plate = FighterHud.Rect(canvas.transform, "plate", Vector2.UnitX, new Vector2(-158f, 40f), new Vector2(150f, 32f)).gameObject.AddComponent<Image>();
        plate.color = FighterHud.Plate;
        plate.raycastTarget = false;
        var label = FighterHud.Label(plate.transform, "label", Vector2.UnitY, Vector2.Zero, new Vector2(150f, 32f), 20, TextAlign.MiddleCenter);
        label.text = "REPLAY";
        return canvas;
    });
}
