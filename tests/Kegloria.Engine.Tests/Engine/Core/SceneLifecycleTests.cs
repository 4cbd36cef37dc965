/*
 * Checks when scene loads, destruction and activation take effect. LoadScene and Destroy leave the
 * scene as it is until the end of the frame, so the tests look at the state before and after Step.
 * The delegates given to TestScenes.Host are the scenes by index: the first is built at the start,
 * the second when scene 1 is loaded.
 */
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Tests.Engine.Core;

public class SceneLifecycleTests
{
    /// <summary>Asks for scene 1 in its frame handler, then keeps writing to the journal.</summary>
    private sealed class Loader : Behaviour
    {
        public List<string> Journal { get; init; } = new();

        protected internal override void OnFrame()
        {
            // Asks only while scene 0 is current, so a Loader that lived on into scene 1 would not
            // request it again.
            if (Runtime.SceneIndex != 0) return;
            Runtime.LoadScene(1);
            Journal.Add($"after request, scene {Runtime.SceneIndex}, found {Runtime.Find("zero") is not null}");
        }
    }

    [Fact]
    public void A_load_requested_inside_a_handler_takes_effect_after_the_frame()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(
            rt =>
            {
                rt.CreateObject("zero").AddComponent(new Loader { Journal = journal });
                // Its after-frame entry shows that the frame ran through to its last stage for
                // other objects once the load had been requested.
                rt.CreateObject("late").AddComponent(new Recorder { Journal = journal, Label = "late" });
            },
            rt => rt.CreateObject("one"));

        host.Step();

        Assert.Contains("after request, scene 0, found True", journal);
        Assert.Contains("late.after", journal);
        Assert.Equal(1, host.Runtime.SceneIndex);
        Assert.Null(host.Runtime.Find("zero"));
        Assert.NotNull(host.Runtime.Find("one"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_the_rest_go()
    {
        var host = TestScenes.Host(rt => rt.CreateObject("plain"), rt => rt.CreateObject("next"));
        var keeper = host.Runtime.CreateObject("keeper");
        var child = host.Runtime.CreateObject("child", keeper);
        // Only the child is named, yet the parent it hangs under must survive the load as well.
        host.Runtime.KeepAcrossLoads(child);
        // Taken before the load, because Find could not return the object afterwards to check
        // IsDestroyed.
        var plain = host.Runtime.Find("plain")!;

        host.Runtime.LoadScene(1);
        host.Step();

        Assert.True(plain.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.NotNull(host.Runtime.Find("next"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_children()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(_ => { });
        var rack = host.Runtime.CreateObject("rack");
        var pin = host.Runtime.CreateObject("pin", rack);
        pin.AddComponent(new Recorder { Journal = journal });

        host.Runtime.Destroy(rack);
        // The request alone changes nothing: rack still counts as alive and still holds its pin
        // until the frame has run.
        Assert.False(rack.IsDestroyed);
        Assert.Single(rack.Children);
        host.Step();

        Assert.True(rack.IsDestroyed);
        Assert.True(pin.IsDestroyed);
        Assert.Null(host.Runtime.Find("pin"));
        Assert.Empty(host.Runtime.Components<Recorder>());
    }

    [Fact]
    public void Find_sees_only_active_objects_and_behaviours()
    {
        var host = TestScenes.Host(_ => { });
        var hidden = host.Runtime.CreateObject("x");
        hidden.AddComponent<Recorder>();
        // The object is hidden but not destroyed, so the same instance must be found again once it
        // is shown.
        hidden.SetActive(false);
        Assert.Null(host.Runtime.Find("x"));
        Assert.Null(host.Runtime.FindObjectOfType<Recorder>());

        hidden.SetActive(true);
        Assert.Same(hidden, host.Runtime.Find("x"));
        Assert.NotNull(host.Runtime.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_at_a_position_with_no_rotation()
    {
        var host = TestScenes.Host(_ => { });
        var template = new Template("rack", rt =>
        {
            var root = rt.CreateObject("rack");
            // Instantiate overrides this yaw, so the root reads 0 rather than 45.
            root.Transform.EulerAngles = new System.Numerics.Vector3(0, 45, 0);
            rt.CreateObject("pin", root).Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 1);
            return root;
        });
        var a = host.Runtime.Instantiate(template, new System.Numerics.Vector3(5, 0, 0));
        var b = host.Runtime.Instantiate(template, new System.Numerics.Vector3(9, 0, 0));

        Assert.NotSame(a, b);
        Assert.Equal(0f, a.Transform.EulerAngles.Y);
        // The root at (9, 0, 0) plus the pin's local (0, 0, 1) gives (9, 0, 1); with the yaw of 45
        // kept it would be about (9.71, 0, 0.71).
        Assert.Equal(new System.Numerics.Vector3(9, 0, 1), b.FindChild("pin")!.Transform.Position);
    }
}
