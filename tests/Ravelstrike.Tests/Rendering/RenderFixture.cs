/*
 * Builds the cameras and cube renderers that the rendering tests place in their worlds, and
 * compares vectors by distance so that rounding in rotations does not fail a test.
 */
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Tests.Rendering;

/// <summary>Small scene pieces for the rendering tests.</summary>
internal static class RenderFixture
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static Camera MainCamera(Vector3 position, Quaternion rotation, bool orthographic = false)
    {
        // The tag makes this the camera that visibility is judged from; a test takes that role
        // away by changing it.
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.SetPositionAndRotation(position, rotation);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        return cam;
    }

    public static MeshRenderer Cube(Vector3 position, Material? material = null)
    {
        var go = new GameObject("cube");
        go.transform.position = position;
        go.AddComponent<MeshFilter>().mesh = Mesh.Cube();
        var r = go.AddComponent<MeshRenderer>();
        // Without a given material the cube gets a new one, not shared with other cubes.
        r.sharedMaterial = material ?? new Material();
        return r;
    }
}
