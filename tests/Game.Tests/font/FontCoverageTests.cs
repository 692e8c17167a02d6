using Facefind.Game.Tests;
using System.Text;
using Facefind.Platform.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Facefind.Tests.Font;

/// <summary>Every character the game's code can show is in the bundled font (else it draws as '?').</summary>
public sealed class FontCoverageTests
{
    private static string FontDir => Path.Combine(AppContext.BaseDirectory, "content", "font");

    /// <summary>Characters of the literals in the game's sources, with the files they come from.</summary>
    private static Dictionary<int, string> GameLiteralCharacters()
    {
        var where = new Dictionary<int, string>();
        foreach (var (file, rel) in SourceTree.Files("src/Game"))
        {
            foreach (var r in LiteralScanner.Scan(File.ReadAllText(file)).EnumerateRunes())
                if (r.Value >= 0x20 && !Rune.IsControl(r)) where.TryAdd(r.Value, rel);
        }
        return where;
    }

    private static HashSet<int> CharsTxt() =>
        File.ReadAllText(Path.Combine(FontDir, "chars.txt")).EnumerateRunes().Where(r => r.Value >= 0x20).Select(r => r.Value).ToHashSet();

    [Fact]
    public void Every_character_in_the_games_literals_is_listed_in_chars_txt()
    {
        var listed = CharsTxt();
        var missing = GameLiteralCharacters().Where(kv => !listed.Contains(kv.Key))
            .Select(kv => $"'{char.ConvertFromUtf32(kv.Key)}' U+{kv.Key:X4} ({kv.Value})").ToList();
        Assert.True(missing.Count == 0, "Not in the font's character list; run tools/cut-font.sh: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_listed_character_has_a_glyph_in_game_otf()
    {
        var wanted = CharsTxt().Union(GameLiteralCharacters().Keys).Order().ToArray();
        var missing = MissingGlyphs(Path.Combine(FontDir, "game.otf"), wanted);
        Assert.True(missing.Count == 0, "The font has no glyph for: " + string.Join(" ", missing.Select(c => $"U+{c:X4}")));
    }

    /// <summary>
    /// The letters and marks of the game's Latin-script languages, used or not yet (but the capital Ÿ, which the
    /// source font has not), each drawn at a Latin letter's width.
    /// </summary>
    [Theory]
    [InlineData("French", "àâæçéèêëîïôœùûüÿÀÂÆÇÉÈÊËÎÏÔŒÙÛÜ«»'")]
    [InlineData("German", "äöüßÄÖÜ„‚–")]
    [InlineData("Spanish", "áéíóúñüÁÉÍÓÚÑÜ¿¡")]
    [InlineData("Italian", "àèéìíîòóùúÀÈÉÌÍÎÒÓÙÚ")]
    [InlineData("Portuguese", "áâãàçéêíóôõúüÁÂÃÀÇÉÊÍÓÔÕÚ")]
    [InlineData("English", "—–€\"'")]
    public void The_font_holds_every_letter_of_each_language(string language, string letters)
    {
        var wanted = letters.EnumerateRunes().Select(r => r.Value).ToArray();
        var listed = CharsTxt();
        Assert.True(wanted.All(listed.Contains), $"{language}: not in chars.txt: {string.Concat(wanted.Where(c => !listed.Contains(c)).Select(char.ConvertFromUtf32))}");
        Assert.Empty(MissingGlyphs(Path.Combine(FontDir, "game.otf"), [.. wanted, '?']));
        Assert.Empty(FullWidth(wanted));
    }

    /// <summary>
    /// Every character of the Latin-script languages' texts is drawn at a Latin width: the font sets some
    /// marks (’ “ ” …) full width, as Chinese text has them, and they would gape in a French or English line.
    /// </summary>
    [Fact]
    public void The_latin_languages_texts_use_no_full_width_character()
    {
        var used = new Dictionary<int, string>();
        foreach (var code in new[] { "EN", "ES", "DE", "FR", "IT", "PT" })
        {
            var table = Facefind.Texts.Idiomas.Of(code);
            foreach (var key in table.Keys)
                if (table.TryGet(key, out var text))
                    foreach (var r in text.EnumerateRunes()) used.TryAdd(r.Value, code + "/" + key);
        }
        var shell = Facefind.Texts.Tables.ShellEnglish.Texts;
        foreach (var key in shell.Keys)
            if (shell.TryGet(key, out var text))
                foreach (var r in text.EnumerateRunes()) used.TryAdd(r.Value, "shell EN/" + key);
        var wide = FullWidth(used.Keys.Where(c => c > ' ').ToArray());
        Assert.True(wide.Count == 0, "drawn full width: " + string.Join(", ", wide.Select(c => $"'{char.ConvertFromUtf32(c)}' ({used[c]})")));
    }

    [Fact]
    public void A_full_width_mark_is_found_wide()
        => Assert.Equal(['“'], FullWidth(['a', 'W', 'œ', '“'])); // a quote of the Chinese privacy text

    /// <summary>The characters whose glyph advances as far as a Chinese character's ("一").</summary>
    private static unsafe List<int> FullWidth(int[] codepoints)
    {
        const int ideograph = 0x4E00;
        int[] loaded = [.. codepoints, ideograph];
        var bytes = File.ReadAllBytes(Path.Combine(FontDir, "game.otf"));
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* codes = loaded)
            glyphs = LoadFontData(data, bytes.Length, 120, codes, loaded.Length, FontType.Default); // large: advances come rounded
        Assert.True(glyphs != null, "the font gave no glyphs");
        try
        {
            float full = glyphs[loaded.Length - 1].AdvanceX;
            Assert.True(full > 0, "no Chinese glyph to measure against");
            return codepoints.Where((_, i) => glyphs[i].AdvanceX >= full * 0.97f).ToList();
        }
        finally
        {
            UnloadFontData(glyphs, loaded.Length);
        }
    }

    [Fact]
    public void A_character_the_font_lacks_is_found_missing()
    {
        // Guards the check above: a glyph that is not in the subset must not pass for present.
        const int absent = 0x9B51; // 魑, in no text of the game
        Assert.DoesNotContain(absent, CharsTxt());
        Assert.Equal([absent], MissingGlyphs(Path.Combine(FontDir, "game.otf"), ['A', '?', absent]));
    }

    [Fact]
    public void The_literal_scanner_reads_every_kind_of_literal_and_skips_comments()
    {
        const string source = """
            // "注释" is a comment
            /* '释' too */
            var a = "普通\u4E00\"q";
            var b = @"逐字""x";
            var c = $"插{(ok ? "是" : "否")}值{{z}}";
            var d = 'ç';
            var e = '\u00E9';
            var f = "\U0001F600";
            """;
        var text = LiteralScanner.Scan(source);
        foreach (var expected in new[] { "普通一\"q", "逐字\"x", "插", "是", "否", "值{z}", "ç", "é", "\U0001F600" })
            Assert.Contains(expected, text);
        Assert.DoesNotContain("注", text);
        Assert.DoesNotContain("释", text);
        Assert.DoesNotContain("ok", text);
    }

    /// <summary>
    /// Loads the font on the CPU (no window) with the characters asked for; a character without a glyph
    /// resolves to the glyph of '?'.
    /// </summary>
    private static List<int> MissingGlyphs(string fontPath, int[] codepoints)
    {
        Assert.True(File.Exists(fontPath), $"no font at {fontPath}");
        var font = LoadFontEx(fontPath, 24, codepoints, codepoints.Length);
        try
        {
            Assert.True(font.GlyphCount > 0, "the font did not load");
            int question = GetGlyphIndex(font, '?');
            var missing = new List<int>();
            foreach (var cp in codepoints)
                if (cp != '?' && (GetGlyphIndex(font, cp) == question || !HasOutline(font, cp))) missing.Add(cp);
            return missing;
        }
        finally
        {
            UnloadFont(font);
        }
    }

    /// <summary>Blank characters aside, a real glyph has ink; an empty box stands in for one that is absent.</summary>
    private static unsafe bool HasOutline(Raylib_cs.Font font, int cp)
    {
        if (Rune.IsWhiteSpace(new Rune(cp)) || cp == 0xAD) return true;
        var g = font.Glyphs[GetGlyphIndex(font, cp)];
        return g.Image.Width > 0 && g.Image.Height > 0;
    }
}
