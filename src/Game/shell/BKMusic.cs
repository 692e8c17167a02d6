using Facefind.Menu;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// The shell's music and button sounds. Lives on the first scene's object that carries the music source and
/// survives scene loads. Its music and effects values are the game's one pair of sound switches
/// (<see cref="SoundSwitches"/>), shared with the match's options: the music value mutes the music only, the
/// effects value silences the button sounds as it silences the match's. Starting a scene's music leaves the
/// switch as the player set it.
/// </summary>
public sealed class BKMusic : Component
{
    public const string TempName = "SoundTempObj", TempTag = "TempSounds";

    private static readonly PerEngine<BKMusic?> instance = new();

    public static BKMusic? Instance { get => instance.Value; set => instance.Value = value; }

    public AudioSource? bkSource;

    /// <summary>Voice clip names of the scene (no flow plays them).</summary>
    public List<string> talkVoiceRes = new();

    public bool isStopVoice;
    public float musicValue = 1f;
    public float soundValue = 1f;

    /// <summary>1 while the music switch is on, 0 while off; writing a value above 0 switches it on.</summary>
    public float MusicValue
    {
        get => musicValue = SoundSwitches.Music ? 1f : 0f;
        set
        {
            musicValue = value > 0f ? 1f : 0f;
            SoundSwitches.Music = value > 0f;
            if (bkSource != null) bkSource.Mute = value <= 0f;
        }
    }

    /// <summary>1 while the effects switch is on, 0 while off; writing a value above 0 switches it on.</summary>
    public float SoundValue
    {
        get => soundValue = SoundSwitches.SfxVolume;
        set
        {
            soundValue = value > 0f ? 1f : 0f;
            SoundSwitches.Sfx = value > 0f;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        bkSource = GetComponent<AudioSource>();
        SoundSwitches.CheckAll();
        if (bkSource != null) bkSource.Mute = MusicValue == 0f;
        _ = SoundValue;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Puts on a scene's music, playing muted while the music switch is off.</summary>
    public void PlayMusic(string res)
    {
        if (bkSource == null) return;
        bkSource.Clip = Load(res);
        bkSource.Volume = 1f;
        if (bkSource.Clip != null) bkSource.Play();
        else bkSource.Stop();
        bkSource.Mute = MusicValue == 0f;
    }

    public void PlaySound(string res) => PlaySound(res, 1f);

    /// <summary>Plays on a short-lived object of its own, destroyed after <paramref name="desTime"/> seconds, cutting off a longer clip.</summary>
    public void PlaySound(string res, float desTime)
    {
        var temp = new GameObject(TempName) { Tag = TempTag };
        var source = temp.AddComponent<AudioSource>();
        source.Clip = Load(res);
        source.Volume = SoundValue;
        source.Play();
        Destroy(temp, desTime);
    }

    /// <summary>The settings panel's music switch, off: the music goes quiet, the effects keep their own switch.</summary>
    public void StopSounds() => MusicValue = 0f;

    public void OpenSounds() => MusicValue = 1f;

    public void StopMusic()
    {
        if (bkSource != null)
        {
            bkSource.Stop();
            bkSource.Mute = true;
        }
        MusicValue = 0f;
    }

    public void OpenSound() => SoundValue = 1f;

    public void StopSound()
    {
        SoundValue = 0f;
        ClaerVoice();
    }

    public void ClaerVoice()
    {
        CancelInvoke();
        StopAllCoroutines();
        isStopVoice = true;
        foreach (var go in Scenes.Lookup.AllTagged(TempTag)) Destroy(go);
    }

    /// <summary>Mutes the music for a while (false) or gives it back as the music switch says (true).</summary>
    public void SetIsOpen(bool isOpen)
    {
        if (bkSource != null) bkSource.Mute = !isOpen || MusicValue == 0f;
    }

    /// <summary>The music at volume <paramref name="v"/>; 0 switches it off.</summary>
    public void ChangeMusicValue(float v)
    {
        if (bkSource != null) bkSource.Volume = v;
        MusicValue = v;
    }

    public void ChangeSoundValue(float v) => SoundValue = v;

    private static AudioClip? Load(string res)
    {
        var clip = Resources.TryLoad<AudioClip>(res);
        if (clip == null) Log.Warn($"No sound at {res}");
        return clip;
    }
}
