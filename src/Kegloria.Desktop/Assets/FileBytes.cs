/*
 * Lets the asset checks follow offsets that come from the file itself: a read goes through Has
 * first, and one that does not fit gives zero, an empty span or false. Zero can also be real data,
 * so a caller that must tell the two apart asks Has itself.
 */
using System.Buffers.Binary;

namespace Kegloria.Desktop.Assets;

/// <summary>Reads of a file's bytes that are bounds-checked: a read past the end is a damaged file,
/// not an exception.</summary>
internal readonly ref struct FileBytes(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;

    public int Length => _bytes.Length;

    /// <summary>
    /// Offsets are long so that adding two 32-bit fields of a file cannot wrap round.
    /// </summary>
    public bool Has(long offset, long count) => offset >= 0 && count >= 0 && offset + count <= _bytes.Length;

    public ReadOnlySpan<byte> Slice(long offset, long count) => Has(offset, count) ? _bytes.Slice((int)offset, (int)count) : default;

    public uint U32BE(long offset) => Has(offset, 4) ? BinaryPrimitives.ReadUInt32BigEndian(_bytes[(int)offset..]) : 0;

    public ushort U16BE(long offset) => Has(offset, 2) ? BinaryPrimitives.ReadUInt16BigEndian(_bytes[(int)offset..]) : (ushort)0;

    public uint U32LE(long offset) => Has(offset, 4) ? BinaryPrimitives.ReadUInt32LittleEndian(_bytes[(int)offset..]) : 0;

    public ushort U16LE(long offset) => Has(offset, 2) ? BinaryPrimitives.ReadUInt16LittleEndian(_bytes[(int)offset..]) : (ushort)0;

    public bool Is(long offset, ReadOnlySpan<byte> text) => Has(offset, text.Length) && _bytes.Slice((int)offset, text.Length).SequenceEqual(text);
}
