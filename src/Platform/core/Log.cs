using System.Globalization;
using System.Text;

namespace Facefind.Platform;

/// <summary>Debug is for the chatter of the game's inner workings: kept in memory, written to the file only when asked.</summary>
public enum LogLevel { Debug, Info, Warn, Error }

/// <summary>
/// The debug log: recent lines in memory (tests read them), optionally a file and the console. Writing never
/// throws: texts that came from outside (the host, a save file) may hold anything, and a log that fails would
/// take down whatever was only trying to report a problem.
/// </summary>
public sealed class Logger : IDisposable
{
    public const string FileName = "facefind.log";

    /// <summary>The environment variable that asks for debug lines in the file: FACEFIND_LOG=debug.</summary>
    public const string LevelVariable = "FACEFIND_LOG";

    /// <summary>The file is rotated to "facefind.log.1" once it passes this size, so it stays bounded.</summary>
    public const long MaxFileBytes = 1 << 20;

    private const int Keep = 2000;
    private static readonly Encoding fileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly Queue<string> recent = new();
    private readonly object gate = new();
    private TextWriter? file;
    private string? filePath;
    private long fileBytes;

    /// <summary>Echo lines of this level and above to standard error.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warn;

    /// <summary>Write lines of this level and above to the file (memory keeps every line).</summary>
    public LogLevel FileLevel { get; set; } = LogLevel.Info;

    /// <summary>The file level that <see cref="LevelVariable"/>'s value asks for: debug, or info when unset or unknown.</summary>
    public static LogLevel FileLevelFrom(string? value) =>
        string.Equals(value?.Trim(), "debug", StringComparison.OrdinalIgnoreCase) ? LogLevel.Debug : LogLevel.Info;

    /// <summary>Where the file's times come from (local time).</summary>
    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>The lines as the game wrote them (level prefix for warnings and errors, no time, markup kept).</summary>
    public IReadOnlyCollection<string> Lines { get { lock (gate) return recent.ToArray(); } }

