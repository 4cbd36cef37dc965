/*
 * Holds all obstacle classes to the same rules, with one run of a theory for each class that
 * ObstacleStage lists. The Fields table gives the expected public fields; reflection compares it
 * with the real classes, and further runs check what moves, what stands still with time stopped
 * and what the frames allocate. Theory data carries text keys, which ClassOf turns back into
 * types. A new obstacle class therefore needs an entry in the table, while the other checks pick
 * it up by themselves.
 */
using System.Numerics;
using System.Reflection;
using Kegloria.Engine.Core;
using Kegloria.Game.obstacles;
using Kegloria.Game.Tests.Rig;

namespace Kegloria.Game.Tests.Game.Obstacles;

public class ObstacleClassTests
{
    // Each class's public fields in declaration order: objects, then states. Scenes set them by name.
    private static readonly Dictionary<string, string> Fields = new()
    {
        ["obstacles.obstacle"] = "XZ SJ PY | l q w",
        ["first.one"] = "XZ | l",
        ["first.two"] = "XZ py | l i",
        ["first.three"] = "py sj sj1 | i l w",
        ["first.five"] = "sj | i",
        ["first.six"] = "py py1 | l i",
        ["first.seven"] = "roto |",
        ["first.eight"] = "roto sj | i",
        ["first.nine"] = "roto py py1 rotopy rotopy1 | i l",
        ["first.ten"] = "PY PY1 | l i",
        ["first.eleven"] = "PY PY1 XZ | l i",
        ["first.twelve"] = "PY PY1 PY2 PY3 | l i q w",
        ["first.thirteen"] = "roto py | l",
        ["first.Fourteen"] = "roto py roto1 py1 | l i",
        ["first.Fifteen"] = "roto py roto1 py1 roto2 py2 | l i w",
        ["second.ONE"] = "XZ | l",
        ["second.TWO"] = "SJ SJ1 SJ2 | q l",
        ["second.THREE"] = "PY PY1 PY2 | l q w",
        ["second.FOUR"] = "XZ PY PY1 | l q w",
        ["second.Five"] = "YZ YZ1 PY | l",
        ["second.SIX"] = "SJ PY PY1 | i l q",
        ["second.SEVEN"] = "XZ | l",
        ["second.Einght"] = "XZ PY | l q",
        ["second.Nine"] = "PY | q",
        ["second.TeN"] = "PY PY1 SJ | q l w",
        ["second.Eleven"] = "PY PY1 | q l",
        ["second.Twelve"] = "PY PY1 PY2 | q l w",
        ["second.Thirteen"] = "PY PY1 PY2 SJ | l q w e",
        ["second.fourteen"] = "PY PY1 PYf PY1f | i l",
        ["second.fifteen"] = "roto |",
        ["second.sixteen"] = "|",
        ["second.seventeen"] = "PY PY1 | l i",
        ["second.eigtheen"] = "PY PY1 | l i",
        ["second.NINETEEN"] = "roto SJ PY PY1 | i q l",
        ["second.TWENTY"] = "XZ PY PY1 PYf PY1f | i l",
    };

    public static TheoryData<string> Classes => new(ObstacleStage.ObstacleClasses.Select(Key));

    /// <summary>
    /// Joins the last part of the namespace with the class name, so a class one in the namespace
    /// ending in obstacles.first becomes "first.one". The prefix keeps the two sets of classes
    /// apart in the test names.
    /// </summary>
    private static string Key(Type t) => $"{t.Namespace![(t.Namespace!.LastIndexOf('.') + 1)..]}.{t.Name}";

    /// <summary>
    /// Single makes a key that fits no class, or two of them, fail at once.
    /// </summary>
    private static Type ClassOf(string key) => ObstacleStage.ObstacleClasses.Single(t => Key(t) == key);

