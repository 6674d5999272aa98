using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Looks;

namespace Ravelstrike.Game.Content.Viewer;

/// <summary>
/// A setting for the viewed fighter: where the camera starts (for a normal-sized fighter) and
/// which way the fighter turns (degrees about y; in the streets it faces along x as in a fight).
/// </summary>
public sealed record ViewerBackdrop(string name, Func<GameObject> build, float targetHeight, float yaw, float pitch, float distance, float facing = 0f);

/// <summary>The viewer's settings: a lit studio plinth, and each street arena seen as the game's camera sees it.</summary>
public static class ViewerBackdrops
{
    public static IReadOnlyList<ViewerBackdrop> All { get; } = new[]
    {
        new ViewerBackdrop("studio", Studio, OrbitCamera.DefaultTargetHeight, 200f, 12f, OrbitCamera.DefaultDistance),
        new ViewerBackdrop("downtown", StreetLayouts.DowntownDay, 1.6f, 180f, 4f, 10f, facing: -90f),
        new ViewerBackdrop("neon", StreetLayouts.NeonNight, 1.6f, 180f, 4f, 10f, facing: -90f),
        new ViewerBackdrop("industrial", StreetLayouts.IndustrialDusk, 1.6f, 180f, 4f, 10f, facing: -90f),
    };

    /// <summary>Grey studio light from a warm key and a cool fill, over a round plinth.</summary>
    private static GameObject Studio()
    {
        var root = new GameObject("studio");
        root.AddComponent<StudioLight>();
        Lamp(root, "key light", new Color(1f, 0.95f, 0.88f), 1.1f, new Vector3(40, 150, 0));
        Lamp(root, "fill light", new Color(0.65f, 0.75f, 1f), 0.45f, new Vector3(25, -60, 0));
        Stage(root);
        return root;
    }

    private static void Lamp(GameObject parent, string name, Color color, float intensity, Vector3 euler)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.rotation = Quat.Euler(euler);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = color;
        light.intensity = intensity;
    }

    /// <summary>A round plinth with a ring and a pointer showing which way the model faces.</summary>
    private static void Stage(GameObject parent)
    {
        var stage = new GameObject("stage");
        stage.transform.SetParent(parent.transform, false);
        Part(stage, Shapes.Cylinder(2.4f, 0.1f, 24), new Paint(Color.FromHex("#2c2f36")), new Vector3(0, -0.1f, 0));
        Part(stage, Shapes.Cylinder(1.2f, 0.004f, 24), new Paint(Color.FromHex("#3d424b")), Vector3.Zero);
        Part(stage, Shapes.Block(new Vector3(0.06f, 0.01f, 0.6f), new Vector3(0, 0.005f, 1.5f)), new Paint(Color.FromHex("#e0a62a")), Vector3.Zero);
    }

    private static void Part(GameObject parent, Mesh mesh, Paint paint, Vector3 at)
    {
        var go = new GameObject("plinth");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = paint.Material;
    }
}

/// <summary>The studio's ambient and sky, set when it comes up (a street sets its own).</summary>
public sealed class StudioLight : MonoBehaviour
{
    private static readonly Material Sky = Material.CreateSky(Color.FromHex("#2a3342"), Color.FromHex("#7f8a99"), Color.FromHex("#3a3d44"), "studio");

    protected override void Awake()
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);
        RenderSettings.skybox = Sky;
        RenderSettings.fog = false;
    }
}
