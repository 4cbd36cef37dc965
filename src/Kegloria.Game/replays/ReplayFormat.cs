/*
 * Turns a Replay into bytes and back. Write and Read go through the same fields in the same order,
 * with no tags between them, so a change to one needs its match in the other, and a new field
 * needs a new version and a version test in Read. Integers are stored seven bits to a byte and
 * frames as steps from the previous one, which keeps the file small. The private readers share one
 * ReplayReader by ref, since each must leave it where the next begins.
 */
using System.Text;
using Kegloria.Engine.Input;

namespace Kegloria.Game.replays;

/// <summary>
/// The replay file, a small binary format of our own: a header (magic, version, build, seed, start,
/// screen size), the action names, the changes (frame step, channel and value; 0, 1 and -1 need no
/// value bytes), the rolls by player, the players' scores, every ball's count, each level's result,
/// the preferences that change play, the scene its last ball was thrown in and the challenge progress
/// it started with. Older versions still
/// read: 1 (no screen size, changes of action values only, rolls alone), 2 (no scene played), 3 (no
/// challenge progress at the start).
/// Reading checks every byte against the file's end and every number against its range, so a
/// truncated, corrupt or hostile file is a <see cref="ReplayFault"/>, nothing worse.
/// </summary>
public static class ReplayFormat
{
    /// <summary>Larger files are refused before they are read: a long game is well under this.</summary>
    public const int MaxBytes = 16 << 20;

    /// <summary>The version this build writes.</summary>
    public const byte Version = 4;

    /// <summary>
    /// Read refuses whatever exceeds these limits. Write does not test them, so a replay must
    /// already be within them to be readable again.
    /// </summary>
    private const int MaxActions = 64;
    private const int MaxScene = 255;
    private const int MaxFrames = 100_000_000;
    private const int MaxSize = 16384;
    private const int MaxRoll = 1_000_000;
    /// <summary>
    /// Also the ceiling for a preference's value.
    /// </summary>
    private const int MaxScore = 1_000_000;
    private const int MaxPreferences = 16;
    private static ReadOnlySpan<byte> Magic => "KGRP"u8;

