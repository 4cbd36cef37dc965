using System.Numerics;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// The main light's depth from above, over the light's shadow area: a depth-only framebuffer drawn
/// with a shader that does nothing per pixel, since software GL pays for every fragment. Its long
/// side runs along the area's axis, so that a long lane gets its texels where they are needed.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const int SharpLongSide = 2048;
    // Filtered, a map of half the texels still gives smoother edges than the sharp one, in a quarter of its memory.
    private const int FilteredLongSide = 1024;
    private const int ShortSideMax = 1024;
    // The light's eye stands this far from the area's centre, with its clip planes round the area.
    private const float LightDistance = 80f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private readonly Shader _depthShader;
    private RenderTexture2D _target;
    private int _shortSide;

    private readonly bool _filtered;

    private int LongSide => _filtered ? FilteredLongSide : SharpLongSide;

    /// <param name="filtered">Whether the lit shader reads the map through a comparing, filtering sampler.</param>
    public ShadowMap(Log log, bool filtered)
    {
        _filtered = filtered;
        _depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (!CompiledShader.IsOwn(_depthShader))
        {
            log.Warning("the shadow shader did not compile; drawing without shadows");
            return;
        }
        DepthMaterial = Raylib.LoadMaterialDefault();
        DepthMaterial.Shader = _depthShader;
        IsReady = true;
    }

    public bool IsReady { get; private set; }

    public Raylib_cs.Material DepthMaterial;

    /// <summary>The depth texture, for the lit shader to sample.</summary>
    public Texture2D Depth => _target.Depth;

    /// <summary>Size of one texel in the map's texture coordinates.</summary>
    public Vector2 Texel => new(1f / _target.Depth.Width, 1f / _target.Depth.Height);

    /// <summary>Starts drawing the light's view of <paramref name="light"/>'s area into the map, all of it
    /// or only <paramref name="area"/> (the rest is kept); returns the light's view-projection in raylib's
    /// (mirrored) space, for <see cref="End"/> and the lit pass.</summary>
    public Matrix4x4 Begin(DirectionalLight light, ShadowArea? area = null)
    {
        EnsureTarget(light);
        var direction = Mirror.Point(Vector3.Normalize(light.Direction));
        var centre = Mirror.Point(light.ShadowCentre);
        var axis = Mirror.Point(light.ShadowAxis);
        var eye = new Camera3D(centre - direction * LightDistance, centre, axis, light.ShadowLength, CameraProjection.Orthographic);

        Raylib.BeginTextureMode(_target);
        // A clear leaves depth alone while depth writes are off (the canvas turns them off), and a new
        // depth texture holds whatever memory it was given.
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        if (area is { } part) Scissor(part);
        Rlgl.ClearScreenBuffers();
        var reach = MathF.Max(light.ShadowLength, light.ShadowWidth);
        Rlgl.SetClipPlanes(MathF.Max(LightDistance - reach, 0.5f), LightDistance + reach);
        Raylib.BeginMode3D(eye);
        return Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
    }

    /// <summary>Keeps the clear and the draws inside the area, with two texels to spare all round.</summary>
    private void Scissor(ShadowArea area)
    {
        var width = _target.Depth.Width;
        var height = _target.Depth.Height;
        var x0 = Math.Clamp((int)MathF.Floor((area.Min.X * 0.5f + 0.5f) * width) - 2, 0, width);
        var y0 = Math.Clamp((int)MathF.Floor((area.Min.Y * 0.5f + 0.5f) * height) - 2, 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling((area.Max.X * 0.5f + 0.5f) * width) + 2, 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling((area.Max.Y * 0.5f + 0.5f) * height) + 2, 0, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, x1 - x0, y1 - y0);
    }

    private void EnsureTarget(DirectionalLight light)
    {
        var ratio = light.ShadowLength > 0 ? light.ShadowWidth / light.ShadowLength : 1f;
        var shortSide = Math.Clamp((int)MathF.Ceiling(LongSide * ratio / 64f) * 64, 64, ShortSideMax);
        if (_target.Id != 0 && shortSide == _shortSide) return;
        Unload();
        _shortSide = shortSide;
        // Across the axis is the map's width; the axis is the camera's up, the map's height.
        var id = Rlgl.LoadFramebuffer();
        var depth = DepthTexture.Create(shortSide, LongSide, _filtered);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(id)) IsReady = false;
        _target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Width = shortSide, Height = LongSide },
            Depth = new Texture2D { Id = depth, Width = shortSide, Height = LongSide, Mipmaps = 1 },
        };
    }

    private void Unload()
    {
        if (_target.Id == 0) return;
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }

    public void Dispose()
    {
        Unload();
        if (_depthShader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_depthShader);
    }
}
