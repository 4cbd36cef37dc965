/*
 * Checks how ShadowCasters decides whether a kept shadow map still holds. A frame clears the list,
 * adds its casters as mesh and model, then asks NeedsDrawing, or ChangedArea for the part to
 * redraw; Drawn makes that list and light the ones later frames are compared with. Rack builds the
 * usual scene, and Changes holds the variations on it that the theory picks by name.
 */
using System.Numerics;
using Kegloria.Desktop.Rendering;
using Raylib_cs;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>When the kept shadow map must be drawn again: whenever what it shows has changed.</summary>
public sealed class ShadowCasterTests
{
    private static readonly ShadowView Light = new(Vector3.Normalize(new Vector3(0.35f, -1, -0.22f)), new Vector3(40, 0, 43.5f), Vector3.UnitX, 80, 16);
    /// <summary>
    /// No mesh is uploaded; the ids only let the two be told apart.
    /// </summary>
    private static readonly Mesh Ball = new() { VaoId = 7 };
    private static readonly Mesh Pin = new() { VaoId = 9 };

    // What the next frame brings, and the light it is seen by.
    private static readonly Dictionary<string, (Action<ShadowCasters> Frame, ShadowView Light)> Changes = new()
    {
        ["nothing moved"] = (c => Rack(c), Light),
        ["the ball rolled a little"] = (c => Rack(c, ballX: 2.001f), Light),
        ["a pin tipped"] = (c => Rack(c, pinTurn: 0.01f), Light),
        ["a pin was swept away"] = (c => Rack(c, pins: 2), Light),
        ["a caster appeared"] = (c => Rack(c, pins: 4), Light),
        ["same count, another mesh"] = (c => { Rack(c, pins: 2); c.Add(Ball, Matrix4x4.Identity); }, Light),
        ["the light turned"] = (c => Rack(c), Light with { Direction = Vector3.Normalize(new Vector3(0.3f, -1, -0.2f)) }),
        ["the shadow area grew"] = (c => Rack(c), Light with { Width = 20 }),
    };

    [Theory]
    [InlineData("nothing moved", false)]
    [InlineData("the ball rolled a little", true)]
    [InlineData("a pin tipped", true)]
    [InlineData("a pin was swept away", true)]
    [InlineData("a caster appeared", true)]
    [InlineData("same count, another mesh", true)]
    [InlineData("the light turned", true)]
    [InlineData("the shadow area grew", true)]
    public void The_map_is_drawn_again_only_when_what_it_shows_changed(string change, bool redraw)
    {
        var casters = new ShadowCasters();
        Rack(casters);
        Assert.True(casters.NeedsDrawing(Light), "a map never drawn must be drawn");
        // Records the current casters and light as what the map shows.
        casters.Drawn(Light);

        // Clear empties the frame's list but must leave that record alone, or "nothing moved"
        // would ask for a redraw.
        casters.Clear();
        // Attribute arguments cannot hold delegates or light views, so the row gives a name and
        // the table supplies the frame.
        var (nextFrame, nextLight) = Changes[change];
        nextFrame(casters);

        Assert.True(casters.NeedsDrawing(nextLight) == redraw, $"{change}: redraw should be {redraw}");
    }

    [Fact]
    public void A_map_kept_through_still_frames_is_drawn_once_the_ball_moves_and_after_its_meshes_are_forgotten()
    {
        var casters = new ShadowCasters();
        Rack(casters);
        casters.Drawn(Light);
        // Drawn is not called in this loop, so each still frame is compared with the same first
        // record.
        for (var frame = 0; frame < 3; frame++)
        {
            casters.Clear();
            Rack(casters);
            Assert.False(casters.NeedsDrawing(Light), $"still frame {frame}");
        }

        casters.Clear();
        Rack(casters, ballX: 2.5f);
        Assert.True(casters.NeedsDrawing(Light), "the ball moved");
        casters.Drawn(Light);
        casters.Clear();
        Rack(casters, ballX: 2.5f);
        Assert.False(casters.NeedsDrawing(Light), "the ball stopped where it was drawn");

        // Forget drops the record: the same list was found unchanged just above, yet it must now
        // be drawn.
        casters.Forget();
        Assert.True(casters.NeedsDrawing(Light), "the meshes were unloaded");
    }

    [Fact]
    public void Only_where_a_caster_moved_from_and_to_is_drawn_again()
    {
        // The light's clip space is the world's here, and every mesh is a box of half a unit round its
        // centre; the models are in raylib's order, as the renderer gives them.
        static Matrix4x4 At(float x, float y) => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, y, 0));
        static BoundingBox Box(Mesh _) => new(new Vector3(-0.5f), new Vector3(0.5f));
        var casters = new ShadowCasters();
        void Frame(float ballX)
        {
            casters.Clear();
            casters.Add(Ball, At(ballX, 0));
            casters.Add(Pin, At(0, 0.6f));
        }
        Frame(-0.6f);
        // Null means that no part can be singled out and the whole map is due; here nothing has
        // been drawn yet.
        Assert.Null(casters.ChangedArea(Light, Matrix4x4.Identity, Box));
        casters.Drawn(Light);

        Frame(-0.3f);

        // Round the ball's old and new boxes; the pin that stood still is left out.
        var area = casters.ChangedArea(Light, Matrix4x4.Identity, Box)!.Value;
        // The ball's box spans x -1.1..-0.1 before and -0.8..0.2 after, so the union is -1.1..0.2,
        // with y -0.5..0.5. The pin's box reaches y 1.1 and would raise the top if it were
        // counted.
        Assert.True(Vector2.Distance(new Vector2(-1.1f, -0.5f), area.Min) < 1e-5f && Vector2.Distance(new Vector2(0.2f, 0.5f), area.Max) < 1e-5f, area.ToString());
        // Recording this frame leaves the missing pin as the one difference in the next.
        casters.Drawn(Light);
        casters.Clear();
        casters.Add(Ball, At(-0.3f, 0));
        Assert.Null(casters.ChangedArea(Light, Matrix4x4.Identity, Box)); // the pin is gone: all of it
    }

    /// <summary>
    /// Adds one ball and a row of pins without clearing first, so a second call in the same frame
    /// would append to the list; callers clear between frames.
    /// </summary>
    private static void Rack(ShadowCasters casters, float ballX = 2f, int pins = 3, float pinTurn = 0f)
    {
        casters.Add(Ball, Matrix4x4.CreateTranslation(ballX, 1, 0));
        for (var i = 0; i < pins; i++)
        {
            // Only the second pin tips, and turning before moving keeps it in its place, so its
            // matrix differs in rotation alone.
            var turn = i == 1 ? Matrix4x4.CreateRotationZ(pinTurn) : Matrix4x4.Identity;
            casters.Add(Pin, turn * Matrix4x4.CreateTranslation(60 + i, 0, i * 0.5f));
        }
    }
}