    public bool Contains(string fragment)
    {
        lock (gate) return recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>
    /// Appends to <see cref="FileName"/> in <paramref name="directory"/>, both owner-only; failures to open it are
    /// logged and ignored. Whatever stands at the path that is not a plain file (a symbolic link above all) is
    /// left alone and the log stays in memory: the game writes where it means to, never through a planted link.
    /// </summary>
    public void OpenFile(string directory)
    {
        string? problem = null;
        lock (gate)
        {
            try
            {
                OwnerOnly.EnsureDirectory(directory);
                filePath = Path.Combine(directory, FileName);
                OpenLocked();
                if (fileBytes > MaxFileBytes)
                {
                    file!.Dispose();
                    RotateLocked();
                    OpenLocked();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                file = null;
                problem = e.Message;
            }
        }
        if (problem != null) Write(LogLevel.Warn, $"Log file unavailable in {directory}: {problem}");
    }

    /// <summary>Writes to <paramref name="stream"/> from now on, as if it were the opened file (tests give it one that fails).</summary>
    internal void Attach(Stream stream)
    {
        lock (gate)
        {
            fileBytes = stream.Length;
            file = new StreamWriter(stream, fileEncoding) { AutoFlush = true };
        }
    }

    public void Write(LogLevel level, string? message)
    {
        string text = LogText.Clean(message);
        string line = level <= LogLevel.Info ? text : $"{LevelName(level)}: {text}";
        string? stopped = null;
        lock (gate)
        {
            Remember(line);
            if (file != null && level >= FileLevel && WriteFileLocked(level, text) is { } problem)
            {
                stopped = "WARN: Log file writing stopped: " + LogText.Clean(problem);
                Remember(stopped);
            }
        }
        // The terminal shows no markup either.
        if (level >= ConsoleLevel) Echo("[facefind] " + LogText.Plain(line));
        if (stopped != null && LogLevel.Warn >= ConsoleLevel) Echo("[facefind] " + stopped);
    }

    private void Remember(string line)
    {
        recent.Enqueue(line);
        while (recent.Count > Keep) recent.Dequeue();
    }

    /// <summary>Writes one entry to the file; returns why the file had to be given up, or null.</summary>
    private string? WriteFileLocked(LogLevel level, string text)
    {
        try
        {
            string entry = LogText.FileEntry(Clock.LocalNow, LevelName(level), text);
            file!.Write(entry);
            fileBytes += fileEncoding.GetByteCount(entry);
            if (fileBytes > MaxFileBytes)
            {
                file.Dispose();
                RotateLocked();
                OpenLocked();
            }
            return null;
        }
        catch (Exception e)
        {
            try { file?.Dispose(); } catch (Exception) { }
            file = null;
            return e.Message;
        }
    }

    private void OpenLocked()
    {
        var stream = OwnerOnly.OpenAppend(filePath!);
        fileBytes = stream.Length;
        file = new StreamWriter(stream, fileEncoding) { AutoFlush = true };
    }

    // A rename replaces whatever stands at the ".1" path, a link included, and never writes through it.
    private void RotateLocked() => File.Move(filePath!, filePath + ".1", overwrite: true);

    private static void Echo(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warn => "WARN",
        _ => "ERROR",
    };

    public void Dispose()
    {
        lock (gate)
        {
            try { file?.Dispose(); } catch (Exception) { }
            file = null;
        }
    }
}

/// <summary>How a log entry's text is made safe to keep and to write.</summary>
internal static class LogText
{
    /// <summary>One entry keeps at most this many characters; the rest is counted, not kept.</summary>
    public const int MaxLength = 8000;

    /// <summary>
    /// The text capped at <see cref="MaxLength"/>, with lone surrogates replaced and control characters other
    /// than tab and line breaks (\n, \r\n) written as \uXXXX, so a host text cannot steer a terminal.
    /// </summary>
    public static string Clean(string? text)
    {
        text ??= "";
        int keep = Math.Min(text.Length, MaxLength);
        if (keep < text.Length && char.IsHighSurrogate(text[keep - 1])) keep--;
        StringBuilder? sb = null;
        for (int i = 0; i < keep; i++)
        {
            char c = text[i];
            string? replacement = null;
            if (char.IsHighSurrogate(c) && i + 1 < keep && char.IsLowSurrogate(text[i + 1]))
            {
                sb?.Append(c).Append(text[i + 1]);
                i++;
                continue;
            }
            if (char.IsSurrogate(c)) replacement = "\uFFFD";
            else if (char.IsControl(c) && !(c is '\t' or '\n' || (c == '\r' && i + 1 < keep && text[i + 1] == '\n')))
                replacement = $"\\u{(int)c:X4}"; // a lone carriage return could hide a line's start on a terminal
            if (replacement == null) { sb?.Append(c); continue; }
            sb ??= new StringBuilder(text, 0, i, keep + 16);
            sb.Append(replacement);
        }
        string kept = sb?.ToString() ?? (keep == text.Length ? text : text[..keep]);
        return keep == text.Length ? kept : $"{kept}… ({text.Length - keep} more characters)";
    }

    /// <summary>The text as the player would read it on a label: colour markup removed.</summary>
    public static string Plain(string text) => text.Contains('<') ? TextLayout.Plain(text) : text;

    /// <summary>
    /// The file form: every line starts with the local time to the millisecond and the level; the lines of a
    /// text that spans several are marked as its continuation, so no text can pass for an entry of its own.
    /// </summary>
    public static string FileEntry(DateTime local, string level, string text)
    {
        string head = local.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level.PadRight(5) + " ";
        var lines = Plain(text).Replace("\r\n", "\n").Split('\n');
        var sb = new StringBuilder(text.Length + lines.Length * (head.Length + 3));
        for (int i = 0; i < lines.Length; i++)
        {
            sb.Append(head);
            if (i > 0) sb.Append("| ");
            sb.Append(lines[i]).Append('\n');
        }
        return sb.ToString();
    }
}

/// <summary>Writes to the running engine's log (or a process log before any engine exists).</summary>
public static class Log
{
    private static readonly Logger fallback = new();

    private static Logger Target => Engine.CurrentOrNull?.Logger ?? fallback;

    /// <summary>The game's inner chatter (what each host call carried, each panel shown): in the file only with FACEFIND_LOG=debug.</summary>
    public static void Debug(string message) => Target.Write(LogLevel.Debug, message);
    public static void Info(string message) => Target.Write(LogLevel.Info, message);
    public static void Warn(string message) => Target.Write(LogLevel.Warn, message);
    public static void Error(string message) => Target.Write(LogLevel.Error, message);
}
