namespace Facefind.Platform;

public enum LogLevel { Info, Warn, Error }

/// <summary>The debug log: recent lines in memory (tests read them), optionally a file and the console.</summary>
public sealed class Logger : IDisposable
{
    private const int Keep = 2000;
    private readonly Queue<string> recent = new();
    private readonly object gate = new();
    private TextWriter? file;

    /// <summary>Echo lines of this level and above to standard error.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warn;

    public IReadOnlyCollection<string> Lines { get { lock (gate) return recent.ToArray(); } }

    public bool Contains(string fragment)
    {
        lock (gate) return recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Appends to a log file in <paramref name="directory"/>; failures to open it are ignored.</summary>
    public void OpenFile(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var path = Path.Combine(directory, "facefind.log");
            if (File.Exists(path) && new FileInfo(path).Length > 1 << 20) File.Move(path, path + ".1", overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warn, $"Log file unavailable in {directory}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        string line = level == LogLevel.Info ? message : $"{level.ToString().ToUpperInvariant()}: {message}";
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > Keep) recent.Dequeue();
            try { file?.WriteLine(line); } catch (IOException) { file = null; }
        }
        if (level >= ConsoleLevel) Console.Error.WriteLine("[facefind] " + line);
    }

    public void Dispose()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}

/// <summary>Writes to the running engine's log (or a process log before any engine exists).</summary>
public static class Log
{
    private static readonly Logger fallback = new();

    private static Logger Target => Engine.CurrentOrNull?.Logger ?? fallback;

    public static void Info(string message) => Target.Write(LogLevel.Info, message);
    public static void Warn(string message) => Target.Write(LogLevel.Warn, message);
    public static void Error(string message) => Target.Write(LogLevel.Error, message);
}
