namespace Ravelstrike.Engine.Core;

/// <summary>
/// The one table of where each kind of system runs inside every phase of the frame
/// (<see cref="World.Step"/>): earlier entries run first, and each entry belongs to one kind of
/// system, so no two systems of a world share a place. A phase a system has no hook for skips it.
/// </summary>
public enum SystemOrder
{
    /// <summary>Frame start, first of all: keys, pointer, touches and axes are sampled for the whole frame.</summary>
    Input,

    /// <summary>Frame start: which device the player used last, before the interface and the game read a prompt.</summary>
    PromptDevice,

    /// <summary>Frame start: the player's interface scale is handed on, before canvases are fitted.</summary>
    InterfaceScale,

    /// <summary>Frame start: canvases fitted and pointer events delivered, before any Start or Update. Render: control tints. Frame end: the draw list.</summary>
    Interface,

    /// <summary>Frame start: the advert stand-in advances and delivers its notices.</summary>
    OutsideServices,

    /// <summary>Frame start: finished downloads are published, all fields at once. Quit: transfers are aborted.</summary>
    WebRequests,

    /// <summary>Fixed step, after FixedUpdate: the physics step, then trigger and collision callbacks. Quit: the physics world is let go.</summary>
    Physics,

    /// <summary>Fixed step: the flat stand-in bodies fall.</summary>
    FlatPhysics,

    /// <summary>Animate, after Update and the routines: state machines advance, clip events fire, root motion moves.</summary>
    Animation,

    /// <summary>Render, after LateUpdate: voices are mixed and sent to the sound backend. Quit: voices stop.</summary>
    Audio,

    /// <summary>Render: trails, particles and visibility. Frame end: cameras sorted, mesh renderers split into passes. Scene unloading: view settings reset.</summary>
    Rendering,

    /// <summary>Frame end, after every other system: a changed store is handed to the save writer. Scene unloading and quit: the writer is drained.</summary>
    Preferences,
}
