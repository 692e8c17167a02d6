/*
 * Turns a label's string into measured lines of coloured runs. Layout first gets spans of one
 * colour, from ParseRich when rich is set, then pulls units from Words (a word, a run of spaces, a
 * wide character or a line break) and fills lines greedily, measuring through the caller's
 * delegate. Words is a lazy iterator and nothing is kept between calls, so all the state lives in
 * the locals of one call.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Facefind.Platform;

/// <summary>A piece of one line: text in one colour (null: the label's colour), at an x offset in pixels.</summary>
public readonly record struct TextRun(string Text, Color? Color, float X, float Width);

/// <summary>One laid-out line.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width);

/// <summary>The lines of a label at one pixel size.</summary>
public sealed record TextBlock(IReadOnlyList<TextLine> Lines, float Size, float LineHeight)
{
    /// <summary>
    /// Lines are LineHeight apart but the last one adds only Size, so three lines at size 10 take 2
    /// * 12 + 10 = 34.
    /// </summary>
    public float Height => Lines.Count == 0 ? 0 : (Lines.Count - 1) * LineHeight + Size;
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
}

/// <summary>
/// Breaks text into lines: explicit line breaks always, and at the given width between words or between
/// CJK characters (a word longer than the width is cut between letters). Understands
/// &lt;color=#RRGGBB&gt; and &lt;color=#RRGGBBAA&gt; spans, nested.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.2f;

    /// <summary>
    /// Null text counts as empty. Only the X of what measure returns is used, and maxWidth must be
    /// in the same unit.
    /// </summary>
    public static TextBlock Layout(string text, bool rich, float size, float maxWidth, Func<string, float, Vector2> measure)
    {
        var spans = rich ? ParseRich(text) : [(text ?? "", (Color?)null)];
        var lines = new List<TextLine>();
        var current = new List<(string Text, Color? Color, float Width)>();
        float width = 0f;

        void EndLine()
        {
            // Blank pieces at the end come off the line and its width, so trailing spaces don't
            // shift centred or right-aligned text.
            while (current.Count > 0 && current[^1].Text.Trim().Length == 0) { width -= current[^1].Width; current.RemoveAt(current.Count - 1); }
            var runs = new List<TextRun>();
            float x = 0f;
            foreach (var p in current)
            {
                // Neighbours of one colour merge into a single run, whose width is the sum of the
                // separately measured pieces; it is not measured again.
                if (runs.Count > 0 && runs[^1].Color == p.Color)
                    runs[^1] = runs[^1] with { Text = runs[^1].Text + p.Text, Width = runs[^1].Width + p.Width };
                else runs.Add(new TextRun(p.Text, p.Color, x, p.Width));
                x += p.Width;
            }
            lines.Add(new TextLine(runs, MathF.Max(0, width)));
            current.Clear();
            width = 0f;
        }

        foreach (var word in Words(spans))
        {
            if (word.Newline) { EndLine(); continue; }
            float w = 0f;
            var pieces = new List<(string Text, Color? Color, float Width)>();
            foreach (var (t, c) in word.Pieces)
            {
                float pw = measure(t, size).X;
                pieces.Add((t, c, pw));
                w += pw;
            }
            // Half a unit of slack absorbs rounding: with maxWidth 100, a total of 100.5 still
            // fits and 100.6 wraps.
            bool fits = width + w <= maxWidth + 0.5f;
            // Spaces that overflow are dropped and serve as the break themselves, so the next word
            // starts the new line.
            if (!fits && word.Space) { if (current.Count > 0) EndLine(); continue; }
            if (!fits && current.Count > 0) EndLine();
            if (w > maxWidth + 0.5f && !word.Space)
            {
                // Too long for a line of its own: cut between letters.
                foreach (var (t, c, _) in pieces)
                    foreach (var letter in Letters(t))
                    {
                        float lw = measure(letter, size).X;
                        // The count check lets a letter wider than the whole line stand alone
                        // instead of producing empty lines. With letters 10 wide and maxWidth 35,
                        // seven letters split 3, 3, 1, and the last one stays open for the words
                        // that follow.
                        if (width + lw > maxWidth + 0.5f && current.Count > 0) EndLine();
                        current.Add((letter, c, lw));
                        width += lw;
                    }
                continue;
            }
            if (word.Space && current.Count == 0 && lines.Count > 0 && !word.AfterNewline) continue; // no leading space on a wrapped line
            current.AddRange(pieces);
            width += w;
        }
        // Runs unconditionally, so empty text still gives one line without runs, and a final line
        // break adds an empty line.
        EndLine();
        return new TextBlock(lines, size, size * LineSpacing);
    }

    /// <summary>The text without colour tags.</summary>
    public static string Plain(string text) => string.Concat(ParseRich(text).Select(s => s.Text));

    /// <summary>Splits rich text into spans of one colour; tags that are not colour tags stay as text.</summary>
    public static List<(string Text, Color? Color)> ParseRich(string text)
    {
        var result = new List<(string, Color?)>();
        // Open colours, innermost on top: a closing tag returns to the enclosing colour, and an
        // unclosed one lasts to the end of the text.
        var stack = new Stack<Color>();
        var sb = new StringBuilder();
        int i = 0;
        text ??= "";
        void Flush()
        {
            if (sb.Length > 0) result.Add((sb.ToString(), stack.Count > 0 ? stack.Peek() : null));
            sb.Clear();
        }
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i);
                if (end > i)
                {
                    var tag = text.Substring(i + 1, end - i - 1).Trim();
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..].Trim('"', '\''), out var col))
                    {
                        // Flush must come before the push or pop, since it stamps the pending text
                        // with the colour on top of the stack.
                        Flush();
                        stack.Push(col);
                        i = end + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                    {
                        Flush();
                        stack.Pop();
                        i = end + 1;
                        continue;
                    }
                }
            }
            // Only this one character is taken as text, even after a failed tag, so a real tag
            // further on is still found.
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return result;
    }

    private static bool TryColor(string s, out Color color)
    {
        color = default;
        var h = s.TrimStart('#');
        if (s.Length == 0 || s[0] != '#' || (h.Length != 6 && h.Length != 8)) return false;
        // Digits are checked here so that malformed colours stay visible as text and never reach
        // FromHex.
        foreach (char ch in h) if (!Uri.IsHexDigit(ch)) return false;
        color = Color.FromHex(h);
        return true;
    }

    /// <summary>
    /// AfterNewline marks the first unit of the text or after an explicit break; Layout keeps
    /// spaces there as indentation.
    /// </summary>
    private sealed record Word(List<(string, Color?)> Pieces, bool Space, bool Newline, bool AfterNewline);

    /// <summary>Words, runs of spaces, single wide characters and line breaks, each keeping its colours.</summary>
    private static IEnumerable<Word> Words(List<(string Text, Color? Color)> spans)
    {
        var pieces = new List<(string, Color?)>();
        var sb = new StringBuilder();
        Color? colour = null;
        int kind = -1; // 0 letters, 1 spaces
        bool afterNewline = true, lastWide = false;

        // Ends the unit being built and resets the shared state. As an iterator it does nothing
        // until enumerated, so callers must loop over it; the list is copied because pieces is
        // reused.
        IEnumerable<Word> Close()
        {
            if (sb.Length > 0) { pieces.Add((sb.ToString(), colour)); sb.Clear(); }
            if (pieces.Count > 0)
            {
                yield return new Word(new List<(string, Color?)>(pieces), kind == 1, false, afterNewline);
                afterNewline = false;
            }
            pieces.Clear();
            kind = -1;
            lastWide = false;
        }

        foreach (var (text, c) in spans)
        {
            // A colour change ends the piece but not the word, so a word in two colours still
            // wraps as one.
            if (sb.Length > 0 && c != colour) { pieces.Add((sb.ToString(), colour)); sb.Clear(); }
            colour = c;
            // Text elements keep surrogate pairs and combining marks whole. CR LF is reduced first
            // because it would arrive as one element that matches neither break test below.
            var e = StringInfo.GetTextElementEnumerator(text.Replace("\r\n", "\n"));
            while (e.MoveNext())
            {
                var el = e.GetTextElement();
                if (el == "\n" || el == "\r")
                {
                    foreach (var w in Close()) yield return w;
                    yield return new Word([], false, true, false);
                    afterNewline = true;
                    continue;
                }
                bool space = el == " " || el == "\t";
                bool wide = !space && IsWide(el);
                int k = space ? 1 : 0;
                bool glue = kind == 0 && ClosingPunctuation.Contains(el);
                if (!glue && (wide || lastWide || k != kind)) foreach (var w in Close()) yield return w;
                kind = k;
                // Punctuation glued to a wide character keeps the flag, so a break is still
                // allowed after it: 你好，a gives 你, then 好， and then a, while ab,c stays one word.
                lastWide = wide || (glue && lastWide);
                sb.Append(el == "\t" ? "    " : el);
            }
        }
        foreach (var w in Close()) yield return w;
    }

    private static IEnumerable<string> Letters(string s)
    {
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) yield return e.GetTextElement();
    }

    /// <summary>
    /// Looks only at the element's first code point. The excluded range holds the halfwidth forms,
    /// which join into words like Latin letters; emoji count as wide.
    /// </summary>
    private static bool IsWide(string el) => char.ConvertToUtf32(el, 0) is >= 0x1100 and not (>= 0xFF61 and <= 0xFFDC);

    // Never starts a line: stays with the character before it.
    private const string ClosingPunctuation = "，。！？；：、）」』】》”’…,.!?;:)";
}
