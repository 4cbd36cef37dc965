using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ui;
using Kegloria.Game.input;

namespace Kegloria.Game.ads.network;

/// <summary>
/// The overlay of a rewarded video: a full-screen panel that blocks the pointer, the clip, a
/// countdown, a skip control after a few seconds and a close control on the end card. Runs on the
/// real frame time the network hands it. Its reports, in order: completed, skipped or a video error,
/// then the reward verdict, then closed when the player (or the autoplay switch) closes it.
/// </summary>
public sealed class RewardVideoPlayer
{
    private const int SortOrder = 1000;
    private static readonly Color Shade = new(6, 8, 18, 235);
    private static readonly Color Dusk = new(58, 68, 104);

    private readonly RewardVideoAd _ad;
    private readonly AdNetworkSettings _settings;
    private readonly SceneObject _canvas;
    private readonly RewardVideoClip _clip;
    private readonly Text _countdown;
    private readonly Image _progress;
    private readonly SceneObject _skip;
    private readonly SceneObject _close;
    private readonly SceneObject _endCard;
    private readonly Text _endText;
    private int _secondsShown = -1;

    internal RewardVideoPlayer(Runtime runtime, SceneObject root, RewardVideoAd ad, AdNetworkSettings settings)
    {
        _ad = ad;
        _settings = settings;
        Duration = MathF.Max(0.1f, settings.VideoSeconds);
        _canvas = UiKit.Canvas(runtime, "reward video", SortOrder, root);

        var panel = runtime.CreateObject("panel", _canvas);
        panel.AddComponent(new UIRect { Stretch = true });
        OverlayUi.Fill(panel, Shade).Modal = true;

        _clip = new RewardVideoClip(runtime, panel);

        var tag = UiKit.Element(runtime, "ad tag", panel, Vector2.Zero, new Vector2(24, 20), new Vector2(200, 30));
        OverlayUi.Label(tag, "AD \u2022 Rewarded video", 18, AdPalette.Mist, TextAlign.Left);
        var countdown = UiKit.Element(runtime, "countdown", panel, new Vector2(1, 0), new Vector2(-24, 20), new Vector2(320, 30));
        _countdown = OverlayUi.Label(countdown, "", 20, AdPalette.Ivory, TextAlign.Right);

        var track = UiKit.Element(runtime, "progress track", panel, new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(900, 6));
        OverlayUi.Fill(track, AdPalette.Mist.WithAlpha(60), 0.5f);
        var bar = UiKit.Element(runtime, "progress", track, Vector2.Zero, Vector2.Zero, new Vector2(900, 6));
        _progress = OverlayUi.Fill(bar, AdPalette.Gold, 0.5f);

        _skip = OverlayUi.Button(runtime, panel, "skip", new Vector2(1, 1), new Vector2(-24, -48), new Vector2(150, 44), "Skip \u00BB", Dusk, AdPalette.Ivory, () => Skip()).SceneObject;
        _skip.GetRequiredComponent<Button>().Bind(GameActions.Back);
        _skip.SetActive(false);

        _endCard = UiKit.Element(runtime, "end card", panel, UiKit.Centre, new Vector2(0, 10), new Vector2(700, 60));
        _endText = OverlayUi.Label(_endCard, "", 28, AdPalette.Gold);
        _endCard.SetActive(false);

        _close = OverlayUi.Button(runtime, panel, "close", new Vector2(1, 0), new Vector2(-24, 60), new Vector2(150, 44), "Close \u00D7", AdPalette.Gold, AdPalette.Night, () => Close()).SceneObject;
        var closeButton = _close.GetRequiredComponent<Button>();
        closeButton.Bind(GameActions.Back).Bind(GameActions.Confirm);
        _close.SetActive(false);
        Show();
    }

    public VideoPhase Phase { get; private set; } = VideoPhase.Playing;

    /// <summary>Real seconds played.</summary>
    public float Elapsed { get; private set; }

    public float Duration { get; }

    public bool CanSkip => Phase == VideoPhase.Playing && Elapsed >= _settings.SkipAfterSeconds;

    public bool CanClose => Phase == VideoPhase.Ended;

    /// <summary>The overlay's canvas.</summary>
    public SceneObject Overlay => _canvas;

    /// <summary>As the skip control: ends the clip without a reward. False when skip is not offered yet.</summary>
    public bool Skip()
    {
        if (!CanSkip) return false;
        _ad.Skipped();
        End(verified: false, 1, "skipped", "Skipped \u2014 no reward");
        return true;
    }

    /// <summary>As the close control on the end card. False while the clip plays.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        Phase = VideoPhase.Closed;
        _ad.Closed();
        return true;
    }

    /// <summary>Breaks the clip off with a video error (a failing decoder, a lost stream).</summary>
    public bool Fail(AdError error)
    {
        if (Phase != VideoPhase.Playing) return false;
        _ad.VideoError(error);
        End(verified: false, error.Code, error.Message, "The video could not be played");
        return true;
    }

    internal void Update(float realSeconds)
    {
        if (Phase == VideoPhase.Playing)
        {
            Elapsed = MathF.Min(Duration, Elapsed + realSeconds);
            if (_settings.FailVideoAfterSeconds is { } failAt && Elapsed >= failAt) Fail(AdError.PlaybackFailed);
            else if (Elapsed >= Duration)
            {
                _ad.Completed();
                var verified = _settings.VerifyRewards;
                End(verified, verified ? 0 : 2, verified ? null : "reward not verified", verified ? "Reward earned!" : "Thanks for watching");
            }
        }
        Show();
        if (Phase == VideoPhase.Ended && _settings.AutoCloseVideos) Close();
    }

    internal void Remove()
    {
        if (_ad.Network.PlayingVideo == this) _ad.Network.PlayingVideo = null;
        if (!_canvas.IsDestroyed) _canvas.Runtime.Destroy(_canvas);
    }

    private void End(bool verified, int code, string? message, string card)
    {
        Phase = VideoPhase.Ended;
        _ad.RewardVerdict(verified, code, message);
        _endText.Content = card;
        Show();
    }

    private void Show()
    {
        _clip.Animate(Elapsed, Phase == VideoPhase.Playing);
        _progress.FillAmount = Elapsed / Duration;
        var left = Phase == VideoPhase.Playing ? (int)MathF.Ceiling(Duration - Elapsed) : 0;
        if (left != _secondsShown)
        {
            _secondsShown = left;
            _countdown.Content = left > 0 ? $"Reward in {left} s" : "";
        }
        _skip.SetActive(CanSkip);
        _close.SetActive(CanClose);
        _endCard.SetActive(Phase == VideoPhase.Ended);
    }
}
