namespace Ravelstrike.Desktop.Rendering;

/// <summary>The GLSL 330 programs the host draws with. All positions are in OpenGL's (mirrored) world.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// How many objects one instanced draw carries. Their placements and looks travel in uniform
    /// arrays (32 × 7 vectors stays inside the 256 every OpenGL 3.3 driver offers).
    /// </summary>
    public const int InstancesPerDraw = 32;

    public const int MaxPointLights = 4;

    /// <summary>
    /// The lit program's source with or without the sun's shadow lookup. Views without a shadow
    /// map, and draws no shadow can reach, use the variant without it: a software driver runs
    /// the taps on every pixel even behind a branch that skips them.
    /// </summary>
    public static string Lit(string source, bool sunShadows) =>
        sunShadows ? source.Insert(source.IndexOf('\n') + 1, "#define SUN_SHADOWS\n") : source;

    /// <summary>
    /// Meshes. Light is worked out per vertex (sun, sky-tilted ambient, point lights, a little
    /// shine, fog); per pixel only the picture and the sun's shadow are looked up, which keeps a
    /// full screen of lit surfaces cheap even on a software driver. The vertex colour is folded
    /// into the light before it leaves the vertex, so few values are carried to each pixel: a
    /// software driver pays for every one of them on every pixel.
    /// </summary>
    public static readonly string MeshVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        #ifdef SUN_SHADOWS
        uniform mat4 lightVP;
        #endif
        uniform mat4 instModel[{{InstancesPerDraw}}];
        uniform vec4 instTint[{{InstancesPerDraw}}];
        uniform vec4 instEmission[{{InstancesPerDraw}}];
        uniform vec4 instUv[{{InstancesPerDraw}}];
        uniform int lit;
        uniform int doubleSided;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 pointPos[{{MaxPointLights}}];
        uniform vec4 pointColor[{{MaxPointLights}}];
        uniform int pointCount;
        uniform vec4 fogColor;
        uniform vec4 fogParams;

        out vec2 fragUv;
        #ifdef SUN_SHADOWS
        out vec4 fragLightPos;
        out float fragSlope;
        #endif
        // Colour times the light that always reaches the surface, and times the sun's share.
        out vec3 fragLit;
        out vec3 fragSunLit;
        // Alpha, the sun's shine, fog.
        out vec3 fragShade;
        flat out vec3 fragEmission;

        // Picks between the fog modes rather than branching: a software driver runs every side
        // of a branch, so this costs one exponential a vertex instead of two.
        float fogAmount(float d)
        {
            float linear = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            float k = fogParams.w * d;
            float thick = 1.0 - exp(-(fogParams.x < 1.5 ? k : k * k));
            return fogColor.a * (fogParams.x < 0.5 ? linear : thick);
        }

        void main()
        {
            mat4 model = instModel[gl_InstanceID];
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec4 st = instUv[gl_InstanceID];
            vec2 uv = vertexTexCoord * st.xy + st.zw;
            // The game's v runs up from the bottom of a picture; texture rows run down from the top.
            fragUv = vec2(uv.x, 1.0 - uv.y);
            vec4 color = vertexColor * instTint[gl_InstanceID];
            fragEmission = instEmission[gl_InstanceID].rgb;
        #ifdef SUN_SHADOWS
            fragLightPos = lightVP * world;
            fragSlope = 1.0;
        #endif

            vec3 toEye = viewPos - world.xyz;
            vec3 light = vec3(1.0);
            vec3 sun = vec3(0.0);
            float shine = 0.0;
            if (lit == 1)
            {
                // The normal matrix up to scale, from cross products of the model's axes
                // (cheaper than an inverse); the sign keeps it outward on mirrored objects.
                mat3 m = mat3(model);
                vec3 yz = cross(m[1], m[2]);
                vec3 n = mat3(yz, cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
                n = normalize(dot(m[0], yz) < 0.0 ? -n : n);
                vec3 eye = normalize(toEye);
                // The far side of a two-sided surface is lit as its own face.
                if (doubleSided == 1 && dot(n, eye) < 0.0) n = -n;
                float diffuse = max(dot(n, -lightDir), 0.0);
        #ifdef SUN_SHADOWS
                fragSlope = 1.0 - diffuse;
        #endif
                // A sky-to-ground tilt on the ambient light gives unlit sides some shape.
                light = ambient * (0.8 + 0.2 * n.y);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i].xyz - world.xyz;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                    light += pointColor[i].rgb * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
                }
                sun = lightColor * diffuse;
                vec3 halfway = normalize(eye - lightDir);
                // The 24th power by squaring: a general power is two transcendentals per vertex.
                float s8 = max(dot(n, halfway), 0.0);
                s8 *= s8;
                s8 *= s8;
                s8 *= s8;
                shine = s8 * s8 * s8 * 0.15 * step(0.0001, diffuse);
            }
            fragLit = color.rgb * light;
            fragSunLit = color.rgb * sun;
            fragShade = vec3(color.a, shine, fogAmount(length(toEye)));
            gl_Position = mvp * world;
        }
        """;

    public static readonly string MeshFragment = $$"""
        #version 330
        in vec2 fragUv;
        in vec3 fragLit;
        in vec3 fragSunLit;
        in vec3 fragShade;
        flat in vec3 fragEmission;

        uniform sampler2D texture0;
        uniform vec3 lightColor;
        uniform vec4 fogColor;

        out vec4 finalColor;

        #ifdef SUN_SHADOWS
        in vec4 fragLightPos;
        in float fragSlope;
        uniform sampler2D shadowMap;
        uniform float shadowStrength;
        uniform vec2 shadowTexel;
        uniform int casterCells[{{ShadowFootprint.Words}}];

        // Five taps (the centre and four corners a texel and a half out): a soft edge at little cost.
        // A point in a part of the map that no caster touches is lit without looking.
        float sunVisible()
        {
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            ivec2 cell = ivec2(p.xy * {{ShadowFootprint.Cells}}.0);
            int bit = cell.y * {{ShadowFootprint.Cells}} + cell.x;
            if (((casterCells[bit >> 5] >> (bit & 31)) & 1) == 0) return 1.0;
            float z = p.z - (0.0015 + 0.004 * fragSlope);
            vec2 o = shadowTexel * 1.5;
            float seen = (z > texture(shadowMap, p.xy).r ? 0.0 : 2.0)
                + (z > texture(shadowMap, p.xy + vec2(-o.x, -o.y)).r ? 0.0 : 1.0)
                + (z > texture(shadowMap, p.xy + vec2(o.x, -o.y)).r ? 0.0 : 1.0)
                + (z > texture(shadowMap, p.xy + vec2(-o.x, o.y)).r ? 0.0 : 1.0)
                + (z > texture(shadowMap, p.xy + vec2(o.x, o.y)).r ? 0.0 : 1.0);
            return mix(1.0, seen / 6.0, shadowStrength);
        }
        #endif

        void main()
        {
            vec4 picture = texture(texture0, fragUv);
        #ifdef SUN_SHADOWS
            // Only a surface facing the sun can be in its shadow.
            float sun = shadowStrength > 0.0 && fragSlope < 1.0 ? sunVisible() : 1.0;
        #else
            float sun = 1.0;
        #endif
            vec3 color = picture.rgb * (fragLit + fragSunLit * sun) + lightColor * (fragShade.y * sun) + fragEmission;
            finalColor = vec4(mix(color, fogColor.rgb, fragShade.z), picture.a * fragShade.x);
        }
        """;

    public static readonly string DepthVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 instModel[{{InstancesPerDraw}}];
        void main() { gl_Position = mvp * (instModel[gl_InstanceID] * vec4(vertexPosition, 1.0)); }
        """;

    // The map has no colour to write: only depth is kept.
    public const string DepthFragment = """
        #version 330
        void main() { }
        """;

    /// <summary>
    /// The sky's bands: vertex colours only. They are drawn after the opaque meshes at the far
    /// plane, so only the pixels nothing covers are shaded.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>
    /// Quads drawn through Raylib's batch (interface, particles, strips, world text). The normal's x
    /// marks glyphs of the distance-field font, so text and pictures share one program.
    /// </summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec4 fragColor;
        out float glyph;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            glyph = vertexNormal.x;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BatchFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in float glyph;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragUv);
            if (glyph > 0.5)
            {
                float d = t.a - 0.5;
                float w = length(vec2(dFdx(d), dFdy(d))) * 0.75;
                float a = smoothstep(-w, w, d);
                finalColor = vec4(fragColor.rgb, fragColor.a * a);
            }
            else
            {
                finalColor = t * fragColor;
            }
        }
        """;
}
