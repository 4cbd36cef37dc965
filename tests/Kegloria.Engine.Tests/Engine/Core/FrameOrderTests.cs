/*
 * Checks in which order, and under which conditions, the runtime calls behaviours' handlers.
 * Recorder components append entries such as "r.frame" to a journal list that the test owns, the
 * prefix being the component's label. Each test builds a scene through TestScenes.Host, steps it
 * frame by frame, changes the clock, the held state or an object in between, and then reads the
 * journal. Several tests clear the journal first, so that only entries after the change count.
 */
using Kegloria.Engine.Core;

namespace Kegloria.Engine.Tests.Engine.Core;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_first_frame_then_steps_then_frame_then_delayed_calls_then_after_frame()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = TestScenes.Host(rt =>
        {
            r = new Recorder { Journal = journal };
            rt.CreateObject("o").AddComponent(r);
        });
        // Physics steps are 0.02 s of game time, so 0.05 s holds two, with 0.01 s left over.
        host.FrameTime = 0.05f; // two physics steps a frame
        // A delay of zero is due in the very next frame, yet its call still comes after the frame
        // handler.
        r!.Schedule(0f);
        host.Step();

        Assert.Equal(["r.created", "r.first", "r.step", "r.step", "r.frame", "r.later", "r.after"], journal);
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics_step_and_no_delayed_call_but_frames_go_on()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = TestScenes.Host(rt =>
        {
            r = new Recorder { Journal = journal };
            rt.CreateObject("o").AddComponent(r);
        });
        host.Step();
        // Shorter than one frame, so the call would run in the next step if game time moved.
        r!.Schedule(0.01f);
        host.Runtime.Clock.TimeScale = 0;
        journal.Clear();
        var timeBefore = host.Runtime.Clock.Time;

        host.Step(10);

        Assert.Equal(10, journal.Count(e => e == "r.frame"));
        Assert.DoesNotContain("r.step", journal);
        Assert.DoesNotContain("r.later", journal);
        Assert.Equal(timeBefore, host.Runtime.Clock.Time);
        Assert.Equal(0f, host.Runtime.Clock.DeltaTime);

        host.Runtime.Clock.TimeScale = 1;
        // The pending call was kept while time stood still, and one running frame is enough to
        // bring it due.
        host.Step();
        Assert.Contains("r.later", journal);
    }

    [Fact]
    public void A_held_runtime_runs_only_the_frames_of_behaviours_that_run_while_held_and_game_time_waits()
    {
        var journal = new List<string>();
        Recorder? game = null;
        var host = TestScenes.Host(rt =>
        {
            game = new Recorder { Journal = journal, Label = "game" };
            rt.CreateObject("game").AddComponent(game);
            rt.CreateObject("replay").AddComponent(new Recorder { Journal = journal, Label = "replay", RunsWhileHeld = true });
        });
        host.Step();
        game!.Schedule(0.01f);
        journal.Clear();
        var time = host.Runtime.Clock.Time;
        host.Runtime.Held = true;

        host.Step(10);

        // Compares the whole journal: even the behaviour that runs while held gets no physics step
        // or after-frame call.
        Assert.Equal(Enumerable.Repeat("replay.frame", 10), journal);
        Assert.Equal(time, host.Runtime.Clock.Time);

        host.Runtime.Held = false;
        journal.Clear();
        host.Step();
        // Handlers run phase by phase across both objects, not object by object. The single
        // physics step comes from two running frames, 2/60 = 0.033 s; the ten held frames add
        // nothing.
        Assert.Equal(["game.step", "replay.step", "game.frame", "replay.frame", "game.later", "game.after", "replay.after"], journal);
    }

    [Fact]
    public void Physics_steps_follow_game_time_at_the_fixed_step()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(rt => rt.CreateObject("o").AddComponent(new Recorder { Journal = journal }));
        host.Step(60); // one second at 60 frames a second
        Assert.Equal(50, journal.Count(e => e == "r.step"));

        journal.Clear();
        // Sixty frames now make half a second of game time, and 0.5 / 0.02 gives 25 steps.
        host.Runtime.Clock.TimeScale = 0.5f;
        host.Step(60);
        Assert.Equal(25, journal.Count(e => e == "r.step"));
    }

    [Fact]
    public void A_long_stall_is_clamped_so_it_cannot_spiral()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(rt => rt.CreateObject("o").AddComponent(new Recorder { Journal = journal }));
        host.FrameTime = 3f;
        host.Step();
        // Three seconds would hold 150 steps of 0.02 s; the cap lets five run.
        Assert.Equal(5, journal.Count(e => e == "r.step"));
    }

    [Fact]
    public void Only_overridden_handlers_run_and_a_subclass_handler_replaces_the_base()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(rt =>
        {
            var o = rt.CreateObject("o");
            o.AddComponent<Quiet>();
            o.AddComponent(new LoudRecorder { Journal = journal, Label = "l" });
        });
        host.Step();
        Assert.Contains("l.loud", journal);
        // The base entry would show up here if both handlers ran.
        Assert.DoesNotContain("l.frame", journal);
    }

    [Fact]
    public void Hidden_objects_sleep_and_start_when_shown()
    {
        var journal = new List<string>();
        SceneObject? o = null;
        var host = TestScenes.Host(rt =>
        {
            var parent = rt.CreateObject("parent");
            o = rt.CreateObject("o", parent);
            o.AddComponent(new Recorder { Journal = journal });
            // Only the parent is switched off; the child sleeps because of it.
            parent.SetActive(false);
        });
        host.Step(3);
        Assert.Equal(["r.created"], journal);

        o!.Parent!.SetActive(true);
        host.Step();
        // Second entry, right after "r.created": nothing ran while hidden, and the first-frame
        // handler waited for the object to be shown.
        Assert.Equal("r.first", journal[1]);
    }

    [Fact]
    public void A_wrong_delayed_call_name_fails_when_scheduled()
    {
        var host = TestScenes.Host(rt => rt.CreateObject("o").AddComponent<Recorder>());
        var r = host.Runtime.FindObjectOfType<Recorder>()!;
        // The name is checked at the call itself; no frame is stepped here.
        Assert.Throws<ArgumentException>(() => host.Runtime.DelayedCalls.Schedule(r, "Nope", 1f));
    }

    [Fact]
    public void Delayed_calls_run_in_game_time_and_are_dropped_with_their_object()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(rt =>
        {
            rt.CreateObject("a").AddComponent(new Recorder { Journal = journal, Label = "a" });
            rt.CreateObject("b").AddComponent(new Recorder { Journal = journal, Label = "b" });
        });
        var a = host.Runtime.Find("a")!.GetComponent<Recorder>()!;
        var b = host.Runtime.Find("b")!.GetComponent<Recorder>()!;
        a.Schedule(0.5f);
        b.Schedule(0.5f);
        // Destroyed while its call is still pending, which must drop the call.
        host.Runtime.Destroy(b.SceneObject);

        var frames = host.StepUntil(() => journal.Contains("a.later"), 120);

        // 0.5 s is 30 frames at 60 a second; the extra one leaves room for rounding in the summed
        // frame times.
        Assert.InRange(frames, 30, 31);
        Assert.DoesNotContain("b.later", journal);
    }
}
