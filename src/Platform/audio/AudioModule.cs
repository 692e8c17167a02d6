namespace Facefind.Platform;

/// <summary>
/// Plays the audio sources on a device, once per frame after the game's updates: starts and stops clips,
/// starts one-shots, applies mute, volumes and the global volume, and reports back whether each clip still
/// plays. Sound runs on real time, so a paused game keeps its music. Headless it uses the null device.
/// </summary>
public sealed class AudioModule : EngineModule
{
    private readonly List<AudioSource> sources = new();

    public override int Order => 500;

    public IAudioDevice Device { get; private set; } = new NullAudioDevice();

    /// <summary>Switches to another device (the window's); install it before anything plays.</summary>
    public void UseDevice(IAudioDevice device)
    {
        foreach (var s in sources) Silence(s);
        Device.Dispose();
        Device = device;
    }

    internal void Add(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }

    internal void Silence(AudioSource s)
    {
        if (s.voice >= 0) Device.Stop(s.voice);
        s.voice = -1;
        foreach (var (v, _) in s.oneShotVoices) Device.Stop(v);
        s.oneShotVoices.Clear();
        sources.Remove(s);
    }

    public override void Update()
    {
        Device.Update(Engine.Time.UnscaledDeltaTime);
        Device.MasterVolume = AudioListener.Volume;
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.IsDestroyed || !s.IsActiveAndEnabled) { Silence(s); continue; }
            Apply(s);
        }
    }

    private void Apply(AudioSource s)
    {
        float volume = s.Mute ? 0f : Math.Clamp(s.Volume, 0f, 1f);
        if (s.stopRequested)
        {
            s.stopRequested = false;
            if (s.voice >= 0) Device.Stop(s.voice);
            s.voice = -1;
        }
        if (s.playRequested)
        {
            s.playRequested = false;
            if (s.voice >= 0) Device.Stop(s.voice);
            s.voice = s.Clip != null ? Device.Start(s.Clip, Asked(s, s.Clip, 1f, s.Loop, oneShot: false)) : -1;
        }
        foreach (var (clip, scale) in s.pendingOneShots)
            s.oneShotVoices.Add((Device.Start(clip, Asked(s, clip, scale, loop: false, oneShot: true)), scale));
        s.pendingOneShots.Clear();

        if (s.voice >= 0)
        {
            if (Device.IsPlaying(s.voice))
            {
                Device.SetVolume(s.voice, volume);
                s.PlaybackTime = Device.Position(s.voice);
            }
            else s.voice = -1;
        }
        s.IsPlaying = s.voice >= 0;
        if (!s.IsPlaying) s.PlaybackTime = 0f;
        var voices = s.oneShotVoices;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (Device.IsPlaying(voices[i].voice)) Device.SetVolume(voices[i].voice, volume * voices[i].scale);
            else voices.RemoveAt(i);
        }
    }

    private PlayedClip Asked(AudioSource s, AudioClip clip, float scale, bool loop, bool oneShot)
        => new(clip.Name, PathOf(s.Transform), Engine.Time.RealTime, Engine.Time.FrameCount,
            Math.Clamp(s.Volume, 0f, 1f) * scale, s.Mute, Device.MasterVolume, loop, oneShot);

    private static string PathOf(Transform t) => t.Parent == null ? t.Name : PathOf(t.Parent) + "/" + t.Name;

    public override void Shutdown()
    {
        foreach (var s in sources.ToArray()) Silence(s);
        Device.Dispose();
    }
}
