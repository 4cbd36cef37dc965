using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kegloria.Engine.Diagnostics;

/// <summary>The text of a <see cref="Log.Info(ref InfoLine)"/> line, formatted (numbers in the invariant
/// culture) into a buffer the thread keeps, so that a line the game writes at every hit or throw makes
/// no string: the log file takes the characters as they are.</summary>
[InterpolatedStringHandler]
public ref struct InfoLine
{
    [ThreadStatic] private static char[]? t_buffer;
    private char[] _buffer;
    private int _length;

    public InfoLine(int literalLength, int formattedCount, Log log, out bool enabled)
    {
        Enabled = enabled = log.Writes(LogLevel.Info);
        // Taken while in use: a line formatted inside another one's formatting gets a buffer of its own.
        _buffer = enabled ? t_buffer ?? new char[Math.Max(256, literalLength + 16 * formattedCount)] : [];
        if (enabled) t_buffer = null;
        _length = 0;
    }

    internal bool Enabled { get; }

    internal readonly ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    public void AppendLiteral(string text) => AppendFormatted(text.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        while (!value.TryCopyTo(_buffer.AsSpan(_length))) Grow();
        _length += value.Length;
    }

    // The game's numbers by type, so that no build's JIT boxes them to reach their formatting.
    public void AppendFormatted(int value) => AppendNumber(value);

    public void AppendFormatted(long value) => AppendNumber(value);

    public void AppendFormatted(float value) => AppendNumber(value);

    public void AppendFormatted(double value) => AppendNumber(value);

    private void AppendNumber<T>(T value) where T : struct, ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, default, CultureInfo.InvariantCulture)) Grow();
        _length += written;
    }

    public void AppendFormatted<T>(T value)
    {
        // Cast at the call, not into a local: for a number the call is made on the value, unboxed.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_buffer.AsSpan(_length), out written, default, CultureInfo.InvariantCulture)) Grow();
            _length += written;
            return;
        }
        AppendFormatted(value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value?.ToString());
    }

    /// <summary>Gives the buffer back to the thread for its next line.</summary>
    internal void Release()
    {
        if (_buffer.Length > 0) t_buffer = _buffer;
        _buffer = [];
        _length = 0;
    }

    private void Grow() => Array.Resize(ref _buffer, _buffer.Length * 2);
}
