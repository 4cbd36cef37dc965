using System.Numerics;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// One directional light with a shadow map, a sky-and-ground ambient, a highlight and a grazing sheen
/// that follow the material's gloss (scaled per pixel by the texture's alpha), and the material's own
/// light, per pixel. A machine without GLSL 3.30 gets raylib's unlit default shader and a warning.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform vec3 lightDirection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragLightPosition;
        out vec3 fragAmbient;
        out float fragFacing;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            fragLightPosition = lightViewProjection * world;
            // Diffuse and ambient per vertex: exact on the flat faces that fill most of the screen, and
            // smooth enough on the round ones; software GL pays for every instruction per pixel.
            fragFacing = max(dot(n, -normalize(lightDirection)), 0.0);
            fragAmbient = mix(vec3(0.26, 0.24, 0.24), vec3(0.50, 0.52, 0.58), n.y * 0.5 + 0.5);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragLightPosition;
        in vec3 fragAmbient;
        in float fragFacing;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColour;
        uniform vec3 viewPosition;
        uniform vec3 emissive;
        uniform float gloss;
        uniform vec2 tiling;
        uniform int textured;
        uniform int shadowsOn;
        uniform vec2 shadowTexel;
        out vec4 finalColor;

        float sunlit()
        {
            if (shadowsOn == 0) return 1.0;
            vec3 c = fragLightPosition.xyz / fragLightPosition.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float depth = c.z - (0.0006 + 0.0025 * (1.0 - fragFacing));
            // One tap: software GL pays dearly for each texture fetch, and the map is fine enough.
            return depth > texture(shadowMap, c.xy).r ? 0.0 : 1.0;
        }

        void main()
        {
            // Uniform branches (the same for the whole draw) cost next to nothing: plain surfaces skip
            // the texture and matte ones the highlight, the dear parts.
            vec4 texel = textured != 0 ? texture(texture0, fragTexCoord * tiling) : vec4(1.0);
            vec3 albedo = texel.rgb * colDiffuse.rgb;
            float lit = fragFacing > 0.0 ? sunlit() : 0.0;
            vec3 colour = albedo * (fragAmbient + lightColour * (fragFacing * 0.68 * lit)) + emissive * texel.rgb;
            if (gloss > 0.0)
            {
                float shine = gloss * texel.a;
                vec3 n = normalize(fragNormal);
                vec3 toView = normalize(viewPosition - fragPosition);
                // Powers by squaring: a broad lobe for matte, a tight one for polished.
                float h = max(dot(n, normalize(normalize(-lightDirection) + toView)), 0.0);
                float h4 = h * h; h4 *= h4;
                float h16 = h4 * h4; h16 *= h16;
                float h64 = h16 * h16; h64 *= h64;
                float highlight = mix(h16, h64, shine) * (0.06 + 0.45 * shine);
                float grazing = 1.0 - max(dot(n, toView), 0.0);
                grazing *= grazing;
                colour += lightColour * (highlight * lit) + vec3(0.50, 0.52, 0.58) * (shine * grazing * grazing * 0.45);
            }
            finalColor = vec4(colour, colDiffuse.a);
        }
        """;

    private readonly int _lightLocation;
    private readonly int _lightColourLocation;
    private readonly int _viewLocation;
    private readonly int _emissiveLocation;
    private readonly int _glossLocation;
    private readonly int _tilingLocation;
    private readonly int _texturedLocation;
    private readonly int _shadowsOnLocation;
    private readonly int _shadowTexelLocation;
    private readonly int _lightViewProjectionLocation;

    public LightingShader(Log log)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        IsLit = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            log.Warning("the lighting shader did not compile (GLSL 3.30 is needed); drawing unlit");
            return;
        }
        _lightLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColourLocation = Raylib.GetShaderLocation(Shader, "lightColour");
        _viewLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        _emissiveLocation = Raylib.GetShaderLocation(Shader, "emissive");
        _glossLocation = Raylib.GetShaderLocation(Shader, "gloss");
        _tilingLocation = Raylib.GetShaderLocation(Shader, "tiling");
        _texturedLocation = Raylib.GetShaderLocation(Shader, "textured");
        _shadowsOnLocation = Raylib.GetShaderLocation(Shader, "shadowsOn");
        _shadowTexelLocation = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _lightViewProjectionLocation = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        // raylib binds a material's map i to the sampler at location MapAlbedo + i while it draws: the
        // shadow map rides in the BRDF map's slot, which nothing else here uses.
        Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(Shader, "shadowMap");
    }

    public Shader Shader { get; }

    public bool IsLit { get; }

    /// <summary>Sets the light and the eye for this frame; both in raylib's (mirrored) space. A zero
    /// <paramref name="shadowTexel"/> turns shadows off.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColour, Vector3 viewPosition, Matrix4x4 lightViewProjection, Vector2 shadowTexel)
    {
        if (!IsLit) return;
        Raylib.SetShaderValue(Shader, _lightLocation, &lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColourLocation, &lightColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewLocation, &viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjectionLocation, lightViewProjection);
        var on = shadowTexel == Vector2.Zero ? 0 : 1;
        Raylib.SetShaderValue(Shader, _shadowsOnLocation, &on, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _shadowTexelLocation, &shadowTexel, ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets one material's own light, gloss and texture tiling before its draw.</summary>
    public void SetSurface(Vector3 emissive, float gloss, bool textured, Vector2 tiling)
    {
        if (!IsLit) return;
        var on = textured ? 1 : 0;
        Raylib.SetShaderValue(Shader, _texturedLocation, &on, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _tilingLocation, &tiling, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _emissiveLocation, &emissive, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _glossLocation, &gloss, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }
}
