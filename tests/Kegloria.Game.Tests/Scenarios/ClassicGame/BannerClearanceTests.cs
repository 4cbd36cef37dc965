/*
 * Runs the classic scene headless and checks where the ad banner lies against the controls, the 3D
 * views and the window's edge. StartWithBanner loads the scene and steps until the banner is
 * showing; the banner and camera tests begin there, since they then read the static ADNstart.insat
 * and its view without null checks. Changes to the screen, the input or the active objects are
 * followed by host.Step before anything is measured. Layout rectangles are in screen pixels with Y
 * growing downwards, while a camera's viewport height is a fraction of the window and is
 * multiplied by the window's height before it is compared. The end-panel test loads the scene
 * itself and waits for no banner.
 */
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Rendering;
using Kegloria.Engine.UI;
using Kegloria.Game.ads;
using Kegloria.Game.ads.network;
using Kegloria.Game.modes.classic;
using Kegloria.Game.scoreboard;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Scenarios.ClassicGame;

/// <summary>The ad banner is placed in screen pixels; no control of the classic game may lie under it
/// at any window size.</summary>
public class BannerClearanceTests
{
    /// <summary>
    /// Rows with two numbers leave the resized size at 0, which skips the resize; rows with four
    /// start at the first size and are measured at the second.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1440)]
    [InlineData(1600, 720)]
    [InlineData(800, 600)]
    // Resized after the banner was shown (a drag, F11): the banner and the controls follow the window.
    [InlineData(1280, 720, 1600, 900)]
    [InlineData(1920, 1080, 1024, 768)]
    [InlineData(1280, 720, 800, 600)]
    public void No_control_or_indicator_lies_under_the_banner(int width, int height, int resizedWidth = 0, int resizedHeight = 0)
    {
        var host = StartWithBanner(width, height);

        if (resizedWidth > 0)
        {
            // The parameters are overwritten together with the screen, so the failure message
            // names the size that was measured.
            host.Runtime.Screen.Width = width = resizedWidth;
            host.Runtime.Screen.Height = height = resizedHeight;
        }

        // Everything that can show at once or in turn: curve marks, the power label and every panel.
        var launcher = host.Runtime.FindObjectOfType<ball1>()!;
        foreach (var o in new[] { launcher.leftimage, launcher.rightimage, launcher.ba, UI.insat.TC, UI.insat.over }) o.SetActive(true);
        // The settings panel is reached by name as a sibling of TC; renaming or moving it makes
        // this line throw instead of silently leaving the panel out.
        UI.insat.TC.Parent!.FindChild("settings")!.SetActive(true);
        host.Step(1);

        var banner = ADNstart.insat!._bannerAd!.View!.Strip;
        var bannerCanvas = banner.Parent!.GetRequiredComponent<Canvas>();
        // The strip has to be a direct child of its canvas object, as the parent supplies the
        // canvas laid out here.
        var band = UILayout.Layout(bannerCanvas, host.Runtime.Screen).Single(p => p.Element == banner).Rect;
        // The scene's canvas and its panels' canvas.
        var board = UILayout.Layout(UI.insat.SceneObject.Parent!.GetRequiredComponent<Canvas>(), host.Runtime.Screen)
            .Concat(UILayout.Layout(UI.insat.TC.Parent!.GetRequiredComponent<Canvas>(), host.Runtime.Screen));
        // Stretched elements are left out, and so is anything without an image, text or slider.
        // Only the vertical extent counts, so an element level with the band is reported even if
        // it lies far to its side. With a band from 600 to 650, an element ending at 600 passes
        // and one ending at 601 is listed.
        var under = board
            .Where(p => p.Element.GetComponent<UIRect>() is { Stretch: false })
            .Where(p => p.Element.GetComponent<Image>() is not null || p.Element.GetComponent<Text>() is not null || p.Element.GetComponent<Slider>() is not null)
            .Where(p => p.Rect.Y < band.Y + band.Height && p.Rect.Y + p.Rect.Height > band.Y)
            .Select(p => $"{p.Element.Name} {p.Rect}")
            .ToList();
        Assert.True(under.Count == 0, $"{width}x{height}, frame {host.Runtime.Clock.FrameCount}: under the banner {band}: {string.Join("; ", under)}");
    }

