using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Input;

namespace Kegloria.Engine.Tests;

/// <summary>A headless host over scenes built by the test itself.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(params Action<Runtime>[] scenes) => Host(InputBindings.None, scenes);

    /// <summary>The scenes with <paramref name="bindings"/> as their controls' table.</summary>
    public static HeadlessHost Host(InputBindings bindings, params Action<Runtime>[] scenes) => Host(bindings, new HeadlessOptions(), scenes);

    /// <summary>The scenes in a host of <paramref name="options"/> (a frame time, say).</summary>
    public static HeadlessHost Host(InputBindings bindings, HeadlessOptions options, params Action<Runtime>[] scenes)
    {
        var catalogue = new SceneCatalogue { Bindings = bindings };
        for (var i = 0; i < scenes.Length; i++) catalogue.Register(i, $"test {i}", scenes[i]);
        // Nothing these scenes load comes from disk: a folder that does not exist, rather than a shared
        // one such as /tmp whose contents other programs decide.
        var host = new HeadlessHost(catalogue, options with { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "no-assets") });
        host.Load(0);
        return host;
    }
}
