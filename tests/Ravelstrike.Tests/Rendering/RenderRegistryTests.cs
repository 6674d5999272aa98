/*
 * Checks what a world's render registry holds as components come, go and change. Cubes with
 * different shader kinds show how mesh renderers are split into an opaque and a transparent list,
 * a build callback shows when new components join, and a scene load shows the render settings
 * being reset. The registry belongs to a world, so each test opens its own world and asks for that
 * world's registry.
 */
using Ravelstrike.Engine.Rendering;
using static Ravelstrike.Tests.Rendering.RenderFixture;

namespace Ravelstrike.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void MeshRenderersAreSortedIntoPassesAndLeaveWhenDisabledOrDestroyed()
    {
        using var world = new World();
        var registry = RenderRegistry.Of(world);
        var wall = Cube(Vector3.Zero);
        var glass = Cube(Vector3.One, new Material(ShaderKind.Transparent));
        var glow = Cube(Vector3.One, new Material(ShaderKind.Additive));
        var empty = Cube(Vector3.One);
        // With no mesh this cube is in neither pass, yet it still counts as a mesh renderer: two
        // lists of one and two entries, but four in all.
        empty.GetComponent<MeshFilter>()!.mesh = null;
        world.Step(Frame);

        Assert.Equal(new[] { wall }, registry.Opaque.Span.ToArray());
        Assert.Equal(new[] { glass, glow }, registry.Transparent.Span.ToArray());
        Assert.Equal(4, registry.MeshRenderers.Count);

        glass.enabled = false;
        // Disabling keeps the object and destroying removes it, but both take the renderer out of
        // the lists by the next step.
        EngineObject.Destroy(wall.gameObject);
        world.Step(Frame);
        Assert.Equal(0, registry.Opaque.Count);
        Assert.Equal(new[] { glow }, registry.Transparent.Span.ToArray());
        Assert.Equal(new[] { glow, empty }, registry.MeshRenderers.Span.ToArray());
    }

    [Fact]
    public void ComponentsHeldByABuildJoinOnlyOnceItIsDone()
    {
        using var world = new World();
        var registry = RenderRegistry.Of(world);
        world.Build(() =>
        {
            var go = new GameObject("lamp");
            go.AddComponent<Light>().type = LightType.Directional;
            go.AddComponent<TextMesh>().text = "12";
            Assert.Equal(0, registry.Lights.Count + registry.Texts.Count);
            return go;
        });
        Assert.Equal(1, registry.Lights.Count);
        Assert.Equal(1, registry.Texts.Count);
    }

    [Fact]
    public void LoadingASceneStartsFromDefaultLighting()
    {
        using var world = new World();
        world.Scenes.Register("1", _ => { });
        // Both settings are moved away from what a loaded scene should start with, so the checks
        // below cannot pass on untouched values.
        RenderSettings.fog = true;
        RenderSettings.skybox = null;

        world.Scenes.Load("1");
        Assert.False(RenderSettings.fog);
        Assert.True(RenderRegistry.Of(world).Settings.GetSkyGradient(out _, out _, out _));
    }
}
