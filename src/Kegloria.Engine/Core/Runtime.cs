using System.Numerics;
using Kegloria.Engine.Audio;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Input;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Resources;
using Kegloria.Engine.Storage;
using Kegloria.Engine.Timing;
using Kegloria.Engine.UI;

namespace Kegloria.Engine.Core;

/// <summary>
/// Owns the scene and runs frames. One frame: controls → first-frame handlers of new behaviours →
/// zero or more fixed physics steps (each: physics-step handlers, the step, trigger and collision
/// events) → frame handlers → due delayed calls → after-frame handlers → end-of-frame destroys → a
/// requested scene load.
/// </summary>
public sealed class Runtime
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly ComponentRegistry _components = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<SceneObject> _destroyBatch = new();
    private readonly List<List<SceneObject>> _childLists = new();
    private int _destroyDepth;
    private readonly List<(SceneObject Target, float DueTime)> _timedDestroys = new();
    private readonly List<Behaviour> _receivers = new();
    private readonly UIDispatcher _dispatcher;
    private Behaviour[] _snapshot = [];
    private int _snapshotCount;
    private int _walking;
    private bool _behavioursChanged;
    private double _accumulator;
    private double _frameTime;
    private double _fixedTime;
    private int? _pendingScene;
    private readonly Action _dispatchControls;
    private readonly Action _stepPhysics;
    private readonly Action _runDelayedCalls;

    // Per thread, not per process: games run side by side on threads of their own (tests do).
    [ThreadStatic]
    private static Runtime? _onThisThread;

    public Runtime(RuntimeServices services)
    {
        Log = services.Log;
        Preferences = services.Preferences;
        Audio = services.Audio;
        Resources = services.Resources;
        Random = new SeededRandom(services.Seed);
        Seed = services.Seed;
        Scenes = services.Scenes;
        Session = services.Session;
        Clock = new Clock();
        DelayedCalls = new DelayedCalls(Clock);
        Physics = new PhysicsWorld(this);
        Input.Bindings = services.Scenes.Bindings;
        _dispatcher = new UIDispatcher(this);
        // Made once: a delegate made per frame would feed the collector every frame.
        _dispatchControls = () => _dispatcher.Dispatch(Input);
        _stepPhysics = () => Physics.Step(Clock.FixedStep);
        _runDelayedCalls = DelayedCalls.RunDue;
    }

    /// <summary>The runtime whose frame or scene load this thread is running, or which it has entered
    /// (<see cref="Enter"/>); null outside both. Class-wide names of the game, which have no scene object
    /// to ask, reach their run through it.</summary>
    public static Runtime? OnThisThread => _onThisThread;

    /// <summary>What the host handed in for the game: the state of this run that outlives a scene.</summary>
    public object? Session { get; }

    /// <summary>Makes this the runtime of the calling thread until the entry is disposed, for a host
    /// (or a test) that works on its game between frames. Frames and loads enter by themselves.</summary>
    public ThreadEntry Enter()
    {
        var entry = new ThreadEntry(_onThisThread);
        _onThisThread = this;
        return entry;
    }

    /// <summary>Gives the thread back to the runtime it had before <see cref="Enter"/>.</summary>
    public readonly struct ThreadEntry(Runtime? previous) : IDisposable
    {
        public void Dispose() => _onThisThread = previous;
    }

    public Clock Clock { get; }
    public Log Log { get; }
    public PreferenceStore Preferences { get; }
    public IAudioBackend Audio { get; }
    public IResourceStore Resources { get; }
    public SeededRandom Random { get; }
    public long Seed { get; }
    public SceneCatalogue Scenes { get; }
    public DelayedCalls DelayedCalls { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();

    /// <summary>Build index of the scene loaded last; -1 before the first load.</summary>
    public int SceneIndex { get; private set; } = -1;

    /// <summary>Scenes loaded so far (a scene loaded again counts again).</summary>
    public int SceneLoads { get; private set; }

    /// <summary>When true, an exception in a handler stops the run (tests); otherwise it is logged
    /// and the frame goes on, as a released game should.</summary>
    public bool ErrorsAreFatal { get; set; }

    /// <summary>Set by the game's Quit control; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Times the fixed physics steps for a host's benchmark; null when nobody measures.</summary>
    public IStepTimer? StepTimer { get; set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        _objects.Add(o);
        if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        return o;
    }

    /// <summary>Builds a fresh copy of the template at <paramref name="position"/>, with no rotation.</summary>
    public SceneObject Instantiate(Template template, Vector3 position)
    {
        var root = template.Build(this);
        root.Transform.LocalRotation = Quaternion.Identity;
        root.Transform.Position = position;
        return root;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroyRequested) return;
        target.IsDestroyRequested = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Destroys the object and its children at the end of the first frame at which
    /// <paramref name="seconds"/> of game time have passed; the wait stands still while time does.
    /// Asking again does not put off an earlier request.</summary>
    public void Destroy(SceneObject target, float seconds)
    {
        if (seconds <= 0)
        {
            Destroy(target);
            return;
        }
        if (target.IsDestroyed || target.IsDestroyRequested) return;
        _timedDestroys.Add((target, Clock.Time + seconds));
    }

    /// <summary>Keeps the object's root when another scene is loaded.</summary>
    public void KeepAcrossLoads(SceneObject target) => target.Root.SurvivesLoads = true;

    /// <summary>The first active object of that name.</summary>
    public SceneObject? Find(string name) =>
        _objects.Find(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy);

    /// <summary>The first active, enabled behaviour of that kind.</summary>
    public T? FindObjectOfType<T>() where T : Behaviour
    {
        foreach (var b in _behaviours)
        {
            if (b is T t && b.IsActiveAndEnabled) return t;
        }
        return null;
    }

    /// <summary>Live components of a kind (active or not), in creation order.</summary>
    public ComponentsOf<T> Components<T>() where T : class => new(_components.Of(typeof(T)));

    /// <summary>Whether any live component of a kind exists; cheap enough for every frame.</summary>
    public bool HasComponents<T>() where T : class => _components.Any(typeof(T));

    /// <summary>Asks for a scene load; it takes effect at the end of the frame.</summary>
    public void LoadScene(int index)
    {
        if (!Scenes.Contains(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "no scene has that build index");
        _pendingScene = index;
    }

    /// <summary>Loads a scene at once (the host's first load).</summary>
    public void LoadSceneNow(int index)
    {
        using var entered = Enter();
        _pendingScene = index;
        FlushSceneLoad();
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        using var entered = Enter();
        var dt = Math.Clamp(realDeltaSeconds, 0f, Clock.MaxFrameTime);
        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = dt;
        Clock.UnscaledTime += dt;
        var scaled = dt * Clock.TimeScale;

        Input.BeginFrame(dt);
        // What was made since the last frame starts before the controls take this frame's input: on a
        // scene's first frame they would otherwise go to the panels that the scene hides as it starts.
        RunFirstFrames();
        Guard("controls", _dispatchControls);
        // And what the controls made.
        RunFirstFrames();

        if (Held)
        {
            RunHeld();
            return;
        }

        _accumulator += scaled;
        while (_accumulator >= Clock.FixedStep - 1e-7)
        {
            _accumulator -= Clock.FixedStep;
            _fixedTime += Clock.FixedStep;
            StepTimer?.PhysicsStepStarted();
            Clock.InPhysicsStep = true;
            Clock.DeltaTime = Clock.FixedStep;
            Clock.Time = (float)_fixedTime;
            Run(Handlers.PhysicsStep, static b => b.OnPhysicsStep());
            Guard("physics", _stepPhysics);
            Physics.DispatchEvents();
            Clock.InPhysicsStep = false;
            StepTimer?.PhysicsStepEnded();
            RunFirstFrames();
        }

        _frameTime += scaled;
        Clock.DeltaTime = scaled;
        Clock.Time = (float)_frameTime;
        Run(Handlers.Frame, static b => b.OnFrame());
        Guard("delayed call", _runDelayedCalls);
        QueueDueDestroys();
        Run(Handlers.AfterFrame, static b => b.OnAfterFrame());
        if (scaled == 0) Physics.PlaceMovedWhileStopped();
        Audio.Update();
        FlushDestroys();
        FlushSceneLoad();
    }

    /// <summary>
    /// While set, a frame takes the input and runs the controls, and of the behaviours only those that
    /// <see cref="Behaviour.RunsWhileHeld"/>; game time, physics, delayed calls and every other
    /// behaviour wait, even the ones that step per frame whatever the time scale. Released, the game
    /// goes on exactly where it was held, as if those frames had not been.
    /// </summary>
    public bool Held { get; set; }

    private void RunHeld()
    {
        Clock.DeltaTime = 0;
        Run(Handlers.Frame, static b =>
        {
            if (b.RunsWhileHeld) b.OnFrame();
        });
        Audio.Update();
        FlushDestroys();
        FlushSceneLoad();
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        if (component is Behaviour b)
        {
            _behaviours.Add(b);
            _behavioursChanged = true;
        }
        Physics.ComponentAdded(component);
    }

    internal void NotifyActivationChanged() => Physics.ActivationChanged();

    /// <summary>Runs a handler with the error policy of the run: log and go on, or stop.</summary>
    internal void Guard(string what, Action action)
    {
        if (ErrorsAreFatal)
        {
            action();
            return;
        }
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"{what}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    internal void Run(Handlers handler, Action<Behaviour> call)
    {
        var batch = Snapshot();
        _walking++;
        try
        {
            foreach (var b in batch)
            {
                if ((b.Overrides & handler) == 0 || !b.Started || !b.IsActiveAndEnabled) continue;
                Call(b, call);
            }
        }
        finally
        {
            _walking--;
        }
    }

    // Inline rather than through Guard: this runs for every behaviour every frame and must not allocate.
    private void Call(Behaviour b, Action<Behaviour> call)
    {
        if (ErrorsAreFatal)
        {
            call(b);
            return;
        }
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            Log.Error($"{b.GetType().Name} on '{b.SceneObject.Name}': {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    /// <summary>Delivers a physics event to the behaviours on its object. A collision of a collider
    /// whose object has no rigidbody also reaches the nearest ancestor that has one, the body the
    /// collider belongs to (a turret's hit reaches the carrier's behaviour). Allocates nothing: events
    /// come every physics step.</summary>
    internal void Deliver(in PhysicsEvent e)
    {
        DeliverTo(e.Target, e);
        if (e.Kind != Handlers.Collided || e.Target.GetComponent<Rigidbody>() is not null) return;
        for (var o = e.Target.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Rigidbody>() is null) continue;
            DeliverTo(o, e);
            return;
        }
    }

    private void DeliverTo(SceneObject target, in PhysicsEvent e)
    {
        if (target.IsDestroyed || (target.Handles & e.Kind) == 0) return;
        // The behaviours there when the event came; a handler may add components.
        _receivers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && (b.Overrides & e.Kind) != 0) _receivers.Add(b);
        }
        foreach (var b in _receivers)
        {
            if (!b.IsActiveAndEnabled) continue;
            if (ErrorsAreFatal)
            {
                Raise(b, e);
                continue;
            }
            try
            {
                Raise(b, e);
            }
            catch (Exception ex)
            {
                Log.Error($"{b.GetType().Name} on '{b.SceneObject.Name}': {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
        _receivers.Clear();
    }

    private static void Raise(Behaviour b, in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case Handlers.TriggerEntered: b.OnTriggerEntered(e.Other!); break;
            case Handlers.TriggerStayed: b.OnTriggerStayed(e.Other!); break;
            case Handlers.TriggerLeft: b.OnTriggerLeft(e.Other!); break;
            case Handlers.Collided: b.OnCollided(e.Collision!.Value); break;
        }
    }

    private void QueueDueDestroys()
    {
        if (_timedDestroys.Count == 0 || Clock.TimeScale == 0) return;
        var now = Clock.Time;
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _timedDestroys[i];
            if (due > now && !target.IsDestroyed) continue;
            _timedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    // The behaviours as they were when a pass began: what a handler creates or destroys waits for the
    // next pass. Copied into the same array while no pass walks it, so that a scene that spawns and
    // destroys all the time (bullets, insects) does not allocate a new one every time.
    private ReadOnlySpan<Behaviour> Snapshot()
    {
        if (_behavioursChanged)
        {
            var count = _behaviours.Count;
            // A pass under way keeps the array it walks; growing, it doubles, so that a field filling up
            // with insects makes a few arrays rather than one per newcomer.
            if (_walking > 0) _snapshot = new Behaviour[Math.Max(count, _snapshot.Length)];
            else if (_snapshot.Length < count) _snapshot = new Behaviour[Math.Max(count, 2 * _snapshot.Length)];
            _behaviours.CopyTo(_snapshot);
            // The tail of a longer list before: no destroyed behaviour kept alive by it.
            if (_snapshotCount > count) Array.Clear(_snapshot, count, _snapshotCount - count);
            _snapshotCount = count;
            _behavioursChanged = false;
        }
        return _snapshot.AsSpan(0, _snapshotCount);
    }

    private void RunFirstFrames()
    {
        // A first-frame handler may create behaviours; they start in this same pass.
        for (var again = true; again;)
        {
            again = false;
            var batch = Snapshot();
            _walking++;
            try
            {
                foreach (var b in batch)
                {
                    if (b.Started || !b.IsActiveAndEnabled) continue;
                    b.Started = true;
                    again = true;
                    if ((b.Overrides & Handlers.FirstFrame) != 0) Call(b, static x => x.OnFirstFrame());
                }
            }
            finally
            {
                _walking--;
            }
        }
    }

    private void FlushDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            _destroyBatch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var o in _destroyBatch) DestroyNow(o);
            _destroyBatch.Clear();
        }
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        // The children as they were, copied into this depth's list rather than a new array each time.
        if (_destroyDepth == _childLists.Count) _childLists.Add(new());
        var children = _childLists[_destroyDepth++];
        var own = target.Transform.Children;
        for (var i = 0; i < own.Count; i++) children.Add(own[i].SceneObject);
        try
        {
            foreach (var child in children) DestroyNow(child);
        }
        finally
        {
            children.Clear();
            _destroyDepth--;
        }
        target.IsDestroyed = true;
        target.Transform.DetachFromParentForDestroy();
        _objects.Remove(target);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            _components.Remove(c);
            if (c is Behaviour b) _behaviours.Remove(b);
            Physics.ComponentRemoved(c);
        }
        target.ForgetComponents();
        _behavioursChanged = true;
        DelayedCalls.DropDestroyed();
    }

    private void FlushSceneLoad()
    {
        if (_pendingScene is { } index) LoadPendingScene(index);
    }

    // Apart from the check above: the builder's closure would otherwise be made on every frame.
    private void LoadPendingScene(int index)
    {
        _pendingScene = null;
        foreach (var o in _objects.Where(o => o.Parent is null && !o.SurvivesLoads).ToArray()) DestroyNow(o);
        _pendingDestroy.Clear();
        _timedDestroys.RemoveAll(static t => t.Target.IsDestroyed);
        SceneIndex = index;
        SceneLoads++;
        Log.Info($"scene {index} ({Scenes.NameOf(index)}) loaded");
        Guard($"building scene {index}", () => Scenes.BuilderOf(index)(this));
    }
}
