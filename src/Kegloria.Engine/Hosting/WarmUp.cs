using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kegloria.Engine.Audio;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Resources;
using Kegloria.Engine.Storage;

namespace Kegloria.Engine.Hosting;

/// <summary>
/// Compiles the physics path before the first frame needs it. The first steps of a fresh process
/// otherwise spend a hundred milliseconds and more in the JIT (the broad and narrow phase for each
/// pair of shapes, the solver, continuous collision, our body sync and events): a visible hitch in a
/// window, and much of a short headless run. A throwaway scene of every shape kind, a ball rolled
/// through a trigger into a pin, is stepped on another thread while the host does its own start-up.
/// </summary>
public static class WarmUp
{
    private const int Frames = 45;

    /// <summary>The warm-up under way. <see cref="WorldBuilt"/> ends once its scene's bodies are in its
    /// world: Jitter numbers bodies and shapes from one process-wide counter, so the host must wait for
    /// that before it builds its own world, or its numbers (and so its solve order) would change from
    /// run to run. The steps after it take no numbers and touch nothing another world shares (Jitter
    /// keeps its scratch buffers per thread), so the host's game may start while they go on.
    /// <see cref="Finished"/> ends with null, or with what went wrong (which harms nothing but speed).</summary>
    public sealed record Run(Task WorldBuilt, Task<Exception?> Finished);

    public static Run Start()
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return new Run(Task.CompletedTask, Task.FromResult<Exception?>(null));
        _ = Task.Run(LoadLocalTime);
        var built = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return new Run(built.Task, Task.Run(() => Step(built)));
    }

    /// <summary>Prepares every method of <paramref name="assemblies"/> on another core, for a window's
    /// first frames. Nothing waits for it: compiling a method touches no game state, and the JIT lets
    /// one thread wait for another's compile of the same method rather than doing it twice. A headless
    /// run does without: its frames are not watched, and the reflection this walks would keep the
    /// background compiler busy with itself while the game's own hot code waits to be optimised.</summary>
    public static void CompileAhead(params Assembly[] assemblies)
    {
        if (RuntimeFeature.IsDynamicCodeCompiled) _ = Task.Run(() => Compile(assemblies));
    }

    // The first local time reads the zone database, and the first date in the culture's own pattern
    // loads its calendar data: milliseconds that a first frame writing a dated line would spend.
    private static void LoadLocalTime()
    {
        var noon = new DateTimeOffset(2000, 1, 1, 12, 0, 0, TimeSpan.Zero);
        _ = TimeZoneInfo.ConvertTime(noon, TimeZoneInfo.Local).DateTime.ToString("g", CultureInfo.CurrentCulture);
    }

    // The game's first frame calls a few hundred methods for the first time (its behaviours' first
    // handlers, the ad service, the canvas): compiled here, on another core, before they are called.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "only methods that are kept are compiled; trimmed ones are not there to find")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "as above; and an ahead-of-time build never gets here")]
    private static void Compile(Assembly[] assemblies)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception ex) when (ex is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException)
                    {
                        // Not compilable ahead of a call (some interop stubs): compiled when called.
                    }
                }
            }
        }
    }

    private static Exception? Step(TaskCompletionSource built)
    {
        try
        {
            var scenes = new SceneCatalogue();
            scenes.Register(0, "warm-up", Build);
            var log = new Log();
            var runtime = new Runtime(new RuntimeServices(log, new PreferenceStore(null, log), new SilentAudioBackend(), new NoResources(), scenes))
            {
                ErrorsAreFatal = true,
            };
            runtime.LoadSceneNow(0);
            // Every body at once, none rebuilt after: the steps take no more numbers.
            runtime.Physics.Build();
            built.TrySetResult();
            for (var i = 0; i < Frames; i++) runtime.Tick(HeadlessHost.DefaultFrameTime);
            return null;
        }
        catch (Exception ex)
        {
            return ex;
        }
        finally
        {
            built.TrySetResult();
        }
    }

    private static void Build(Runtime runtime)
    {
        var floor = runtime.CreateObject("floor");
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 10f), Center = new Vector3(0f, -0.5f, 0f) });
        var gate = runtime.CreateObject("gate");
        gate.Transform.Position = new Vector3(2f, 0.5f, 0f);
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.5f, 1f, 4f) });

        var ball = Body(runtime, "ball", new Vector3(-2f, 0.4f, 0f), new SphereCollider { Radius = 0.4f });
        ball.GetRequiredComponent<Rigidbody>().ContinuousCollision = true;
        ball.GetRequiredComponent<Rigidbody>().Velocity = new Vector3(12f, 0f, 0f);
        ball.AddComponent<Listener>();
        Body(runtime, "pin", new Vector3(5f, 0f, 0f), new ConvexHullCollider { Points = Spindle() });
        // A second of the same hull, as a list: the path of every pin after a rack's first.
        Body(runtime, "pin 2", new Vector3(5f, 0f, 2f), new ConvexHullCollider { Points = Spindle().ToList() });
        Body(runtime, "can", new Vector3(5f, 0.5f, 1f), new CylinderCollider { Radius = 0.3f, Height = 1f });
        Body(runtime, "pill", new Vector3(5f, 0.8f, -1f), new CapsuleCollider { Radius = 0.3f, Length = 1f });
        var mover = Body(runtime, "mover", new Vector3(7f, 0.5f, 0f), new BoxCollider { Size = Vector3.One });
        mover.GetRequiredComponent<Rigidbody>().IsKinematic = true;
        mover.AddComponent<Mover>();
    }

    // A point cloud about its centre: two rings and two tips, a pin's kind of hull.
    private static Vector3[] Spindle()
    {
        var points = new List<Vector3> { new(0f, 0.8f, 0f), new(0f, -0.8f, 0f) };
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            points.Add(new Vector3(0.3f * cos, 0.3f, 0.3f * sin));
            points.Add(new Vector3(0.3f * cos, -0.3f, 0.3f * sin));
        }
        return points.ToArray();
    }

    private static SceneObject Body(Runtime runtime, string name, Vector3 position, Collider collider)
    {
        var o = runtime.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent(new Rigidbody());
        o.AddComponent(collider);
        return o;
    }

    // Handlers of each kind, so that event delivery is compiled too.
    private sealed class Listener : Behaviour
    {
        protected internal override void OnTriggerEntered(Collider other) { }
        protected internal override void OnTriggerStayed(Collider other) { }
        protected internal override void OnTriggerLeft(Collider other) { }
        protected internal override void OnCollided(Collision collision) { }
    }

    private sealed class Mover : Behaviour
    {
        protected internal override void OnPhysicsStep() => Transform.Position += new Vector3(0f, 0f, 0.01f);
    }

    private sealed class NoResources : IResourceStore
    {
        public object? Load(string path, Type kind) => null;
    }
}
