using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Facefind.Platform.Window;

/// <summary>
/// Sound through raylib's device. One-shots play on aliases of a clip's sound, so the same clip can overlap
/// itself; loops play as music streams, which wrap without a gap. When the machine has no sound card, or its
/// device cannot be opened, the game runs silently on the null device, with a single line in the log.
/// </summary>
public sealed class RaylibAudio : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<int, (Sound alias, double started, float length)> shots = new();
    private readonly Dictionary<int, (Music music, nint wav)> loops = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private float master = 1f;
    private int next;
    private bool closed;

    /// <summary>Frames in each half of a music stream's buffer: a quarter second at 48 kHz.</summary>
    private const int StreamBufferFrames = 12000;

    private RaylibAudio() { }

    /// <summary>
    /// Puts the best available device on the engine's audio module. The native device is tried only where
    /// there is something to play on, and whatever the sound library prints meanwhile goes to the log.
    /// </summary>
    public static void Install(Engine engine)
    {
        var audio = engine.Module<AudioModule>();
        if (SoundOutput.Absent() is { } why)
        {
            Log.Info($"{why}; the game runs silently");
            audio.UseDevice(new NullAudioDevice());
            return;
        }
        if (TryOpen(out string complaint))
        {
            Log.Info("Sound device ready");
            // Music streams are refilled once a frame; raylib's default holds about 66 ms, which a window drawing
            // ten frames a second in the background would let run dry. Half a second of buffer rides that out.
            SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            audio.UseDevice(new RaylibAudio());
            return;
        }
        Log.Info($"The sound device could not be opened ({complaint}); the game runs silently");
        audio.UseDevice(new NullAudioDevice());
    }

    private static bool TryOpen(out string complaint)
    {
        string printed;
        SetTraceLogLevel(TraceLogLevel.None); // raylib's own warning about the failure goes to stdout
        try { printed = NativeStderr.Capture(InitAudioDevice); }
        finally { SetTraceLogLevel(RaylibHost.NativeLogLevel); }
        complaint = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "no reason given";
        return IsAudioDeviceReady();
    }

    public string Name => "raylib";

    public float MasterVolume
    {
        get => master;
        set
        {
            if (MathF.Abs(value - master) < 1e-4f) return;
            master = value;
            SetMasterVolume(value);
        }
    }

    public int Start(AudioClip clip, float volume, bool loop)
    {
        int id = ++next;
        if (loop) StartLoop(id, clip, volume);
        else
        {
            var alias = LoadSoundAlias(SoundOf(clip));
            SetSoundVolume(alias, volume);
            PlaySound(alias);
            shots[id] = (alias, clock.Elapsed.TotalSeconds, clip.Length);
        }
        return id;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        unsafe
        {
            fixed (short* p = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
                s = LoadSoundFromWave(wave); // copies the samples; the wave stays ours
            }
        }
        sounds[clip] = s;
        return s;
    }

    private void StartLoop(int id, AudioClip clip, float volume)
    {
        // The stream reads the WAV bytes while it plays, so they live in native memory until it is unloaded.
        var bytes = Wav.Encode(clip);
        nint mem;
        unsafe { mem = (nint)NativeMemory.Alloc((nuint)bytes.Length); }
        Marshal.Copy(bytes, 0, mem, bytes.Length);
        Music music;
        unsafe
        {
            fixed (byte* type = ".wav\0"u8)
                music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)mem, bytes.Length);
        }
        music.Looping = true;
        SetMusicVolume(music, volume);
        PlayMusicStream(music);
        loops[id] = (music, mem);
    }

    public void SetVolume(int voice, float volume)
    {
        if (shots.TryGetValue(voice, out var s)) SetSoundVolume(s.alias, volume);
        else if (loops.TryGetValue(voice, out var l)) SetMusicVolume(l.music, volume);
    }

    public void Stop(int voice)
    {
        if (shots.Remove(voice, out var s))
        {
            StopSound(s.alias);
            UnloadSoundAlias(s.alias);
        }
        else if (loops.Remove(voice, out var l)) Unload(l);
    }

    private static void Unload((Music music, nint wav) l)
    {
        StopMusicStream(l.music);
        UnloadMusicStream(l.music);
        unsafe { NativeMemory.Free((void*)l.wav); }
    }

    public bool IsPlaying(int voice) => shots.ContainsKey(voice) || loops.ContainsKey(voice);

    public float Position(int voice)
    {
        if (shots.TryGetValue(voice, out var s)) return (float)(clock.Elapsed.TotalSeconds - s.started);
        return loops.TryGetValue(voice, out var l) ? GetMusicTimePlayed(l.music) : 0f;
    }

    public void Update(float realDelta)
    {
        foreach (var l in loops.Values) UpdateMusicStream(l.music);
        List<int>? ended = null;
        foreach (var (id, s) in shots)
            if (!IsSoundPlaying(s.alias) && clock.Elapsed.TotalSeconds - s.started > 0.05) (ended ??= new()).Add(id);
        if (ended != null) foreach (var id in ended) Stop(id);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        foreach (var id in shots.Keys.ToArray()) Stop(id);
        foreach (var id in loops.Keys.ToArray()) Stop(id);
        foreach (var s in sounds.Values) UnloadSound(s);
        sounds.Clear();
        CloseAudioDevice();
    }
}

/// <summary>16-bit mono PCM as a WAV file in memory.</summary>
public static class Wav
{
    public static byte[] Encode(AudioClip clip)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int data = clip.Samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(clip.SampleRate); w.Write(clip.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data);
        foreach (short s in clip.Samples) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
