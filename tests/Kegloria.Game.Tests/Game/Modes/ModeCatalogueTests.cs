/*
 * Tries to add made-up modes to the game's own catalogue through With and checks that each clash
 * throws an ArgumentException naming its cause. One valid mode with two scenes shows how names are
 * then resolved to scene indexes.
 */
using Kegloria.Game.modes;
using Kegloria.Game.modes.autoplay;

namespace Kegloria.Game.Tests.Game.Modes;

/// <summary>Registrations the catalogue refuses, since two of them would fight over a scene or a name
/// the command line gives.</summary>
public class ModeCatalogueTests
{
    /// <summary>
    /// Builds the least a mode needs: scenes with empty builders and a home entry that does
    /// nothing, so only names and indexes can cause a refusal.
    /// </summary>
    private static GameMode Mode(string name, params (int Index, string Name)[] scenes) => new(
        name,
        scenes.Select(s => new ModeScene(s.Index, s.Name, s.Name, (_, _) => { }, LaneAutoplay.Plain)).ToArray(),
        new HomeEntry(name, _ => () => { }));

    /// <summary>
    /// Each row breaks one rule. Index 9 is free, so in those rows the name is at fault.
    /// </summary>
    public static TheoryData<GameMode, string> Clashes => new()
    {
        { Mode("arcade", (GameScenes.Classic, "arcade")), "scene 1 is registered more than once" },
        { Mode("arcade", (GameScenes.Home, "arcade")), "takes the home screen's place" },
        { Mode("arcade", (9, "home")), "takes the home screen's place" },
        { Mode("arcade", (9, "classic")), "the name 'classic'" },
        { Mode("levels", (9, "arcade")), "the name 'levels'" },
        { Mode("arcade"), "mode 'arcade' has no scene" },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void A_registration_that_clashes_is_refused_with_what_it_clashes_over(GameMode mode, string reason)
    {
        var refused = Assert.Throws<ArgumentException>(() => ModeCatalogue.Game.With(mode));
        Assert.Contains(reason, refused.Message);
    }

    [Fact]
    public void A_mode_of_several_scenes_may_take_a_name_of_its_own()
    {
        var modes = ModeCatalogue.Game.With(Mode("arcade", (8, "arcade-map"), (9, "arcade-lane")));

        // The mode's own name leads to its first scene, 8, though no scene is called "arcade".
        // Lookup is case-sensitive, so "Arcade" finds nothing.
        Assert.Equal((8, 9), (modes.IndexNamed("arcade"), modes.IndexNamed("arcade-lane")));
        Assert.Null(modes.IndexNamed("Arcade"));
    }
}
