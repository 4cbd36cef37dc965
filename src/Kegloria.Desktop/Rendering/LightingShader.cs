using System.Numerics;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>One directional light, a sky-and-ground ambient and a soft highlight, per pixel. A
/// machine without GLSL 3.30 gets raylib's unlit default shader and a warning.</summary>
internal sealed unsafe class LightingShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -normalize(lightDirection);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(vec3(0.30, 0.28, 0.27), vec3(0.50, 0.52, 0.58), n.y * 0.5 + 0.5);
            vec3 toView = normalize(viewPosition - fragPosition);
            float highlight = pow(max(dot(n, normalize(toLight + toView)), 0.0), 40.0) * 0.35;
            vec3 colour = colDiffuse.rgb * (ambient + vec3(1.0, 0.97, 0.90) * diffuse * 0.62) + vec3(highlight);
            finalColor = vec4(colour, colDiffuse.a);
        }
        """;

    private readonly int _lightLocation;
    private readonly int _viewLocation;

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
        _viewLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    public Shader Shader { get; }

    public bool IsLit { get; }

    /// <summary>Sets the light and the eye for this frame; both in raylib's (mirrored) space.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 viewPosition)
    {
        if (!IsLit) return;
        Raylib.SetShaderValue(Shader, _lightLocation, &lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewLocation, &viewPosition, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }
}
