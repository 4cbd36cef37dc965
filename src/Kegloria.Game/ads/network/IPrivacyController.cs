namespace Kegloria.Game.ads.network;

/// <summary>The game's answers to the network's privacy questions, asked once at initialisation.</summary>
public interface IPrivacyController
{
    bool CanUseLocation { get; }
    AdLocation? Location { get; }
    bool CanUsePhoneState { get; }
    string DevImei { get; }
    bool CanUseWifiState { get; }
    bool CanWriteExternalStorage { get; }
    string? DevOaid { get; }
    bool CanReadInstalledPackages { get; }
    bool CanUseAndroidId { get; }
    AdUserProfile? UserProfile { get; }
}
