/*
 * Walks a replay's bytes from front to back with one cursor, which each read moves on. The wider
 * reads all go through Byte or Bytes, so those two hold the end checks and raise ReplayFault.
 */
using System.Text;

namespace Kegloria.Game.replays;

/// <summary>Reads a replay file's bytes with every read checked against their end.</summary>
internal ref struct ReplayReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;
    private int _at;

    public readonly bool AtEnd => _at == _bytes.Length;

    public byte Byte()
    {
        if (_at >= _bytes.Length) throw new ReplayFault($"the file ends early, at byte {_at}");
        return _bytes[_at++];
    }

    public ReadOnlySpan<byte> Bytes(int count)
    {
        // Compared with what remains, not as _at + count, since that sum could overflow for a
        // large count.
        if (count > _bytes.Length - _at) throw new ReplayFault($"the file ends early, at byte {_bytes.Length}");
        var span = _bytes.Slice(_at, count);
        _at += count;
        return span;
    }

    /// <summary>An unsigned number in 7-bit groups, at most <paramref name="max"/>.</summary>
    public int Number(int max, string what)
    {
        // Low group first: 0xAC 0x02 gives 44 + (2 << 7) = 300. Five groups can fill 35 bits,
        // hence the long; checking max after each group keeps the final cast within int.
        long value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (long)(b & 0x7F) << shift;
            if (value > max) throw new ReplayFault($"{what} is out of range ({value} > {max}) at byte {_at}");
            if ((b & 0x80) == 0) return (int)value;
        }
        throw new ReplayFault($"{what} is malformed at byte {_at}");
    }

    public long Int64() => BitConverter.ToInt64(Bytes(8));

    public float Single() => BitConverter.ToSingle(Bytes(4));

    public string Text(string what)
    {
        var length = Byte();
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Bytes(length));
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFault($"{what} is not text, at byte {_at}");
        }
    }
}
