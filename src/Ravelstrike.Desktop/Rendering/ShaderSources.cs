namespace Ravelstrike.Desktop.Rendering;

/// <summary>The GLSL 330 programs the host draws with. All positions are in OpenGL's (mirrored) world.</summary>
internal static class ShaderSources
{
    // Every program that draws meshes instanced reads the placement at the same slot, past the
    // mesh's own attributes: the slots an instanced draw points at stay set on the mesh.

    /// <summary>How many objects one instanced draw carries; their tints live in uniform arrays.</summary>
    public const int InstancesPerDraw = 48;

    public const int MaxPointLights = 4;

    public static readonly string MeshVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform vec4 instTint[{{InstancesPerDraw}}];
        uniform vec4 instEmission[{{InstancesPerDraw}}];
        uniform vec4 instUv[{{InstancesPerDraw}}];

        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec4 fragLightPos;
        flat out vec3 fragEmission;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            vec4 st = instUv[gl_InstanceID];
            vec2 uv = vertexTexCoord * st.xy + st.zw;
            // The game's v runs up from the bottom of a picture; texture rows run down from the top.
            fragUv = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor * instTint[gl_InstanceID];
            fragEmission = instEmission[gl_InstanceID].rgb;
            fragLightPos = lightVP * world;
            gl_Position = mvp * world;
        }
        """;

        public static readonly string MeshFragment = $$"""
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragLightPos;
        flat in vec3 fragEmission;

        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform int lit;
        uniform int receiveShadows;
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
        uniform float shadowStrength;
        uniform vec2 shadowTexel;

        out vec4 finalColor;

        float sunVisible(vec3 n)
        {
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = 1.0 - clamp(dot(n, -lightDir), 0.0, 1.0);
            float bias = 0.0012 + 0.004 * slope;
            float seen = 0.0;
            // 4 x 4 taps a texel and a half apart: a soft edge without banding.
            for (int x = 0; x < 4; x++)
                for (int y = 0; y < 4; y++)
                {
                    vec2 at = p.xy + (vec2(x, y) - 1.5) * shadowTexel * 1.5;
                    seen += p.z - bias > texture(shadowMap, at).r ? 0.0 : 1.0;
                }
            return mix(1.0, seen / 16.0, shadowStrength);
        }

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
            vec4 base = texture(texture0, fragUv) * fragColor;
            vec3 color = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                vec3 toEye = normalize(viewPos - fragPos);
                // The far side of a two-sided surface is lit as its own face.
                if (doubleSided == 1 && dot(n, toEye) < 0.0) n = -n;
                float sun = receiveShadows == 1 ? sunVisible(n) : 1.0;
                float diffuse = max(dot(n, -lightDir), 0.0);
                vec3 halfway = normalize(toEye - lightDir);
                float spec = pow(max(dot(n, halfway), 0.0), 32.0) * 0.18 * step(0.0, diffuse);
                // A sky-to-ground tilt on the ambient light gives unlit sides some shape.
                vec3 light = ambient * (0.8 + 0.2 * n.y) + lightColor * diffuse * sun;
                vec3 shine = lightColor * spec * sun;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i].xyz - fragPos;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                    light += pointColor[i].rgb * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
                }
                color = base.rgb * light + shine;
            }
            color += fragEmission;
            color = mix(color, fogColor.rgb, fogAmount(length(viewPos - fragPos)));
            finalColor = vec4(color, base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>The sky: a full-screen quad whose colour follows the height of the view ray.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main() { ndc = vertexPosition.xy; gl_Position = vec4(vertexPosition.xy, 0.0, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 ndc;
        uniform vec3 skyForward;
        uniform vec3 skyRight;
        uniform vec3 skyUp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(skyForward + ndc.x * skyRight + ndc.y * skyUp);
            float h = dir.y;
            vec3 c = h >= 0.0
                ? mix(skyHorizon, skyTop, pow(smoothstep(0.0, 1.0, h), 0.7))
                : mix(skyHorizon, skyBottom, pow(smoothstep(0.0, 1.0, -h), 0.5));
            finalColor = vec4(c, 1.0);
        }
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
