using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;

namespace Kegloria.Engine.UI;

/// <summary>A horizontal bar with a value 0..1; draggable when <see cref="Interactable"/>.</summary>
public sealed class Slider : Component
{
    private float _value;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Moves the bar to show a value kept elsewhere, without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => _value = Math.Clamp(value, 0f, 1f);

    public bool Interactable { get; set; }
    public Color FillColor { get; set; } = new(250, 196, 60);
    public Color BackColor { get; set; } = new(40, 40, 48, 200);

    public event Action<float>? ValueChanged;
}
