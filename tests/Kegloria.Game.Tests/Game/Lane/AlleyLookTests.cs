/*
 * Builds the lane with LaneStage and compares what is drawn with what the ball can touch. Objects
 * are looked up by name: the scenery and the gutter channels must carry no colliders, and each
 * drawn channel must lie on the invisible box that is the gutter's floor.
 */
using System.Numerics;
using Kegloria.Engine.Core;
using Kegloria.Engine.Physics;
using Kegloria.Engine.Rendering;
using Kegloria.Game.lane;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Lane;

/// <summary>What is drawn only for the look stays out of the physics, and fits what the ball meets.</summary>
public sealed class AlleyLookTests
{
    private readonly LaneStage _stage = new();

    private SceneObject Part(string name) => _stage.Runtime.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the lane");

    [Fact]
    public void TheSceneryAndTheRoundGutterChannelsHaveNoColliders()
    {
        var scenery = Part("alley");
        var channels = _stage.Runtime.Components<MeshRenderer>().Where(r => r.SceneObject.Name == "gutter channel").ToList();

        // Makes sure there is scenery to look at, so that finding no colliders under it means
        // something.
        Assert.NotEmpty(scenery.GetComponentsInChildren<MeshRenderer>());
        Assert.Equal(2, channels.Count);
        Assert.Empty(scenery.GetComponentsInChildren<Collider>());
        Assert.All(channels, c => Assert.Null(c.SceneObject.GetComponent<Collider>()));
    }

    [Theory]
    [InlineData("gutterLeft")]
    [InlineData("gutterRight")]
    public void AGutterIsDrawnWhereItsFloorIs(string name)
    {
        var floor = Part(name);
        var box = floor.GetRequiredComponent<BoxCollider>();
        // Half the box's height above its position, which is the top as long as the box is centred
        // on its object and not scaled.
        var top = floor.Transform.Position.Y + box.Size.Y / 2f;
        var (minZ, maxZ) = (floor.Transform.Position.Z - box.Size.Z / 2f, floor.Transform.Position.Z + box.Size.Z / 2f);
        // The two channels share one name, so the one belonging to this floor is found by its Z
        // position; Single fails on none or on two.
        var channel = _stage.Runtime.Components<MeshRenderer>().Single(r => r.SceneObject.Name == "gutter channel" && Math.Abs(r.Transform.Position.Z - floor.Transform.Position.Z) < 0.01f);

        // The channel's inner face: each strip's centre moved half its thickness towards the axis (its own up).
        var inner = channel.Parts!.Select(p => p.Offset + Vector3.Transform(new Vector3(0, p.Size.Y / 2f, 0), p.Rotation)).ToList();
        // The lowest point of the curved inner face is where a ball would seem to lie, so it has
        // to match the floor's top within 0.05.
        var bottom = channel.Transform.Position.Y + inner.Min(p => p.Y);
        Assert.InRange(bottom, top - 0.05f, top + 0.05f);
        // Together with the next check this lets the channel reach at most 0.05 beyond the floor
        // on either side.
        Assert.InRange(channel.Transform.Position.Z + inner.Min(p => p.Z), minZ - 0.05f, maxZ);
        Assert.InRange(channel.Transform.Position.Z + inner.Max(p => p.Z), minZ, maxZ + 0.05f);
        // The floor itself is not drawn, which leaves the channel as its visible form.
        Assert.Null(floor.GetComponent<MeshRenderer>());
    }
}
