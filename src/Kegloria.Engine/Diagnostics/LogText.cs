using System.Text;

namespace Kegloria.Engine.Diagnostics;

/// <summary>
/// Text made safe for the log. A log line is read back line by line (by the player, by a tool), so
/// text from outside the game (a path, an environment variable, a file's contents, an error message
/// naming them) must not be able to start a line of its own, forge a level, or drive the terminal
/// with escape sequences: its control characters are shown, not written.
/// </summary>
public static class LogText
{
    /// <summary>Continuation lines of one entry (a stack trace) start with this, so that no line of
    /// an entry but its first can read as an entry of its own.</summary>
    public const string Continuation = "  ";

    /// <summary>The value with every control character shown as an escape (\n, \t, \x1B).</summary>
    public static string Escape(string? value)
    {
        if (value is null) return "";
        if (!HasControl(value, keepNewlines: false)) return value;
        var text = new StringBuilder(value.Length + 8);
        foreach (var c in value) AppendShown(text, c);
        return text.ToString();
    }

    /// <summary>A message as one entry: its own line breaks kept, each followed by
    /// <see cref="Continuation"/>; every other control character shown as an escape. Allocates only
    /// when there is something to change.</summary>
    public static string OneEntry(string message)
    {
        if (!HasControl(message, keepNewlines: true) && !message.Contains('\n')) return message;
        var text = new StringBuilder(message.Length + 16);
        foreach (var c in message)
        {
            if (c == '\n') text.Append('\n').Append(Continuation);
            else AppendShown(text, c);
        }
        return text.ToString();
    }

    /// <summary>Whether <see cref="OneEntry"/> would leave the text as it is.</summary>
    public static bool IsOneLine(ReadOnlySpan<char> message)
    {
        foreach (var c in message)
        {
            if (IsControl(c)) return false;
        }
        return true;
    }

    private static bool HasControl(string value, bool keepNewlines)
    {
        foreach (var c in value)
        {
            if (IsControl(c) && !(keepNewlines && c == '\n')) return true;
        }
        return false;
    }

    // C0 and C1 controls and DEL; also the Unicode line and paragraph separators, which some viewers
    // break lines at.
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static void AppendShown(StringBuilder text, char c)
    {
        if (!IsControl(c))
        {
            text.Append(c);
            return;
        }
        switch (c)
        {
            case '\n': text.Append("\\n"); break;
            case '\r': text.Append("\\r"); break;
            case '\t': text.Append("\\t"); break;
            default: text.Append(c <= '\xFF' ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}"); break;
        }
    }
}
