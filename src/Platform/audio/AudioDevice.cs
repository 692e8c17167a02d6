namespace Facefind.Platform;

/// <summary>Where sound goes: voices started from clips, each with its own volume, under one master volume.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Short description for the log ("null", "raylib").</summary>
    string Name { get; }

    /// <summary>Starts a clip; returns the voice that plays it.</summary>
    int Start(AudioClip clip, float volume, bool loop);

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
/// A device that plays nothing but keeps time as a real one would: voices end when their clip would, loops
/// wrap. Used headless and whenever no sound device is available.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    private int next;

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
