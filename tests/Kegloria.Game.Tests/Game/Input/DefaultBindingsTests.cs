/*
 * Checks the key bindings from two sides: the game's source text, searched line by line for key
 * names, and the binding tables, compared with the actions declared on GameActions. Declared reads
 * those actions by reflection, so a new field is held to the same rules with no change here. The
 * source search needs the repository's src folder somewhere above the folder the tests run in.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Kegloria.Engine.Input;
using Kegloria.Game.input;

namespace Kegloria.Game.Tests.Game.Input;

/// <summary>The default bindings are the one place the game names keys, and every action the game
/// defines can be reached from the keyboard.</summary>
public sealed partial class DefaultBindingsTests
{
    [Fact]
    public void No_game_source_names_a_key_outside_the_default_bindings()
    {
        var source = SourceFolder();
        var table = Path.Combine(source, "input", "DefaultBindings.cs");
        var files = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .ToList();
        // Fails when the search looked in the wrong place; with no files found, the check below
        // would pass without having read anything.
        Assert.Contains(table, files);

        // Lines are matched as plain text, so a key named in a comment or a string counts as well.
        var offenders = files.Where(f => f != table)
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(l => KeyName().IsMatch(l.line))
            .Select(l => $"{Path.GetRelativePath(source, l.f)}:{l.i + 1}: {l.line.Trim()}")
            .ToList();
        Assert.True(offenders.Count == 0, "keys named outside the default bindings (bind a GameActions action instead):\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void Every_action_of_the_game_has_a_key()
    {
        var actions = Declared();
        Assert.NotEmpty(actions);
        var unbound = actions.Where(a => !DefaultBindings.Table.ControlsOf(a).Any(c => c.Kind == ControlKind.Key)).Select(a => a.Name);
        Assert.Empty(unbound);
    }

    [Fact]
    public void Every_action_and_each_end_of_an_axis_has_one_line_on_the_controls_page()
    {
        var lines = ControlRow.All.Select(r => (r.Action, r.Negative)).ToList();
        // A negative scale marks the other end of an axis, so one action can need two lines.
        // Distinct folds several controls bound to the same end into one.
        var bound = DefaultBindings.Table.All.Select(b => (b.Action, b.Scale < 0)).Distinct();
        Assert.Empty(bound.Except(lines).Select(s => s.Action.Name));
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }

    [Fact]
    public void every_action_of_the_game_is_in_the_list_a_replay_records()
    {
        // Both sides are sorted, so order is free, but a missing or doubled action fails.
        Assert.Equal(Declared().Select(a => a.Name).Order(), GameActions.All.Select(a => a.Name).Order());
    }

    private static List<InputAction> Declared() => typeof(GameActions).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(InputAction)).Select(f => (InputAction)f.GetValue(null)!).ToList();

    private static string SourceFolder()
    {
        // Climbs one folder at a time until the game's source lies beneath; above the root Parent
        // is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Kegloria.Game");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new InvalidOperationException("src/Kegloria.Game not found above the test folder");
    }

    // Key.Space, Engine.Input.Key.Space, BindKey(: a key named in code.
    [GeneratedRegex(@"\bKey\.[A-Z]|\bBindKey\(")]
    private static partial Regex KeyName();
}
