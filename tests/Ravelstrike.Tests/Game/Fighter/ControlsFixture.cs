using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Tests.Game.Fighter;

/// <summary>
/// A level's input on a 1280 × 720 window (canvas scale 1): the input manager, the real on-screen
/// controls, and a listener that writes down every event the manager broadcasts.
/// </summary>
internal sealed class ControlsFixture : IWorldFixture, IDisposable
{

    public World World { get; } = new();
    public InputFeed Feed { get; }
    public InputManager Manager { get; }
    public OnScreenControlsSet Controls { get; }
    /// <summary>Action events as "action:STATE".</summary>
    public List<string> Actions { get; } = new();
    public List<(Vector2 dir, bool doubleTap)> Directions { get; } = new();

    public ControlsFixture()
    {
        RenderRegistry.Of(World).Screen.SetSize(1280, 720);
        Feed = InputSystem.For(World).Feed;
        (Manager, Controls) = World.Build(() => (new GameObject("InputManager").AddComponent<InputManager>(), OnScreenControls.Add()));
        InputManager.onInputEvent += (action, state) => Actions.Add($"{action}:{state}");
        InputManager.onDirectionInputEvent += (dir, doubleTap) => Directions.Add((dir, doubleTap));
        this.Step();
    }

    public UIJoystick Stick => Controls.Joystick;

    /// <summary>The window point (origin bottom-left) at the centre of a fighting button.</summary>
    public Vector2 At(ControlButton b) => Centre(b.Image.rectTransform);

    public static Vector2 Centre(RectTransform rect)
    {
        var p = rect.transform.position;
        return new Vector2(p.X, p.Y);
    }

    public Vector2 StickCentre => Centre(RectTransform.Of(Stick.gameObject));


    public void MouseDown(Vector2 at)
    {
        Feed.SetPointer(at);
        Feed.SetMouseButton(0, true);
        this.Step();
    }

    public void MouseTo(Vector2 at)
    {
        Feed.SetPointer(at);
        this.Step();
    }

    public void MouseUp()
    {
        Feed.SetMouseButton(0, false);
        this.Step();
    }

    public void Key(KeyCode key, bool down)
    {
        Feed.SetKey(key, down);
        this.Step();
    }

    /// <summary>Forgets what was heard so far.</summary>
    public void Clear()
    {
        Actions.Clear();
        Directions.Clear();
    }

    public void Dispose() => World.Dispose();
}
