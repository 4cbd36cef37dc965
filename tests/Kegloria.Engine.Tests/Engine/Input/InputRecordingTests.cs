/*
 * Checks that InputRecorder keeps only the changes each BeginFrame takes in, and that
 * InputPlayback fed with them gives the same action values, presses, pointer and text again. Most
 * tests work on a bare InputState without a runtime, so BeginFrame alone marks a frame. A change
 * carries a frame number counted from 0, the index of its action, and a value. That index is the
 * place in the list given to the recorder, so a playback must get its actions in the same order.
 */
using System.Numerics;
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
        // The order sets the indexes used in the expected changes: Throw is 0 and Runner is 1.
        var recorder = new InputRecorder([Throw, Runner]);
        input.Recorder = recorder;

        input.BeginFrame(0);
        input.SetKey(Key.Space, true);
        input.BeginFrame(0);
        input.BeginFrame(0);
        input.SetKey(Key.Space, false);
        input.SetScripted(Runner, 0.75f);
        input.BeginFrame(0);

        // Space goes down before the second BeginFrame, which is frame 1, and up before the
        // fourth, which is frame 3, together with the script's 0.75. Frames 0 and 2 bring no
        // change and leave no entry, yet they count towards the 4 frames.
        Assert.Equal([new InputChange(1, 0, 1), new InputChange(3, 0, 0), new InputChange(3, 1, 0.75f)], recorder.Changes.ToArray());
        Assert.Equal(4, recorder.Frames);
    }

    [Fact]
    public void a_playback_never_waits_for_a_key_to_bind_since_it_plays_no_keys()
    {
        var input = new InputState { Bindings = Bindings };
        input.Playback = new InputPlayback([Throw, Runner], [new InputChange(1, 0, 1)]);
        // No key would ever arrive to end this wait, and a waiting capture holds presses back, so
        // the recorded press in frame 1 would be lost.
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
        // The press is recorded before measuring starts, so storage set up for that first change
        // does not count. Throw does not repeat, and the 1000 frames after it bring nothing new.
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
            // The script says the opposite of the recording: it holds Throw in frame 0, where the
            // playback has it up, and lets go in frame 1, where the playback has it down.
            input.SetScripted(Throw, frame == 0);
            input.BeginFrame(0);
            seen.Add((input.IsHeld(Throw), input.WasPressed(Throw), input.Value(Runner)));
        }

        // A value stays until its next change: Runner gets -0.5 in frame 2 and still has it in
        // frame 3, where only Throw changes.
        Assert.Equal([(false, false, 0f), (true, true, 0f), (true, false, -0.5f), (false, false, -0.5f)], seen);
    }

    [Fact]
    public void presses_in_one_frame_the_pointer_and_typed_text_play_back_as_they_were_taken()
    {
        var input = new InputState { Bindings = Bindings };
        var recorder = new InputRecorder([Throw, Runner]);
        input.Recorder = recorder;
        var taken = new List<(int Presses, bool Held, Vector2 Pointer, bool Pressed, bool Released, string Typed)>();
        // Serves both runs and writes into the same list, which is why the recorded half is copied
        // out before the list is cleared.
        void Frame(InputState state) => taken.Add((state.Presses(Throw), state.IsHeld(Throw), state.PointerPosition, state.PointerPressed, state.PointerReleased, state.Typed));

        // Three taps between two frames, then held: repeats are none here (Throw does not repeat).
        input.AddPresses(Key.Space, 3);
        input.BeginFrame(0);
        Frame(input);
        input.SetKey(Key.Space, true);
        input.SetPointer(new Vector2(5, 6), false);
        input.BeginFrame(0);
        Frame(input);
        input.SetPointer(new Vector2(100.5f, 40), true);
        input.AddText("hé");
        input.BeginFrame(0);
        Frame(input);
        input.SetPointer(new Vector2(120, 44), true);
        input.BeginFrame(0);
        Frame(input);
        // The held key goes up, the pointer is released and two more taps are counted, all before
        // one frame, so the playback has to restore the number of presses and not just the final
        // state.
        input.SetKey(Key.Space, false);
        input.SetPointer(new Vector2(130, 50), false);
        input.AddPresses(Key.Space, 2);
        input.BeginFrame(0);
        Frame(input);
        input.SetPointer(new Vector2(300, 300), false);
        input.BeginFrame(0);
        Frame(input);
        var recordedFrames = taken.ToArray();

        var played = new InputState { Bindings = Bindings, Playback = new InputPlayback([Throw, Runner], recorder.Changes.ToArray()) };
        taken.Clear();
        for (var i = 0; i < recordedFrames.Length; i++)
        {
            played.BeginFrame(0);
            Frame(played);
        }

        // Where the pointer idles with nothing held is not kept: it clicks nothing.
        recordedFrames[1].Pointer = Vector2.Zero;
        // The pointer moved to (300, 300) with nothing held, so the playback still has it where it
        // was released.
        recordedFrames[^1].Pointer = new Vector2(130, 50);
        Assert.Equal(recordedFrames, taken.ToArray());
    }

    /// <summary>
    /// The recording runs at 30 frames a second and the playback at 60. If the playback timed
    /// repeats itself, the same delay would take twice as many frames and the lists would differ.
    /// </summary>
    [Fact]
    public void a_held_key_repeats_in_playback_as_the_recording_counted_it_not_as_the_clock_says()
    {
        var up = new InputAction("up", repeats: true);
        var bindings = new InputBindings([new(up, Key.Up)]);
        var input = new InputState { Bindings = bindings, Recorder = new InputRecorder([up]) };
        var recorded = new List<int>();
        input.SetKey(Key.Up, true);
        for (var i = 0; i < 60; i++)
        {
            input.BeginFrame(1 / 30.0);
            recorded.Add(input.Presses(up));
        }

        var played = new InputState { Bindings = bindings, Playback = new InputPlayback([up], input.Recorder.Changes.ToArray()) };
        var seen = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            played.BeginFrame(1 / 60.0);
            seen.Add(played.Presses(up));
        }

        // Makes sure repeats did occur; with a lone press in both lists the comparison would prove
        // little.
        Assert.True(recorded.Sum() > 3);
        Assert.Equal(recorded, seen);
    }
}
