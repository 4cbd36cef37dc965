using Kegloria.Engine.Core;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;

namespace Kegloria.Game.ui;

/// <summary>Keeps a text's colour or a slider's fill in the chosen palette, so that switching the
/// palette in the settings shows at once, under the pause panel too.</summary>
public sealed class PaletteTint : Behaviour
{
    public Text? text;
    public Slider? slider;
    public Func<Palette, Color> colour = null!;

    /// <summary>Tints <paramref name="label"/> with <paramref name="pick"/> of the palette; returns it.</summary>
    public static Text On(Text label, Func<Palette, Color> pick)
    {
        var tint = label.SceneObject.AddComponent<PaletteTint>();
        tint.text = label;
        tint.colour = pick;
        tint.Apply();
        return label;
    }

    /// <summary>Fills <paramref name="bar"/> with <paramref name="pick"/> of the palette; returns it.</summary>
    public static Slider On(Slider bar, Func<Palette, Color> pick)
    {
        var tint = bar.SceneObject.AddComponent<PaletteTint>();
        tint.slider = bar;
        tint.colour = pick;
        tint.Apply();
        return bar;
    }

    protected override void OnAfterFrame() => Apply();

    private void Apply()
    {
        var c = colour(Palette.Of(Runtime.Preferences));
        if (text is not null) text.Color = c;
        if (slider is not null) slider.FillColor = c;
    }
}
