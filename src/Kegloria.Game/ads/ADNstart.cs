using System.Globalization;
using Kegloria.Engine.Core;
using Kegloria.Engine.Diagnostics;
using Kegloria.Game.ads.network;
using Kegloria.Game.session;
using Kegloria.Game.state;

namespace Kegloria.Game.ads;

/// <summary>
/// The ad service of a scene: configures and initialises the ad network, requests one rewarded video
/// and one banner, shows the banner once it has loaded, and shows the video when a reward gate asks.
/// The gate's callback runs when the player closes the video, and at no other moment.
/// </summary>
public class ADNstart : Behaviour
{
    private const string TextTag = "[ADN] ";
    private const string NotLoadedLine = "视频未加载完成，无法播放";
    private const string MustInitLine = "请先初始化SDK";

    /// <summary>The ad service made last, kept by the session of the game running on this thread.</summary>
    public static ADNstart? insat { get => GameSession.Current.AdService; private set => GameSession.Current.AdService = value; }

    public int age = 16;

    public Action? rewardAction;

    internal RewardVideoAd? _rewardAd;

    public BannerAd? _bannerAd;

    /// <summary>Ad space of the rewarded video: a build setting (<see cref="AdSettings"/>), fixed for the run.</summary>
    public static int PORTRAIT_REWARD_ID => Account.RewardAdSpaceId;

    /// <summary>Ad space of the banner: a build setting, fixed for the run.</summary>
    public static int PORTRAIT_BANNER_ID => Account.BannerAdSpaceId;

    /// <summary>Height of the banner's top above the bottom of the screen, in screen pixels.</summary>
    public const int BannerLift = 220;

    public int i;

    public int offset;

    private readonly LoaderRoutines _loaders = new();

    private GameSession Session => GameSession.Of(Runtime);

    private AdNetwork Network => Session.AdNetwork;

    // The settings are read as the first service of the run is made; until then they are empty.
    private static AdSettings Account => GameSession.Current.AdSettings ?? new AdSettings();

    // Init starts the loaders, and a loader that finds the network uninitialised runs Init: a call
    // made while an earlier one has not returned does nothing, and that loader waits frame by frame.
    private bool _initRunning;

    /// <summary>Writes a line to the log of the current service, for the listeners.</summary>
    internal static void Report(LogLevel level, string line) => insat?.Runtime.Log.Write(level, line);

    protected override void OnCreated()
    {
        insat = this;
        Session.AdSettings ??= AdSettings.Load(Runtime.Resources, Log);
    }

    protected override void OnFirstFrame()
    {
        // The game state's banner switch: 1 asks for device permissions and loads the banner before Init.
        if (Music.T == 1)
        {
            Network.RequestPermissionIfNecessary();
            LoadBannerAd();
        }
        Init();
    }

    protected override void OnFrame()
    {
        if (i == 0 && Network.IsInitialized) i = 1;
        _loaders.Advance(Log);
        FollowWindow();
    }

    /// <summary>Offset of the banner's top from the top of <paramref name="screen"/>, in screen pixels:
    /// <see cref="BannerLift"/> above the bottom edge.</summary>
    public static int BannerOffset(Screen screen) => screen.Height - BannerLift;

    // The banner is given its offset in screen pixels when it is shown; after a resize or F11 it would
    // stay behind, across the lane. It keeps its lift above the bottom edge instead, from this frame on.
    private void FollowWindow()
    {
        if (_bannerAd is not { State: AdState.Showing, Baseline: 0 } ad) return;
        var wanted = BannerOffset(Runtime.Screen);
        if (ad.VerticalOffset == wanted) return;
        offset = wanted;
        ad.VerticalOffset = wanted;
        ad.View?.Place(Runtime.Screen);
    }

    /// <summary>Stores <paramref name="action"/> and shows the requested video; returns at once.
    /// The action runs when the video is closed.</summary>
    public void PlayRewardVideoAd(Action action)
    {
        rewardAction = action;
        if (!Network.IsInitialized)
        {
            Log.Info("1");
            ShowText(MustInitLine);
            return;
        }
        if (_rewardAd is null)
        {
            Log.Error(NotLoadedLine);
            return;
        }
        _rewardAd.SetInteractionListener(new RewardVideoInteractionListener(this));
        _rewardAd.Show();
    }

    public void LoadRewardVideoAd() => _loaders.Start(RewardVideoLoader(), Log);

    public void LoadBannerAd() => _loaders.Start(BannerLoader(), Log);

    public void PlayBannerAd()
    {
        Log.Info("播放banner");
        if (!Network.IsInitialized)
        {
            Log.Info("2");
            ShowText(MustInitLine);
            return;
        }
        if (_bannerAd is null)
        {
            Log.Error(NotLoadedLine);
            return;
        }
        offset = BannerOffset(Runtime.Screen);
        _bannerAd.Baseline = 0;
        _bannerAd.VerticalOffset = offset;
        _bannerAd.SetInteractionListener(new BannerInteractionListener(this));
        _bannerAd.Show();
    }

    private void Init()
    {
        if (_initRunning) return;
        _initRunning = true;
        try
        {
            var account = Account;
            var config = new AdConfigBuilder()
                .SetMediaId(account.MediaId)
                .SetMediaName("Kegloria")
                .SetMediaKey(account.MediaKey)
                .SetMediaVersion("1")
                .SetChannel(account.Channel)
                .SetClientId(account.ClientId)
                .SetDebug(true)
                .Build();
            Network.Init(Runtime, config, new FormalCustomControllerWrapper(this), null);
            ShowText("初始化完毕");
            LoadRewardVideoAd();
            LoadBannerAd();
        }
        finally
        {
            _initRunning = false;
        }
    }

    private IEnumerator<object?> RewardVideoLoader()
    {
        if (!Network.IsInitialized)
        {
            ShowText("SDK未初始化，将自动初始化");
            Init();
            while (!Network.IsInitialized) yield return null;
            ShowText("SDK初始化完成");
        }
        if (_rewardAd is not null)
        {
            _rewardAd.Dispose();
            _rewardAd = null;
        }
        var request = new AdRequestBuilder()
            .SetAdSpaceId(PORTRAIT_REWARD_ID)
            .SetUserId("123")
            .SetExtra("{}")
            .SetRewardName(Account.RewardName)
            .SetRewardCount(9)
            .Build();
        _rewardAd = new RewardVideoAd(Network, request);
        _rewardAd.SetLoadListener(new RewardVideoAdLoadListener(this));
        _rewardAd.Load();
    }

    private IEnumerator<object?> BannerLoader()
    {
        Log.Info("LoadBannerAd::加载banner广告");
        if (!Network.IsInitialized)
        {
            Init();
            while (!Network.IsInitialized) yield return null;
        }
        if (_bannerAd is not null)
        {
            _bannerAd.Dispose();
            _bannerAd = null;
        }
        Log.Info("LoadBannerAd::" + 111.ToString(CultureInfo.InvariantCulture));
        var request = new AdRequestBuilder()
            .SetAdSpaceId(PORTRAIT_BANNER_ID)
            .SetUserId("123")
            .Build();
        _bannerAd = new BannerAd(Network, request);
        _bannerAd.SetLoadListener(new BannerAdLoadListener(this));
        _bannerAd.Load();
    }

    /// <summary>One log line: the module's tag, the content, and the local date and time in the
    /// culture's short date and short time ("g").</summary>
    private void ShowText(string content)
    {
        var now = Session.LocalClock.GetLocalNow().DateTime;
        Log.Info($"{TextTag}{content} | Time: {now.ToString("g", CultureInfo.CurrentCulture)}");
    }
}
