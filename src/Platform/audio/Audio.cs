namespace Facefind.Platform;

/// <summary>Mono 16-bit samples of a sound, made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
}

/// <summary>Plays clips on an object: one clip (optionally looping) plus overlapping one-shots.</summary>
public class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Starts <see cref="Clip"/> when the object first runs (after its builder has set the clip).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether <see cref="Clip"/> is playing (one-shots not included).</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds into the current clip.</summary>
    public float PlaybackTime { get; internal set; }

    /// <summary>Requests for the audio module; it drains them each frame.</summary>
    internal readonly List<(AudioClip clip, float volume)> pendingOneShots = new();
    internal bool playRequested, stopRequested;

    /// <summary>The device's voice of <see cref="Clip"/> (-1 for none) and those of the one-shots still sounding.</summary>
    internal int voice = -1;
    internal readonly List<(int voice, float scale)> oneShotVoices = new();

    protected override void OnEnable() => GameObject.Engine.Module<AudioModule>().Add(this);

    protected override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    /// <summary>A disabled or destroyed source falls silent, one-shots included.</summary>
    protected override void OnDisable()
    {
        GameObject.Engine.TryModule<AudioModule>()?.Silence(this);
        IsPlaying = false;
        playRequested = false;
        pendingOneShots.Clear();
    }

    public void Play()
    {
        if (Clip == null) return;
        playRequested = true;
        stopRequested = false;
        IsPlaying = true;
        PlaybackTime = 0f;
    }

    public void Stop()
    {
        stopRequested = true;
        playRequested = false;
        IsPlaying = false;
    }

    /// <summary>Plays a clip once over whatever is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => pendingOneShots.Add((clip, volumeScale));
}

/// <summary>The global volume that silences every source alike (one per engine, not saved).</summary>
public static class AudioListener
{
    private static readonly PerEngine<float> volume = new(() => 1f);

    /// <summary>0 to 1.</summary>
    public static float Volume { get => volume.Value; set => volume.Value = Math.Clamp(value, 0f, 1f); }
}
