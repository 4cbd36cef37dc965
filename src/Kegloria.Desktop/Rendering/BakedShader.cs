using System.Numerics;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// For matte static scenery, whose light is worked out once per vertex when it is merged (see
/// <see cref="StaticBatches"/>): per pixel only the texture and the material's own light, which is
/// nearly free even on software GL. Plain surfaces get a program of their own without a sampler: a
/// branch on a uniform does not spare software GL the texture fetch, which is most of a fragment's
/// price here. Falls back to raylib's default shader where GLSL 3.30 is missing.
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

    private const string TexturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragColour;
        uniform sampler2D texture0;
        uniform vec3 emissive;
        uniform vec2 tiling;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord * tiling).rgb * (fragColour + emissive), 1.0);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec3 fragColour;
        uniform vec3 emissive;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColour + emissive, 1.0);
        }
        """;

    private readonly int _texturedEmissive;
    private readonly int _tiling;
    private readonly int _plainEmissive;

    public BakedShader(Log log)
    {
        Textured = Raylib.LoadShaderFromMemory(Vertex, TexturedFragment);
        Plain = Raylib.LoadShaderFromMemory(Vertex, PlainFragment);
        IsReady = CompiledShader.IsOwn(Textured) && CompiledShader.IsOwn(Plain);
        if (!IsReady)
        {
            log.Warning("the scenery shader did not compile; drawing scenery with the lit shader");
            return;
        }
        _texturedEmissive = Raylib.GetShaderLocation(Textured, "emissive");
        _tiling = Raylib.GetShaderLocation(Textured, "tiling");
        _plainEmissive = Raylib.GetShaderLocation(Plain, "emissive");
    }

    /// <summary>For scenery with a texture.</summary>
    public Shader Textured { get; }

    /// <summary>For scenery in a flat colour.</summary>
    public Shader Plain { get; }

    public bool IsReady { get; }

    /// <summary>Sets one material's own light (and tiling, when textured) on the program that draws it.</summary>
    public void SetSurface(Vector3 emissive, bool textured, Vector2 tiling)
    {
        if (!textured)
        {
            Raylib.SetShaderValue(Plain, _plainEmissive, &emissive, ShaderUniformDataType.Vec3);
            return;
        }
        Raylib.SetShaderValue(Textured, _tiling, &tiling, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Textured, _texturedEmissive, &emissive, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (CompiledShader.IsOwn(Textured)) Raylib.UnloadShader(Textured);
        if (CompiledShader.IsOwn(Plain)) Raylib.UnloadShader(Plain);
    }
}
