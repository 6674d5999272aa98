using Ravelstrike.Engine.Input;

namespace Ravelstrike.Engine.UI;

/// <summary>
/// The keyboard and gamepad side of the event system: finds the scope in charge, keeps a focused
/// control in it, and turns keys, the stick and pad buttons into focus moves, presses and back.
/// A held direction repeats after <see cref="RepeatDelay"/>, then every <see cref="RepeatInterval"/>
/// (unscaled seconds, so it works in a paused game).
/// </summary>
internal sealed class FocusNavigator
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    /// <summary>How far the stick must lean to move the focus.</summary>
    public const float StickThreshold = 0.5f;

    private static readonly KeyCode[] SubmitKeys = [KeyCode.Return, KeyCode.Space, KeyCode.JoystickButton0];
    private static readonly KeyCode[] CancelKeys = [KeyCode.Escape, KeyCode.JoystickButton1];
    // Under a scope that leaves the keys to the game, pad B is a fighter's button (run), not back.
    private static readonly KeyCode[] GameCancelKeys = [KeyCode.Escape];

    private readonly UiSystem ui;
    private readonly InputSystem input;
    private readonly List<Selectable> candidates = new();
    private FocusScope? inCharge;
    private MoveDirection held;
    private float nextRepeat;

    public FocusNavigator(UiSystem ui, InputSystem input)
    {
        this.ui = ui;
        this.input = input;
    }

    /// <summary>Whether the focus should be drawn: keys or the pad were used since the last mouse press or touch.</summary>
    public bool focusVisible { get; private set; }

    public FocusScope? ScopeInCharge => inCharge;

    public void Process(EventSystem events)
    {
        if (input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1) || input.touchCount > 0) focusVisible = false;
        TakeCharge(events, ui.ScopeInCharge());
        if (inCharge is null) return;

        if (AnyDown(inCharge.navigable ? CancelKeys : GameCancelKeys))
        {
            Cancel(events);
            return;
        }
        if (!inCharge.navigable) return;

        var focused = FocusedIn(events, inCharge);
        // Remembered now: once a press switches this panel off, its focus can no longer be read.
        if (focused is not null) inCharge.lastSelected = focused.gameObject;
        if (AnyDown(SubmitKeys))
        {
            if (focused is not null && focusVisible) Submit(focused);
            else Reveal(events, focused);
            return;
        }
        if (input.GetKeyDown(KeyCode.Tab))
        {
            bool back = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
            if (focused is null || !focusVisible) Reveal(events, focused);
            else events.SetSelectedGameObject(Step(inCharge, focused, back ? -1 : 1)?.gameObject ?? focused.gameObject);
            return;
        }
        var move = RepeatedMove();
        if (move == MoveDirection.None) return;
        if (focused is null || !focusVisible)
        {
            Reveal(events, focused);
            return;
        }
        if (focused is IMoveHandler m && m.OnMove(move)) return;
        var next = Nearest(inCharge, focused, move);
        if (next is not null) events.SetSelectedGameObject(next.gameObject);
    }

    /// <summary>A new scope in charge gets its focus back (or its first control); the old one remembers where it was.</summary>
    private void TakeCharge(EventSystem events, FocusScope? scope)
    {
        if (scope == inCharge) return;
        inCharge = scope;
        held = MoveDirection.None;
        if (scope is null || !scope.navigable) return;
        var start = Usable(scope.lastSelected, scope) ?? Usable(scope.firstSelected, scope) ?? First(scope);
        events.SetSelectedGameObject(start?.gameObject);
    }

    private void Cancel(EventSystem events)
    {
        var scope = inCharge!;
        var focused = FocusedIn(events, scope);
        var handler = EventSystem.HandlerOf<ICancelHandler>(focused?.gameObject);
        if (handler is not null && FocusScope.Of(handler) == scope) Send<ICancelHandler>(handler, static h => h.OnCancel());
        else scope.onCancel.Invoke();
    }

    private void Submit(Selectable focused)
    {
        if (focused is ISubmitHandler s) Send(focused, s);
    }

    private void Send(Selectable focused, ISubmitHandler handler)
    {
        try
        {
            handler.OnSubmit();
        }
        catch (Exception e)
        {
            ui.World.Log.Error($"{focused.GetType().Name} on {focused.name} failed handling a key press: {e}");
        }
    }

    private void Send<T>(GameObject go, Action<T> call) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour { isActiveAndEnabled: true }) continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                ui.World.Log.Error($"{comps[i].GetType().Name} on {go.name} failed handling back: {e}");
            }
        }
    }

    /// <summary>The first key or stick move after pointer use only shows the focus, where it is or on the scope's first control.</summary>
    private void Reveal(EventSystem events, Selectable? focused)
    {
        focusVisible = true;
        if (focused is null) events.SetSelectedGameObject(First(inCharge!)?.gameObject);
    }

    private bool AnyDown(KeyCode[] keys)
    {
        foreach (var k in keys)
            if (input.GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>The direction asked for this frame: on the first frame it is held, then at the repeat rate.</summary>
    private MoveDirection RepeatedMove()
    {
        var now = Direction();
        float time = ui.World.Time.unscaledTime;
        if (now == MoveDirection.None)
        {
            held = now;
            return now;
        }
        if (now != held)
        {
            held = now;
            nextRepeat = time + RepeatDelay;
            return now;
        }
        if (time < nextRepeat) return MoveDirection.None;
        nextRepeat = time + RepeatInterval;
        return now;
    }

    private MoveDirection Direction()
    {
        float x = input.GetAxisRaw("Horizontal"), y = input.GetAxisRaw("Vertical");
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return MoveDirection.None;
        if (MathF.Abs(x) > MathF.Abs(y)) return x > 0f ? MoveDirection.Right : MoveDirection.Left;
        return y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    // ---- the scope's controls ----

    private Selectable? FocusedIn(EventSystem events, FocusScope scope) =>
        Usable(events.currentSelectedGameObject, scope);

    private static Selectable? Usable(GameObject? go, FocusScope scope)
    {
        if (!go.Exists() || !go.activeInHierarchy) return null;
        var s = go.GetComponent<Selectable>();
        return s is not null && IsCandidate(s, scope) ? s : null;
    }

    private static bool IsCandidate(Selectable s, FocusScope scope) =>
        s.isActiveAndEnabled && s.IsInteractable() && FocusScope.Of(s.gameObject) == scope;

    /// <summary>The scope's usable controls, in scene order.</summary>
    private List<Selectable> Candidates(FocusScope scope)
    {
        candidates.Clear();
        foreach (var s in ui.Selectables)
            if (IsCandidate(s, scope)) candidates.Add(s);
        candidates.Sort(static (a, b) => SceneOrder.Compare(a.transform, b.transform));
        return candidates;
    }

    private Selectable? First(FocusScope scope)
    {
        var list = Candidates(scope);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>The control <paramref name="by"/> places after (or before) <paramref name="from"/> in scene order, wrapping round.</summary>
    private Selectable? Step(FocusScope scope, Selectable from, int by)
    {
        var list = Candidates(scope);
        if (list.Count == 0) return null;
        int at = list.IndexOf(from);
        if (at < 0) return list[0];
        return list[((at + by) % list.Count + list.Count) % list.Count];
    }

    /// <summary>
    /// The control nearest to <paramref name="from"/> in <paramref name="direction"/>: its centre must
    /// lie ahead; distance across the direction counts double, so a row is preferred to a diagonal.
    /// Between two about as near, the one first in scene order wins (the left one under a centred button).
    /// </summary>
    private Selectable? Nearest(FocusScope scope, Selectable from, MoveDirection direction)
    {
        var dir = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Candidates(scope))
        {
            if (s == from) continue;
            var d = Centre(s) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore - 0.5f)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>The control's centre on the window (origin top-left, y down).</summary>
    private Vector2 Centre(Selectable s) => s.rectTransform.ScreenBounds(ui.ScreenHeight).center;
}
