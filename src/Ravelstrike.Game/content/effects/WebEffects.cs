using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Content.Webswing;

namespace Ravelstrike.Game.Content.Effects;

/// <summary>
/// The hero's web on the fighters: the string from the right hand, the cocoon wound round an
/// enemy, the ball of thread a web shot becomes with the strand that whips out to it, and the
/// sword's slashes. All of it is the game's own teal-and-white woven thread.
/// </summary>
public static class WebEffects
{
    /// <summary>Pale thread with a cold sheen: the cocoon's tint at full hold.</summary>
    private static readonly Color CocoonColor = new(0.9f, 0.98f, 1f, 0.6f);

    public static readonly Template ShotLook = new(UnitAnimator.WebShotLook, _ => ThreadBall());
    public static readonly Template ShotStrand = new(UnitAnimator.WebShotStrand, _ => Strand());

    /// <summary>Two sweeps of the blade: a wide flat arc and a tighter rising one.</summary>
    public static readonly Template[] SwordSlashes =
    {
        new("SwordSlash_Wide", _ => Slash("SwordSlash_Wide", radius: 1.05f, sweep: 150f, tilt: 0f)),
        new("SwordSlash_Rising", _ => Slash("SwordSlash_Rising", radius: 0.85f, sweep: 120f, tilt: 35f)),
    };

    /// <summary>Every web template, for the resource store.</summary>
    public static IEnumerable<Template> All => SwordSlashes.Append(ShotLook).Append(ShotStrand);

    /// <summary>The hero's string (hidden until thrown), the point a pulled enemy is drawn to and the sword's slashes.</summary>
    public static void WireHero(UnitAnimator bridge, FighterModel model)
    {
        var go = new GameObject("WebString");
        go.transform.SetParent(model.Model.transform, false);
        var line = go.AddComponent<LineRenderer>();
        ThreadArt.Dress(line, 0.045f);
        line.enabled = false;
        bridge.MyLineRendere = line;
        bridge.PointToPullEnmey = model[Anchor.GrabPoint].gameObject;
        bridge.SlashForSword = SwordSlashes;
    }

    /// <summary>A cocoon on the enemy's model, hidden until a web shot wraps it.</summary>
    public static void WireEnemy(UnitAnimator bridge, FighterModel model)
    {
        var cocoon = new GameObject("WebCocoon");
        cocoon.transform.SetParent(model.Model.transform, false);
        var wraps = new GameObject("wraps");
        wraps.transform.SetParent(cocoon.transform, false);
        wraps.transform.localPosition = new Vector3(0f, 0.95f, 0f);
        wraps.AddComponent<MeshFilter>().sharedMesh = CocoonMesh.Value;
        var material = new Material(ShaderKind.Transparent, "web cocoon")
        {
            mainColorProperty = UnitAnimator.CocoonTint,
            mainTexture = CocoonWeave.Value,
            mainTextureScale = new Vector2(3f, 2f),
            doubleSided = true,
        };
        material.color = CocoonColor;
        var r = wraps.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = false;
        var machine = cocoon.AddComponent<Animator>();
        machine.runtimeAnimatorController = Unravel.Value;
        machine.enabled = false;
        cocoon.SetActive(false);
        bridge.MyWeb = cocoon;
    }

    private static readonly Lazy<Mesh> CocoonMesh = new(() => Mesh.Capsule(0.46f, 1.95f, 14));

    /// <summary>Bands of thread wound round and round, crossed by looser diagonal wraps, with gaps between.</summary>
    private static readonly Lazy<Texture2D> CocoonWeave = new(() =>
    {
        const int n = 64;
        var t = new Texture2D(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float u = x / (float)n, v = y / (float)n;
                float round = Band(v * 4f, 0.16f);
                float up = Band(u + v, 0.07f);
                float down = Band(u - v + 1f, 0.07f);
                float s = MathF.Max(round, 0.85f * MathF.Max(up, down));
                var c = Color.Lerp(ThreadArt.Glow, ThreadArt.Core, 0.55f + 0.45f * s);
                t.SetPixel(x, y, c.WithAlpha(MathF.Max(0.25f, s)));
            }
        t.Apply();
        return t;
    });

    /// <summary>1 on a soft stripe of half-width <paramref name="half"/> round every whole value of <paramref name="at"/>.</summary>
    private static float Band(float at, float half)
    {
        float d = MathF.Abs(at - MathF.Round(at));
        return MathF.Max(0f, 1f - d / half);
    }

