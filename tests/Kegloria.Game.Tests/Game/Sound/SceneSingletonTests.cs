/*
 * Pins down the life of the sound_manager singleton: made on first request, kept across scene
 * loads, replaced after Des or when a new game starts. Each test builds its own SoundStage, asks
 * for sound_manager.Instance and steps the host so that loads and destruction can take effect. The
 * instance is reached statically, so it must also be told apart between one stage and the next.
 */
using Kegloria.Engine.Core;
using Kegloria.Game.audio;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Sound;

public sealed class SceneSingletonTests
{
    [Fact]
    public void Instance_makes_one_object_named_after_the_kind_that_survives_scene_loads()
    {
        using var game = new SoundStage();
        // No object exists until Instance is first read, so what is found later was made by that
        // read.
        Assert.Null(game.Runtime.Find("sound_manager"));

        var first = sound_manager.Instance;
        game.Runtime.LoadScene(1);
        game.Host.Step(2);

        Assert.Same(first, sound_manager.Instance);
        Assert.False(first.IsDestroyed, "destroyed by the scene load");
        Assert.Equal("sound_manager", first.SceneObject.Name);
        Assert.Equal((HideFlags)52, first.SceneObject.HideFlags);
        Assert.Single(game.Runtime.Objects, o => o.GetComponent<sound_manager>() is not null);
    }

    [Fact]
    public void Instance_takes_a_manager_already_in_the_scene_instead_of_making_one()
    {
        using var game = new SoundStage();
        // The object is called "audio", so Instance has to find the manager by its component and
        // not by the object's name.
        var placed = game.Runtime.CreateObject("audio").AddComponent<sound_manager>();

        Assert.Same(placed, sound_manager.Instance);
        Assert.Null(game.Runtime.Find("sound_manager"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_loaded_with_a_later_scene_destroys_its_own_object_and_the_first_stays(bool belowAnotherObject)
    {
        using var game = new SoundStage();
        game.Scene(1, r =>
        {
            // With a parent, the copy sits below "lane", and its own object must still be the one
            // that goes.
            var parent = belowAnotherObject ? r.CreateObject("lane") : null;
            r.CreateObject("copy", parent).AddComponent<sound_manager>();
        });
        var first = sound_manager.Instance;

        game.Runtime.LoadScene(1);
        game.Host.Step();
        // The copy is still there after one step and gone after the second, so code run in between
        // can meet two managers.
        Assert.NotNull(game.Runtime.Objects.FirstOrDefault(o => o.Name == "copy"));
        game.Host.Step();

        Assert.DoesNotContain(game.Runtime.Objects, o => o.Name == "copy");
        Assert.Same(first, sound_manager.Instance);
        Assert.False(first.IsDestroyed);

        // The copy's scene goes with the next load: nothing of it was kept alive.
        game.Runtime.LoadScene(2);
        game.Host.Step();
        Assert.DoesNotContain(game.Runtime.Objects, o => o.Name == "lane");
        Assert.Same(first, sound_manager.Instance);
    }

    [Fact]
    public void After_Des_the_next_request_makes_a_new_instance()
    {
        using var game = new SoundStage();
        var first = sound_manager.Instance;

        first.Des();
        // Des does not take effect at once: until the next step Instance still returns the old
        // manager.
        Assert.Same(first, sound_manager.Instance);
        game.Host.Step();

        Assert.True(first.IsDestroyed);
        var second = sound_manager.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void An_instance_from_an_earlier_game_is_not_handed_to_a_new_one()
    {
        sound_manager earlier;
        // The first stage is disposed before the second is built; the manager kept from it must
        // not be served to the new runtime.
        using (var game = new SoundStage()) earlier = sound_manager.Instance;

        using var next = new SoundStage();
        var current = sound_manager.Instance;

        Assert.NotSame(earlier, current);
        Assert.Same(next.Runtime, current.Runtime);
    }
}
