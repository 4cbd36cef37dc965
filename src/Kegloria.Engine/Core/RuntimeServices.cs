using Kegloria.Engine.Audio;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Resources;
using Kegloria.Engine.Storage;

namespace Kegloria.Engine.Core;

/// <summary>What a host hands the runtime: the platform services and the game's scenes.</summary>
public sealed record RuntimeServices(
    Log Log,
    PreferenceStore Preferences,
    IAudioBackend Audio,
    IResourceStore Resources,
    SceneCatalogue Scenes,
    long Seed = 1);
