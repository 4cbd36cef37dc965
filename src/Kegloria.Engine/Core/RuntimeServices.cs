using Kegloria.Engine.Audio;
using Kegloria.Engine.Diagnostics;
using Kegloria.Engine.Resources;
using Kegloria.Engine.Storage;

namespace Kegloria.Engine.Core;

/// <summary>What a host hands the runtime: the platform services, the game's scenes and the game's
/// session, the state of this one run that outlives a scene (the engine never looks inside it).</summary>
public sealed record RuntimeServices(
    Log Log,
    PreferenceStore Preferences,
    IAudioBackend Audio,
    IResourceStore Resources,
    SceneCatalogue Scenes,
    long Seed = 1,
    object? Session = null);
