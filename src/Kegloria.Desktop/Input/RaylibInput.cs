using Kegloria.Engine.Core;
using Raylib_cs;

namespace Kegloria.Desktop.Input;

/// <summary>Copies the window's keys, mouse and size into the runtime before each frame.</summary>
internal static class RaylibInput
{
    public static void Feed(Runtime runtime)
    {
        foreach (var (key, keys) in KeyMap.Table)
        {
            var held = false;
            foreach (var k in keys) held |= Raylib.IsKeyDown(k);
            runtime.Input.SetKey(key, held);
        }
        runtime.Input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        runtime.Screen.Width = Raylib.GetScreenWidth();
        runtime.Screen.Height = Raylib.GetScreenHeight();
    }
}