    [Theory]
    [InlineData(1280, 720, 800, 600)]
    [InlineData(800, 600, 1920, 1080)]
    [InlineData(1920, 1080, 1280, 720)]
    public void After_a_resize_the_banner_keeps_its_lift_above_the_bottom_edge_in_the_next_frame(int width, int height, int resizedWidth, int resizedHeight)
    {
        var host = StartWithBanner(width, height);
        // The lift is measured from the window's bottom edge up to the banner's top edge, so the
        // expected Y is the height less the lift, within half a pixel.
        Assert.Equal(height - ADNstart.BannerLift, BannerTop(host), 0.5f);

        host.Runtime.Screen.Width = resizedWidth;
        host.Runtime.Screen.Height = resizedHeight;
        host.Step(1);

        var top = BannerTop(host);
        Assert.True(MathF.Abs(top - (resizedHeight - ADNstart.BannerLift)) < 0.5f,
            $"{width}x{height} to {resizedWidth}x{resizedHeight}, frame {host.Runtime.Clock.FrameCount}: banner top at {top}");
        // The thrower's view ends where its lane's near end meets the band (or fills the window).
        var view = host.Runtime.Find("Main Camera")!.GetRequiredComponent<Camera>().Viewport;
        // The scaled view height may pass the banner's top by one pixel at most, and may fall
        // short by more than one only when the view has the full height of exactly 1. For a window
        // 720 high and a banner top at 480, 720 * 0.69 is 496.8, so a height of about 0.964 to
        // 0.968 passes, while 1 fails.
        Assert.True(view.Height * resizedHeight * 0.69f <= top + 1 && (view.Height == 1 || view.Height * resizedHeight * 0.69f >= top - 1),
            $"{resizedWidth}x{resizedHeight}: view {view} against the banner at {top}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]
    [InlineData(800, 600)]
    public void While_a_ball_rolls_the_whole_3D_view_lies_above_the_banner(int width, int height)
    {
        var host = StartWithBanner(width, height);
        var launcher = host.Runtime.FindObjectOfType<ball1>()!;
        host.Runtime.Input.SetKey(Engine.Input.Key.Space, true);
        host.Step(40);
        host.Runtime.Input.SetKey(Engine.Input.Key.Space, false);
        // The result of StepUntil is dropped; running out of frames shows up in the setup
        // assertion below.
        host.StepUntil(() => launcher.cam.ActiveSelf && !launcher.Y, 600);
        Assert.True(launcher.RollingBall is not null && launcher.cam.ActiveSelf, $"setup, {width}x{height}: frame {host.Runtime.Clock.FrameCount}: the pin camera shows the rolling ball");
        host.Step(1);

        var top = BannerTop(host);
        var view = launcher.cam.GetRequiredComponent<Camera>().Viewport;
        // Here the view's full height is compared, without the 0.69 of the thrower's view, with
        // one pixel allowed for rounding.
        Assert.True(view.Height * height <= top + 1, $"{width}x{height}, frame {host.Runtime.Clock.FrameCount}: the pin camera's view {view} runs under the banner at {top}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void At_a_throw_and_at_the_stop_the_3D_view_s_bottom_glides_to_its_new_place(int width, int height)
    {
        var host = StartWithBanner(width, height);
        var launcher = host.Runtime.FindObjectOfType<ball1>()!;
        var camera = host.Runtime.Find("Main Camera")!.GetRequiredComponent<Camera>();
        var before = camera.Viewport.Height;
        host.Runtime.Input.SetKey(Engine.Input.Key.Space, true);
        host.Step(40);
        host.Runtime.Input.SetKey(Engine.Input.Key.Space, false);
        // Recording ends with the frame in which the follow camera came on, so the first step of
        // the glide is not lost.
        var thrown = Heights(host, camera, () => launcher.cam.ActiveSelf, 60);
        Assert.True(launcher.cam.ActiveSelf, $"setup, {width}x{height}: frame {host.Runtime.Clock.FrameCount}: the follow camera is on");
        // The condition never holds, so exactly 40 more frames are recorded, giving the glide time
        // to finish and leave the still frames AssertGlides asks for.
        thrown.AddRange(Heights(host, camera, () => false, 40));
        AssertGlides("throw", thrown, before, width, height);
        var during = thrown.Last();
        Assert.True(during < before - 0.05f, $"setup, {width}x{height}: the rolling view ({during}) ends higher than the thrower's ({before})");

        // From the frame of the stop (the follow camera goes off in the step that removes the ball).
        var stopped = Heights(host, camera, () => launcher.RollingBall is null, 900).TakeLast(1).ToList();
        Assert.True(launcher.RollingBall is null, $"setup, {width}x{height}: frame {host.Runtime.Clock.FrameCount}: the ball has stopped");
        // The list so far holds only the last frame before the condition held, so the glide is
        // judged from the rolling height and not from the frames of rolling before it.
        stopped.AddRange(Heights(host, camera, () => false, 40));
        AssertGlides("stop", stopped, during, width, height);
        Assert.Equal(before, stopped.Last(), 3);
    }

    // The view's height each frame until the condition holds (or for the frames given).
    private static List<float> Heights(HeadlessHost host, Camera camera, Func<bool> until, int frames)
    {
        var heights = new List<float>();
        // The condition is tested before each step, so the frame that fulfils it is still
        // recorded; if it holds at the outset the list stays empty.
        for (var i = 0; i < frames && !until(); i++)
        {
            host.Step(1);
            heights.Add(camera.Viewport.Height);
        }
        return heights;
    }

    // From the height it had to the last one: several frames on the way, each a step in the same
    // direction and none of more than half the way, and still at the end.
    private static void AssertGlides(string when, List<float> heights, float from, int width, int height)
    {
        var to = heights.Last();
        var way = to - from;
        // The first step is taken from the height before the recording, so a jump in the very
        // first frame is caught too.
        var steps = heights.Select((h, i) => h - (i == 0 ? from : heights[i - 1])).ToList();
        var trace = string.Join(" ", heights.Select(h => (h * height).ToString("0")));
        Assert.True(MathF.Abs(way) * height > 20, $"setup, {width}x{height}, {when}: the view's bottom moves ({trace})");
        // The product is negative for a step against the overall direction, and zero for a pause,
        // which is allowed. From 1.0 to 0.7 the way is -0.3, so no step may rise or drop by more
        // than 0.15.
        Assert.True(steps.All(s => s * way >= 0 && MathF.Abs(s) <= MathF.Abs(way) / 2), $"{width}x{height}, {when}: the bottom jumps (rows {trace}, from {from * height:0})");
        // The last five steps must be exactly zero, so the list needs at least five entries or the
        // slice throws.
        Assert.True(steps.Count(s => s != 0) >= 4 && steps[^5..].All(s => s == 0), $"{width}x{height}, {when}: not a glide that settles (rows {trace})");
    }

    [Theory]
    [InlineData("the X key")]
    [InlineData("the pad's left stick click")]
    public void A_key_or_a_pad_button_closes_the_banner_and_the_banner_names_the_key(string how)
    {
        var host = StartWithBanner(1280, 720);
        var banner = ADNstart.insat!._bannerAd!;
        var close = banner.View!.Strip.FindChild(BannerView.CloseButtonName)!;
        Assert.Contains("(X)", close.GetComponentsInChildren<Text>().Single().Content);

        // Any text but "the X key" selects the pad's stick, so a further row needs a case of its
        // own here.
        Engine.Input.InputControl control = how == "the X key" ? Engine.Input.Key.X : Engine.Input.PadButton.LeftStick;
        host.Runtime.Input.SetControl(control, 1);
        host.Step(1);
        host.Runtime.Input.SetControl(control, 0);
        host.Step(2);
        // The "or" belongs to the pattern after "is", so both halves are required: the state has
        // left Showing, and the view is either gone or has its strip destroyed.
        Assert.True(banner.State != AdState.Showing && banner.View is null or { Strip.IsDestroyed: true }, $"{how}: frame {host.Runtime.Clock.FrameCount}: the banner is still up ({banner.State})");
    }

    private static HeadlessHost StartWithBanner(int width, int height)
    {
        var host = GameRig.Game(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height }).Load(GameScenes.Classic).Host;
        // StepUntil gives a negative number when 600 frames pass without the banner, which the
        // assertion turns into a failure naming the window size.
        var shown = host.StepUntil(() => ADNstart.insat?._bannerAd?.State == AdState.Showing, 600);
        Assert.True(shown >= 0, $"{width}x{height}, frame {host.Runtime.Clock.FrameCount}: the banner never showed");
        return host;
    }

    /// <summary>
    /// Lays the banner's canvas out anew for the current screen size, so it can be called before
    /// and after a resize. The host supplies only the screen; the strip comes from ADNstart.insat.
    /// </summary>
    private static float BannerTop(HeadlessHost host)
    {
        var banner = ADNstart.insat!._bannerAd!.View!.Strip;
        var canvas = banner.Parent!.GetRequiredComponent<Canvas>();
        return UILayout.Layout(canvas, host.Runtime.Screen).Single(p => p.Element == banner).Rect.Y;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_end_panel_leaves_the_scoreboard_in_view(int width, int height)
    {
        var host = GameRig.Game(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height }).Load(GameScenes.Classic).Host;
        host.Step(2);
        // The end of the game is called directly, so no frames have to be bowled to bring the
        // panel up.
        host.Runtime.FindObjectOfType<ball1>()!.over();
        host.Step(1);
        Assert.True(UI.insat.over.ActiveSelf, $"{width}x{height}, frame {host.Runtime.Clock.FrameCount}: setup: the end panel is up");

        var placed = new List<UILayout.Placed>();
        UILayout.LayoutAll(host.Runtime, placed, new List<Canvas>());
        var board = placed.Single(p => p.Element.Name == "score panel").Rect;
        var box = placed.Single(p => p.Element.Name == "over box").Rect;
        // The box may touch the scoreboard's lower edge but not rise above it. Single has already
        // thrown if either name is missing or placed twice.
        Assert.True(box.Y >= board.Y + board.Height, $"{width}x{height}, frame {host.Runtime.Clock.FrameCount}: end box {box} over the scoreboard {board}");
    }
}
