// Game code reaches the facade through a project-wide using of this namespace. Inside the engine
// the type name would lose to the namespace of the same name, so engine code asks InputSystem.
namespace Ravelstrike.Engine.Input;

/// <summary>The running world's input, for components. See <see cref="InputSystem"/>.</summary>
public static class Input
{
    [ThreadStatic] private static World? cachedWorld;
    [ThreadStatic] private static InputSystem? cachedSystem;

    private static InputSystem System
    {
        get
        {
            var world = World.Running;
            if (world != cachedWorld)
            {
                cachedSystem = InputSystem.For(world);
                cachedWorld = world;
            }
            return cachedSystem!;
        }
    }

    public static int touchCount => System.touchCount;
    public static Touch GetTouch(int index) => System.GetTouch(index);

    public static Vector3 mousePosition => System.mousePosition;
    public static Vector2 mouseScrollDelta => System.mouseScrollDelta;
    public static bool GetMouseButton(int button) => System.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    public static bool anyKey => System.anyKey;
    public static bool anyKeyDown => System.anyKeyDown;
    public static bool GetKey(KeyCode key) => System.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => System.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => System.GetKeyUp(key);

    public static float GetAxis(string name) => System.GetAxis(name);
    public static float GetAxisRaw(string name) => System.GetAxisRaw(name);
    public static bool GetButton(string name) => System.GetButton(name);
    public static bool GetButtonDown(string name) => System.GetButtonDown(name);
    public static bool GetButtonUp(string name) => System.GetButtonUp(name);
}

/// <summary>How the host treats the cursor.</summary>
public enum CursorLockMode
{
    /// <summary>A free, visible pointer.</summary>
    None,
    /// <summary>Held in the window and hidden; the mouse turns the view.</summary>
    Locked,
}

/// <summary>The running world's cursor request, for components (mouse look locks it, a menu frees it).</summary>
public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => InputSystem.For(World.Running).cursorLockState;
        set => InputSystem.For(World.Running).cursorLockState = value;
    }
}
