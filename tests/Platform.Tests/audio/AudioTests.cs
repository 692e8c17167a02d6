/*
 * Tests AudioSource against the headless NullAudioDevice, which plays no sound but can be asked
 * about its voices, volumes and started clips. Setup builds a host with one source and steps it
 * once; each test then issues play, stop, mute or volume calls and steps the host before reading
 * most device state. Playback advances on real time, so TimeScale does not pause it. The last two
 * tests read the Played record, which captures each clip's settings as it started.
 */
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// One sample per millisecond: 0.5 s becomes 500 samples at a rate of 1000, so the clip lasts
    /// as long as asked.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") => new(name, new short[(int)(seconds * 1000)], 1000);

    private static (HeadlessHost host, AudioSource source, NullAudioDevice device) Setup()
    {
        var host = new HeadlessHost();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        host.Step();
        // The cast relies on the headless host using the null device, and would throw with another
        // one. The caller disposes the host.
        return (host, source, (NullAudioDevice)host.Engine.Module<AudioModule>().Device);
    }

    [Fact]
    public void A_clip_plays_once_on_real_time_even_when_the_game_is_paused_and_then_stops()
    {
        var (host, source, _) = Setup();
        using var _h = host;
        source.Clip = Clip(0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        Time.TimeScale = 0f;
        host.Run(0.3f, 0.05f);
        Assert.True(source.IsPlaying);
        // Six steps of 0.05 s make 0.3 s. The lower bound leaves room for playback that trails the
        // clock by a frame or two.
        Assert.InRange(source.PlaybackTime, 0.2f, 0.31f);
        host.Run(0.3f, 0.05f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps_until_stopped()
    {
        var (host, source, device) = Setup();
        using var _h = host;
        source.Clip = Clip(0.4f);
        source.Loop = true;
        source.Play();
        // One second over a 0.4 s clip means two full passes and a third under way, so a time that
        // did not wrap would leave the range below.
        host.Run(1.0f, 0.05f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0f, 0.4f);
        source.Stop();
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.Playing);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_follow_mute_volume_and_the_global_volume()
    {
        var (host, source, device) = Setup();
        using var _h = host;
        source.Clip = Clip(2f, "music");
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();
        var click = Clip(0.2f, "click");
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.5f);
        host.Step();
        Assert.Equal(3, device.Playing);
        Assert.Equal(0.8f, device.VolumeOf(source.voice), 3);
        // A one-shot's volume is multiplied by the source's: 0.8 × 1 = 0.8 and 0.8 × 0.5 = 0.4.
        Assert.Equal([0.8f, 0.4f], source.oneShotVoices.Select(v => MathF.Round(device.VolumeOf(v.voice), 3)));

        source.Mute = true;
        // The global volume reaches the device as its master volume, apart from the volume of each
        // voice, so the two are checked separately.
        AudioListener.Volume = 0f;
        host.Step();
        Assert.Equal(0f, device.VolumeOf(source.voice));
        Assert.Equal(0f, device.MasterVolume);
        Assert.True(source.IsPlaying, "a muted source keeps its place in the clip");

        host.Run(0.3f);
        Assert.Equal(1, device.Playing); // the clicks ended, the music goes on
    }

    [Fact]
    public void Destroying_or_disabling_the_object_silences_everything_it_played()
    {
        var (host, source, device) = Setup();
        using var _h = host;
        source.Clip = Clip(5f);
        source.Play();
        source.PlayOneShot(Clip(5f));
        host.Step();
        Assert.Equal(2, device.Playing);
        source.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(0, device.Playing);
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        // Play is called again because the clip was stopped, not paused, when the object was
        // deactivated.
        source.Play();
        host.Step();
        Assert.Equal(1, device.Playing);
        EngineObject.Destroy(source.GameObject);
        host.Step();
        Assert.Equal(0, device.Playing);
    }

    [Fact]
    public void The_global_volume_belongs_to_each_engine()
    {
        using var a = new HeadlessHost();
        AudioListener.Volume = 0f;
        // The static property addresses the engine created last, so b must report the default of 1
        // although a was just set to 0.
        using (var b = new HeadlessHost())
            Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_set_by_the_builder()
    {
        using var host = new HeadlessHost();
        var s = new GameObject("bgm").AddComponent<AudioSource>();
        s.Clip = Clip(1f);
        // Both properties are set before the first step, which is when the source starts playing.
        s.PlayOnAwake = true;
        host.Step();
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void The_headless_device_records_each_clip_with_its_source_time_volume_mute_and_the_global_volume()
    {
        var (host, source, device) = Setup();
        using var _h = host;
        var holder = new GameObject("speakers");
        source.Transform.SetParent(holder.Transform);
        // Lets the clock move on first, so the recorded start time can be told from zero.
        host.Run(0.5f, 0.05f);
        source.Clip = Clip(2f, "music");
        source.Loop = true;
        source.Volume = 0.6f;
        source.Play();
        source.PlayOneShot(Clip(0.2f, "click"), 0.5f);
        host.Step();
        // Changed only after the first two clips were recorded. Their entries must keep the
        // earlier values, although the music itself is now muted.
        source.Mute = true;
        AudioListener.Volume = 0.25f;
        source.PlayOneShot(Clip(0.2f, "click"));
        host.Step();

        var played = device.Played.ToArray();
        Assert.Equal(new[] { "music", "click", "click" }, played.Select(p => p.Clip));
        Assert.All(played, p => Assert.Equal("speakers/speaker", p.Source));
        Assert.Equal((0.6f, false, 1f, true, false), (played[0].Volume, played[0].Muted, played[0].MasterVolume, played[0].Loop, played[0].OneShot));
        // 0.6 × 0.5 = 0.3, and since halving a float is exact, the tuple can be compared without a
        // tolerance.
        Assert.Equal((0.3f, false, true), (played[1].Volume, played[1].Muted, played[1].OneShot));
        Assert.Equal(played[0].Frame, played[1].Frame);
        Assert.InRange(played[0].RealTime, 0.5, 0.61);
        // Mute is recorded beside the volume and does not zero it, so the entry still shows 0.6
        // while Audible is false.
        Assert.Equal((0.6f, true, 0.25f), (played[2].Volume, played[2].Muted, played[2].MasterVolume));
        Assert.True(played[2].Frame > played[1].Frame);
        Assert.Equal(new[] { true, true, false }, played.Select(p => p.Audible));

        device.ClearRecord();
        host.Step();
        // The music is still looping, but only a newly started clip adds an entry.
        Assert.Empty(device.Played);
    }

    [Fact]
    public void The_record_keeps_only_the_latest_clips()
    {
        var (host, source, device) = Setup();
        using var _h = host;
        for (int i = 0; i < NullAudioDevice.RecordLength + 5; i++) source.PlayOneShot(Clip(0.01f, "c" + i));
        host.Step();
        Assert.Equal(NullAudioDevice.RecordLength, device.Played.Count);
        // Five more clips than fit push out c0 to c4, so the oldest one left is c5.
        Assert.Equal("c5", device.Played.First().Clip);
    }
}
