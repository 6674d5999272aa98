using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Content.Webswing;

namespace Ravelstrike.Tests.Game.Webswing;

/// <summary>The web-swing hero from the scene's own rig, stepped one fixed step a frame, with scripted input.</summary>
internal sealed class SwingFixture : IWorldFixture, IDisposable
{
    public float FrameSeconds => FixedStep;

    public World World { get; } = new();
    public InputFeed Feed { get; }
    public Swinger Swinger { get; }

    /// <param name="scene">Builds what the swinger stands in (floors, walls) before it is placed.</param>
    public SwingFixture(Vector3 feet, Action? scene = null)
    {
        Feed = InputSystem.For(World).Feed;
        Swinger = World.Build(() =>
        {
            scene?.Invoke();
            return SwingerRig.Build(feet);
        });
    }

    public Rigidbody Body => Swinger.Body;


    /// <summary>A static box on <paramref name="layer"/>, turned by <paramref name="tilt"/> degrees about x.</summary>
    public static BoxCollider Box(Vector3 centre, Vector3 size, string layer, float tilt = 0f)
    {
        Layers.Define(layer);
        var go = new GameObject("box " + layer) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = centre;
        go.transform.rotation = Quat.Euler(tilt, 0f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A street 200 units square with its top at y = 0.</summary>
    public static void Street() => Box(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), "Ground");

    public void Dispose() => World.Dispose();
}
