using Kegloria.Engine.Input;

namespace Kegloria.Engine.Tests.Engine.Input;

/// <summary>The recorder writes down what changed as each frame takes its input, and a playback of
/// that drives the actions as they were, over whatever a script does meanwhile.</summary>
public class InputRecordingTests
{
    private static readonly InputAction Throw = new("throw");
    private static readonly InputAction Runner = new("runner");
    private static readonly InputBindings Bindings = new([new(Throw, Key.Space), new(Runner, InputControl.Positive(PadAxis.LeftX))]);

    [Fact]
    public void only_changes_are_recorded_with_their_frame_whether_a_key_or_a_script_made_them()
    {
        var input = new InputState { Bindings = Bindings };
        var recorder = new InputRecorder([Throw, Runner]);
        input.Recorder = recorder;

        input.BeginFrame(0);
        input.SetKey(Key.Space, true);
        input.BeginFrame(0);
        input.BeginFrame(0);
        input.SetKey(Key.Space, false);
        input.SetScripted(Runner, 0.75f);
        input.BeginFrame(0);

        Assert.Equal([new InputChange(1, 0, 1), new InputChange(3, 0, 0), new InputChange(3, 1, 0.75f)], recorder.Changes.ToArray());
        Assert.Equal(4, recorder.Frames);
    }

    [Fact]
    public void a_playback_never_waits_for_a_key_to_bind_since_it_plays_no_keys()
    {
        var input = new InputState { Bindings = Bindings };
        input.Playback = new InputPlayback([Throw, Runner], [new InputChange(1, 0, 1)]);
        input.StartCapture();
        input.BeginFrame(0);
        input.BeginFrame(0);

        Assert.False(input.Capturing);
        Assert.Equal(1, input.Presses(Throw));
    }

    [Fact]
    public void a_steady_frame_records_without_allocating()
    {
        var input = new InputState { Bindings = Bindings };
        input.Recorder = new InputRecorder([Throw, Runner]);
        input.SetKey(Key.Space, true);
        input.BeginFrame(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) input.BeginFrame(1 / 60.0);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void a_playback_drives_the_recorded_actions_and_a_script_is_not_heard_meanwhile()
    {
        var input = new InputState { Bindings = Bindings };
        input.Playback = new InputPlayback([Throw, Runner], [new InputChange(1, 0, 1), new InputChange(2, 1, -0.5f), new InputChange(3, 0, 0)]);
        var seen = new List<(bool Held, bool Pressed, float Runner)>();
        for (var frame = 0; frame < 4; frame++)
        {
            input.SetScripted(Throw, frame == 0);
            input.BeginFrame(0);
            seen.Add((input.IsHeld(Throw), input.WasPressed(Throw), input.Value(Runner)));
        }

        Assert.Equal([(false, false, 0f), (true, true, 0f), (true, false, -0.5f), (false, false, -0.5f)], seen);
    }
}
