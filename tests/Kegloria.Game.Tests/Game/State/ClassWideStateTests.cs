using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kegloria.Game.session;

namespace Kegloria.Game.Tests.Game.State;

/// <summary>What outlives a scene belongs to the run's session; a class-wide field that can change
/// would be shared by every game in the process, tests running side by side included.</summary>
public class ClassWideStateTests
{
    [Fact]
    public void No_type_of_the_game_keeps_state_in_a_class_wide_field()
    {
        var found = MutableStaticFields(typeof(GameSession).Assembly);
        Assert.True(found.Count == 0, "class-wide state: " + string.Join(", ", found));
    }

    /// <summary>Static fields that can change: any that is not read-only, and read-only ones that hold
    /// a collection that grows or shrinks. Fixed tables (arrays of rows, frozen sets) are read-only data.</summary>
    private static List<string> MutableStaticFields(Assembly assembly)
    {
        var closedBases = assembly.GetTypes().Select(t => t.BaseType).Where(b => b is { IsGenericType: true, ContainsGenericParameters: false } && b.Assembly == assembly);
        return assembly.GetTypes().Where(t => !t.ContainsGenericParameters).Concat(closedBases!).Distinct()
            .Where(t => t!.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t!.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Select(f => (t, f)))
            .Where(x => !x.f.IsLiteral && (!x.f.IsInitOnly || IsGrowable(x.f.FieldType)))
            .Select(x => $"{x.t!.Name}.{x.f.Name} ({x.f.FieldType.Name})").ToList();
    }

    private static bool IsGrowable(Type type) =>
        !type.IsArray && type.Namespace?.StartsWith("System.Collections.Frozen", StringComparison.Ordinal) != true
        && type.GetInterfaces().Any(i => i == typeof(IList) || i == typeof(IDictionary) || i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>) || i == typeof(ICollection))
        && !type.Name.StartsWith("ReadOnly", StringComparison.Ordinal) && !type.Name.StartsWith("Immutable", StringComparison.Ordinal);
}
