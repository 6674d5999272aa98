namespace Ravelstrike.Engine.Input;

/// <summary>
/// The world's input for this frame: touches with phases, the pointer, keys and mouse buttons,
/// named axes and buttons. At the start of every frame (before the interface's event system and
/// before any Start or Update) it samples its <see cref="Feed"/>, so every reading stays the same
/// for the whole frame and Down / Up are true for exactly one frame. Game code reads it through
/// the static <see cref="Core.Input"/> facade.
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    private readonly World world;
    private readonly bool[] keyHeld = new bool[InputFeed.KeyCount];
    private readonly bool[] keyDown = new bool[InputFeed.KeyCount];
    private readonly bool[] keyUp = new bool[InputFeed.KeyCount];
    private readonly List<InputAxis> axes = new();
    private readonly Dictionary<string, InputAxis[]> axesByName = new();
    private readonly HashSet<string> reportedMissing = new();
    private Touch[] touches = new Touch[4];
    private Vector2 lastPointer;
    private bool pointerSampled;
    internal Vector2 pointerDelta;

    public InputSystem(World world)
    {
        this.world = world;
        foreach (var axis in InputAxis.Defaults()) DefineAxis(axis);
    }

    /// <summary>The input system of <paramref name="world"/>, created on first use.</summary>
    public static InputSystem For(World world) => world.GetOrAddSystem(static w => new InputSystem(w));

    public SystemOrder Order => SystemOrder.Input;

    /// <summary>Where the host and test scripts report input.</summary>
    public InputFeed Feed { get; } = new();

    /// <summary>Adds an axis or button entry; entries with an existing name join it.</summary>
    public void DefineAxis(InputAxis axis)
    {
        axes.Add(axis);
        axesByName[axis.Name] = axesByName.TryGetValue(axis.Name, out var group) ? [.. group, axis] : [axis];
    }

    public void OnFrameStart() => Sample(world.Time.unscaledDeltaTime);

    private void Sample(float dt)
    {
        SampleKeys();
        SamplePointer();
        SampleTouches();
        foreach (var axis in axes) axis.Advance(this, dt);
    }

    private void SampleKeys()
    {
        var f = Feed;
        anyKey = anyKeyDown = false;
        for (int i = 0; i < keyHeld.Length; i++)
        {
            keyHeld[i] = f.held[i];
            keyDown[i] = f.pressed[i];
            keyUp[i] = f.released[i];
            f.pressed[i] = f.released[i] = false;
            anyKey |= keyHeld[i];
            anyKeyDown |= keyDown[i];
        }
    }

    private void SamplePointer()
    {
        var f = Feed;
        if (!pointerSampled && f.pointerKnown)
        {
            lastPointer = f.pointer;
            pointerSampled = true;
        }
        pointerDelta = f.pointer - lastPointer + f.motion;
        lastPointer = f.pointer;
        mouseScrollDelta = f.scroll;
        f.motion = f.scroll = Vector2.Zero;
    }

    private void SampleTouches()
    {
        var fingers = Feed.fingers;
        if (touches.Length < fingers.Count) Array.Resize(ref touches, fingers.Count * 2);
        touchCount = 0;
        int kept = 0;
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            TouchPhase phase;
            if (f.fresh)
            {
                phase = TouchPhase.Began;
                f.sampled = f.position;
                f.fresh = false;
            }
            else if (f.ending) phase = f.canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            else phase = f.position != f.sampled ? TouchPhase.Moved : TouchPhase.Stationary;

            touches[touchCount++] = new Touch { fingerId = f.id, position = f.position, deltaPosition = f.position - f.sampled, phase = phase };
            f.sampled = f.position;
            bool finished = phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (!finished) fingers[kept++] = f;
        }
        fingers.RemoveRange(kept, fingers.Count - kept);
    }

    // ---- touches ----

    public int touchCount { get; private set; }

    /// <summary>Touch <paramref name="index"/> of this frame, in the order the fingers landed.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index), $"There are {touchCount} touches this frame");
        return touches[index];
    }

    // ---- pointer ----

    /// <summary>The pointer in window pixels, origin bottom-left.</summary>
    public Vector3 mousePosition => new(Feed.pointer.X, Feed.pointer.Y, 0f);

    public Vector2 mouseScrollDelta { get; private set; }

    /// <summary>
    /// Whether the game wants the cursor held in the window and hidden (mouse look). The host reads
    /// it every frame and reports the mouse as motion (<see cref="InputFeed.AddPointerMotion"/>) while it holds.
    /// </summary>
    public CursorLockMode cursorLockState { get; set; }

    public bool GetMouseButton(int button) => (uint)button < InputFeed.MouseButtons && GetKey(KeyCode.Mouse0 + button);
    public bool GetMouseButtonDown(int button) => (uint)button < InputFeed.MouseButtons && GetKeyDown(KeyCode.Mouse0 + button);
    public bool GetMouseButtonUp(int button) => (uint)button < InputFeed.MouseButtons && GetKeyUp(KeyCode.Mouse0 + button);

    // ---- keys ----

    public bool anyKey { get; private set; }
    public bool anyKeyDown { get; private set; }

    public bool GetKey(KeyCode key) => Read(keyHeld, key);
    public bool GetKeyDown(KeyCode key) => Read(keyDown, key);
    public bool GetKeyUp(KeyCode key) => Read(keyUp, key);

    private static bool Read(bool[] state, KeyCode key) => (uint)key < (uint)state.Length && state[(int)key];

    // ---- named axes and buttons ----

    /// <summary>The eased value of a named axis, -1..1 for keys and sticks.</summary>
    public float GetAxis(string name) => ReadAxis(name, smoothed: true);

    /// <summary>The unsmoothed value: -1, 0 or 1 for keys.</summary>
    public float GetAxisRaw(string name) => ReadAxis(name, smoothed: false);

    public bool GetButton(string name)
    {
        foreach (var a in Group(name))
            if (a.AnyHeld(this, a.Positive)) return true;
        return false;
    }

    public bool GetButtonDown(string name)
    {
        foreach (var a in Group(name))
            if (a.AnyDown(this)) return true;
        return false;
    }

    public bool GetButtonUp(string name)
    {
        foreach (var a in Group(name))
            if (a.AnyUp(this)) return true;
        return false;
    }

    private float ReadAxis(string name, bool smoothed)
    {
        float best = 0f;
        foreach (var a in Group(name))
        {
            float v = a.Read(smoothed);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    private InputAxis[] Group(string name)
    {
        if (axesByName.TryGetValue(name, out var group)) return group;
        if (reportedMissing.Add(name)) world.Log.Error($"Input axis {name} is not set up");
        return [];
    }
}
