using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Rendering;
using Raylib_cs;
using EngineColor = Kegloria.Engine.Rendering.Color;
using RaylibMaterial = Raylib_cs.Material;
using RectF = Kegloria.Engine.UI.RectF;

namespace Kegloria.Desktop.Rendering;

/// <summary>
/// Draws the scene as the active camera with the highest depth sees it: the main light's shadow map
/// from the meshes that cast one (kept while none of them moves), then the opaque meshes, the
/// particles, and the see-through meshes from far to near, leaving out the pixels that solid panels
/// will cover. Nothing here allocates once the meshes and textures are made.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float NearPlane = 0.1f;
    private const float FarPlane = 2000f;
    // A static batch with more triangles than this is sent after the early flush.
    private const int DenseTriangles = 1000;
    // How strongly the lane mirrors, and how deep under it an image fades out (a pin is 3.2 tall).
    private const float ReflectionStrength = 0.34f;
    private const float ReflectionDepth = 2.6f;
    private const float SheenStrength = 0.22f;

    private static readonly DirectionalLight DefaultLight = new() { Shadows = false };
    private static readonly Vector3 DefaultCameraPosition = new(0, 6, -12);
    private static readonly EngineColor DefaultBackground = new(24, 26, 34);

    private readonly MeshCache _meshes = new();
    private readonly PixelTextureCache _textures = new();
    private readonly LightingShader _shader;
    private readonly BakedShader _baked;
    private readonly ShadowMap _shadows;
    private readonly StaticBatches _static;
    private readonly ShadowCasters _casters = new();
    private readonly RasterQueue _queue = new();
    private readonly List<MeshRenderer> _visible = new();
    private readonly List<MeshRenderer> _visibleStatic = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _seeThrough = new();
    private readonly Comparison<(MeshRenderer Renderer, float Distance)> _farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly Texture2D _white;
    private RaylibMaterial _material;
    private RaylibMaterial _bakedMaterial;
    private RaylibMaterial _plainMaterial;
    private readonly Dictionary<uint, BoundingBox> _bounds = new();
    private readonly Func<Mesh, BoundingBox> _casterBounds;
    private Matrix4x4 _lightViewProjection;
    private readonly LookFeatures _look;
    private readonly Reflection? _reflection;
    private readonly CameraEasing? _easing;
    private readonly EdgeSmoothing? _smoothing;
    private RaylibMaterial _reflectionMaterial;
    private readonly List<(MeshRenderer Renderer, float Distance)> _reflected = new();
    private readonly Comparison<(MeshRenderer Renderer, float Distance)> _nearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    // Height of the mirroring surfaces' top in the current batches; NaN when none mirrors.
    private float _mirrorY = float.NaN;
    // Meshes drawn one by one (not baked) above which a frame counts as busy: a lane with its rack and
    // ball draws about fifteen, the insect field twenty at its start and over a hundred when crowded.
    private const int BusyFrameDraws = 17;
    private int _lastMovingDraws;

    public SceneRenderer(Log log, LookFeatures look)
    {
        _look = look;
        if (look.CameraEasing) _easing = new CameraEasing();
        // Multisampled edges need no second pass.
        if (look.EdgeSmoothing && !look.Multisampling)
        {
            _smoothing = new EdgeSmoothing(log);
            if (!_smoothing.IsReady) _smoothing = null;
        }
        _shader = new LightingShader(log, look.SoftShadows);
        _shadows = new ShadowMap(log, look.SoftShadows);
        if (look.Reflection)
        {
            _reflection = new Reflection(log);
            _reflectionMaterial = Raylib.LoadMaterialDefault();
            _reflectionMaterial.Shader = _reflection.Shader;
            if (!_reflection.IsReady) _reflection = null;
        }
        _baked = new BakedShader(log);
        _static = new StaticBatches(_meshes, _baked.IsReady && _shader.IsLit);
        _material = Raylib.LoadMaterialDefault();
        _bakedMaterial = Raylib.LoadMaterialDefault();
        _bakedMaterial.Shader = _baked.Textured;
        _plainMaterial = Raylib.LoadMaterialDefault();
        _plainMaterial.Shader = _baked.Plain;
        _casterBounds = BoundsOf;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Uploads the textures of the scene's live renderers, ahead of the draw that would: painted and
    /// handed over before the draw's shader compiles, their pixels can be collected first. Returns
    /// whether any was uploaded.</summary>
    public bool UploadTextures(Runtime runtime)
    {
        foreach (var renderer in runtime.Components<MeshRenderer>())
        {
            if (!renderer.IsDestroyed && renderer.Material.Texture is { } texture) _textures.Get(texture);
        }
        return _textures.TakeUploads();
    }

    /// <summary>Whether textures were uploaded since the last call, leaving their pixels as garbage.</summary>
    public bool TakeTextureUploads() => _textures.TakeUploads();

    public void Draw(Runtime runtime, UiCovers covers)
    {
        // After a busy frame, it is rasterized before this one is sent: with the early start below,
        // software GL would otherwise hold several busy frames' bins at once (up to 12 MiB more for a
        // frame of insect defence at 1920x1080). A light frame is not waited for: the wait would cost
        // a lane at 1080p a third of its frame time, for bins of no size.
        if (_lastMovingDraws > BusyFrameDraws) _queue.Finish();
        var light = MainLight(runtime) ?? DefaultLight;
        CollectVisible(runtime, light);
        _lastMovingDraws = _visible.Count + _seeThrough.Count;
        var castsShadows = light.Shadows && _shader.IsLit && _shadows.IsReady;
        if (castsShadows) UpdateShadowMap(light);
        var lightViewProjection = castsShadows ? _lightViewProjection : Matrix4x4.Identity;

        var camera = ActiveCamera(runtime);
        var eye = DefaultCameraPosition;
        var forward = Vector3.Normalize(-DefaultCameraPosition);
        var up = Vector3.UnitY;
        if (camera is not null)
        {
            var (position, rotation) = _easing is null ? (camera.Transform.Position, camera.Transform.Rotation) : _easing.View(camera, runtime.Clock.Time);
            eye = position;
            forward = Vector3.Transform(Vector3.UnitZ, rotation);
            up = Vector3.Transform(Vector3.UnitY, rotation);
        }
        ClearAll(camera?.Background ?? DefaultBackground);
        covers.Mask(_shadows.IsReady ? _shadows.DepthMaterial.Shader : null);

        var view = new Camera3D(Mirror.Point(eye), Mirror.Point(eye + forward), Mirror.Point(up), camera?.FieldOfView ?? 50f, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
        Raylib.BeginMode3D(view);
        var viewport = UseViewport(camera?.Viewport ?? Camera.FullWindow, view.FovY);
        _shader.SetScene(Mirror.Point(Vector3.Normalize(light.Direction)), Linear(light.Color), Mirror.Point(eye), lightViewProjection, castsShadows ? _shadows.Texel : Vector2.Zero);
        _material.Maps[(int)MaterialMapIndex.Brdf].Texture = castsShadows ? _shadows.Depth : default;

        _seeThrough.Clear();
        // By index: a foreach over the read-only list would box its enumerator, every frame.
        var batches = _static.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            if (!IsDense(batches[i]) && !batches[i].Material.Mirrors) DrawBatch(batches[i]);
        }
        // The mirroring surfaces after the rest of the near scenery, marking the pixels where they are
        // kept: what stands in front of them is drawn already, so the marks need no clearing there, and
        // only these draws pay for the stencil.
        if (Mirroring)
        {
            Gl.Enable(Gl.StencilTest);
            Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
            Gl.StencilFunc(Gl.Always, Reflection.Mark, 0xFF);
        }
        for (var i = 0; i < batches.Count; i++)
        {
            if (!IsDense(batches[i]) && batches[i].Material.Mirrors) DrawBatch(batches[i]);
        }
        // The far racks drawn after them clear the marks they cover.
        if (Mirroring) Gl.StencilFunc(Gl.Always, 0, 0xFF);
        // The scenery is most of the frame's pixels: software GL shades it while the rest is sent. Dense
        // batches (the far racks) are sent after: many small triangles take the sender long and cover
        // few pixels, so the shading should not wait for them.
        _queue.Start();
        for (var i = 0; i < batches.Count; i++)
        {
            if (IsDense(batches[i])) DrawBatch(batches[i]);
        }
        if (Mirroring) DrawReflections(Mirror.Point(Vector3.Normalize(light.Direction)), eye);
        foreach (var renderer in _visible)
        {
            if (renderer.Color.A < 255)
            {
                _seeThrough.Add((renderer, Vector3.DistanceSquared(renderer.Transform.Position, eye)));
                continue;
            }
            DrawOne(renderer);
        }
        ParticleDrawing.Draw(runtime);
        _seeThrough.Sort(_farFirst);
        foreach (var (renderer, _) in _seeThrough) DrawOne(renderer);
        Raylib.EndMode3D();
        if (viewport) Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _smoothing?.Apply();
    }

    /// <summary>Clears colour, depth and the stencil nothing uses. The window's depth shares each word
    /// with its stencil: a depth-only clear makes software GL keep the stencil bits word by word, a
    /// read and a write of the whole buffer, where clearing both is a plain fill.</summary>
    private static void ClearAll(EngineColor background)
    {
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthBufferBit | Gl.StencilBufferBit);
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

    private static DirectionalLight? MainLight(Runtime runtime)
    {
        foreach (var light in runtime.Components<DirectionalLight>())
        {
            if (!light.IsDestroyed && light.SceneObject.ActiveInHierarchy) return light;
        }
        return null;
    }

    /// <summary>This frame's live, shown renderers: static opaque ones into the merge, the rest into the list.</summary>
    private void CollectVisible(Runtime runtime, DirectionalLight light)
    {
        _visible.Clear();
        _visibleStatic.Clear();
        foreach (var renderer in runtime.Components<MeshRenderer>())
        {
            if (renderer.IsDestroyed || !renderer.Shown || !renderer.SceneObject.ActiveInHierarchy) continue;
            if (renderer.Static && renderer.Color.A == 255) _visibleStatic.Add(renderer);
            else _visible.Add(renderer);
        }
        if (!_static.Update(_visibleStatic, Mirror.Point(Vector3.Normalize(light.Direction)), Linear(light.Color))) return;
        _casters.Forget();
        _bounds.Clear();
        _mirrorY = float.NaN;
        foreach (var batch in _static.Batches)
        {
            if (batch.Material.Mirrors) _mirrorY = float.IsNaN(_mirrorY) ? BoundsOf(batch.Mesh).Max.Y : MathF.Max(_mirrorY, BoundsOf(batch.Mesh).Max.Y);
        }
    }

    /// <summary>Draws the shadow map again when a caster or the light has moved since it was drawn.</summary>
    private void UpdateShadowMap(DirectionalLight light)
    {
        _casters.Clear();
        var batches = _static.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            if (batches[i].Material.CastsShadow) _casters.Add(batches[i].Mesh, Matrix4x4.Identity);
        }
        foreach (var renderer in _visible)
        {
            if (!renderer.Material.CastsShadow || renderer.Color.A < 255) continue;
            var transform = renderer.Transform;
            _casters.Add(_meshes.GetCaster(renderer), MeshPlacement.Model(renderer, transform.Position, transform.Rotation));
        }
        var view = ShadowView.Of(light);
        if (!_casters.NeedsDrawing(view)) return;

        var area = _casters.ChangedArea(view, _lightViewProjection, _casterBounds);
        _lightViewProjection = _shadows.Begin(light, area);
        for (var i = 0; i < _casters.Count; i++) Raylib.DrawMesh(_casters[i].Mesh, _shadows.DepthMaterial, _casters[i].Model);
        ShadowMap.End();
        _casters.Drawn(view);
        // Waited for now, while nothing else is queued: the first draw that reads the map would wait
        // for it together with everything queued before it.
        _queue.Finish();
    }

    /// <summary>A mesh's own box, worked out once per mesh name (names are forgotten with the batches
    /// whose unloading frees them for reuse).</summary>
    private BoundingBox BoundsOf(Mesh mesh)
    {
        if (_bounds.TryGetValue(mesh.VaoId, out var box)) return box;
        // Without its vertices at hand a mesh could be anywhere: the whole map is drawn again.
        box = mesh.Vertices is null ? new BoundingBox(new Vector3(-1e6f), new Vector3(1e6f)) : Raylib.GetMeshBoundingBox(mesh);
        _bounds[mesh.VaoId] = box;
        return box;
    }

    private static bool IsDense(StaticBatches.Batch batch) => batch.Mesh.TriangleCount > DenseTriangles;

    private void DrawOne(MeshRenderer renderer)
    {
        var transform = renderer.Transform;
        UseMaterial(renderer.Material);
        Raylib.DrawMesh(_meshes.Get(renderer), _material, MeshPlacement.Model(renderer, transform.Position, transform.Rotation));
    }

    private bool Mirroring => _reflection is not null && !float.IsNaN(_mirrorY);

    /// <summary>The moving opaque meshes' images in the mirroring surfaces, nearest first; with the sheen,
    /// the lamps' too, which slide along the lane as the eye moves.</summary>
    private void DrawReflections(Vector3 lightDirection, Vector3 eye)
    {
        _reflected.Clear();
        foreach (var renderer in _visible)
        {
            if (renderer.Color.A == 255) _reflected.Add((renderer, Vector3.DistanceSquared(renderer.Transform.Position, eye)));
        }
        _reflected.Sort(_nearFirst);
        _reflection!.Begin(lightDirection, _mirrorY);
        foreach (var (renderer, _) in _reflected)
        {
            var material = renderer.Material;
            _reflectionMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
            _reflectionMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = material.Texture is { } texture ? _textures.Get(texture) : _white;
            _reflection.SetSurface(Linear(material.Emissive), material.Tiling, ReflectionStrength, ReflectionDepth);
            var transform = renderer.Transform;
            Raylib.DrawMesh(_meshes.Get(renderer), _reflectionMaterial, Reflection.Mirrored(MeshPlacement.Model(renderer, transform.Position, transform.Rotation), _mirrorY));
        }
        if (_look.LaneSheen)
        {
            var batches = _static.Batches;
            for (var i = 0; i < batches.Count; i++)
            {
                var material = batches[i].Material;
                if (material.Emissive == EngineColor.Black || material.Mirrors) continue;
                _reflectionMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(EngineColor.Black);
                _reflectionMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
                _reflection.SetSurface(Linear(material.Emissive), material.Tiling, SheenStrength, float.MaxValue);
                Raylib.DrawMesh(batches[i].Mesh, _reflectionMaterial, Reflection.Mirrored(Matrix4x4.Identity, _mirrorY));
            }
        }
        Reflection.End();
    }

    private void DrawBatch(StaticBatches.Batch batch)
    {
        if (batch.Baked)
        {
            var material = batch.Material;
            _baked.SetSurface(Linear(material.Emissive), material.Texture is not null, material.Tiling);
            if (material.Texture is { } texture)
            {
                _bakedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(texture);
                Raylib.DrawMesh(batch.Mesh, _bakedMaterial, Matrix4x4.Identity);
            }
            else Raylib.DrawMesh(batch.Mesh, _plainMaterial, Matrix4x4.Identity);
            return;
        }
        UseMaterial(batch.Material);
        Raylib.DrawMesh(batch.Mesh, _material, Matrix4x4.Identity);
    }

    private void UseMaterial(Engine.Rendering.Material material)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = material.Texture is { } texture ? _textures.Get(texture) : _white;
        if (_shader.IsLit) _material.Shader = _shader.For(material.Texture is not null, material.Gloss);
        _shader.SetSurface(Linear(material.Emissive), material.Gloss, material.Texture is not null, material.Tiling, material.MipBias);
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Linear(EngineColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose()
    {
        _static.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shadows.Dispose();
        _baked.Dispose();
        _shader.Dispose();
        _reflection?.Dispose();
        _smoothing?.Dispose();
    }
}
