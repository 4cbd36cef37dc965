using Kegloria.Desktop.Rendering;

namespace Kegloria.Desktop.Tests.Rendering;

/// <summary>What a label draws for each character, whether the font has it or not: never raylib's "?".</summary>
public sealed class GlyphSetTests
{
    // A font with ASCII and a few symbols, but no curly quotes, no filled star and no CJK.
    private static readonly GlyphSet Font = new([.. Enumerable.Range(32, 95), 0xB7, 0x2192, 0x2606]);

    [Theory]
    [InlineData('A', GlyphKind.Glyph, 'A')]
    [InlineData(0x2192, GlyphKind.Glyph, 0x2192)] // → present
    [InlineData(0x2606, GlyphKind.Glyph, 0x2606)] // ☆ present
    [InlineData(0x2605, GlyphKind.Glyph, '*')] // ★ missing: a plain star
    [InlineData(0x201C, GlyphKind.Glyph, '"')] // “ missing: a straight quote
    [InlineData(0x2014, GlyphKind.Glyph, '-')] // — missing: a hyphen
    [InlineData(0x2022, GlyphKind.Glyph, 0xB7)] // • missing: a middle dot
    [InlineData(0xFF1A, GlyphKind.Glyph, ':')] // ： the base's full-width colon: a colon
    [InlineData(' ', GlyphKind.Space, ' ')]
    [InlineData('\t', GlyphKind.Space, ' ')]
    [InlineData(0x2003, GlyphKind.Space, ' ')] // em space
    [InlineData(0x4E2D, GlyphKind.Box, 0x4E2D)] // 中
    [InlineData(0x1F3B3, GlyphKind.Box, 0x1F3B3)] // a bowling emoji, outside the basic plane
    [InlineData(0x2190, GlyphKind.Glyph, '<')] // ← missing: an ASCII arrow head
    public void Each_character_gets_a_glyph_a_stand_in_a_space_or_a_box(int codepoint, GlyphKind kind, int drawn)
    {
        Assert.Equal(new GlyphChoice(kind, drawn), Font.Resolve(codepoint));
    }

    [Fact]
    public void No_character_falls_back_to_a_question_mark()
    {
        var text = "Score ★ 中文 “ok” — 🎳 ←";

        var drawn = GlyphSet.Codepoints(text).Select(Font.Resolve).ToList();

        Assert.DoesNotContain(drawn, c => c.Kind == GlyphKind.Glyph && c.Codepoint == '?');
        Assert.Contains(drawn, c => c.Kind == GlyphKind.Box && c.Codepoint == 0x1F3B3);
    }

    [Fact]
    public void Surrogate_pairs_are_one_codepoint()
    {
        Assert.Equal(['a', 0x1F3B3, 'b'], GlyphSet.Codepoints("a🎳b"));
    }

    [Fact]
    public void The_atlas_asks_for_every_printable_ASCII_character()
    {
        Assert.Superset(Enumerable.Range(32, 95).ToHashSet(), GlyphSet.Wanted.ToHashSet());
    }
}
