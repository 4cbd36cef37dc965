using System.Numerics;
using Kegloria.Engine.Diagnostics;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// Anti-aliasing after the 3D pass, for software GL, where multisampling doubles the frame and adds a
/// buffer four times the window's: each band of the window is copied into a small texture and drawn
/// back through a pass that finds the edges by their contrast and blends along them. Band by band,
/// so that only a band's worth of texture is held. A band reads a row or two of the band before it
/// after that one was smoothed, which changes nothing that can be seen.
/// </summary>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    private const int BandHeight = 68;
    // Rows copied on each side of a band, for the taps that reach over its edge.
    private const int Apron = 2;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec3 m = texture(texture0, fragTexCoord).rgb;
            float nw = dot(texture(texture0, fragTexCoord + vec2(-0.5, 0.5) * texel).rgb, toLuma);
            float ne = dot(texture(texture0, fragTexCoord + vec2(0.5, 0.5) * texel).rgb, toLuma);
            float sw = dot(texture(texture0, fragTexCoord + vec2(-0.5, -0.5) * texel).rgb, toLuma);
            float se = dot(texture(texture0, fragTexCoord + vec2(0.5, -0.5) * texel).rgb, toLuma);
            // Across the edge the brightness changes; along it, it does not: blur along.
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -4.0, 4.0) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord - dir * 0.1667).rgb + texture(texture0, fragTexCoord + dir * 0.1667).rgb);
            float range = max(max(nw, ne), max(sw, se)) - min(min(nw, ne), min(sw, se));
            // Flat areas keep their own pixel: texture grain is no edge.
            finalColor = vec4(mix(m, a, smoothstep(0.05, 0.15, range)), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;
    private Texture2D _band;

    public EdgeSmoothing(Log log)
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        IsReady = CompiledShader.IsOwn(_shader);
        if (!IsReady)
        {
            log.Warning("the edge smoothing shader did not compile; edges are drawn as they fall");
            return;
        }
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    public bool IsReady { get; }

    /// <summary>Smooths the edges of what the window's back buffer holds now.</summary>
    public void Apply()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        EnsureBand(width);
        var texel = new Vector2(1f / _band.Width, 1f / _band.Height);
        Raylib.SetShaderValue(_shader, _texel, &texel, ShaderUniformDataType.Vec2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        for (var bottom = 0; bottom < height; bottom += BandHeight)
        {
            var rows = Math.Min(BandHeight, height - bottom);
            // GL counts rows from the bottom; the band's texture row Apron is the window's row bottom.
            var from = Math.Max(bottom - Apron, 0);
            var copied = Math.Min(rows + 2 * Apron, height - from);
            Gl.BindTexture(Gl.Texture2D, _band.Id);
            Gl.CopyTexSubImage2D(Gl.Texture2D, 0, 0, 0, 0, from, width, copied);
            Gl.BindTexture(Gl.Texture2D, 0);
            Raylib.BeginShaderMode(_shader);
            // Drawn flipped: the texture's rows run bottom up, the screen's top down.
            var source = new Rectangle(0, bottom - from, width, -rows);
            var target = new Rectangle(0, height - bottom - rows, width, rows);
            Raylib.DrawTexturePro(_band, source, target, Vector2.Zero, 0, Color.White);
            Raylib.EndShaderMode();
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthTest();
    }

    private void EnsureBand(int width)
    {
        if (_band.Id != 0 && _band.Width == width) return;
        if (_band.Id != 0) Raylib.UnloadTexture(_band);
        var id = Rlgl.LoadTexture(null, width, BandHeight + 2 * Apron, PixelFormat.UncompressedR8G8B8A8, 1);
        _band = new Texture2D { Id = id, Width = width, Height = BandHeight + 2 * Apron, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(_band, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_band, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (_band.Id != 0) Raylib.UnloadTexture(_band);
        if (IsReady) Raylib.UnloadShader(_shader);
    }
}
