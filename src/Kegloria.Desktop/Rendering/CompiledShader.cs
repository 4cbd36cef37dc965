using Raylib_cs;

namespace Kegloria.Desktop.Rendering;

/// <summary>raylib hands back its default shader, not an error, when a program fails to compile.</summary>
internal static class CompiledShader
{
    /// <summary>Whether <paramref name="shader"/> is a program of ours that compiled.</summary>
    public static bool IsOwn(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
}
