using System.Numerics;
using Kegloria.Engine.Core;

namespace Kegloria.Game.obstacles;

/// <summary>
/// The spinner, shuttle and swing, run row by row in table order. A shuttle or swing takes its
/// forward step and tests the upper bound, then, in the same frame, takes its backward step if the
/// state is now 1: so the frame that reaches the upper bound ends where it began, and the frame that
/// reaches the lower bound ends just beyond it. Allocates nothing.
/// </summary>
public static class MotionRules
{
    /// <summary>Runs every row once; <paramref name="scale"/> turns rates into this frame's steps
    /// (the frame time, or 1 for per-frame steps).</summary>
    public static void Step<T>(T owner, MotionRow<T>[] rows, float scale)
    {
        for (var i = 0; i < rows.Length; i++) Step(owner, rows[i], scale);
    }

    private static void Step<T>(T owner, MotionRow<T> row, float scale)
    {
        var target = row.Object(owner).Transform;
        if (row.Motion == Motion.Spinner)
        {
            target.Rotate(Unit(row.Axis), row.Rate * scale);
            return;
        }

        ref var state = ref row.State!(owner);
        if (state == 0)
        {
            Move(owner, row, target, row.Rate * scale, row.PartnerForward * scale);
            if (Read(target, row.Tested) >= row.Upper) state = 1;
        }
        if (state == 1)
        {
            Move(owner, row, target, -row.Rate * scale, row.PartnerBackward * scale);
            var reading = Read(target, row.Tested);
            if (row.Motion == Motion.Swing ? reading < row.Lower : reading <= row.Lower) state = 0;
        }
    }

    private static void Move<T>(T owner, MotionRow<T> row, Transform target, float step, float partnerTurn)
    {
        var axis = Unit(row.Axis);
        if (row.Motion == Motion.Swing)
        {
            target.Rotate(axis, step);
            return;
        }
        row.Companion?.Invoke(owner).Transform.Translate(axis * step);
        target.Translate(axis * step);
        row.Partner?.Invoke(owner).Transform.Rotate(Unit(row.PartnerAxis), partnerTurn);
    }

    private static float Read(Transform t, Reading reading) => reading switch
    {
        Reading.LocalX => t.LocalPosition.X,
        Reading.LocalY => t.LocalPosition.Y,
        Reading.LocalZ => t.LocalPosition.Z,
        Reading.WorldY => t.Position.Y,
        _ => t.EulerAngles.Y,
    };

    private static Vector3 Unit(Axis axis) => axis switch
    {
        Axis.X => Vector3.UnitX,
        Axis.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
