using System.Numerics;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// For matte static scenery, whose light is worked out once per vertex when it is merged (see
/// <see cref="StaticBatches"/>): per pixel only the texture and the material's own light, which is
/// nearly free even on software GL. Falls back to raylib's default shader where GLSL 3.30 is missing.
/// </summary>
internal sealed unsafe class BakedShader : IDisposable
{
    /// <summary>Vertex colours hold the light divided by this, so that a lit face brighter than its
    /// albedo does not clip at 255.</summary>
    public const float Headroom = 1.5f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragColour;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColour = vertexColor.rgb * 1.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragColour;
        uniform sampler2D texture0;
        uniform vec3 emissive;
        uniform vec2 tiling;
        uniform int textured;
        out vec4 finalColor;
        void main()
        {
            vec3 texel = textured != 0 ? texture(texture0, fragTexCoord * tiling).rgb : vec3(1.0);
            finalColor = vec4(texel * (fragColour + emissive), 1.0);
        }
        """;

    private readonly int _emissiveLocation;
    private readonly int _tilingLocation;
    private readonly int _texturedLocation;

    public BakedShader(Log log)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        IsReady = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsReady)
        {
            log.Warning("the scenery shader did not compile; drawing scenery with the lit shader");
            return;
        }
        _emissiveLocation = Raylib.GetShaderLocation(Shader, "emissive");
        _tilingLocation = Raylib.GetShaderLocation(Shader, "tiling");
        _texturedLocation = Raylib.GetShaderLocation(Shader, "textured");
    }

    public Shader Shader { get; }

    public bool IsReady { get; }

    public void SetSurface(Vector3 emissive, bool textured, Vector2 tiling)
    {
        var on = textured ? 1 : 0;
        Raylib.SetShaderValue(Shader, _texturedLocation, &on, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _tilingLocation, &tiling, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _emissiveLocation, &emissive, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsReady) Raylib.UnloadShader(Shader);
    }
}
