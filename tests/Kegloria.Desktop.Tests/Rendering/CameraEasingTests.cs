using System.Numerics;
using Kegloria.Desktop.Rendering;
using Kegloria.Engine.Core;
using Kegloria.Engine.Hosting;
using Kegloria.Engine.Rendering;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>The drawn view of a camera that the game moves: following smoothly, and handing over.</summary>
public sealed class CameraEasingTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Rest = new(44, 6.5f, 43.5f);

    private readonly HeadlessHost _host = new(new SceneCatalogue());

    private Camera NewCamera(string name) => _host.Runtime.CreateObject(name).AddComponent(new Camera());

    /// <summary>A follow at <paramref name="speed"/> along x for a second up to the hand-over, then the
    /// jump to the rest.</summary>
    private static (CameraEasing Easing, float Time) FollowThenHandOver(Camera camera, float speed)
    {
        var easing = new CameraEasing();
        var time = 0f;
        for (var i = 0; i < 60; i++, time += Frame)
        {
            camera.Transform.Position = FollowAt(speed, time);
            Assert.Equal(camera.Transform.Position, easing.View(camera, time).Position);
        }
        camera.Transform.Position = Rest;
        return (easing, time);
    }

    private static Vector3 FollowAt(float speed, float time) => new(45 - speed * (1 - time), 1.9f, 43.5f);

    [Theory]
    [InlineData(11f)] // a weak ball: a longer move, so that it is well ahead when the view arrives
    [InlineData(40f)]
    public void AHandOverEasesFromTheFollowUpToTheRestWithoutACut(float speed)
    {
        var camera = NewCamera("cam");
        var (easing, time) = FollowThenHandOver(camera, speed);
        var previous = FollowAt(speed, time - Frame);

        var frames = 0;
        for (; frames < 120; frames++, time += Frame)
        {
            var shown = easing.View(camera, time).Position;
            Assert.True(Vector3.Distance(shown, previous) < 2f, $"frame {frames}: the view cut from {previous} to {shown}");
            Assert.True(shown.Y >= previous.Y - 1e-4f, $"frame {frames}: the view sank from {previous.Y} to {shown.Y}");
            previous = shown;
            if (shown == Rest) break;
        }
        Assert.True(previous == Rest, $"the view never reached the rest: {previous}");
        Assert.InRange(frames, 25, 75);
    }

    [Fact]
    public void AFollowAtAnyGameSpeedIsDrawnWhereTheCameraIs()
    {
        var camera = NewCamera("cam");
        var easing = new CameraEasing();
        // Several game frames between two draws: a fast ball's follow moves far, but no more than its speed says.
        for (var i = 0; i < 40; i++)
        {
            var time = i * 4 * Frame;
            camera.Transform.Position = new Vector3(60 * time, 1.9f, 43.5f);
            Assert.Equal(camera.Transform.Position, easing.View(camera, time).Position);
        }
    }

    [Fact]
    public void AnotherCameraIsCutTo()
    {
        var follow = NewCamera("cam");
        var (easing, time) = FollowThenHandOver(follow, 20f);
        var main = NewCamera("Main Camera");
        main.Transform.Position = new Vector3(-6, 5, 43.5f);

        Assert.Equal(main.Transform.Position, easing.View(main, time).Position);
    }

    [Fact]
    public void APausedGameHoldsTheMove()
    {
        var camera = NewCamera("cam");
        var (easing, time) = FollowThenHandOver(camera, 20f);
        easing.View(camera, time);
        var held = easing.View(camera, time + 10 * Frame).Position;

        for (var i = 0; i < 30; i++) Assert.Equal(held, easing.View(camera, time + 10 * Frame).Position);
        Assert.NotEqual(Rest, held);
    }
}
