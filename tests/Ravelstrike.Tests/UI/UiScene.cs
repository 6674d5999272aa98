using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Tests.UI;

/// <summary>A world with one canvas on a window of the given size, and a mouse and fingers to poke it with.</summary>
internal sealed class UiScene : IWorldFixture, IDisposable
{

    public World World { get; } = new();
    public UiSystem Ui { get; }
    public InputFeed Feed { get; }
    public Canvas Canvas { get; }
    public List<string> Events { get; } = new();

    public UiScene(int width = 1280, int height = 720)
    {
        Ui = UiSystem.For(World);
        RenderRegistry.Of(World).Screen.SetSize(width, height);
        Feed = InputSystem.For(World).Feed;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public int Height => Ui.ScreenHeight;

    /// <summary>An object with a rectangle of <paramref name="size"/> at <paramref name="at"/> from the parent's centre (canvas units).</summary>
    public RectTransform Rect(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? Canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    public Image Image(string name, Vector2 at, Vector2 size, Transform? parent = null) =>
        Rect(name, at, size, parent).gameObject.AddComponent<Image>();

    public Recorder Record(GameObject go)
    {
        var r = go.AddComponent<Recorder>();
        r.log = Events;
        return r;
    }

    /// <summary>A window point (origin bottom-left) from canvas units about the centre, at a scale of 1.</summary>
    public Vector2 Screen(float x, float y) => new(Ui.ScreenWidth / 2f + x, Ui.ScreenHeight / 2f + y);


    public void MouseTo(Vector2 at)
    {
        Feed.SetPointer(at);
        this.Step();
    }

    public void MouseDown(Vector2 at)
    {
        Feed.SetPointer(at);
        Feed.SetMouseButton(0, true);
        this.Step();
    }

    public void MouseUp(Vector2 at)
    {
        Feed.SetPointer(at);
        Feed.SetMouseButton(0, false);
        this.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves through <paramref name="to"/> in equal steps, one per frame, and optionally lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        MouseDown(from);
        for (int i = 1; i <= steps; i++) MouseTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release) MouseUp(to);
    }

    public UiDrawCommand CommandFor(int index) => Ui.DrawList[index];

    public void Dispose() => World.Dispose();
}

/// <summary>Writes every pointer event it gets as "name:event".</summary>
internal sealed class Recorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> log = new();

    private void Add(string what) => log.Add($"{name}:{what}");

    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) => Add("drag");
    public void OnEndDrag(PointerEventData e) => Add("end");
}
