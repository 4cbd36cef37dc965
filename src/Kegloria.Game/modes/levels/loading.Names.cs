/*
 * Gives twenty slots of _levels a name each, so that a level object can be set by name and then
 * shown or hidden by index in OnFirstFrame and OnFrame. The properties store nothing themselves:
 * what SetLevelObject puts in a slot is read back here, and the reverse. A name's place in
 * LevelObjectNames is also its property's slot, so the array and the properties must keep one
 * order and one spelling.
 */
using Kegloria.Engine.Core;

namespace Kegloria.Game.modes.levels;

// The level objects by the names the scene sets; each reaches one slot of the table in loading.cs.
public partial class loading
{
    /// <summary>The level objects' names in level order.</summary>
    public static readonly string[] LevelObjectNames =
    [
        "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "elven", "twelve", "thireen", "fourteen", "fifteen", "sixteen", "seventeen", "eightteen", "nineteen", "twenty",
    ];

    /// <summary>
    /// A slot holds null until it is set, and OnFrame calls SetActive on the current one unchecked,
    /// so it must be filled before play reaches it.
    /// </summary>
    public SceneObject one { get => _levels[0]; set => _levels[0] = value; }
    public SceneObject two { get => _levels[1]; set => _levels[1] = value; }
    public SceneObject three { get => _levels[2]; set => _levels[2] = value; }
    public SceneObject four { get => _levels[3]; set => _levels[3] = value; }
    public SceneObject five { get => _levels[4]; set => _levels[4] = value; }
    public SceneObject six { get => _levels[5]; set => _levels[5] = value; }
    public SceneObject seven { get => _levels[6]; set => _levels[6] = value; }
    public SceneObject eight { get => _levels[7]; set => _levels[7] = value; }
    public SceneObject nine { get => _levels[8]; set => _levels[8] = value; }
    public SceneObject ten { get => _levels[9]; set => _levels[9] = value; }
    /// <summary>
    /// Slots count from 0 but Music.Q from 1: a Q of 11 shows slot 10, elven.
    /// </summary>
    public SceneObject elven { get => _levels[10]; set => _levels[10] = value; }
    public SceneObject twelve { get => _levels[11]; set => _levels[11] = value; }
    public SceneObject thireen { get => _levels[12]; set => _levels[12] = value; }
    public SceneObject fourteen { get => _levels[13]; set => _levels[13] = value; }
    public SceneObject fifteen { get => _levels[14]; set => _levels[14] = value; }
    public SceneObject sixteen { get => _levels[15]; set => _levels[15] = value; }
    public SceneObject seventeen { get => _levels[16]; set => _levels[16] = value; }
    public SceneObject eightteen { get => _levels[17]; set => _levels[17] = value; }
    public SceneObject nineteen { get => _levels[18]; set => _levels[18] = value; }
    public SceneObject twenty { get => _levels[19]; set => _levels[19] = value; }
}
