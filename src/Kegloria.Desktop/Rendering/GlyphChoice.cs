namespace Kegloria.Desktop.Rendering;

/// <summary>How one character of a label is drawn.</summary>
public enum GlyphKind
{
    /// <summary>The font has it.</summary>
    Glyph,
    /// <summary>Blank space of a space's width.</summary>
    Space,
    /// <summary>The font lacks it: a small empty box, so that a gap shows something is missing.</summary>
    Box,
}

public readonly record struct GlyphChoice(GlyphKind Kind, int Codepoint);
