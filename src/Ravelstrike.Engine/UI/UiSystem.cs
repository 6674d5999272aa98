using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Engine.UI;

/// <summary>
/// The world's interface: its canvases, the event system, and the draw list the host draws.
/// <list type="number">
/// <item>Frame start, right after input is sampled (<see cref="SystemOrder.Interface"/>): canvases are fitted to the window and the event system
/// delivers this frame's pointer events, before any Start or Update.</item>
/// <item>Render (after LateUpdate): control tints are brought up to date.</item>
/// <item>Frame end (after end-of-frame routines and destruction): <see cref="DrawList"/> is rebuilt
/// for every active root canvas: camera-space canvases first, then by sorting order, then scene
/// order; within a canvas parents before children, siblings in order.</item>
/// </list>
/// Layout follows the window size the host reports to the render registry's
/// <see cref="ScreenState"/>; after each frame the host draws <see cref="DrawList"/> in order.
/// Nothing is allocated per frame once the lists have grown.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<FocusScope> scopes = new();
    private int scopesShown;
    private UiDrawCommand[] commands = new UiDrawCommand[256];
    private int commandCount, backdropCount;
    private readonly ScreenState screen;

    public UiSystem(World world)
    {
        World = world;
        screen = RenderRegistry.Of(world).Screen;
        Events = new EventSystem(this, InputSystem.For(world));
    }

    /// <summary>The interface of <paramref name="world"/>, created on first use (with its input).</summary>
    public static UiSystem For(World world) => world.GetOrAddSystem(static w => new UiSystem(w));

    public SystemOrder Order => SystemOrder.Interface;

    public World World { get; }

    public EventSystem Events { get; }

    /// <summary>The window size in pixels, as the host last reported it (1280 × 720 until then).</summary>
    public int ScreenWidth => screen.width;
    public int ScreenHeight => screen.height;

    /// <summary>What to draw, in order, in window pixels with origin top-left. Valid until the next frame.</summary>
    public ReadOnlySpan<UiDrawCommand> DrawList => commands.AsSpan(0, commandCount);

    /// <summary>How many leading commands of <see cref="DrawList"/> belong to camera-space canvases (the host may draw those behind the scene).</summary>
    public int BackdropCount => backdropCount;

    public void OnFrameStart()
    {
        PrepareCanvases();
        Events.Process();
    }

    /// <summary>Render phase: control tints move toward their state's colour.</summary>
    public void OnRender()
    {
        for (int i = 0; i < selectables.Count; i++) selectables[i].RefreshTint();
    }

    /// <summary>
    /// Frame end, after end-of-frame routines and destruction: the draw list shows the frame as it
    /// ends, like the renderer lists, so a panel destroyed or shown this frame is drawn accordingly.
    /// </summary>
    public void OnFrameEnd()
    {
        PrepareCanvases();
        var draw = new DrawVisitor(this);
        backdropCount = 0;
        commandCount = 0;
        foreach (var canvas in ordered)
        {
            Walk(canvas.transform, UiNode.Root, ref draw);
            if (canvas.renderMode == RenderMode.ScreenSpaceCamera) backdropCount = commandCount;
        }
    }

    /// <summary>The topmost touch target under a window point (origin bottom-left), or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var ray = new RaycastVisitor(screenPoint, ScreenHeight);
        foreach (var canvas in ordered) Walk(canvas.transform, UiNode.Root, ref ray);
        return ray.hit;
    }

    /// <summary>How much larger than designed the canvases that follow it are drawn (1 as designed).</summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>Takes up a canvas and fits it to the window at once, so its layout is right before the next frame.</summary>
    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        if (c.isRootCanvas) c.FitTo(ScreenWidth, ScreenHeight, InterfaceScale);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void AddSelectable(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s) => selectables.Remove(s);

    /// <summary>The enabled controls, in the order they were enabled.</summary>
    internal IReadOnlyList<Selectable> Selectables => selectables;

    internal void AddScope(FocusScope scope)
    {
        scope.shownStamp = ++scopesShown;
        if (!scopes.Contains(scope)) scopes.Add(scope);
    }

    internal void RemoveScope(FocusScope scope) => scopes.Remove(scope);

    /// <summary>The scope shown last among those shown, or null.</summary>
    internal FocusScope? ScopeInCharge()
    {
        FocusScope? best = null;
        foreach (var s in scopes)
            if (s.isActiveAndEnabled && (best is null || s.shownStamp > best.shownStamp)) best = s;
        return best;
    }

    /// <summary>Fits every active root canvas to the window and puts them in drawing order.</summary>
    private void PrepareCanvases()
    {
        ordered.Clear();
        foreach (var c in canvases)
        {
            if (!c.isActiveAndEnabled) continue;
            if (!c.isRootCanvas)
            {
                c.Unfit();
                continue;
            }
            c.FitTo(ScreenWidth, ScreenHeight, InterfaceScale);
            int at = ordered.Count;
            while (at > 0 && DrawsAfter(ordered[at - 1], c)) at--;
            ordered.Insert(at, c);
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        int layerA = a.renderMode == RenderMode.ScreenSpaceCamera ? 0 : 1;
        int layerB = b.renderMode == RenderMode.ScreenSpaceCamera ? 0 : 1;
        if (layerA != layerB) return layerA > layerB;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder > b.sortingOrder;
        return SceneOrder.Compare(a.transform, b.transform) > 0;
    }

    // ---- walking the canvases ----

    private interface IVisitor
    {
        void Visit(Graphic graphic, RectTransform rect, in UiNode node, bool drawn);
        float ScreenHeight { get; }
    }

    /// <summary>What a node passes down to its children: group alpha and touch blocking, and the mask clip.</summary>
    private readonly record struct UiNode(float Alpha, bool BlocksRaycasts, Rect? Clip)
    {
        public static UiNode Root => new(1f, true, null);
    }

    private void Walk<TVisitor>(Transform t, UiNode node, ref TVisitor visitor) where TVisitor : struct, IVisitor
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        RectTransform? rect = null;
        Mask? mask = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r when !r.IsDestroyed:
                    rect = r;
                    break;
                case CanvasGroup g when g.isActiveAndEnabled:
                    node = g.ignoreParentGroups
                        ? node with { Alpha = g.alpha, BlocksRaycasts = g.blocksRaycasts }
                        : node with { Alpha = node.Alpha * g.alpha, BlocksRaycasts = node.BlocksRaycasts && g.blocksRaycasts };
                    break;
                case Mask m when m.isActiveAndEnabled:
                    mask = m;
                    break;
            }
        }
        if (rect is not null)
        {
            rect.Sync();
            bool drawn = mask is null || mask.showMaskGraphic;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.isActiveAndEnabled) visitor.Visit(g, rect, node, drawn);
            if (mask is not null)
            {
                var box = rect.ScreenBounds(visitor.ScreenHeight);
                node = node with { Clip = node.Clip is { } outer ? outer.Intersect(box) : box };
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], node, ref visitor);
    }

    private struct DrawVisitor(UiSystem ui) : IVisitor
    {
        public readonly float ScreenHeight => ui.ScreenHeight;

        public readonly void Visit(Graphic graphic, RectTransform rect, in UiNode node, bool drawn)
        {
            if (!drawn) return;
            var quad = rect.ToScreen(ui.ScreenHeight);
            var colour = graphic.color * graphic.TintAt(ui.World.Time.unscaledTime);
            var command = new UiDrawCommand
            {
                Screen = quad.Screen,
                Rotation = quad.Rotation,
                Pivot01 = quad.Pivot01,
                Color = colour.WithAlpha(colour.a * node.Alpha),
                Clip = node.Clip,
                FillAmount = 1f,
            };
            if (!graphic.Describe(ref command, quad.PixelsPerUnit)) return;
            if (ui.commandCount == ui.commands.Length) Array.Resize(ref ui.commands, ui.commands.Length * 2);
            ui.commands[ui.commandCount++] = command;
        }
    }

    /// <summary>Keeps the last touch target under the point: the last drawn is the topmost. Hidden mask graphics still count.</summary>
    private struct RaycastVisitor(Vector2 point, float screenHeight) : IVisitor
    {
        public GameObject? hit;

        public readonly float ScreenHeight => screenHeight;

        public void Visit(Graphic graphic, RectTransform rect, in UiNode node, bool drawn)
        {
            if (!graphic.raycastTarget || !node.BlocksRaycasts) return;
            if (node.Clip is { } clip && !clip.Contains(new Vector2(point.X, screenHeight - point.Y))) return;
            if (RectTransformUtility.RectangleContainsScreenPoint(rect, point)) hit = graphic.gameObject;
        }
    }
}
