using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// Base of everything the world owns. Destruction is deferred to the end of the frame; after it a
/// reference reads as missing through <see cref="ObjectExtensions.Exists"/>, the one test every
/// component uses before touching another object.
/// </summary>
public abstract class EngineObject
{
    private string objectName = "";

    /// <summary>The world this object lives in.</summary>
    public World World { get; }

    internal bool destroyed;
    internal bool destroyQueued;
    /// <summary>Counts the lives of a pooled object, so a delayed destruction asked in one life never ends the next.</summary>
    internal int life;

    protected EngineObject(World world) => World = world;

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True once the object has really been destroyed (at the end of the frame it was asked).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj.Exists()) return;
        obj.World.Destruction.Queue(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive through scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.survivesSceneLoad = true;
    }

    /// <summary>Spawns a template at a position and rotation, optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Spawn(position, rotation, parent);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Spawn(parent);

    public override string ToString() => $"{name} ({GetType().Name})";
}

public static class ObjectExtensions
{
    /// <summary>The game's one idiom for "this object still exists": not null and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}
