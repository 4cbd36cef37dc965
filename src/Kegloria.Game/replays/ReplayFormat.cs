using System.Text;
using Kegloria.Engine.Input;

namespace Kegloria.Game.replays;

/// <summary>
/// The replay file, a small binary format of our own: a header (magic, version, build, seed, start),
/// the action names, the changes (frame step, action and value; 0, 1 and -1 need no value bytes) and
/// the rolls by player. Reading checks every byte against the file's end and every number against
/// its range, so a truncated, corrupt or hostile file is a <see cref="ReplayFault"/>, nothing worse.
/// </summary>
public static class ReplayFormat
{
    /// <summary>Larger files are refused before they are read: a long game is well under this.</summary>
    public const int MaxBytes = 16 << 20;

    private const byte Version = 1;
    private const int MaxActions = 64;
    private const int MaxScene = 255;
    private const int MaxFrames = 100_000_000;
    private static ReadOnlySpan<byte> Magic => "KGRP"u8;

    public static byte[] Write(Replay replay)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer, Encoding.UTF8);
        w.Write(Magic);
        w.Write(Version);
        Text(w, replay.Build);
        w.Write(replay.Seed);
        Number(w, replay.Scene);
        Number(w, replay.Level ?? 0);
        w.Write((byte)replay.Players);
        w.Write(replay.Autoplay);
        Number(w, replay.Frames);
        w.Write((byte)replay.Actions.Count);
        foreach (var name in replay.Actions) Text(w, name);
        Number(w, replay.Changes.Count);
        var frame = 0;
        foreach (var change in replay.Changes)
        {
            Number(w, change.Frame - frame);
            frame = change.Frame;
            var kind = change.Value switch { 0 => 0, 1 => 1, -1 => 2, _ => 3 };
            w.Write((byte)(change.Action << 2 | kind));
            if (kind == 3) w.Write(change.Value);
        }
        w.Write((byte)replay.Rolls.Count);
        foreach (var rolls in replay.Rolls)
        {
            w.Write((byte)rolls.Count);
            foreach (var pins in rolls) w.Write((byte)pins);
        }
        w.Flush();
        return buffer.ToArray();
    }

    public static Replay Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new ReplayFault($"the file is too large ({bytes.Length} bytes; a replay is at most {MaxBytes})");
        var r = new ReplayReader(bytes);
        if (!r.Bytes(Magic.Length).SequenceEqual(Magic)) throw new ReplayFault("it is not a Kegloria replay (no KGRP at its start)");
        var version = r.Byte();
        if (version != Version) throw new ReplayFault($"replay format version {version} is not known to this build (it reads {Version})");
        var build = r.Text("the build");
        var seed = r.Int64();
        var scene = r.Number(MaxScene, "the scene");
        var level = r.Number(GameHooks.Levels, "the level");
        var players = r.Byte();
        if (players is < 1 or > record.GameRecord.MaxPlayers) throw new ReplayFault($"{players} players is out of range");
        var autoplay = r.Byte() switch { 0 => false, 1 => true, var b => throw new ReplayFault($"the autoplay flag {b} is neither 0 nor 1") };
        var frames = r.Number(MaxFrames, "the frame count");
        var actionCount = r.Byte();
        if (actionCount > MaxActions) throw new ReplayFault($"{actionCount} actions is more than {MaxActions}");
        var actions = new string[actionCount];
        for (var i = 0; i < actionCount; i++) actions[i] = r.Text("an action name");
        // Each change takes a byte at least: a count beyond the bytes left is a lie, not a reason to allocate.
        var changeCount = r.Number(bytes.Length, "the change count");
        var changes = new List<InputChange>(changeCount);
        var frame = 0;
        for (var i = 0; i < changeCount; i++)
        {
            frame += r.Number(frames - frame, "a change's frame");
            var head = r.Byte();
            var action = head >> 2;
            if (action >= actionCount) throw new ReplayFault($"a change names action {action} of {actionCount}");
            var value = (head & 3) switch { 0 => 0f, 1 => 1f, 2 => -1f, _ => r.Single() };
            if (!(value is >= -1 and <= 1)) throw new ReplayFault($"a change's value {value} is outside -1 to 1");
            changes.Add(new InputChange(frame, action, value));
        }
        var rollPlayers = r.Byte();
        if (rollPlayers > record.GameRecord.MaxPlayers) throw new ReplayFault($"rolls of {rollPlayers} players is out of range");
        var rolls = new IReadOnlyList<int>[rollPlayers];
        for (var p = 0; p < rollPlayers; p++)
        {
            var count = r.Byte();
            if (count > record.PlayerGame.RollSlots) throw new ReplayFault($"{count} rolls is more than {record.PlayerGame.RollSlots}");
            var card = new int[count];
            for (var i = 0; i < count; i++)
            {
                var pins = r.Byte();
                card[i] = pins <= 10 ? pins : throw new ReplayFault($"a roll of {pins} pins");
            }
            rolls[p] = card;
        }
        if (!r.AtEnd) throw new ReplayFault("the file goes on after its rolls (corrupt)");
        return new Replay(build, seed, scene, level == 0 ? null : level, players, autoplay, frames, actions, changes, rolls);
    }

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

    private static void Text(BinaryWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        w.Write((byte)Math.Min(bytes.Length, 255));
        w.Write(bytes, 0, Math.Min(bytes.Length, 255));
    }
}
