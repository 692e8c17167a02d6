using Facefind.Menu;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// The shell's music and button sounds. Lives on the first scene's object that carries the music source and
/// survives scene loads. Keeps the music and effects values in the saved preferences, saved at every write.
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

    public float MusicValue
    {
        get => musicValue = Prefs.GetFloat(PrefKeys.GameMusicValue, 1f);
        set
        {
            musicValue = value;
            Prefs.SetFloat(PrefKeys.GameMusicValue, value);
            Prefs.Save();
        }
    }

    public float SoundValue
    {
        get => soundValue = Prefs.GetFloat(PrefKeys.GameSoundValue, 1f);
        set
        {
            soundValue = value;
            Prefs.SetFloat(PrefKeys.GameSoundValue, value);
            Prefs.Save();
        }
    }

    protected override void Awake()
    {
        Instance = this;
        bkSource = GetComponent<AudioSource>();
        ChangeMusicValue(MusicValue);
        SoundValue = SoundValue;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void PlayMusic(string res)
    {
        MusicValue = 1f;
        if (bkSource == null) return;
        bkSource.Clip = Load(res);
        bkSource.Volume = MusicValue;
        if (bkSource.Clip != null) bkSource.Play();
        else bkSource.Stop();
        bkSource.Mute = false;
    }

    public void PlaySound(string res) => PlaySound(res, 1f);

    /// <summary>Plays on a temporary object that is destroyed after <paramref name="desTime"/> seconds, cutting off a longer clip.</summary>
    public void PlaySound(string res, float desTime)
    {
        var temp = new GameObject(TempName) { Tag = TempTag };
        var source = temp.AddComponent<AudioSource>();
        source.Clip = Load(res);
        source.Volume = SoundValue;
        source.Play();
        Destroy(temp, desTime);
    }

    /// <summary>The settings panel's music switch: the global volume silences music and effects alike.</summary>
    public void StopSounds()
    {
        AudioListener.Volume = 0f;
        MusicValue = 0f;
    }

    public void OpenSounds()
    {
        AudioListener.Volume = 1f;
        MusicValue = 1f;
    }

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

    public void SetIsOpen(bool isOpen)
    {
        if (bkSource != null) bkSource.Mute = !isOpen;
    }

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
