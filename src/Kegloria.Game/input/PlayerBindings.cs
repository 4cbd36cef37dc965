using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Game.session;

namespace Kegloria.Game.input;

/// <summary>The player's own bindings: read over the defaults when a run starts, put in the runtime's
/// input, and kept in the session for the Controls page to write to.</summary>
public static class PlayerBindings
{
    /// <param name="path">The bindings file; null keeps the defaults, and any change, for this run only.</param>
    public static BindingsFile Load(Runtime runtime, string? path)
    {
        var file = BindingsFile.Open(path, DefaultBindings.Rules, GameActions.All, runtime.Log);
        runtime.Input.Bindings = file.Bindings;
        GameSession.Of(runtime).Bindings = file;
        return file;
    }
}
