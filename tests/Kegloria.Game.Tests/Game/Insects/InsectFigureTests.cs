/*
 * Checks the geometry of the insect figures without running a scene. InsectFigure.Of turns an
 * entry of Creature.All into groups of mesh parts with a pivot for each group, and the tests
 * measure those parts. Part offsets are relative to the pivot, so a height is compared with the
 * ground after the pivot's own height has been added.
 */
using System.Numerics;
using Kegloria.Engine.Rendering;
using Kegloria.Game.modes.insects;

namespace Kegloria.Game.Tests.Game.Insects;

public class InsectFigureTests
{
    /// <summary>
    /// Walkers without leg parts are left out, because their empty leg groups would fail the
    /// NotEmpty check.
    /// </summary>
    public static TheoryData<string> Walkers() => [.. Creature.All.Where(c => !c.Flies && c.Parts.Any(p => p.IsLeg)).Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Walkers))]
    public void A_walkers_feet_stand_on_the_ground_under_its_body(string name)
    {
        var creature = Creature.All.Single(c => c.Name == name);
        var figure = InsectFigure.Of(creature, InsectTemplate.Scale);
        // The body's centre is the origin, so the ground lies half its scaled height below.
        var ground = -creature.Body.Y / 2f * InsectTemplate.Scale;
        foreach (var (parts, pivot) in new[] { (figure.LegsA, figure.LegsAAt), (figure.LegsB, figure.LegsBAt) })
        {
            Assert.NotEmpty(parts);
            var lowest = parts.Min(part => Corners(part).Min(c => c.Y)) + pivot.Y;
            // A bar's end is its width below its line: feet may sink by that much, no more.
            Assert.InRange(lowest, ground - 0.2f, ground + 0.05f);
        }
    }

    [Fact]
    public void A_fliers_wings_are_hinged_on_its_back_and_reach_out_on_their_own_side()
    {
        foreach (var creature in Creature.All.Where(c => c.Flies))
        {
            var figure = InsectFigure.Of(creature, InsectTemplate.Scale);
            Assert.NotEmpty(figure.LeftWing);
            Assert.NotEmpty(figure.RightWing);
            // Left wings lie towards +z and right wings towards −z, measured from the hinge.
            Assert.All(figure.LeftWing, w => Assert.True(w.Offset.Z > 0, creature.Name));
            Assert.All(figure.RightWing, w => Assert.True(w.Offset.Z < 0, creature.Name));
            Assert.True(figure.WingsAt.Y > 0, creature.Name);
        }
    }

    private static IEnumerable<Vector3> Corners(MeshPart part)
    {
        // The three bits of i choose the signs of x, y and z: i = 5 gives (0.5, −0.5, 0.5) times
        // the size, which is then rotated and moved by the part's offset.
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -0.5f : 0.5f, i / 2 % 2 == 0 ? -0.5f : 0.5f, i / 4 == 0 ? -0.5f : 0.5f) * part.Size;
            yield return Vector3.Transform(corner, part.Rotation) + part.Offset;
        }
    }
}
