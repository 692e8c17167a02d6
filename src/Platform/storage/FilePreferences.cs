namespace Facefind.Platform;

/// <summary>
/// The saved preferences kept in one JSON file. Reads and writes work on memory; <see cref="Save"/> writes
/// the file atomically, and unsaved writes of a running game are flushed by <see cref="PreferencesFlusher"/>
/// within a second of real time. A file that cannot be read is moved aside and the store starts empty; a
/// directory that cannot be written leaves the store working in memory.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string FileName = "prefs.json";

    /// <summary>Far above any real save (a few kilobytes); a larger file is not ours.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly Logger? logger;
    private bool dirty;
    private bool saveFailing;

    /// <summary>Opens (or starts) the store in <paramref name="directory"/>; never throws for a bad file.</summary>
    public FilePreferences(string directory, Logger? logger = null)
    {
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, FileName);
        this.logger = logger;
        SaveFile.RemoveStaleTemps(Directory, FileName);
        Load();
    }

    /// <summary>The player's store in $XDG_DATA_HOME/facefind (by default ~/.local/share/facefind).</summary>
    public static FilePreferences OpenDefault(Logger? logger = null)
        => new(DefaultDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)), logger);

    /// <summary>A relative or empty XDG_DATA_HOME is ignored, as the base-directory rules require.</summary>
    public static string DefaultDirectory(string? xdgDataHome, string home)
    {
        string root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "facefind");
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>True while some write is not yet on disk.</summary>
    public bool IsDirty => dirty;

    /// <summary>Real time of the engine when the oldest unsaved write happened (the flusher's clock).</summary>
    internal double? DirtySince { get; set; }

    protected override void Changed()
    {
        dirty = true;
        var engine = Engine.CurrentOrNull;
        if (engine == null || !ReferenceEquals(engine.Prefs, this)) return;
        DirtySince ??= engine.Time.RealTime;
        engine.Module<PreferencesFlusher>();
    }

    public override void Save()
    {
        if (!dirty) return;
        try
        {
            SaveFile.WriteAtomically(Directory, FileName, PrefsJson.Write(values));
            dirty = false;
            DirtySince = null;
            if (saveFailing) Write(LogLevel.Info, $"Preferences are saved to {FilePath} again.");
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per failing spell: the flusher retries every second and must not flood the log.
            if (!saveFailing)
                Write(LogLevel.Warn, $"Preferences cannot be saved to {FilePath} ({e.Message}); the game goes on with them in memory only.");
            saveFailing = true;
        }
    }

    private void Load()
    {
        var read = SmallFile.ReadUtf8(FilePath, MaxBytes);
        if (read.Missing) return;
        string? problem = read.Problem ?? PrefsJson.TryRead(read.Bytes!, values);
        if (problem == null) return;

        values.Clear();
        string? backup = SaveFile.MoveAside(FilePath, out string? moveError);
        Write(LogLevel.Warn, backup != null
            ? $"Saved preferences {FilePath} could not be read ({problem}); kept as {Path.GetFileName(backup)}, starting with empty preferences."
            : $"Saved preferences {FilePath} could not be read ({problem}) nor moved aside ({moveError}); starting with empty preferences.");
    }

    private void Write(LogLevel level, string message)
    {
        if (logger != null) logger.Write(level, message);
        else if (level == LogLevel.Warn) Log.Warn(message);
        else Log.Info(message);
    }
}

/// <summary>Flushes the engine's file store once its oldest unsaved write is a second old (real time).</summary>
public sealed class PreferencesFlusher : EngineModule
{
    public const double FlushDelay = 1.0;

    // Last, so writes made anywhere in the frame (scene loads included) go out with it.
    public override int Order => 10_000;

    public override void EndOfFrame()
    {
        if (Engine.Prefs is not FilePreferences prefs || !prefs.IsDirty) return;
        double now = Engine.Time.RealTime;
        prefs.DirtySince ??= now;
        if (now - prefs.DirtySince < FlushDelay) return;
        prefs.Save();
        if (prefs.IsDirty) prefs.DirtySince = now; // failed: try again in a second
    }

    public override void Shutdown() => Engine.Prefs.Save();
}
