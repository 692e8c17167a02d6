/*
 * Checks that preference writes reach the disk without an explicit Save, either within a second of
 * running or when the host is disposed. Writes go through the static Prefs into the store given to
 * the HeadlessHost, so the host must exist before the first write. OnDisk then reads the file
 * through a separate instance.
 */
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests.Storage;

public class PreferencesFlushTests
{
    /// <summary>
    /// A new instance per call sees just what the file holds, not the host's memory; -1 means the
    /// key has not been saved.
    /// </summary>
    private static int OnDisk(string dir, string key) => new FilePreferences(dir).GetInt(key, -1);

    [Fact]
    public void Unsaved_writes_reach_the_disk_within_a_second_of_real_time_even_while_paused()
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost(new EngineOptions { Prefs = new FilePreferences(dir.Path) });
        // A time scale of 0 freezes game time, so the flush has to count real time.
        host.Engine.Time.TimeScale = 0f;
        host.Step();

        Prefs.SetInt("WHOSTARTS", 2);
        host.Run(1f);
        Assert.Equal(2, OnDisk(dir.Path, "WHOSTARTS"));
        Assert.Equal(0, host.Engine.Time.Time);

        // A later write starts a new second of its own.
        Prefs.SetInt("WHOSTARTS", 1);
        host.Run(1f);
        Assert.Equal(1, OnDisk(dir.Path, "WHOSTARTS"));
    }

    [Fact]
    public void A_game_that_writes_every_frame_is_never_more_than_a_second_behind_on_disk()
    {
        using var dir = new TempDir();
        using var host = new HeadlessHost(new EngineOptions { Prefs = new FilePreferences(dir.Path) });
        var writer = new GameObject("writer").AddComponent<CountingWriter>();
        host.Run(3f);
        // Count rises by one a frame, so its distance from the file is a lag in frames, at most 61
        // here.
        Assert.InRange(OnDisk(dir.Path, "GAMES_DONE"), writer.Count - 61, writer.Count);

        writer.Enabled = false;
        host.Run(1f);
        Assert.Equal(writer.Count, OnDisk(dir.Path, "GAMES_DONE"));
        Assert.False(((FilePreferences)host.Engine.Prefs).IsDirty);
    }

    [Fact]
    public void Closing_the_engine_saves_what_the_last_frame_wrote()
    {
        using var dir = new TempDir();
        var host = new HeadlessHost(new EngineOptions { Prefs = new FilePreferences(dir.Path) });
        host.Step();
        Prefs.SetString("LANGUAGE", "DE");
        // Disposed by hand, not by a using, because the save it triggers must happen before the
        // check.
        host.Dispose();
        Assert.Equal("DE", new FilePreferences(dir.Path).GetString("LANGUAGE"));
    }

    private sealed class CountingWriter : Component
    {
        public int Count;

        protected override void Update() => Prefs.SetInt("GAMES_DONE", ++Count);
    }
}
