using System.Globalization;
using Facefind.Platform;

namespace Facefind.Texts;

/// <summary>How a language tells one thing from many.</summary>
public enum Plural
{
    /// <summary>One form whatever the number.</summary>
    None,

    /// <summary>The singular for 1 only.</summary>
    One,

    /// <summary>The singular for 0 and 1.</summary>
    ZeroAndOne,
}

/// <summary>
/// The texts of one language, by key. A text counted by a number may have a singular form under the key
/// followed by ".one". A space before ? ! : ; … » or after « is made a no-break space, so that the mark never
/// starts a line of its own.
/// </summary>
public sealed class TextTable
{
    public const string SingularSuffix = ".one";

    private readonly Dictionary<string, string> texts;

    public TextTable(string code, Plural plural, Dictionary<string, string> texts)
    {
        Code = code;
        Plural = plural;
        this.texts = new Dictionary<string, string>(texts.Count, StringComparer.Ordinal);
        foreach (var (key, text) in texts) this.texts[key] = NoBreakBeforeMarks(text);
    }

    /// <summary>The language code the saved "LANGUAGE" holds for this table.</summary>
    public string Code { get; }

    public Plural Plural { get; }

    public IEnumerable<string> Keys => texts.Keys;

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    /// <summary>A text with every "{0}", "{1}", … replaced by the arguments in turn (numbers in invariant decimal).</summary>
    public static string Fill(string text, params object[] args)
    {
        for (int i = 0; i < args.Length; i++)
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", Convert.ToString(args[i], CultureInfo.InvariantCulture));
        return text;
    }

    private static readonly HashSet<string> reported = new();

    /// <summary>
    /// The text of a key; one this table lacks comes from <paramref name="fallback"/> (or is empty), and the
    /// gap is logged once.
    /// </summary>
    public string Text(string key, TextTable? fallback)
    {
        if (texts.TryGetValue(key, out var text)) return text;
        if (fallback == null || !fallback.TryGet(key, out text)) text = "";
        lock (reported)
            if (reported.Add(Code + "/" + key)) Log.Warn($"no {Code} text for \"{key}\"; showing \"{text}\"");
        return text;
    }

    /// <summary>The key of the form that goes with <paramref name="count"/>: the singular one when the table has it.</summary>
    public string CountedKey(string key, int count)
    {
        bool singular = Plural switch
        {
            Plural.One => count == 1,
            Plural.ZeroAndOne => count is 0 or 1,
            _ => false,
        };
        return singular && texts.ContainsKey(key + SingularSuffix) ? key + SingularSuffix : key;
    }

    private static string NoBreakBeforeMarks(string text)
    {
        if (!text.Contains(' ')) return text;
        foreach (var mark in new[] { "?", "!", ":", ";", "…", "»" }) text = text.Replace(" " + mark, "\u00A0" + mark);
        return text.Replace("« ", "«\u00A0");
    }
}
