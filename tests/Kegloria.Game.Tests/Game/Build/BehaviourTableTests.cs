using System.Reflection;
using Kegloria.Engine.Core;
using Kegloria.Game;

namespace Kegloria.Game.Tests.Game.Build;

/// <summary>The table written at build time for every behaviour of the game, checked against what
/// reflection finds in the built classes: the same handlers, and every parameterless method a delayed
/// call may name (its own or a base's, private ones too).</summary>
public sealed class BehaviourTableTests
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<Type> GameBehaviours()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(GameHooks).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && !t.ContainsGenericParameters))
        {
            data.Add(type);
        }
        return data;
    }

    [Fact]
    public void The_game_has_behaviours_to_check() => Assert.True(GameBehaviours().Count >= 40, $"only {GameBehaviours().Count} behaviour classes found");

    [Theory]
    [MemberData(nameof(GameBehaviours))]
    public void Every_behaviour_has_its_handlers_and_calls_in_the_table(Type type)
    {
        // The table fills when the game's module first runs code; reflection runs none, and a test
        // beside this one may be filling it right now, so wait for the module's start to finish.
        System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle);
        var entry = BehaviourTable.Of(type);
        Assert.True(entry is not null, $"{type.FullName} has no generated table entry");

        var expected = Handlers.None;
        foreach (var (name, flag) in new[] { ("OnFirstFrame", Handlers.FirstFrame), ("OnFrame", Handlers.Frame), ("OnPhysicsStep", Handlers.PhysicsStep), ("OnAfterFrame", Handlers.AfterFrame), ("OnTriggerEntered", Handlers.TriggerEntered), ("OnTriggerStayed", Handlers.TriggerStayed), ("OnTriggerLeft", Handlers.TriggerLeft), ("OnCollided", Handlers.Collided) })
        {
            if (Chain(type).Any(t => t.GetMethod(name, Declared) is { } m && m.GetBaseDefinition() != m)) expected |= flag;
        }
        Assert.Equal(expected, entry.Overrides);

        // Names the compiler makes up (lambdas, local functions) cannot be written in a call, and the
        // engine's handlers are the loop's to call: both are left out.
        var instance = (Behaviour)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        foreach (var method in Chain(type).SelectMany(t => t.GetMethods(Declared)).Where(m => m.GetParameters().Length == 0 && !m.IsGenericMethod && !m.IsSpecialName && !m.Name.Contains('<') && m.GetBaseDefinition().DeclaringType != typeof(Behaviour)))
        {
            Assert.True(entry.FindCall(instance, method.Name) is not null, $"{type.Name}.{method.Name} cannot be named by a delayed call");
        }
        Assert.Null(entry.FindCall(instance, "NoSuchMethod"));
    }

    private static IEnumerable<Type> Chain(Type type)
    {
        for (var t = type; t != typeof(Behaviour); t = t.BaseType!) yield return t;
    }
}
