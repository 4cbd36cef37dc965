using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Rendering;
using Raylib_cs;
using EngineColor = Kegloria.Engine.Rendering.Color;
using RectF = Kegloria.Engine.UI.RectF;

namespace Kegloria.Desktop.Rendering;

/// <summary>Draws the scene's active mesh renderers as the active camera with the highest depth sees
/// them: opaque ones first, then see-through ones from far to near.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float NearPlane = 0.1f;
    private const float FarPlane = 2000f;

    // From above, behind the thrower's right shoulder, in the game's axes.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.55f, -0.8f, -0.45f));
    private static readonly Vector3 DefaultCameraPosition = new(0, 6, -12);
    private static readonly EngineColor DefaultBackground = new(24, 26, 34);

    private readonly MeshCache _meshes = new();
    private readonly LightingShader _shader;
    private readonly List<(MeshRenderer Renderer, float Distance)> _seeThrough = new();
    private Material _material;

    public SceneRenderer(Log log)
    {
        _shader = new LightingShader(log);
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsLit) _material.Shader = _shader.Shader;
    }

    public void Draw(Runtime runtime)
    {
        var camera = ActiveCamera(runtime);
        var eye = camera?.Transform.Position ?? DefaultCameraPosition;
        var forward = camera?.Transform.Forward ?? Vector3.Normalize(-DefaultCameraPosition);
        var up = camera?.Transform.Up ?? Vector3.UnitY;
        Raylib.ClearBackground(ToRaylib(camera?.Background ?? DefaultBackground));

        var view = new Camera3D(Mirror.Point(eye), Mirror.Point(eye + forward), Mirror.Point(up), camera?.FieldOfView ?? 50f, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
        Raylib.BeginMode3D(view);
        var viewport = UseViewport(camera?.Viewport ?? Camera.FullWindow, view.FovY);
        _shader.SetScene(Mirror.Point(LightDirection), Mirror.Point(eye));

        _seeThrough.Clear();
        foreach (var renderer in runtime.Components<MeshRenderer>())
        {
            if (renderer.IsDestroyed || !renderer.SceneObject.ActiveInHierarchy) continue;
            if (renderer.Color.A < 255)
            {
                _seeThrough.Add((renderer, Vector3.DistanceSquared(renderer.Transform.Position, eye)));
                continue;
            }
            DrawOne(renderer);
        }
        _seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (renderer, _) in _seeThrough) DrawOne(renderer);
        Raylib.EndMode3D();
        if (viewport) Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Narrows the 3D view to the camera's viewport. raylib's 3D mode always fills the window
    /// and takes its aspect from it, so the projection is remade for the viewport's own aspect.
    /// Returns whether the viewport was changed (and must be put back after the 3D pass).</summary>
    private static bool UseViewport(RectF viewport, float fieldOfView)
    {
        if (viewport == Camera.FullWindow) return false;
        var fbWidth = Raylib.GetRenderWidth();
        var fbHeight = Raylib.GetRenderHeight();
        var x = (int)MathF.Round(viewport.X * fbWidth);
        var width = Math.Max(1, (int)MathF.Round(viewport.Width * fbWidth));
        var height = Math.Max(1, (int)MathF.Round(viewport.Height * fbHeight));
        // GL counts rows from the bottom.
        var y = fbHeight - (int)MathF.Round(viewport.Y * fbHeight) - height;
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var top = NearPlane * Math.Tan(fieldOfView * Math.PI / 360);
        var right = top * width / height;
        Rlgl.Frustum(-right, right, -top, top, NearPlane, FarPlane);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        return true;
    }

    /// <summary>The active, live camera with the highest depth (the first of equals); null when none.</summary>
    internal static Camera? ActiveCamera(Runtime runtime)
    {
        Camera? best = null;
        foreach (var camera in runtime.Components<Camera>())
        {
            if (camera.IsDestroyed || !camera.SceneObject.ActiveInHierarchy) continue;
            if (best is null || camera.Depth > best.Depth) best = camera;
        }
        return best;
    }

    private void DrawOne(MeshRenderer renderer)
    {
        var transform = renderer.Transform;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(renderer.Color);
        Raylib.DrawMesh(_meshes.Get(renderer), _material, MeshPlacement.Model(renderer, transform.Position, transform.Rotation));
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
