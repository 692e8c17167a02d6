/*
 * Drives the engine by hand against the real sound device, with no window host around it. Run
 * registers the sounds and installs the audio backend before it creates a source, then steps the
 * engine in a loop timed by a Stopwatch, so playback advances in wall-clock time. The figures
 * printed at the end are read from the two sources themselves.
 */
using System.Diagnostics;
using Facefind.Content;
using Facefind.Platform;
using Facefind.Platform.Window;

namespace Facefind.Bench;

/// <summary>
/// Plays the music loop and overlapping one-shots on the real sound device for a few seconds and prints what
/// the sources report. Usage: audio-probe [seconds]
/// </summary>
internal static class AudioProbeBench
{
    [Bench("audio-probe")]
    private static int Run(string[] args)
    {
        float seconds = args.Length > 0 ? float.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3f;
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Logger.ConsoleLevel = LogLevel.Info;
        GameSounds.Register(engine.Resources);
        RaylibAudio.Install(engine);
        Console.WriteLine($"device: {engine.Module<AudioModule>().Device.Name}");
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Clip = engine.Resources.Load<AudioClip>(GameSounds.MenuMusic);
        music.Loop = true;
        music.Play();
        var sfx = new GameObject("sfx").AddComponent<AudioSource>();
        var clock = Stopwatch.StartNew();
        double last = 0, nextClick = 0;
        int shots = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            // The next click is planned from the previous planned time and not from now, so a late
            // frame does not push later clicks back: they fall due at 0, 0.1, 0.2 s and so on,
            // about 30 in 3 s.
            if (now >= nextClick) { sfx.PlayOneShot(engine.Resources.Load<AudioClip>(GameSounds.Coin)); shots++; nextClick += 0.1; }
            engine.Step((float)(now - last));
            last = now;
            Thread.Sleep(16);
        }
        Console.WriteLine($"after {seconds} s: music playing {music.IsPlaying} at {music.PlaybackTime:F2} s of {music.Clip.Length:F1}; one-shots started {shots}, still sounding {sfx.oneShotVoices.Count}");
        return 0;
    }
}