    [Fact]
    public void The_game_has_the_thirty_five_obstacle_classes()
    {
        // Both lists are sorted by ordinal, so the order in which classes are found does not
        // matter, and a class missing on either side breaks the match.
        Assert.Equal(Fields.Keys.Order(StringComparer.Ordinal), ObstacleStage.ObstacleClasses.Select(Key).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void Fields_are_named_and_ordered_as_the_scenes_set_them(string key)
    {
        // Reflection promises no order for GetFields, so the metadata token is used to get the
        // order of declaration.
        var fields = ClassOf(key).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken).ToList();
        var objects = fields.TakeWhile(f => f.FieldType == typeof(SceneObject)).Select(f => f.Name);
        // Starts at the first field that is not a SceneObject. An object declared after a state
        // would land here with its type added, as in "PY:SceneObject", and so fail the comparison.
        var states = fields.SkipWhile(f => f.FieldType == typeof(SceneObject)).Select(f => f.FieldType == typeof(int) ? f.Name : $"{f.Name}:{f.FieldType.Name}");
        // Trim makes the empty cases match the table: a class without fields gives " | ", which
        // becomes "|".
        Assert.Equal(Fields[key], $"{string.Join(" ", objects)} | {string.Join(" ", states)}".Trim());
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void Every_object_a_class_names_moves_and_nothing_else_does(string key)
    {
        var rig = new ObstacleStage(1f / 60f);
        var type = ClassOf(key);
        var behaviour = rig.Add(type);
        var bystander = rig.Runtime.CreateObject("bystander");
        var named = ObstacleStage.ObjectFields(type).Select(f => (f.Name, Object: (SceneObject)f.GetValue(behaviour)!)).ToList();
        // Poses are taken after Add has filled the fields and before the first frame, so the three
        // frames below account for the whole difference.
        var before = named.Select(n => ObstacleStage.Pose(n.Object)).ToList();

        rig.Host.Step(3);

        for (var i = 0; i < named.Count; i++)
        {
            Assert.True(ObstacleStage.Pose(named[i].Object) != before[i], $"frame {rig.Frame}: {key}.{named[i].Name} did not move");
        }
        // Both started at the origin without rotation. The second check covers the object that
        // carries the component, which must not move unless a field names it.
        Assert.Equal((Vector3.Zero, Quaternion.Identity), ObstacleStage.Pose(bystander));
        Assert.Equal((Vector3.Zero, Quaternion.Identity), ObstacleStage.Pose(behaviour.SceneObject));
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void With_time_stopped_only_the_fixed_step_obstacle_moves(string key)
    {
        var rig = new ObstacleStage(1f / 60f);
        var type = ClassOf(key);
        var behaviour = rig.Add(type);
        var named = ObstacleStage.ObjectFields(type).Select(f => (SceneObject)f.GetValue(behaviour)!).ToList();
        // Two frames run at normal speed first, so the stop is tested on obstacles already in
        // motion.
        rig.Host.Step(2);
        rig.Runtime.Clock.TimeScale = 0;
        var before = named.Select(ObstacleStage.Pose).ToList();

        rig.Host.Step(30);

        var moved = named.Where((o, i) => ObstacleStage.Pose(o) != before[i]).Select(o => o.Name).ToList();
        // The class obstacle must go on moving all its objects while TimeScale is 0; for any other
        // class a single moved object fails the test, and its name is reported.
        if (type == typeof(obstacle)) Assert.Equal(named.Select(o => o.Name), moved);
        else Assert.Empty(moved);
    }

    [Fact]
    public void The_per_frame_step_allocates_nothing()
    {
        // Whatever grows on its first use on a thread (the physics library's per-thread search buffers
        // grow to the largest need seen on it, which depends on the tests that ran there before) has
        // grown in the same frames of an equal stage played first: only the game's own allocation is left.
        MovingAndIdle();
        // The first run's numbers are thrown away; only this second, equal run is measured.
        var (idle, moving) = MovingAndIdle();

        // The sums are compared with each other and not with 0, because stepping the host may
        // allocate by itself and that share is in both.
        Assert.True(moving.Sum() == idle.Sum(),
            $"200 frames allocated {moving.Sum()} bytes with every obstacle moving, {idle.Sum()} without; moving, by frame: {ByFrame(moving)}");
    }

    /// <summary>Bytes of each of 200 frames without obstacles, then of each of 200 frames with every class
    /// moving (after 200 frames of their start); the host's own share is in both.</summary>
    private static (long[] Idle, long[] Moving) MovingAndIdle()
    {
        var rig = new ObstacleStage(1f / 60f);
        rig.Host.Step(10);
        // The idle frames are measured on the same stage before any obstacle is added, so the
        // obstacles are the difference between the two series.
        var idle = AllocatedOver(rig, 200);
        foreach (var type in ObstacleStage.ObstacleClasses) rig.Add(type);
        // Start-up work of the new components falls into these 200 frames and stays out of the
        // measured ones.
        rig.Host.Step(200);
        return (idle, AllocatedOver(rig, 200));
    }

    private static long[] AllocatedOver(ObstacleStage rig, int frames)
    {
        // Allocated before the first reading, so the array itself is not counted. The counter
        // covers the current thread alone, which keeps tests running on other threads out of the
        // numbers.
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    /// <summary>
    /// Lists just the frames that allocated something, numbered from 0 within the measured stretch,
    /// so a single burst can be told from a steady cost per frame.
    /// </summary>
    private static string ByFrame(long[] bytes) =>
        string.Join(", ", bytes.Select((b, i) => (b, i)).Where(f => f.b != 0).Select(f => $"frame {f.i}: {f.b} B"));
}
