using Kegloria.Engine.Core;

namespace Kegloria.Game.ads.network;

/// <summary>
/// An ad object made from a request: load it, show it, dispose of it. The load's answer comes
/// after the delays of its kind's <see cref="AdLoadSettings"/>, counted in frames and real seconds.
/// </summary>
public abstract class Ad
{
    private int _framesLeft;
    private float _secondsLeft;

    private protected Ad(AdNetwork network, AdRequest request, AdType adType)
    {
        Network = network;
        Request = request;
        AdType = adType;
        Id = Network.NextId();
        Network.Record($"create {this}");
    }

    /// <summary>The network the ad was made in.</summary>
    public AdNetwork Network { get; }

    public AdRequest Request { get; }
    public AdType AdType { get; }
    public int Id { get; }
    public AdState State { get; private protected set; } = AdState.New;

    public void Load()
    {
        Network.Record($"load {this}");
        if (State is not (AdState.New or AdState.Failed))
        {
            Network.Debug($"{this} is {State}; load ignored");
            return;
        }
        if (!Network.IsInitialized)
        {
            Fail(AdError.NotInitialised);
            return;
        }
        var settings = LoadSettings;
        State = AdState.Loading;
        _framesLeft = Math.Max(1, settings.DelayFrames);
        _secondsLeft = Math.Max(0, settings.DelaySeconds);
        Network.Track(this);
    }

    /// <summary>Takes the ad off the screen and forgets it; its pending calls are dropped.</summary>
    public void Dispose()
    {
        if (State == AdState.Disposed) return;
        Network.Record($"dispose {this}");
        State = AdState.Disposed;
        Removed();
        Network.Untrack(this);
    }

    public override string ToString() => $"{AdType}#{Id}";

    private protected abstract AdLoadSettings LoadSettings { get; }

    private protected abstract void ReportLoaded();

    private protected abstract void ReportLoadError(AdError error);

    /// <summary>Takes down whatever the ad shows, without telling its listeners.</summary>
    private protected abstract void Removed();

    /// <summary>Per frame while the ad is loading or on screen; <paramref name="realSeconds"/> is unscaled.</summary>
    internal virtual void Update(Runtime runtime, float realSeconds)
    {
        if (State != AdState.Loading) return;
        _framesLeft--;
        _secondsLeft -= realSeconds;
        if (_framesLeft > 0 || _secondsLeft > 0) return;
        var settings = LoadSettings;
        if (settings.Error is { } error) Fail(error);
        else if (!settings.Fill) Fail(AdError.NoFill);
        else
        {
            State = AdState.Loaded;
            Network.Untrack(this);
            Network.Debug($"{this} loaded");
            ReportLoaded();
        }
    }

    private void Fail(AdError error)
    {
        State = AdState.Failed;
        Network.Untrack(this);
        Network.Debug($"{this} failed to load: {error.Code}");
        ReportLoadError(error);
    }
}
