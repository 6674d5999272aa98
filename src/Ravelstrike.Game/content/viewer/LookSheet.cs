using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Viewer;

/// <summary>
/// Side-by-side sheets of the looks under the studio light, for checking designs against each
/// other: "viewer_sheet" shows every hero from the front and from behind, "viewer_sheet_crowd"
/// every enemy look and the boss. Each fighter stands in its guard, named beneath.
/// </summary>
public static class LookSheet
{
    public const string Heroes = "viewer_sheet";
    public const string Crowd = "viewer_sheet_crowd";

    public static void Register(World world)
    {
        world.Scenes.Register(Heroes, _ => Build(Characters.Heroes.SelectMany(l => new[] { (l, 15f), (l, 200f) }).ToArray(), 0.95f, 4.6f));
        // The crowd's looks are gathered when the sheet opens: every start registers it, few open it.
        world.Scenes.Register(Crowd, _ => Build(ViewerScene.Entries().Where(e => e.kind != "hero").Select(e => (e.look, 15f)).ToArray(), 1.05f, 5.6f));
    }

    /// <summary>Stands each look in a row, <paramref name="spacing"/> apart, the camera <paramref name="distance"/> back.</summary>
    private static void Build(IReadOnlyList<(Look look, float turn)> looks, float spacing, float distance)
    {
        ViewerBackdrops.All[0].build();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        float width = spacing * (looks.Count - 1);
        camera.transform.position = new Vector3(0f, 1.2f, distance);
        camera.transform.LookAt(new Vector3(0f, 0.95f, 0f));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < looks.Count; i++)
        {
            var root = new GameObject(looks[i].look.name);
            root.transform.position = new Vector3(width * 0.5f - spacing * i, 0f, 0f);
            root.transform.rotation = Quat.Euler(0f, looks[i].turn, 0f);
            var model = FighterModel.Build(root, FighterKind.Neutral, looks[i].look);
            model.Animator.runtimeAnimatorController = ViewerScene.Controller;
            model.Animator.Play(ClipNames.Idle, 0.3f);
            Label(canvas, looks[i].look.name, (i + 0.5f) / looks.Count);
        }
    }

    private static void Label(Canvas canvas, string name, float across)
    {
        var go = new GameObject("label " + name);
        go.transform.SetParent(canvas.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = rt.anchorMax = new Vector2(across, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(220, 30);
        rt.anchoredPosition = new Vector2(0, 28);
        var text = go.AddComponent<Text>();
        text.text = name;
        text.fontSize = 17;
        text.alignment = TextAlign.MiddleCenter;
        text.color = Color.FromHex("#f2f4f8");
        text.raycastTarget = false;
    }
}
