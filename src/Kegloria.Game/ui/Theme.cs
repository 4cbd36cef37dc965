using Kegloria.Engine.Rendering;

namespace Kegloria.Game.ui;

/// <summary>The game's one look for its screens and panels: colours and text sizes in reference pixels.</summary>
internal static class Theme
{
    /// <summary>Behind the menus, where no lane is drawn.</summary>
    public static readonly Color Backdrop = new(16, 20, 34);
    /// <summary>Opaque, like every large band over the lane: the renderer spares the 3D pixels under
    /// solid panels, which is a quarter of the fill on a software-rendered screen.</summary>
    public static readonly Color Panel = new(18, 22, 36);
    /// <summary>Opaque, for boxes over the scoreboard or the lane whose text must stay readable.</summary>
    public static readonly Color PanelSolid = new(24, 28, 44);
    public static readonly Color Accent = new(250, 196, 60);
    public static readonly Color ButtonFace = new(44, 84, 150, 235);
    /// <summary>A control that can be seen but does nothing now (a locked level).</summary>
    public static readonly Color ButtonLocked = new(52, 56, 72, 248);
    public static readonly Color Go = new(62, 150, 84, 240);
    public static readonly Color Warn = new(200, 60, 60, 235);
    public static readonly Color Text = Color.White;
    public static readonly Color Ink = new(24, 28, 44);
    public static readonly Color Quiet = new(170, 176, 196);

    /// <summary>Under captions drawn over the scene: dark enough that the accent and quiet texts keep a
    /// contrast of 4.5:1 even over the brightest lamp.</summary>
    public static readonly Color CaptionBacking = new(16, 18, 30, 210);
    public static readonly Color Shade = new(0, 0, 0, 150);

    /// <summary>Round captions with no box of their own over the scene (a menu's title over the lane
    /// behind it, a control's caption over the field): dark, so that every text colour keeps 4.5:1 on it.</summary>
    public static readonly Color CaptionOutline = new(12, 14, 24);

    /// <summary>The game's own colours: marks in the board's ink, gold stars and power, hit points
    /// from green to red.</summary>
    public static readonly Palette StandardPalette = new(
        Mark: Ink, Strike: Ink, Spare: Ink, Star: Accent, StarEmpty: Quiet, Power: Accent,
        HealthFull: new(90, 220, 90), HealthEmpty: new(230, 60, 40));

    /// <summary>Told apart without red and green (deuteranopia, protanopia): blue against orange and
    /// yellow, a step of brightness apart as well; a strike's X and a spare's / also differ in shape.</summary>
    public static readonly Palette ColourBlindPalette = new(
        Mark: Ink, Strike: new(0, 80, 170), Spare: new(150, 60, 0), Star: new(245, 230, 70), StarEmpty: new(96, 112, 150),
        Power: new(86, 180, 233), HealthFull: new(0, 114, 178), HealthEmpty: new(240, 170, 0));

    public const float TitleSize = 88;
    public const float HeadingSize = 42;
    public const float ButtonSize = 28;
    public const float BodySize = 22;
    public const float SmallSize = 18;
}
