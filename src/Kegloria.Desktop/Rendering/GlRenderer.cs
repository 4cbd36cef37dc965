namespace Kegloria.Desktop.Rendering;

/// <summary>What a GL_RENDERER string says about the machine's drawing: Mesa's software rasterizers
/// draw on the processor, where every sample and every full-window pass is paid for in frame time.</summary>
internal static class GlRenderer
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software"];

    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
