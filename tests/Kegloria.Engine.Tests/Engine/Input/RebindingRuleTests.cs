/*
 * Checks how Rebinding.Bind changes a table of bindings, and how InputControl turns names into
 * controls and back. The binding cases start from the same defaults, put one control into one
 * slot, and compare the whole resulting table as text, so a change to any other action shows up
 * too. Bind answers null when it refuses.
 */
using Kegloria.Engine.Input;

namespace Kegloria.Engine.Tests.Engine.Input;

/// <summary>What a rebinding does to a small table: the swap, the sharing it allows, the controls it
/// never takes; and the names a bindings file writes controls by.</summary>
public sealed class RebindingRuleTests
{
    private static readonly InputAction Throw = new("throw");
    private static readonly InputAction Curve = new("curve");
    private static readonly InputAction Gun = new("gun");
    private static readonly InputAction Pause = new("pause");
    private static readonly InputAction MenuLeft = new("menu left");
    private static readonly InputAction Runner = new("runner");

    private static readonly InputBindings Defaults = new(
    [
        new(Throw, Key.Space),
        new(Throw, Key.Enter),
        new(Curve, Key.Left),
        new(MenuLeft, Key.Left),
        new(Gun, Key.Q),
        new(Gun, PadButton.LeftTrigger),
        new(Pause, Key.Escape),
        new(Runner, Key.A, -1),
        new(Runner, Key.D),
    ]);

    /// <summary>
    /// Escape is set apart as a key that no rebinding gives out. The function puts the menu action
    /// in a group of its own: actions with the same number may not share a control, while those
    /// with different numbers may, as Left does in the defaults.
    /// </summary>
    private static readonly Rebinding Rules = new(Defaults, [Key.Escape], a => a == MenuLeft ? 1 : 0);

    /// <summary>
    /// Keeps the order of the table, so the expected text depends on it too. A minus marks a
    /// negative scale, and controls appear by their display names: pad South shows as A, the same
    /// letter as key A.
    /// </summary>
    private static string Table(InputBindings bindings) =>
        string.Join("; ", bindings.All.Select(b => $"{b.Action}{(b.Scale < 0 ? "-" : "")}={ControlNames.Of(b.Control)}"));

    [Theory]
    // slot, control, what the table becomes (or "refused")
    [InlineData("gun", "key E", "throw=Space; throw=Enter; curve=Left; menu left=Left; gun=E; gun=LT; pause=Esc; runner-=A; runner=D")]
    // The throw keeps its other key.
    [InlineData("gun", "key Space", "throw=Enter; throw=Q; curve=Left; menu left=Left; gun=Space; gun=LT; pause=Esc; runner-=A; runner=D")]
    // Both of the throw's keys go to the curve; the menu, another layer, keeps Left beside the throw.
    [InlineData("throw", "key Left", "throw=Left; curve=Space; curve=Enter; menu left=Left; gun=Q; gun=LT; pause=Esc; runner-=A; runner=D")]
    // The two ends of one axis swap.
    [InlineData("runner-", "key D", "throw=Space; throw=Enter; curve=Left; menu left=Left; gun=Q; gun=LT; pause=Esc; runner-=D; runner=A")]
    [InlineData("gun", "key Escape", "refused")]
    [InlineData("pause", "key P", "refused")]
    [InlineData("gun", "pad South", "throw=Space; throw=Enter; curve=Left; menu left=Left; gun=Q; gun=A; pause=Esc; runner-=A; runner=D")]
    public void A_control_bound_into_a_slot_takes_it_from_an_action_that_may_not_share_it(string slotName, string controlName, string expected)
    {
        Assert.True(InputControl.TryParse(controlName, out var control), controlName);
        var action = new[] { Throw, Curve, Gun, Pause, MenuLeft, Runner }.Single(a => a.Name == slotName.TrimEnd('-'));
        // The control's own device picks the slot, so pad South replaces the gun's trigger and
        // leaves its key Q alone. A trailing minus picks the negative end of an axis.
        var slot = new BindingSlot(action, control.Device, slotName.EndsWith('-'));

        // With Space for the gun, the gun gives up Q and the throw gets it in return for Space.
        var rebound = Rules.Bind(Defaults, slot, control);

        Assert.Equal(expected, rebound is null ? "refused" : Table(rebound.Bindings));
    }

    [Theory]
    [InlineData("key Space")]
    [InlineData("key F12")]
    [InlineData("mouse Right")]
    [InlineData("pad South")]
    [InlineData("pad LeftX+")]
    [InlineData("pad RightY-")]
    public void A_control_reads_back_from_the_name_it_writes(string name)
    {
        Assert.True(InputControl.TryParse(name, out var control));
        Assert.Equal(name, control.ToString());
    }

    /// <summary>
    /// Numbers and comma lists are what a plain Enum.TryParse would accept, so they are tested
    /// here. Case counts, an axis needs its sign, and a button may not have one.
    /// </summary>
    [Theory]
    [InlineData("key 5")]
    [InlineData("key Space, Enter")]
    [InlineData("key space")]
    [InlineData("key F13")]
    [InlineData("pad LeftX")]
    [InlineData("pad South+")]
    [InlineData("stick LeftX+")]
    [InlineData("Space")]
    [InlineData("")]
    public void A_name_that_is_no_control_is_refused(string name) => Assert.False(InputControl.TryParse(name, out _));
}