    /// <summary>The cocoon's own motion as it bursts: it swells and spins as it fades.</summary>
    private static readonly Lazy<AnimatorController> Unravel = new(() =>
    {
        var clip = new AnimationClip("CocoonUnravel") { wrapMode = WrapMode.Once };
        clip.SetCurve<Transform>("", (t, s) => t.localScale = new Vector3(s, 1f + 0.25f * (s - 1f), s), AnimationCurve.EaseInOut(0f, 1f, 0.5f, 1.45f));
        clip.SetCurve<Transform>("", (t, a) => t.localRotation = Quat.Euler(0f, a, 0f), AnimationCurve.Linear(0f, 0f, 0.5f, 140f));
        var controller = new AnimatorController("Cocoon");
        controller.AddState("Unravel", clip);
        return controller;
    });

    /// <summary>A tight ball of thread with a few loose ends of glow.</summary>
    private static GameObject ThreadBall()
    {
        var go = new GameObject(UnitAnimator.WebShotLook);
        go.AddComponent<WebParticalAnim>();
        go.AddComponent<MeshFilter>().sharedMesh = BallMesh.Value;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = BallMaterial.Value;
        r.castShadows = false;
        return go;
    }

    private static readonly Lazy<Mesh> BallMesh = new(() => Mesh.Sphere(10, 0.22f));

    private static readonly Lazy<Material> BallMaterial = new(() => new Material(ShaderKind.Transparent, "thread ball")
    {
        mainTexture = CocoonWeave.Value,
        mainTextureScale = new Vector2(2f, 2f),
    });

    /// <summary>The strand from the hand to a flying shot, stretched by <see cref="LineRenderControl"/>, gone a moment later.</summary>
    private static GameObject Strand()
    {
        var go = new GameObject(UnitAnimator.WebShotStrand);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        ThreadArt.Dress(line, 0.035f);
        line.textureMode = LineTextureMode.Stretch;
        var mat = ThreadArt.StretchedMaterial();
        line.sharedMaterial = mat;
        var control = go.AddComponent<LineRenderControl>();
        control.mat = mat;
        go.AddComponent<FlightTime>().seconds = 0.3f;
        return go;
    }

    /// <summary>A crescent of light along the blade's path, bright at its leading edge, fading in a few frames.</summary>
    private static GameObject Slash(string name, float radius, float sweep, float tilt)
    {
        var go = new GameObject(name);
        // Blended: an added-light mesh did not show in the window.
        var material = new Material(ShaderKind.Transparent, "sword slash") { color = new Color(0.75f, 0.95f, 1f, 0.9f), doubleSided = true };
        var mesh = Crescent(radius, sweep);
        // The same sweep in two crossed planes, so it reads whichever way the blade is turned to the camera.
        foreach (float turn in new[] { 0f, 90f })
        {
            var arc = new GameObject("arc");
            arc.transform.SetParent(go.transform, false);
            arc.transform.localRotation = Quat.Euler(tilt, turn, 0f);
            arc.AddComponent<MeshFilter>().sharedMesh = mesh;
            var r = arc.AddComponent<MeshRenderer>();
            r.sharedMaterial = material;
            r.castShadows = false;
        }
        go.AddComponent<FlightTime>().seconds = 0.3f;
        go.AddComponent<FadeOut>().material = material;
        return go;
    }

    /// <summary>A flat arc in the blade's plane, widest in the middle and coloured from dark tail to bright head.</summary>
    private static Mesh Crescent(float radius, float sweep)
    {
        const int steps = 16;
        var vertices = new Vector3[2 * (steps + 1)];
        var colors = new Color[vertices.Length];
        var triangles = new int[6 * steps];
        for (int i = 0; i <= steps; i++)
        {
            float f = i / (float)steps;
            float a = (f - 0.5f) * sweep * MathF.PI / 180f;
            float width = 0.32f * MathF.Sin(f * MathF.PI);
            var dir = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
            vertices[2 * i] = dir * radius;
            vertices[2 * i + 1] = dir * (radius - width);
            colors[2 * i] = Color.white.WithAlpha(f);
            colors[2 * i + 1] = Color.white.WithAlpha(f * 0.3f);
            if (i == steps) break;
            int k = 6 * i, v = 2 * i;
            (triangles[k], triangles[k + 1], triangles[k + 2]) = (v, v + 2, v + 1);
            (triangles[k + 3], triangles[k + 4], triangles[k + 5]) = (v + 1, v + 2, v + 3);
        }
        return Mesh.Create(vertices, triangles, colors: colors);
    }
}
