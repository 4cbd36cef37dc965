using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kegloria.Game.modes;
using Kegloria.Game.session;
using Kegloria.Game.Tests.Rig;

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

    [Fact]
    public void Playing_every_scene_leaves_the_class_wide_tables_as_they_were_built()
    {
        var tables = StaticFields(typeof(GameSession).Assembly).Where(x => x.Field.IsInitOnly && x.Field.FieldType.IsArray)
            .Select(x => (Name: $"{x.Type.Name}.{x.Field.Name}", Live: (Array)x.Field.GetValue(null)!))
            .Select(t => (t.Name, t.Live, Built: (Array)t.Live.Clone())).ToList();
        Assert.True(tables.Count > 20, $"setup: only {tables.Count} tables found");

        foreach (var scene in ModeCatalogue.Game.CreateScenes().Indices)
        {
            var rig = GameRig.Game(seed: 5).Autoplay();
            if (scene == GameScenes.LevelPlay) GameHooks.ChooseLevel(rig.Session, 7);
            rig.Load(scene, frames: 600);
        }

        var changed = tables.Where(t => !Enumerable.Range(0, t.Live.Length).All(i => Equals(t.Live.GetValue(i), t.Built.GetValue(i)))).Select(t => t.Name).ToList();
        Assert.True(changed.Count == 0, "tables written while playing: " + string.Join(", ", changed));
    }

    private static IEnumerable<(Type Type, FieldInfo Field)> StaticFields(Assembly assembly)
    {
        var closedBases = assembly.GetTypes().Select(t => t.BaseType).Where(b => b is { IsGenericType: true, ContainsGenericParameters: false } && b.Assembly == assembly);
        return assembly.GetTypes().Where(t => !t.ContainsGenericParameters).Concat(closedBases!).Distinct()
            .Where(t => t!.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t!.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Select(f => (t!, f)))
            .Where(x => !x.f.IsLiteral);
    }

    /// <summary>Static fields that can change: any that is not read-only, and read-only ones that hold
    /// a collection that grows or shrinks. Fixed tables (arrays of rows, frozen sets) are read-only data,
    /// which the test beside it checks by playing.</summary>
    private static List<string> MutableStaticFields(Assembly assembly) =>
        StaticFields(assembly).Where(x => !x.Field.IsInitOnly || IsGrowable(x.Field.FieldType))
            .Select(x => $"{x.Type.Name}.{x.Field.Name} ({x.Field.FieldType.Name})").ToList();

    private static bool IsGrowable(Type type) =>
        !type.IsArray && type.Namespace?.StartsWith("System.Collections.Frozen", StringComparison.Ordinal) != true
        && type.GetInterfaces().Any(i => i == typeof(IList) || i == typeof(IDictionary) || i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>) || i == typeof(ICollection))
        && !type.Name.StartsWith("ReadOnly", StringComparison.Ordinal) && !type.Name.StartsWith("Immutable", StringComparison.Ordinal);
}
