using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.audio;

namespace Kegloria.Game.ui;

/// <summary>Keeps the settings panel's sliders, percentages and mute buttons in step with the sound
/// manager while the panel is open; the M key can change the music mute under it at any time. The
/// sliders are moved without notifying, so showing a value never writes it back.</summary>
public sealed class SettingsPanelView : Behaviour
{
    private static readonly Color On = new(76, 175, 80);
    private static readonly Color Muted = new(150, 62, 62);

    public sealed record Line(Func<sound_manager, float> Volume, Func<sound_manager, bool> IsMuted, Slider Slider, Text Percent, Image ToggleImage, Text ToggleText);

    private readonly List<Line> _lines = new();

    public void Add(Line line) => _lines.Add(line);

    protected override void OnFrame()
    {
        var manager = sound_manager.Instance;
        foreach (var line in _lines) Show(line, manager);
    }

    private static void Show(Line line, sound_manager manager)
    {
        var volume = line.Volume(manager);
        line.Slider.SetValueWithoutNotify(volume);
        line.Percent.Content = $"{MathF.Round(volume * 100):0}%";
        var muted = line.IsMuted(manager);
        line.ToggleText.Content = muted ? "Muted" : "On";
        line.ToggleImage.Color = muted ? Muted : On;
    }
}
