/*
 * Checks the enter, stay and leave events of trigger colliders: their order and number, and which
 * pairs raise them. Each test puts an EventRecorder on a trigger zone, moves, hides, destroys or
 * puts to sleep something inside it, and compares the log with the expected frames. The pattern
 * throughout is one enter on the first overlapping step, a stay on each later one and a single
 * leave on the first step without overlap.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;

namespace Kegloria.Engine.Tests.Engine.Physics;

public class TriggerEventTests
{
    // One physics step per frame (frame time = fixed step), so the frame number counts steps.
    [Fact]
    public void A_body_passing_through_a_trigger_enters_once_stays_every_step_inside_and_leaves_once()
    {
        EventRecorder zone = null!, mover = null!;
        var fixture = new PhysicsStage(rt =>
        {
            zone = PhysicsStage.Box(rt, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventRecorder>();
            var ball = PhysicsStage.Ball(rt, "ball", new Vector3(-4, 0, 0));
            ball.GetRequiredComponent<Rigidbody>().UseGravity = false;
            // Without damping or gravity the ball keeps to 0.1 units a step along x, which the
            // frame counts below depend on.
            ball.GetRequiredComponent<Rigidbody>().LinearDamping = 0f;
            ball.GetRequiredComponent<Rigidbody>().Velocity = new Vector3(5, 0, 0);
            mover = ball.AddComponent<EventRecorder>();
        });

        // 8 units at 5 units/s: 1.6 s, 80 steps; run well past.
        fixture.Host.Step(150);

        Assert.True(zone.Count("entered") == 1, $"zone events: {zone.Describe()}");
        Assert.True(zone.Count("left") == 1, $"zone events: {zone.Describe()}");
        var entered = zone.Events.Single(e => e.Kind == "entered").Frame;
        var left = zone.Events.Single(e => e.Kind == "left").Frame;
        // Sphere of radius 0.5 overlaps the 2-wide box over 3 units: about 0.6 s, 30 steps.
        Assert.InRange(left - entered, 29, 31);
        var stays = zone.Events.Where(e => e.Kind == "stayed").Select(e => e.Frame).ToList();
        // Stays must fill the frames strictly between enter and leave, with no gap, no double and
        // none in the enter or leave frame. With enter at 25 and leave at 55, Range(26, 29) gives
        // 26 to 54.
        Assert.Equal(Enumerable.Range((int)entered + 1, (int)(left - entered - 1)).Select(f => (long)f), stays);
        Assert.All(zone.Events, e => Assert.Equal("ball", e.Other));

        // The mover hears the same sequence, naming the trigger.
        Assert.Equal(zone.Events.Select(e => (e.Frame, e.Kind)), mover.Events.Select(e => (e.Frame, e.Kind)));
        Assert.All(mover.Events, e => Assert.Equal("zone", e.Other));
    }

    [Theory]
    // Destroy takes effect at the end of the next frame, hiding at once: the next step reports the leave.
    [InlineData("destroyed", 12)]
    [InlineData("hidden", 11)]
    public void A_body_that_goes_away_inside_a_trigger_leaves_it_once(string how, long leftFrame)
    {
        EventRecorder zone = null!;
        SceneObject ball = null!;
        var fixture = new PhysicsStage(rt =>
        {
            zone = PhysicsStage.Box(rt, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventRecorder>();
            ball = PhysicsStage.Ball(rt, "ball", Vector3.Zero);
            ball.GetRequiredComponent<Rigidbody>().UseGravity = false;
        });
        fixture.Host.Step(10);
        // The ball starts inside, so frame 1 brings the enter and frames 2 to 10 the nine stays.
        Assert.True(zone.Count("entered") == 1 && zone.Count("stayed") == 9, $"before frame 10 ends: {zone.Describe()}");

        if (how == "destroyed") fixture.Runtime.Destroy(ball);
        else ball.SetActive(false);
        fixture.Host.Step(10);

        Assert.True(zone.Count("left") == 1, $"after frame 20: {zone.Describe()}");
        // Stays run from frame 2 to the frame before the leave, which makes leftFrame - 2. Hidden:
        // leave at 11, 9 stays. Destroyed: the ball still takes part in frame 11, so 10 stays and
        // the leave at 12.
        Assert.True(zone.Count("stayed") == leftFrame - 2, $"no stay after going away, frame 20: {zone.Describe()}");
        Assert.Equal(leftFrame, zone.Events.Single(e => e.Kind == "left").Frame);
    }

    // A body asleep in a still trigger is not tested again each step; moving either side must end that.
    [Theory]
    [InlineData("the trigger slides off it")]
    [InlineData("the body is put outside")]
    public void A_sleeping_body_in_a_still_trigger_stays_until_one_of_them_moves_then_leaves(string move)
    {
        EventRecorder zone = null!;
        SceneObject ball = null!;
        var fixture = new PhysicsStage(rt =>
        {
            zone = PhysicsStage.Box(rt, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventRecorder>();
            PhysicsStage.Box(rt, "floor", new Vector3(0, -1.5f, 0), new Vector3(20, 1, 20));
            // The floor's top is at y = -1, so the ball starts at its resting height, inside the
            // zone, and has little to settle.
            ball = PhysicsStage.Ball(rt, "ball", new Vector3(0, -0.5f, 0));
        });
        // Long enough for the ball to settle on the floor and fall asleep.
        fixture.Host.Step(200);
        Assert.True(ball.GetRequiredComponent<Rigidbody>().IsSleeping, "the ball never fell asleep");
        // One enter and 199 stays make up all 200 steps: stays go on while the body sleeps, even
        // if the pair is not tested again.
        Assert.True(zone.Count("entered") == 1 && zone.Count("stayed") == 199 && zone.Count("left") == 0, $"while asleep: {zone.Describe()}");

        // The slid trigger covers x from 5 to 7, well clear of the ball; in the other case the
        // ball lands at -6, still above the floor.
        if (move == "the trigger slides off it") zone.Transform.Position = new Vector3(6, 0, 0);
        else ball.Transform.Position = new Vector3(-6, -0.5f, 0);
        fixture.Host.Step(2);

        // The stay count must not have grown: a 200th stay would mean that the old overlap was
        // reported once more after the move.
        Assert.True(zone.Count("left") == 1 && zone.Count("stayed") == 199, $"after {move}: {zone.Describe()}");
    }

    [Fact]
    public void A_hidden_body_shown_again_inside_a_trigger_enters_again()
    {
        EventRecorder zone = null!;
        SceneObject ball = null!;
        var fixture = new PhysicsStage(rt =>
        {
            zone = PhysicsStage.Box(rt, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventRecorder>();
            ball = PhysicsStage.Ball(rt, "ball", Vector3.Zero);
            ball.GetRequiredComponent<Rigidbody>().UseGravity = false;
        });
        fixture.Host.Step(5);
        ball.SetActive(false);
        // These frames let the leave be reported while the ball is hidden. It comes back at the
        // same place, so the second enter is due to its being shown and not to any motion.
        fixture.Host.Step(5);
        ball.SetActive(true);
        fixture.Host.Step(5);

        Assert.True(zone.Count("entered") == 2 && zone.Count("left") == 1, $"after frame 15: {zone.Describe()}");
    }

    [Fact]
    public void A_trigger_does_not_report_static_colliders()
    {
        EventRecorder zone = null!;
        var fixture = new PhysicsStage(rt =>
        {
            zone = PhysicsStage.Box(rt, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventRecorder>();
            // The floor fills y from -1.5 to -0.5 and the zone starts at -1, so the two overlap by
            // half a unit for the whole run and the silence is not for want of contact.
            PhysicsStage.Box(rt, "floor", new Vector3(0, -1, 0), new Vector3(10, 1, 10));
        });
        fixture.Host.Step(10);
        Assert.True(zone.Events.Count == 0, $"after frame 10: {zone.Describe()}");
    }

    // An insect's volume is a trigger on a moving body; the base's is a trigger on a static one.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_trigger_on_a_body_senses_another_trigger_once_each_way_but_two_static_triggers_do_not(bool moverHasBody, int expected)
    {
        EventRecorder zone = null!, mover = null!;
        SceneObject moving = null!;
        var fixture = new PhysicsStage(rt =>
        {
            zone = PhysicsStage.Box(rt, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<EventRecorder>();
            moving = PhysicsStage.Box(rt, "insect", new Vector3(-4, 0, 0), new Vector3(1, 1, 1), trigger: true);
            // The one difference between the cases. Both are moved through the transform in the
            // same way, but without a Rigidbody the collider counts as static, and a pair of
            // static triggers raises nothing.
            if (moverHasBody) moving.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            mover = moving.AddComponent<EventRecorder>();
        });

        // Walked by its transform, 0.1 a frame: through the zone in 80 frames.
        for (var i = 0; i < 80; i++)
        {
            // Moved before the step, so that the step sees the new place. The path runs from x =
            // -4 to 4 and the boxes overlap while |x| < 1.5, about 30 frames, so the leave has
            // come well before the end.
            moving.Transform.Position += new Vector3(0.1f, 0, 0);
            fixture.Host.Step();
        }

        Assert.True(zone.Count("entered") == expected && zone.Count("left") == expected, $"zone events by frame 80: {zone.Describe()}");
        Assert.True(mover.Count("entered") == expected && mover.Count("left") == expected, $"insect events by frame 80: {mover.Describe()}");
        if (expected > 0) Assert.True(zone.Count("stayed") > 10, $"zone events by frame 80: {zone.Describe()}");
    }
}
