using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kegloria.Engine.UI;

/// <summary>The text of a <see cref="Text.Write"/>, formatted straight into the label's buffer, which
/// grows only when a text is longer than any it held before.</summary>
[InterpolatedStringHandler]
public ref struct TextWrite
{
    private readonly Text _target;

    public TextWrite(int literalLength, int formattedCount, Text target)
    {
        _target = target;
        Length = 0;
        ref var buffer = ref target.Buffer;
        var wanted = literalLength + 8 * formattedCount;
        if (buffer.Length < wanted) buffer = new char[Math.Max(wanted, 2 * buffer.Length)];
    }

    internal int Length { get; private set; }

    public void AppendLiteral(string text) => AppendFormatted(text.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        while (!value.TryCopyTo(_target.Buffer.AsSpan(Length))) Grow();
        Length += value.Length;
    }

    // The game's numbers by type, so that no build's JIT boxes them to reach their formatting.
    public void AppendFormatted(int value) => AppendNumber(value, null);

    public void AppendFormatted(float value) => AppendNumber(value, null);

    public void AppendFormatted(int value, string? format) => AppendNumber(value, format);

    public void AppendFormatted(float value, string? format) => AppendNumber(value, format);

    private void AppendNumber<T>(T value, string? format) where T : struct, ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_target.Buffer.AsSpan(Length), out written, format, CultureInfo.InvariantCulture)) Grow();
        Length += written;
    }

    private readonly void Grow()
    {
        ref var buffer = ref _target.Buffer;
        Array.Resize(ref buffer, Math.Max(16, buffer.Length * 2));
    }
}
