using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kegloria.Engine.Diagnostics;

/// <summary>The text of a <see cref="Log.Debug(ref DebugLine)"/> line, formatted (numbers in the
/// invariant culture) only when the log writes debug lines.</summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    private DefaultInterpolatedStringHandler _text;

    public DebugLine(int literalLength, int formattedCount, Log log, out bool enabled)
    {
        Enabled = enabled = log.Writes(LogLevel.Debug);
        _text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    internal bool Enabled { get; }

    public void AppendLiteral(string text) => _text.AppendLiteral(text);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal string ToStringAndClear() => _text.ToStringAndClear();
}
