using System.Numerics;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// What a mirroring surface (an oiled lane) shows: meshes drawn again upside down under its plane,
/// see-through, fading with their height above it, and only on the pixels where the surface itself
/// was drawn and kept (the stencil marks them while the scenery is drawn). Each pixel takes the first
/// reflection drawn over it, so the nearest mesh's wins.
/// </summary>
internal sealed unsafe class Reflection : IDisposable
{
    /// <summary>The stencil value the mirroring surfaces leave; everything else drawn with the stencil
    /// on leaves 0.</summary>
    public const int Mark = 1;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform float planeY;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragDepth;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            // Normals and light are both mirrored: the image shows the lit side the real mesh shows.
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = max(dot(n, -lightDirection), 0.0);
            fragLight = vertexColor.rgb * (mix(vec3(0.26, 0.24, 0.24), vec3(0.50, 0.52, 0.58), n.y * 0.5 + 0.5) + vec3(facing * 0.68));
            fragDepth = planeY - world.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec2 tiling;
        uniform float strength;
        uniform float fadeDepth;
        out vec4 finalColor;
        void main()
        {
            vec3 albedo = texture(texture0, fragTexCoord * tiling).rgb * colDiffuse.rgb;
            // Oil shows a sharp image just under a mesh's foot and none a little deeper.
            float fade = clamp(1.0 - fragDepth / fadeDepth, 0.0, 1.0);
            finalColor = vec4(albedo * fragLight + emissive, strength * fade * fade * step(-0.01, fragDepth));
        }
        """;

    private readonly int _light;
    private readonly int _plane;
    private readonly int _emissive;
    private readonly int _tiling;
    private readonly int _strength;
    private readonly int _fade;

    public Reflection(Log log)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        IsReady = CompiledShader.IsOwn(Shader);
        if (!IsReady)
        {
            log.Warning("the reflection shader did not compile; the lane mirrors nothing");
            return;
        }
        _light = Raylib.GetShaderLocation(Shader, "lightDirection");
        _plane = Raylib.GetShaderLocation(Shader, "planeY");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _strength = Raylib.GetShaderLocation(Shader, "strength");
        _fade = Raylib.GetShaderLocation(Shader, "fadeDepth");
    }

    public Shader Shader { get; }

    public bool IsReady { get; }

    /// <summary>Model matrix (raylib's order) of a mesh's image under the plane at height <paramref name="planeY"/>.</summary>
    public static Matrix4x4 Mirrored(Matrix4x4 model, float planeY) =>
        Matrix4x4.Transpose(Matrix4x4.Transpose(model) * Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, 2 * planeY, 0));

    /// <summary>Starts the pass: draws only on the marked pixels, each once, without depth, culling the
    /// other faces (a mirrored mesh turns its faces inside out).</summary>
    public void Begin(Vector3 lightDirection, float planeY)
    {
        var mirroredLight = lightDirection with { Y = -lightDirection.Y };
        Raylib.SetShaderValue(Shader, _light, &mirroredLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _plane, &planeY, ShaderUniformDataType.Float);
        Gl.Enable(Gl.StencilTest);
        Gl.StencilFunc(Gl.Equal, Mark, 0xFF);
        Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Zero);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.SetCullFace(0);
    }

    /// <summary>How one mesh's image looks: its own light, tiling, and how strongly and how deep it shows.</summary>
    public void SetSurface(Vector3 emissive, Vector2 tiling, float strength, float fadeDepth)
    {
        Raylib.SetShaderValue(Shader, _emissive, &emissive, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _tiling, &tiling, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _strength, &strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fade, &fadeDepth, ShaderUniformDataType.Float);
    }

    public static void End()
    {
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        Gl.Disable(Gl.StencilTest);
    }

    public void Dispose()
    {
        if (IsReady) Raylib.UnloadShader(Shader);
    }
}
