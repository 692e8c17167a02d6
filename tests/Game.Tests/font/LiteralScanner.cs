/*
 * Gathers the text of C# literals in one forward pass over the source. Scan starts Code at index
 * 0; Code walks ordinary code and hands a literal to CharLiteral or StringBody, which append to
 * the shared buffer and return the index where reading goes on. For a hole in a regular or
 * verbatim interpolated string, StringBody calls Code back, so nested strings are followed by
 * recursion. The literals are run together without a separator, so the result suits a search for
 * characters, not a split into strings.
 */
using System.Globalization;
using System.Text;

namespace Facefind.Tests.Font;

/// <summary>
/// Collects the text of every string and char literal in C# source: escapes decoded, verbatim and raw
/// strings read as written, interpolation holes read as code (their own literals count too). Comments skip.
/// </summary>
internal sealed class LiteralScanner
{
    private readonly string s;
    private readonly StringBuilder found = new();

    private LiteralScanner(string source) => s = source;

    public static string Scan(string source)
    {
        var sc = new LiteralScanner(source);
        sc.Code(0, inHole: false);
        return sc.found.ToString();
    }

    /// <summary>
    /// Returns the index after the brace that closes the hole, or the end of the source. depth
    /// counts braces opened inside the hole: in $"{new{A=1}}" the first } brings it from 1 back to
    /// 0, and only the second ends the hole.
    /// </summary>
    private int Code(int i, bool inHole)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            // Comments are tested before quotes, so a quote inside a comment opens no literal. An
            // unclosed block comment runs to the end of the source.
            if (At(i, "//")) { int j = s.IndexOf('\n', i); i = j < 0 ? s.Length : j; }
            else if (At(i, "/*")) { int j = s.IndexOf("*/", i + 2, StringComparison.Ordinal); i = j < 0 ? s.Length : j + 2; }
            else if (c == '\'') i = CharLiteral(i);
            else if (StringStart(i, out int dollars, out bool verbatim, out int quotes, out int bodyAt)) i = StringBody(bodyAt, dollars, verbatim, quotes);
            else if (inHole && c == '{') { depth++; i++; }
            else if (inHole && c == '}') { if (depth == 0) return i + 1; depth--; i++; }
            else i++;
        }
        return i;
    }

    private bool At(int i, string what) => string.CompareOrdinal(s, i, what, 0, what.Length) == 0;

    /// <summary>
    /// Counts the prefix signs in either order, then the whole run of quotes: $@"a gives dollars 1,
    /// verbatim true, quotes 1. The out values mean something only when the result is true.
    /// </summary>
    private bool StringStart(int i, out int dollars, out bool verbatim, out int quotes, out int bodyAt)
    {
        int j = i;
        dollars = 0;
        verbatim = false;
        while (j < s.Length && (s[j] == '$' || s[j] == '@'))
        {
            if (s[j] == '$') dollars++; else verbatim = true;
            j++;
        }
        quotes = 0;
        while (j + quotes < s.Length && s[j + quotes] == '"') quotes++;
        bodyAt = j + quotes;
        // An identifier like `x@"` cannot occur; a lone $ or @ before anything else is not a string.
        return quotes > 0 && (i == 0 || !char.IsLetterOrDigit(s[i - 1]) && s[i - 1] != '_');
    }

    /// <summary>
    /// Starts at the first character after the opening quotes and returns the index after the
    /// closing ones, or the end of the source.
    /// </summary>
    private int StringBody(int i, int dollars, bool verbatim, int quotes)
    {
        if (quotes >= 3)
        {
            var close = new string('"', quotes);
            int end = s.IndexOf(close, i, StringComparison.Ordinal);
            if (end < 0) end = s.Length;
            var body = s[i..end];
            if (dollars == 0) found.Append(body);
            else
            {
                // A hole opens with as many braces as there are dollars, and fewer are text:
                // $$"""a{b}{{c}}""" adds a{b}.
                var open = new string('{', dollars);
                var shut = new string('}', dollars);
                int k = 0;
                while (k < body.Length)
                {
                    int h = body.IndexOf(open, k, StringComparison.Ordinal);
                    if (h < 0) { found.Append(body, k, body.Length - k); break; }
                    found.Append(body, k, h - k);
                    int e = body.IndexOf(shut, h + dollars, StringComparison.Ordinal);
                    k = e < 0 ? body.Length : e + dollars;
                }
            }
            return Math.Min(s.Length, end + quotes);
        }
        if (quotes == 2) // "" is empty; @"" is empty too, unless it was @"""" (a quote inside)
        {
            if (!verbatim) return i;
            // Back on the second quote, which the loop then takes as the closing one.
            i--;
        }
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '"')
            {
                // The doubled quote must be tried before the closing one, or a""b would end after
                // a.
                if (verbatim && At(i, "\"\"")) { found.Append('"'); i += 2; continue; }
                return i + 1;
            }
            if (!verbatim && c == '\\') { i = Escape(i); continue; }
            if (dollars > 0 && c == '{')
            {
                if (At(i, "{{")) { found.Append('{'); i += 2; continue; }
                i = Code(i + 1, inHole: true);
                continue;
            }
            if (dollars > 0 && At(i, "}}")) { found.Append('}'); i += 2; continue; }
            found.Append(c);
            i++;
        }
        return i;
    }

    /// <summary>
    /// The character is appended before the closing quote is checked, so a failed check cuts the
    /// buffer back to mark and goes on just after the apostrophe.
    /// </summary>
    private int CharLiteral(int i)
    {
        int mark = found.Length;
        int j = i + 1 < s.Length && s[i + 1] == '\\' ? Escape(i + 1) : Append(i + 1);
        if (j < s.Length && s[j] == '\'') return j + 1;
        found.Length = mark; // an apostrophe that was not a char literal
        return i + 1;
    }

    private int Append(int i)
    {
        if (i < s.Length) found.Append(s[i]);
        return i + 1;
    }

    /// <summary>
    /// Starts on the backslash and returns the index after the escape. That can lie past the end of
    /// the source, which the callers' length checks allow for.
    /// </summary>
    private int Escape(int i)
    {
        char c = i + 1 < s.Length ? s[i + 1] : '\\';
        switch (c)
        {
            case 'u': found.Append((char)Hex(i + 2, 4)); return i + 6;
            case 'U': found.Append(char.ConvertFromUtf32(Hex(i + 2, 8))); return i + 10;
            case 'x':
                // \x takes one to four digits, as many as follow: \x41g reads 41 and stops at g.
                int n = 0;
                while (n < 4 && i + 2 + n < s.Length && Uri.IsHexDigit(s[i + 2 + n])) n++;
                found.Append((char)Hex(i + 2, n));
                return i + 2 + n;
            default:
                found.Append(c switch
                {
                    'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', 'a' => '\a', 'b' => '\b',
                    'f' => '\f', 'v' => '\v', 'e' => '\x1b', _ => c,
                });
                return i + 2;
        }
    }

    /// <summary>
    /// Throws unless len hex digits stand there.
    /// </summary>
    private int Hex(int at, int len) => int.Parse(s.AsSpan(at, len), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
