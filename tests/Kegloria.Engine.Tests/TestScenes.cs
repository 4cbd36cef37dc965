using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;

namespace Kegloria.Engine.Tests;

/// <summary>A headless host over scenes built by the test itself.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(params Action<Runtime>[] scenes)
    {
        var catalogue = new SceneCatalogue();
        for (var i = 0; i < scenes.Length; i++) catalogue.Register(i, $"test {i}", scenes[i]);
        var host = new HeadlessHost(catalogue, new HeadlessOptions { AssetsFolder = Path.GetTempPath() });
        host.Load(0);
        return host;
    }
}
