namespace Kegloria.Desktop.Assets;

/// <summary>The CRC-32s the file formats carry: PNG's (reflected, as zlib's) and Ogg's (not reflected).</summary>
internal static class Crc32
{
    private static readonly uint[] Reflected = Table(0xEDB88320, reflected: true);
    private static readonly uint[] Direct = Table(0x04C11DB7, reflected: false);

    public static uint Png(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = Reflected[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    /// <summary>Ogg's page sum: no start value and no final inversion.</summary>
    public static uint Ogg(ReadOnlySpan<byte> bytes, uint crc = 0)
    {
        foreach (var b in bytes) crc = (crc << 8) ^ Direct[((crc >> 24) ^ b) & 0xFF];
        return crc;
    }

    private static uint[] Table(uint polynomial, bool reflected)
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = reflected ? n : n << 24;
            for (var k = 0; k < 8; k++)
            {
                c = reflected ? ((c & 1) != 0 ? polynomial ^ (c >> 1) : c >> 1) : ((c & 0x80000000) != 0 ? (c << 1) ^ polynomial : c << 1);
            }
            table[n] = c;
        }
        return table;
    }
}
