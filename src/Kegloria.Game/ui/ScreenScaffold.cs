using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Input;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ads;
using Kegloria.Game.lane;
using Kegloria.Game.pins;
using Kegloria.Game.input;

namespace Kegloria.Game.ui;

/// <summary>
/// What every menu screen has: a camera over the backdrop, a canvas kept clear of the ad banner, a
/// title, a back control on Esc, the music key and the scene's ad service. The builder then fills
/// <see cref="Parts.Body"/>, the space between the title and the banner.
/// </summary>
internal static class ScreenScaffold
{
    public const string BackButtonName = "back";

    /// <summary>Top of the body, below the title, in reference pixels.</summary>
    public const float BodyTop = 132;

    // The lit far end of the lane, its rack and masking panel to the right of the menu; a light shade
    // over it, and a darker one behind the menu's column, so that the menu reads over the alley.
    private static readonly Vector3 BackdropCamera = new(46f, 4.6f, LaneGeometry.CentreZ + 4.5f);
    private static readonly Vector3 BackdropAngles = new(6, 68, 0);
    private static readonly Color BackdropShade = Theme.Backdrop.WithAlpha(60);
    private static readonly Color ColumnShade = Theme.Backdrop.WithAlpha(110);
    private static readonly Vector2 ColumnSize = new(560, 720);

    public sealed record Parts(SceneObject Canvas, SceneObject Body, BannerClearance Clearance, Text Title, Button? Back, ADNstart Ads);

    /// <param name="bodyHeight">The height the body's content needs; where the window leaves less room
    /// above the banner the body starts higher (see <see cref="BannerClearance.AddArea"/>).</param>
    /// <param name="back">What Esc and the back control do; none on a screen that has nowhere to go back to.</param>
    /// <param name="music">What M does; by default it flips the music's mute setting.</param>
    /// <param name="lane">Whether the lane with a full rack stands behind the screen.</param>
    public static Parts Build(Runtime runtime, string name, string title, float bodyHeight, Action? back = null, string backCaption = "Back",
        Action? music = null, bool lane = true, float titleSize = Theme.HeadingSize + 14)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.AddComponent(new Camera { Background = Theme.Backdrop });

        var canvas = UiKit.Canvas(runtime, name + " canvas");
        if (lane) AddLaneBackdrop(runtime, camera, canvas);
        var clearance = canvas.AddComponent<BannerClearance>();
        clearance.canvas = canvas.GetRequiredComponent<Canvas>();
        var titleLabel = UiKit.Label(runtime, "title", canvas, UiKit.Top, new Vector2(0, 22), new Vector2(1000, 100), title, titleSize, Theme.Accent);
        titleLabel.Outline = Theme.CaptionOutline;
        var body = clearance.AddArea(UiKit.Fill(runtime, name + " body", canvas), bodyHeight, BodyTop);

        Button? backButton = null;
        if (back is not null)
        {
            backButton = UiKit.Button(runtime, BackButtonName, canvas, UiKit.TopLeft, new Vector2(24, 24), new Vector2(190, 56), $"\u2190 {backCaption}", Theme.BodySize + 2);
            backButton.Bind(GameActions.Back).Clicked += back;
        }
        // On a canvas of its own above the screen's, so that M works over the screen's panels too.
        SettingsPanel.AddMusicHotkey(runtime, UiKit.Canvas(runtime, name + " music key", sortOrder: 1), music);
        var ads = AdsInScene.Add(runtime);
        return new Parts(canvas, body, clearance, titleLabel, backButton, ads);
    }

    private static void AddLaneBackdrop(Runtime runtime, SceneObject camera, SceneObject canvas)
    {
        PhysicsTuning.ApplyTo(runtime.Physics);
        runtime.Instantiate(LaneTemplate.Create(), Vector3.Zero);
        // Pins without their scoring behaviour: here they only stand.
        runtime.Instantiate(RackTemplate.Create(), LaneGeometry.RackSpawn).Transform.Rotate(Vector3.UnitY, 90);
        camera.Transform.Position = BackdropCamera;
        camera.Transform.EulerAngles = BackdropAngles;
        camera.GetRequiredComponent<Camera>().FieldOfView = 50;
        UiKit.Fill(runtime, "backdrop shade", canvas).AddComponent(new Image { Color = BackdropShade });
        UiKit.Element(runtime, "menu shade", canvas, UiKit.Top, Vector2.Zero, ColumnSize, new Vector2(0.5f, 0)).AddComponent(new Image { Color = ColumnShade });
    }
}
