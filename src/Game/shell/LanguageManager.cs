using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// Decides once per run, from the system language, whether the shell's panels speak Chinese or English,
/// and re-dresses every language picture and text after each scene load. The first one lives for the run.
/// </summary>
public sealed class LanguageManager : Component
{
    private static readonly PerEngine<Language> language = new();
    private static readonly PerEngine<bool> loaded = new();

    public static Language mLanguage { get => language.Value; set => language.Value = value; }

    public static bool isLoad { get => loaded.Value; set => loaded.Value = value; }

    /// <summary>Kept for the scenes that set it; the language comes from the device.</summary>
    public Language initLanguage = Language.Chinese;

    private bool subscribed;
    private ResetDataConfirm? resetData;

    protected override void Awake()
    {
        if (isLoad)
        {
            // A later scene brought its own copy; the first one already decided the language.
            Enabled = false;
            Destroy(GameObject);
            return;
        }
        isLoad = true;
        DontDestroyOnLoad(GameObject);
        mLanguage = Device.Language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified
            or SystemLanguage.ChineseTraditional
            ? Language.Chinese
            : Language.English;
        Engine.Current.Scenes.Loaded += OnSceneLoaded;
        subscribed = true;
        resetData = GetComponent<ResetDataConfirm>() ?? AddComponent<ResetDataConfirm>();
    }

    protected override void OnDestroy()
    {
        if (subscribed) Engine.Current.Scenes.Loaded -= OnSceneLoaded;
        subscribed = false;
    }

    private static void OnSceneLoaded(Scene scene) => ChangLanguge();

    // Erasing everything takes a deliberate chord and a confirmation: on a desktop the keyboard is the main
    // input, and a stray key must not wipe a player's coins and purchases.
    protected override void Update()
    {
        if (resetData != null && ResetDataConfirm.ChordPressed(Engine.Current.Input)) resetData.Request();
    }

    /// <summary>Shows every language picture, then every language text, in this run's language.</summary>
    public static void ChangLanguge()
    {
        Log.Debug("=======================" + mLanguage);
        var lang = mLanguage;
        foreach (var image in FindObjectsOfType<LanguageImageComponent>(includeInactive: true)) image.ChangLanguage(lang);
        foreach (var text in FindObjectsOfType<LanguageTextComponent>(includeInactive: true)) text.ChangLanguage(lang);
    }
}
