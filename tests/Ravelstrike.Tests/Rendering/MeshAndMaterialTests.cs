/*
 * Checks the built-in mesh shapes, faceted meshes, and the way materials hold and share their
 * properties. The mesh tests work from the raw vertex and triangle arrays, so they catch a wrong
 * winding order as well as a wrong size. The material tests need a world only where renderers are
 * involved.
 */
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Tests.Rendering;

public class MeshAndMaterialTests
{
    /// <summary>
    /// The vectors are half sizes: the capsule of radius 0.5 and height 2 reaches 0.5 sideways and
    /// 1 upwards.
    /// </summary>
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "Cube", new Vector3(0.5f, 0.5f, 0.5f) },
        { "Sphere", new Vector3(0.5f, 0.5f, 0.5f) },
        { "Capsule", new Vector3(0.5f, 1f, 0.5f) },
        { "Cylinder", new Vector3(0.5f, 1f, 0.5f) },
        { "Plane", new Vector3(5f, 0f, 5f) },
        { "Quad", new Vector3(0.5f, 0.5f, 0f) },
    };

    private static Mesh Make(string kind) => kind switch
    {
        "Cube" => Mesh.Cube(),
        "Sphere" => Mesh.Sphere(12),
        "Capsule" => Mesh.Capsule(0.5f, 2f, 12),
        "Cylinder" => Mesh.Cylinder(),
        "Plane" => Mesh.Plane(),
        "Quad" => Mesh.Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such primitive"),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesHaveTheirSizeAndFacesPointingOutwards(string kind, Vector3 extents)
    {
        // Each shape is tested as built and again after ToFaceted, which must keep size and
        // winding.
        foreach (var mesh in new[] { Make(kind), Make(kind).ToFaceted() })
        {
            Assert.Equal(Vector3.Zero, mesh.bounds.center);
            RenderFixture.Near(extents, mesh.bounds.extents, 1e-4f);
            Assert.Equal(mesh.vertexCount, mesh.normals.Length);
            Assert.True(mesh.triangles.Length > 0 && mesh.triangles.Length % 3 == 0);

            var v = mesh.vertices;
            var t = mesh.triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                // The cross product of two edges points to the side the winding faces, so swapping
                // two indices would turn its sign.
                var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
                // Flat shapes face their normal; solid ones face away from their middle.
                var outwards = kind is "Plane" ? Vec.Up : kind is "Quad" ? Vec.Back : centre;
                Assert.True(Vector3.Dot(face, outwards) > 0f, $"{kind} triangle {i / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void FacetedMeshesGiveEveryTriangleItsOwnFaceNormal()
    {
        // The two triangles share corners 0 and 1, so four points become six vertices. For the
        // first, (0,1,0) × (1,0,0) = (0,0,-1), which is Back; for the second, (0,0,1) × (0,1,0) =
        // (-1,0,0), which is Left.
        var flat = Mesh.Create(
            new[] { Vector3.Zero, new Vector3(0, 1, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1) },
            new[] { 0, 1, 2, 0, 3, 1 }, faceted: true);
        Assert.Equal(6, flat.vertexCount);
        Assert.Equal(new[] { Vec.Back, Vec.Back, Vec.Back, Vec.Left, Vec.Left, Vec.Left }, flat.normals);
    }

    [Fact]
    public void MaterialPropertiesAreSetAndReadByName()
    {
        var m = new Material(ShaderKind.Transparent);
        m.SetColor("_TintColor", new Color(1, 0.5f, 0, 0.6f));
        m.SetFloat("_Glow", 2.5f);
        var tex = new Texture2D(4, 4);
        m.SetTexture("_DisTex", tex);
        m.SetTextureScale("_DisTex", new Vector2(7, 1));
        m.SetTextureOffset("_DisTex", new Vector2(0.25f, 0));

        Assert.Equal(new Color(1, 0.5f, 0, 0.6f), m.GetColor("_TintColor"));
        Assert.Equal(2.5f, m.GetFloat("_Glow"));
        Assert.Same(tex, m.GetTexture("_DisTex"));
        Assert.Equal(new Vector2(7, 1), m.GetTextureScale("_DisTex"));
        Assert.Equal(new Vector2(0.25f, 0), m.GetTextureOffset("_DisTex"));
        Assert.Equal(Color.white, m.color);
        Assert.True(m.isTransparent && m.HasProperty("_Glow") && !m.HasProperty("_Missing"));
        // Reading a colour that was never set gives clear and does not throw.
        Assert.Equal(Color.clear, m.GetColor("_Missing"));
        Assert.Equal(Vector2.One, m.mainTextureScale);

        // Naming the main properties makes the host draw what the game animates.
        m.mainColorProperty = "_TintColor";
        m.mainTextureProperty = "_DisTex";
        // The short properties now read through the new names: 0.6 is the alpha stored in
        // _TintColor, where color was white before.
        Assert.Equal(0.6f, m.color.a);
        Assert.Same(tex, m.mainTexture);
        Assert.Equal(new Vector2(7, 1), m.mainTextureScale);

        // The material was made with the transparent shader kind, yet a queue of 2000 makes it
        // opaque, so the queue has the last word.
        m.renderQueue = 2000;
        Assert.False(m.isTransparent);
    }

    [Fact]
    public void ARenderersOwnMaterialIsCopiedOnceAndLeavesTheSharedOneAlone()
    {
        using var world = new World();
        var shared = new Material { color = Color.red };
        var a = RenderFixture.Cube(Vector3.Zero, shared);
        var b = RenderFixture.Cube(Vector3.Zero, shared);

        a.material!.SetColor("_Color", Color.blue);
        // Reading material gave this renderer its own copy and put that copy in sharedMaterial
        // too, so later reads return the same object and don't copy again.
        Assert.Same(a.material, a.sharedMaterial);
        Assert.Equal(Color.blue, a.material!.color);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);

        // Assigning a material uses it as is, so later changes to it show.
        b.material = shared;
        shared.mainTextureScale = new Vector2(3, 1);
        Assert.Equal(new Vector2(3, 1), b.material!.mainTextureScale);
    }
}
