using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;

namespace Kegloria.Game.ads.network;

/// <summary>
/// The ad network, simulated inside the game; one a session. It lives with the runtime it was initialised in: a
/// pump behaviour on an object that survives scene loads advances loads and videos every frame and
/// then delivers the queued listener calls, so every callback arrives on the main thread during a
/// frame, never inside the call that caused it, and still arrives after the scene that asked is gone.
/// </summary>
public sealed class AdNetwork
{
    private const string Tag = "[AdNetwork] ";

    // A long session makes a few journal lines a minute; keep the recent ones.
    private const int JournalLimit = 1000;

    private readonly Queue<(Ad? Ad, Action Call)> _callbacks = new();
    private readonly List<Ad> _live = new();
    private readonly List<Ad> _stepping = new();
    private readonly List<string> _journalLines = new();
    private Runtime? _host;
    private SceneObject? _root;
    private AdConfig? _config;
    private Action? _onInitialised;
    private int _initFramesLeft;
    private bool _initialising;
    private int _lastId;

    public AdNetworkSettings Settings { get; set; } = new();

    /// <summary>True once initialisation has finished; stays true for the life of the runtime.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The rewarded video on screen, if any; tests skip, close or fail it through this.</summary>
    public RewardVideoPlayer? PlayingVideo { get; internal set; }

    /// <summary>What the network was asked, in order ("create RewardVideo#2", "dispose RewardVideo#1" ...).</summary>
    public IReadOnlyList<string> Journal => _journalLines;

    /// <summary>The surviving object that pumps the network and holds the video overlay.</summary>
    internal SceneObject? Root => _root;

    internal Runtime? Host => _host;

    /// <summary>Starts initialisation; it finishes <see cref="AdNetworkSettings.InitFrames"/> frames
    /// later. The privacy controller is asked once, now. Calling it again updates the account and
    /// leaves a finished initialisation finished.</summary>
    public void Init(Runtime host, AdConfig config, IPrivacyController privacy, Action? onInitialised = null)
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
    public void RequestPermissionIfNecessary()
    {
        Record("permissions");
        if (_config?.Debug == true) _host?.Log.Debug(Tag + "no device permissions needed on the desktop");
    }

    internal int NextId() => ++_lastId;

    internal void Record(string line)
    {
        if (_journalLines.Count >= JournalLimit) _journalLines.RemoveRange(0, JournalLimit / 2);
        _journalLines.Add(line);
    }

    internal void Debug(string line)
    {
        if (_config?.Debug == true) _host?.Log.Debug(Tag + line);
    }

    /// <summary>Ads that need the frame: loading or on screen. Others are left to their owners.</summary>
    internal void Track(Ad ad)
    {
        if (!_live.Contains(ad)) _live.Add(ad);
    }

    internal void Untrack(Ad ad) => _live.Remove(ad);

    /// <summary>Queues a listener call for the next delivery; calls about an ad disposed of by then are dropped.</summary>
    internal void Post(Ad? ad, Action call) => _callbacks.Enqueue((ad, call));

    /// <summary>One frame of the network, run by <see cref="AdNetworkPump"/>.</summary>
    internal void Pump(Runtime runtime)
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
        _stepping.Clear();
        _stepping.AddRange(_live);
        foreach (var ad in _stepping) ad.Update(runtime, dt);
        Deliver(runtime);
    }

    // Only the calls queued before this delivery: a call that queues another (a close that requests
    // the next video) is answered in a later frame, as a real network would.
    private void Deliver(Runtime runtime)
    {
        for (var n = _callbacks.Count; n > 0; n--)
        {
            var (ad, call) = _callbacks.Dequeue();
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

    private void Attach(Runtime host)
    {
        ResetState();
        _host = host;
        _root = host.CreateObject("ad network");
        host.KeepAcrossLoads(_root);
        _root.AddComponent<AdNetworkPump>();
    }

    private void ResetState()
    {
        _callbacks.Clear();
        _live.Clear();
        _stepping.Clear();
        _journalLines.Clear();
        PlayingVideo = null;
        _config = null;
        _onInitialised = null;
        _initialising = false;
        _initFramesLeft = 0;
        IsInitialized = false;
    }

    private static string YesNo(bool b) => b ? "yes" : "no";
}
