using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Viewer;

/// <summary>
/// The model viewer scene ("viewer"): one fighter on a turntable under studio light, an orbit
/// camera, and the key help and event list on screen. The run's character number picks the first
/// look shown (1 = the first hero, counting on through the enemies' looks to the boss) and its
/// level number the first clip, so a scripted start can open on any pair.
/// </summary>
public static class ViewerScene
{
    public const string Name = "viewer";

    private static readonly Lazy<AnimatorController> controller = new(BuildController);
    private static readonly Lazy<IReadOnlyList<AnimationClip>> clips =
        new(() => ClipLibrary.Shared.All.Concat(HeroAttackClips.Shared.Select(c => c.clip)).ToArray());

    /// <summary>Every look in viewing order: heroes, each enemy kind's looks, the boss.</summary>
    public static IReadOnlyList<ViewerEntry> Entries() =>
        Characters.Heroes.Select(l => new ViewerEntry("hero", l))
            .Concat(Characters.Enemies.SelectMany(k => k.variants.Select(l => new ViewerEntry(k.name, l))))
            .Append(new ViewerEntry("boss", Characters.TheBoss))
            .ToArray();

    /// <summary>Every clip shown, in order: the shared library, then the hero's blows.</summary>
    public static IReadOnlyList<AnimationClip> Clips => clips.Value;

    /// <summary>One looping state per clip shown, named after it.</summary>
    public static AnimatorController Controller => controller.Value;

    /// <summary>
    /// Registers "viewer" (the studio) and one scene per street ("viewer_downtown", ...), which open
    /// the same viewer on that backdrop with the camera where the game's would be.
    /// </summary>
    public static void Register(World world, int? character, int? clip)
    {
        var backdrops = ViewerBackdrops.All;
        for (int i = 0; i < backdrops.Count; i++)
        {
            int backdrop = i;
            string scene = i == 0 ? Name : Name + "_" + backdrops[i].name;
            world.Scenes.Register(scene, w => Build(w, character, clip, backdrop));
        }
    }

    public static void Build(World world, int? character = null, int? clip = null, int backdrop = 0)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 45f;
        var orbit = camera.AddComponent<OrbitCamera>();

        var entries = Entries();
        var model = FighterModel.Build(new GameObject("fighter"), FighterKind.Neutral, entries[0].look);
        model.Animator.runtimeAnimatorController = Controller;
        model.Animator.applyRootMotion = true;
        // The bridge takes the clip events as in a fight; with no fighter logic around it they do nothing.
        model.Model.AddComponent<UnitAnimator>();

        var viewer = new GameObject("viewer").AddComponent<ModelViewer>();
        viewer.Model = model;
        viewer.Orbit = orbit;
        viewer.Entries = entries;
        viewer.Clips = Clips;
        viewer.Backdrops = ViewerBackdrops.All;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        viewer.Title = Label(canvas, "title", new Vector2(24, -20), 22, TextAlign.UpperLeft, top: true);
        viewer.Events = Label(canvas, "events", new Vector2(24, -62), 18, TextAlign.UpperLeft, top: true);
        viewer.HelpLine = Label(canvas, "help", new Vector2(24, 24), 17, TextAlign.LowerLeft, top: false);
        viewer.ShowBackdrop(backdrop);
        viewer.Show((character ?? 1) - 1, (clip ?? 1) - 1);
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Viewer");
        foreach (var clip in Clips) c.AddState(clip.name, clip).loop = true;
        return c;
    }

    private static Text Label(Canvas canvas, string name, Vector2 at, int size, TextAlign align, bool top)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, top ? 1 : 0);
        rt.sizeDelta = new Vector2(1200, top && name == "events" ? 260 : 40);
        rt.anchoredPosition = at;
        var text = go.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = align;
        text.color = Color.FromHex("#f2f4f8");
        text.raycastTarget = false;
        return text;
    }
}
