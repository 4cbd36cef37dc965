/*
 * Answers with constants that AdNetwork.Init reads during its call, and only when the config has
 * debug on, to write its privacy log line; the controller is not kept afterwards.
 */
using Kegloria.Game.ads.network;

namespace Kegloria.Game.ads;

/// <summary>The game's fixed answers to the ad network's privacy questions.</summary>
public class FormalCustomControllerWrapper : IPrivacyController
{
    public readonly ADNstart example;

    public FormalCustomControllerWrapper(ADNstart example) => this.example = example;

    public bool CanUseLocation => false;
    public AdLocation? Location => null;
    public bool CanUsePhoneState => true;
    public string DevImei => "";
    public bool CanUseWifiState => true;
    public bool CanWriteExternalStorage => true;
    public string? DevOaid => null;
    public bool CanReadInstalledPackages => true;
    public bool CanUseAndroidId => true;
    /// <summary>
    /// Null makes that line end in "profile none"; an object would turn it into "profile given".
    /// </summary>
    public AdUserProfile? UserProfile => null;
}