    /// <summary>
    /// Several counts are written as single bytes, which relies on those lists having at most 255
    /// entries.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer, Encoding.UTF8);
        w.Write(Magic);
        // The current version is written whatever the replay's own Version says, because the
        // fields that follow are laid out the current way.
        w.Write(Version);
        Text(w, replay.Build);
        w.Write(replay.Seed);
        Number(w, replay.Scene);
        // Zero stands for no level and is read back as null, so real levels have to start at 1.
        Number(w, replay.Level ?? 0);
        w.Write((byte)replay.Players);
        w.Write(replay.Autoplay);
        Number(w, replay.Width);
        Number(w, replay.Height);
        Number(w, replay.Frames);
        w.Write((byte)replay.Actions.Count);
        foreach (var name in replay.Actions) Text(w, name);
        Number(w, replay.Changes.Count);
        var frame = 0;
        foreach (var change in replay.Changes)
        {
            // Frames 100, 103 and 103 are stored as 100, 3 and 0. The changes must be in frame
            // order, or a step would be negative.
            Number(w, change.Frame - frame);
            frame = change.Frame;
            var kind = change.Value switch { 0 => 0, 1 => 1, -1 => 2, _ => 3 };
            // The low two bits say how the value is stored and the rest is the channel: channel 5
            // with value -1 becomes 5 * 4 + 2 = 22. Only kind 3, such as 0.5, is followed by the
            // value itself.
            Number(w, change.Channel << 2 | kind);
            if (kind == 3) w.Write(change.Value);
        }
        w.Write((byte)replay.Rolls.Count);
        foreach (var rolls in replay.Rolls)
        {
            w.Write((byte)rolls.Count);
            foreach (var pins in rolls) w.Write((byte)pins);
        }
        w.Write((byte)replay.Scores.Count);
        foreach (var score in replay.Scores) Number(w, score);
        Number(w, replay.Throws.Count);
        // Balls have their own chain of frame steps, starting from 0 again.
        frame = 0;
        foreach (var ball in replay.Throws)
        {
            Number(w, ball.Frame - frame);
            frame = ball.Frame;
            w.Write((byte)ball.Player);
            Number(w, ball.Roll);
            // Capped rather than cast directly, since 256 would wrap round to 0.
            w.Write((byte)Math.Min(ball.Pins, 255));
            Number(w, ball.Standing);
        }
        Number(w, replay.Levels.Count);
        foreach (var level in replay.Levels)
        {
            Number(w, level.Level);
            w.Write((byte)Math.Min(level.Pins, 255));
            w.Write((byte)level.Stars);
        }
        w.Write((byte)replay.Preferences.Count);
        foreach (var preference in replay.Preferences)
        {
            Text(w, preference.Key);
            Number(w, preference.Value);
        }
        Number(w, replay.PlayedScene);
        w.Write(replay.Progress.MapOpen);
        Number(w, replay.Progress.OpenLevels);
        // Read accepts only a star count equal to the number of levels, so the list needs an entry
        // for each level, unplayed ones included.
        w.Write((byte)replay.Progress.Stars.Count);
        foreach (var stars in replay.Progress.Stars) w.Write((byte)stars);
        w.Flush();
        return buffer.ToArray();
    }

    public static Replay Read(ReadOnlySpan<byte> bytes)
    {
        // The size is tested before any parsing, which also bounds the counts that are later
        // checked against the file's length.
        if (bytes.Length > MaxBytes) throw new ReplayFault($"the file is too large ({bytes.Length} bytes; a replay is at most {MaxBytes})");
        var r = new ReplayReader(bytes);
        if (!r.Bytes(Magic.Length).SequenceEqual(Magic)) throw new ReplayFault("it is not a Kegloria replay (no KGRP at its start)");
        var version = r.Byte();
        if (version is < 1 or > Version) throw new ReplayFault($"replay format version {version} is not known to this build (it reads 1 to {Version}): it comes from a newer build");
        var build = r.Text("the build");
        var seed = r.Int64();
        var scene = r.Number(MaxScene, "the scene");
        var level = r.Number(GameHooks.Levels, "the level");
        var players = r.Byte();
        if (players is < 1 or > record.GameRecord.MaxPlayers) throw new ReplayFault($"{players} players is out of range");
        // Any byte other than 0 or 1 is refused instead of being taken as true.
        var autoplay = r.Byte() switch { 0 => false, 1 => true, var b => throw new ReplayFault($"the autoplay flag {b} is neither 0 nor 1") };
        // Format 1 has no size here, so nothing is consumed and both stay 0.
        var (width, height) = version >= 2 ? (r.Number(MaxSize, "the screen width"), r.Number(MaxSize, "the screen height")) : (0, 0);
        var frames = r.Number(MaxFrames, "the frame count");
        var actionCount = r.Byte();
        if (actionCount > MaxActions) throw new ReplayFault($"{actionCount} actions is more than {MaxActions}");
        var actions = new string[actionCount];
        for (var i = 0; i < actionCount; i++) actions[i] = r.Text("an action name");
        var changes = Changes(ref r, version, frames, actionCount, bytes.Length);
        var rolls = Rolls(ref r);
        var replay = new Replay(build, seed, scene, level == 0 ? null : level, players, autoplay, frames, actions, changes, rolls)
        {
            Version = version,
            Width = width,
            Height = height,
        };
        if (version >= 2)
        {
            var scores = new int[r.Number(record.GameRecord.MaxPlayers, "the score count")];
            for (var i = 0; i < scores.Length; i++) scores[i] = r.Number(MaxScore, "a score");
            // The initialisers run in the order written and each one moves the reader on, so they
            // must stay in file order.
            replay = replay with { Scores = scores, Throws = Throws(ref r, bytes.Length), Levels = Levels(ref r, bytes.Length), Preferences = Preferences(ref r) };
        }
        // Older versions end before these fields and keep the record's defaults: scene 0 and fresh
        // progress.
        if (version >= 3) replay = replay with { PlayedScene = r.Number(MaxScene, "the scene played") };
        if (version >= 4) replay = replay with { Progress = Progress(ref r) };
        // Leftover bytes mean that the counts and the contents disagree, so the replay is refused
        // even though every field could be read.
        if (!r.AtEnd) throw new ReplayFault("the file goes on after its end (corrupt)");
        return replay;
    }

    private static List<InputChange> Changes(ref ReplayReader r, int version, int frames, int actionCount, int length)
    {
        // Each change takes a byte at least: a count beyond the bytes left is a lie, not a reason to allocate.
        var changeCount = r.Number(length, "the change count");
        // From format 2 on there are channels beyond the actions; format 1 knows the actions
        // alone.
        var channels = version >= 2 ? new InputChannels(actionCount).Count : actionCount;
        var changes = new List<InputChange>(changeCount);
        var frame = 0;
        for (var i = 0; i < changeCount; i++)
        {
            // The limit is what remains of the game, so the sum can neither pass the frame count
            // nor overflow: at frame 990 of 1000, a step may be 10 at most.
            frame += r.Number(frames - frame, "a change's frame");
            var head = version >= 2 ? r.Number(channels << 2, "a change's channel") : r.Byte();
            var channel = head >> 2;
            // The limit on the head is one above the last valid value, so this test is still
            // needed: with 10 channels, a head of 40 gets through and names channel 10. For format
            // 1 it is the only check on the channel.
            if (channel >= channels) throw new ReplayFault($"a change names channel {channel} of {channels}");
            var value = (head & 3) switch { 0 => 0f, 1 => 1f, 2 => -1f, _ => r.Single() };
            // The "or" belongs to the pattern, so the range of -1 to 1 binds action channels only;
            // the other channels may hold any finite number.
            if (!float.IsFinite(value) || (channel < actionCount && value is < -1 or > 1)) throw new ReplayFault($"a change's value {value} is out of range");
            changes.Add(new InputChange(frame, channel, value));
        }
        return changes;
    }

    private static IReadOnlyList<int>[] Rolls(ref ReplayReader r)
    {
        var rollPlayers = r.Byte();
        if (rollPlayers > record.GameRecord.MaxPlayers) throw new ReplayFault($"rolls of {rollPlayers} players is out of range");
        var rolls = new IReadOnlyList<int>[rollPlayers];
        for (var p = 0; p < rollPlayers; p++)
        {
            var count = r.Byte();
            // A card has a fixed number of slots, so a longer list could not have come from one.
            if (count > record.PlayerGame.RollSlots) throw new ReplayFault($"{count} rolls is more than {record.PlayerGame.RollSlots}");
            var card = new int[count];
            for (var i = 0; i < count; i++) card[i] = Pins(ref r);
            rolls[p] = card;
        }
        return rolls;
    }

    private static List<CountedThrow> Throws(ref ReplayReader r, int length)
    {
        // Each ball takes several bytes, so the file's length is a generous bound that still keeps
        // a false count from reserving a huge list.
        var count = r.Number(length, "the ball count");
        var throws = new List<CountedThrow>(count);
        var frame = 0;
        for (var i = 0; i < count; i++)
        {
            // Bounded by the general frame limit, not by this replay's frame count; the running
            // sum still cannot overflow.
            frame += r.Number(MaxFrames - frame, "a ball's frame");
            var player = r.Byte();
            if (player >= record.GameRecord.MaxPlayers) throw new ReplayFault($"a ball of player {player + 1} is out of range");
            var roll = r.Number(MaxRoll, "a ball's roll");
            var pins = r.Byte();
            // One bit for each pin: with ten pins the largest mask is 1023, so the cast to ushort
            // below loses nothing.
            var standing = r.Number((1 << record.PinSet.Pins) - 1, "a ball's standing pins");
            throws.Add(new CountedThrow(frame, player, roll, pins, (ushort)standing));
        }
        return throws;
    }

    private static List<LevelResult> Levels(ref ReplayReader r, int length)
    {
        // Bounded by the file's length for the same reason as the balls.
        var count = r.Number(length, "the level count");
        var levels = new List<LevelResult>(count);
        for (var i = 0; i < count; i++)
        {
            var level = r.Number(GameHooks.Levels, "a level");
            var pins = r.Byte();
            var stars = r.Byte();
            if (stars > 3) throw new ReplayFault($"a level of {stars} stars");
            levels.Add(new LevelResult(level, pins, stars));
        }
        return levels;
    }

    private static ReplayPreference[] Preferences(ref ReplayReader r)
    {
        var preferences = new ReplayPreference[r.Number(MaxPreferences, "the preference count")];
        // The key is read before the value because arguments are evaluated from left to right,
        // which matches the order Write uses.
        for (var i = 0; i < preferences.Length; i++) preferences[i] = new ReplayPreference(r.Text("a preference"), r.Number(MaxScore, "a preference's value"));
        return preferences;
    }

    private static StartProgress Progress(ref ReplayReader r)
    {
        var map = r.Byte() switch { 0 => false, 1 => true, var b => throw new ReplayFault($"the map flag {b} is neither 0 nor 1") };
        // One bit for each level, so with 7 levels the largest value would be 127.
        var open = r.Number((1 << GameHooks.Levels) - 1, "the levels open");
        var count = r.Byte();
        // The count must match exactly, as the stars are stored by level and a shorter or longer
        // list would not fit this build's levels.
        if (count != GameHooks.Levels) throw new ReplayFault($"stars of {count} levels, not {GameHooks.Levels}");
        var stars = new int[count];
        for (var i = 0; i < count; i++)
        {
            stars[i] = r.Byte();
            if (stars[i] > 3) throw new ReplayFault($"a level of {stars[i]} stars");
        }
        return new StartProgress(map, open, stars);
    }

    private static int Pins(ref ReplayReader r)
    {
        var pins = r.Byte();
        return pins <= record.PinSet.Pins ? pins : throw new ReplayFault($"a roll of {pins} pins");
    }

    /// <summary>
    /// Writes seven bits at a time, lowest first, with the top bit set on every byte but the last:
    /// 300 becomes 0xAC 0x02, and anything under 128 takes one byte. The cast to uint makes the
    /// shift bring in zeros, so the loop ends for a negative value too, after five bytes.
    /// </summary>
    private static void Number(BinaryWriter w, int value)
    {
        var v = (uint)value;
        while (v >= 0x80)
        {
            w.Write((byte)(v | 0x80));
            v >>= 7;
        }
        w.Write((byte)v);
    }

    /// <summary>
    /// The length before the text counts UTF-8 bytes, not characters, and must fit one byte, so
    /// only the first 255 bytes are kept.
    /// </summary>
    private static void Text(BinaryWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        w.Write((byte)Math.Min(bytes.Length, 255));
        w.Write(bytes, 0, Math.Min(bytes.Length, 255));
    }
}
