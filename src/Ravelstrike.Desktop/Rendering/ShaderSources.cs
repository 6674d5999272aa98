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
    /// Meshes. Light is worked out per vertex (sun, sky-tilted ambient, point lights, a little
    /// shine, fog); per pixel only the picture and the sun's shadow are looked up, which keeps a
    /// full screen of lit surfaces cheap even on a software driver.
    /// </summary>
    public static readonly string MeshVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 lightVP;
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
        out vec4 fragColor;
        out vec4 fragLightPos;
        out vec3 fragLight;
        out vec3 fragSun;
        out vec3 fragShine;
        out float fragFog;
        out float fragSlope;
        flat out vec3 fragEmission;

        float fogAmount(float d)
        {
            if (fogColor.a < 0.5) return 0.0;
            if (fogParams.x < 0.5) return clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            float k = fogParams.w * d;
            if (fogParams.x < 1.5) return 1.0 - exp(-k);
            return 1.0 - exp(-k * k);
        }

        void main()
        {
            mat4 model = instModel[gl_InstanceID];
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec4 st = instUv[gl_InstanceID];
            vec2 uv = vertexTexCoord * st.xy + st.zw;
            // The game's v runs up from the bottom of a picture; texture rows run down from the top.
            fragUv = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor * instTint[gl_InstanceID];
            fragEmission = instEmission[gl_InstanceID].rgb;
            fragLightPos = lightVP * world;

            vec3 toEye = viewPos - world.xyz;
            fragFog = fogAmount(length(toEye));
            fragLight = vec3(1.0);
            fragSun = vec3(0.0);
            fragShine = vec3(0.0);
            fragSlope = 1.0;
            if (lit == 1)
            {
                vec3 n = normalize(transpose(inverse(mat3(model))) * vertexNormal);
                vec3 eye = normalize(toEye);
                // The far side of a two-sided surface is lit as its own face.
                if (doubleSided == 1 && dot(n, eye) < 0.0) n = -n;
                float diffuse = max(dot(n, -lightDir), 0.0);
                fragSlope = 1.0 - diffuse;
                // A sky-to-ground tilt on the ambient light gives unlit sides some shape.
                fragLight = ambient * (0.8 + 0.2 * n.y);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i].xyz - world.xyz;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                    fragLight += pointColor[i].rgb * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
                }
                fragSun = lightColor * diffuse;
                vec3 halfway = normalize(eye - lightDir);
                fragShine = lightColor * pow(max(dot(n, halfway), 0.0), 24.0) * 0.15 * step(0.0001, diffuse);
            }
            gl_Position = mvp * world;
        }
        """;

    public static readonly string MeshFragment = $$"""
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragLightPos;
        in vec3 fragLight;
        in vec3 fragSun;
        in vec3 fragShine;
        in float fragFog;
        in float fragSlope;
        flat in vec3 fragEmission;

        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform int receiveShadows;
        uniform vec4 fogColor;
        uniform float shadowStrength;
        uniform vec2 shadowTexel;
        uniform int casterCells[{{ShadowFootprint.Words}}];

        out vec4 finalColor;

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

        void main()
        {
            vec4 base = texture(texture0, fragUv) * fragColor;
            float sun = receiveShadows == 1 && shadowStrength > 0.0 && dot(fragSun, fragSun) > 0.0 ? sunVisible() : 1.0;
            vec3 color = base.rgb * (fragLight + fragSun * sun) + fragShine * sun + fragEmission;
            finalColor = vec4(mix(color, fogColor.rgb, fragFog), base.a);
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
