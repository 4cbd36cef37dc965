using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Kegloria.Engine.Physics;

/// <summary>
/// Jitter's broad phase keeps its candidate pairs in an open-addressing table of at least 16384 slots
/// and walks every slot in every step: about 20 µs a step, more than all the rest of a lane's physics.
/// A scene of ours has tens of pairs, so a fresh world gets a small table instead. Jitter grows it as
/// its own when it fills (to its usual size, by doubling); only the walk gets shorter. Should a Jitter
/// version keep the table differently, the world keeps its own and merely steps slower.
/// </summary>
internal static class SmallPairTable
{
    /// <summary>Slots of the fresh table (a power of two, as Jitter masks hashes with it); room for
    /// half as many pairs before it grows.</summary>
    internal const int Slots = 256;

    private static readonly FieldInfo? TableField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? SlotsField = Type.GetType("Jitter2.Collision.PairHashSet, Jitter2")?.GetField("Slots");

    /// <summary>Gives an empty world the small table; returns whether it took.</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the array type is Jitter's own, compiled in with it")]
    public static bool Fit(World world)
    {
        if (TableField is null || SlotsField is not { FieldType.IsArray: true } || world.DynamicTree.Proxies.Any()) return false;
        if (TableField.GetValue(world.DynamicTree) is not { } table || SlotsField.GetValue(table) is not Array { Length: > Slots }) return false;
        SlotsField.SetValue(table, Array.CreateInstanceFromArrayType(SlotsField.FieldType, Slots));
        return true;
    }
}
