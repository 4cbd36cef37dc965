using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Game.ads.network;

/// <summary>
/// The ad network, simulated inside the game. It lives with the runtime it was initialised in: a
/// pump behaviour on an object that survives scene loads advances loads and videos every frame and
/// then delivers the queued listener calls, so every callback arrives on the main thread during a
/// frame, never inside the call that caused it, and still arrives after the scene that asked is gone.
/// </summary>
public static class AdNetwork
{
    private const string Tag = "[AdNetwork] ";

    // A long session makes a few journal lines a minute; keep the recent ones.
    private const int JournalLimit = 1000;

    private static readonly Queue<(Ad? Ad, Action Call)> Callbacks = new();
    private static readonly List<Ad> Live = new();
    private static readonly List<Ad> Stepping = new();
    private static readonly List<string> JournalLines = new();
    private static Runtime? _host;
    private static SceneObject? _root;
    private static AdConfig? _config;
    private static Action? _onInitialised;
    private static int _initFramesLeft;
    private static bool _initialising;
    private static int _lastId;

    public static AdNetworkSettings Settings { get; set; } = new();

    /// <summary>True once initialisation has finished; stays true for the life of the runtime.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>The rewarded video on screen, if any; tests skip, close or fail it through this.</summary>
    public static RewardVideoPlayer? PlayingVideo { get; internal set; }

    /// <summary>What the network was asked, in order ("create RewardVideo#2", "dispose RewardVideo#1" ...).</summary>
    public static IReadOnlyList<string> Journal => JournalLines;

    /// <summary>The surviving object that pumps the network and holds the video overlay.</summary>
    internal static SceneObject? Root => _root;

    internal static Runtime? Host => _host;

    /// <summary>Starts initialisation; it finishes <see cref="AdNetworkSettings.InitFrames"/> frames
    /// later. The privacy controller is asked once, now. Calling it again updates the account and
    /// leaves a finished initialisation finished.</summary>
    public static void Init(Runtime host, AdConfig config, IPrivacyController privacy, Action? onInitialised = null)
    {
        if (!ReferenceEquals(host, _host) || _root is null || _root.IsDestroyed) Attach(host);
        _config = config;
        _onInitialised = onInitialised;
        Record("init");
        if (config.Debug)
        {
            host.Log.Info(Tag + $"init {config}");
            // What a phone would be asked: nothing on the desktop uses it.
            host.Log.Debug(Tag + $"privacy: location {YesNo(privacy.CanUseLocation)}, phone state {YesNo(privacy.CanUsePhoneState)}, "
                + $"wifi state {YesNo(privacy.CanUseWifiState)}, external storage {YesNo(privacy.CanWriteExternalStorage)}, "
                + $"installed apps {YesNo(privacy.CanReadInstalledPackages)}, android id {YesNo(privacy.CanUseAndroidId)}, "
                + $"profile {(privacy.UserProfile is null ? "none" : "given")}");
        }
        if (IsInitialized)
        {
            Post(null, () => _onInitialised?.Invoke());
            return;
        }
        if (_initialising) return;
        _initialising = true;
        _initFramesLeft = Math.Max(1, Settings.InitFrames);
    }

    /// <summary>Asks for the device permissions the network needs. The desktop needs none.</summary>
    public static void RequestPermissionIfNecessary()
    {
        Record("permissions");
        if (_config?.Debug == true) _host?.Log.Debug(Tag + "no device permissions needed on the desktop");
    }

    /// <summary>Forgets everything, settings included (tests).</summary>
    public static void Reset()
    {
        Settings = new AdNetworkSettings();
        ResetState();
        _host = null;
        _root = null;
        _lastId = 0;
    }

    internal static int NextId() => ++_lastId;

    internal static void Record(string line)
    {
        if (JournalLines.Count >= JournalLimit) JournalLines.RemoveRange(0, JournalLimit / 2);
        JournalLines.Add(line);
    }

    internal static void Debug(string line)
    {
        if (_config?.Debug == true) _host?.Log.Debug(Tag + line);
    }

    /// <summary>Ads that need the frame: loading or on screen. Others are left to their owners.</summary>
    internal static void Track(Ad ad)
    {
        if (!Live.Contains(ad)) Live.Add(ad);
    }

    internal static void Untrack(Ad ad) => Live.Remove(ad);

    /// <summary>Queues a listener call for the next delivery; calls about an ad disposed of by then are dropped.</summary>
    internal static void Post(Ad? ad, Action call) => Callbacks.Enqueue((ad, call));

    /// <summary>One frame of the network, run by <see cref="AdNetworkPump"/>.</summary>
    internal static void Pump(Runtime runtime)
    {
        if (!ReferenceEquals(runtime, _host)) return;
        if (_initialising && --_initFramesLeft <= 0)
        {
            _initialising = false;
            IsInitialized = true;
            Debug("initialised");
            Post(null, () => _onInitialised?.Invoke());
        }
        var dt = runtime.Clock.UnscaledDeltaTime;
        // A copy, since an update may end an ad's need for frames; reused so that frames allocate nothing.
        Stepping.Clear();
        Stepping.AddRange(Live);
        foreach (var ad in Stepping) ad.Update(runtime, dt);
        Deliver(runtime);
    }

    // Only the calls queued before this delivery: a call that queues another (a close that requests
    // the next video) is answered in a later frame, as a real network would.
    private static void Deliver(Runtime runtime)
    {
        for (var n = Callbacks.Count; n > 0; n--)
        {
            var (ad, call) = Callbacks.Dequeue();
            if (ad?.State == AdState.Disposed) continue;
            try
            {
                call();
            }
            catch (Exception ex) when (!runtime.ErrorsAreFatal)
            {
                runtime.Log.Error(Tag + $"listener failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    private static void Attach(Runtime host)
    {
        ResetState();
        _host = host;
        _root = host.CreateObject("ad network");
        host.KeepAcrossLoads(_root);
        _root.AddComponent<AdNetworkPump>();
    }

    private static void ResetState()
    {
        Callbacks.Clear();
        Live.Clear();
        Stepping.Clear();
        JournalLines.Clear();
        PlayingVideo = null;
        _config = null;
        _onInitialised = null;
        _initialising = false;
        _initFramesLeft = 0;
        IsInitialized = false;
    }

    private static string YesNo(bool b) => b ? "yes" : "no";
}
