namespace Facefind.Platform;

/// <summary>Where sound goes: voices started from clips, each with its own volume, under one master volume.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Short description for the log ("null", "raylib").</summary>
    string Name { get; }

    /// <summary>Starts a clip; returns the voice that plays it.</summary>
    int Start(AudioClip clip, float volume, bool loop);

    /// <summary>
    /// Starts a clip for a source, with what the source asked for; a device that keeps a record of what was
    /// played (the null one) notes it. Others just play it at the volume it would be heard at.
    /// </summary>
    int Start(AudioClip clip, in PlayedClip asked) => Start(clip, asked.Muted ? 0f : asked.Volume, asked.Loop);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    /// <summary>False once a voice has ended or was stopped (voices unknown to the device too).</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip of a voice (within the clip for a loop).</summary>
    float Position(int voice);

    float MasterVolume { get; set; }

    /// <summary>Called once per frame with the real seconds since the last one.</summary>
    void Update(float realDelta);
}

/// <summary>
/// One clip started by a source: what, when (real seconds and frame), on which object, at what volume (the
/// source's own, 0 to 1, one-shot scale included), muted or not, under which global volume.
/// </summary>
public readonly record struct PlayedClip(string Clip, string Source, double RealTime, long Frame, float Volume,
    bool Muted, float MasterVolume, bool Loop, bool OneShot)
{
    /// <summary>Whether a listener would hear it: not muted, and neither its own volume nor the global one at zero.</summary>
    public bool Audible => !Muted && Volume > 0f && MasterVolume > 0f;

    public override string ToString()
        => $"{Clip} on {Source} at {RealTime:0.###} s, volume {Volume:0.##}{(Muted ? " muted" : "")}, global {MasterVolume:0.##}{(Loop ? ", looping" : "")}";
}

/// <summary>
/// A device that plays nothing but keeps time as a real one would: voices end when their clip would, loops
/// wrap. Used headless and whenever no sound device is available. It keeps a record of the clips it was
/// asked to play, so a test can hear what a screen played.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <summary>The record keeps this many of the latest clips; a silent game running for hours stays small.</summary>
    public const int RecordLength = 512;

    private readonly Dictionary<int, Voice> voices = new();
    private readonly Queue<PlayedClip> played = new();
    private int next;

    /// <summary>The clips played, oldest first (the latest <see cref="RecordLength"/>).</summary>
    public IReadOnlyCollection<PlayedClip> Played => played;

    /// <summary>Forgets the record, so a test can listen from a given moment on.</summary>
    public void ClearRecord() => played.Clear();

    public int Start(AudioClip clip, in PlayedClip asked)
    {
        if (played.Count == RecordLength) played.Dequeue();
        played.Enqueue(asked with { MasterVolume = MasterVolume });
        return Start(clip, asked.Muted ? 0f : asked.Volume, asked.Loop);
    }

    private sealed class Voice
    {
        public required AudioClip Clip;
        public bool Loop;
        public float Time, Volume;
    }

    public string Name => "null";

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The volume of a voice as last set (tests read what would be heard).</summary>
    public float VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public int Playing => voices.Count;

    public int Start(AudioClip clip, float volume, bool loop)
    {
        voices[++next] = new Voice { Clip = clip, Loop = loop, Volume = volume };
        return next;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public float Position(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    public void Update(float realDelta)
    {
        List<int>? ended = null;
        foreach (var (id, v) in voices)
        {
            v.Time += realDelta;
            float length = v.Clip.Length;
            if (v.Time < length) continue;
            if (v.Loop && length > 0f) v.Time %= length;
            else (ended ??= new()).Add(id);
        }
        if (ended != null) foreach (var id in ended) voices.Remove(id);
    }

    public void Dispose() => voices.Clear();
}
