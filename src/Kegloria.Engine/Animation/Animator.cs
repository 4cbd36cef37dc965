using Kegloria.Engine.Core;

namespace Kegloria.Engine.Animation;

/// <summary>Named boolean parameters of an object's animation; small driver behaviours read them.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
}
