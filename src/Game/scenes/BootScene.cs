using System.Numerics;
using Facefind.Content;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;
using static Facefind.Scenes.Shell.ShellText;

namespace Facefind.Scenes;

/// <summary>
/// The first scene: the host receiver, the music player and the shell's language switch, which all stay for
/// the whole run, and the privacy gate that opens the game (build index 1).
/// </summary>
internal static class BootScene
{
    public static void Build(Scene scene)
    {
        new GameObject(nameof(ClientIdeMessage)).AddComponent<ClientIdeMessage>().showExit = true;

        // Tagged "music", so the game's own music switch (in the match and the classic menu) mutes what plays.
        var music = new GameObject("BKMusic") { Tag = Tags.Music };
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.PlayOnAwake = true;
        music.AddComponent<BKMusic>();
        // The first menu comes straight from the start screen, with no loading screen to start its music. The
        // loop is synthesised on a worker thread (it takes longer than the first frames) and starts once made,
        // unless a loading screen has put its own music on meanwhile.
        Engine.Current.Resources.LoadInBackground<AudioClip>(GameSounds.MenuMusic, clip =>
        {
            if (clip == null || source.IsDestroyed || source.Clip != null) return;
            source.Clip = clip;
            if (source.IsActiveAndEnabled) source.Play();
        });

        new GameObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
        NativeAdTemplate.Build();

        var gate = new GameObject(nameof(PrivacyGate)).AddComponent<PrivacyGate>();
        gate.view = AgreementDialog(gate);
    }

    /// <summary>The names in the consent dialog.</summary>
    public static class AgreementNames
    {
        public const string Canvas = "PrivacyAgreement";
        public const string Dialog = "Agreement";
        public const string Window = "ventana";
        public const string Text = "Text";
        public const string Refuse = "Refuse";
        public const string Policy = "Policy";
        public const string Agree = "Agree";
    }

    /// <summary>
    /// The consent dialog the host can ask for; hidden unless it does. Its texts are language components: this
    /// scene is built before the language switch has read the device, and the scene-load pass dresses them.
    /// </summary>
    internal static GameObject AgreementDialog(PrivacyGate gate)
    {
        var canvas = UiBuild.Canvas(AgreementNames.Canvas, sortOrder: 800);
        var d = Dialog.Build(canvas.Transform, AgreementNames.Dialog, new Vector2(600, 340), "", AgreementNames.Window, footer: true);
        Bilingual(d.Title!, ShellTexts.PrivacyTitle);
        Bilingual(d.Message(AgreementNames.Text, ""), ShellTexts.PrivacyAsk);
        var size = new Vector2(170, UiSkin.ButtonHeight);
        Bilingual(Widgets.Caption(UiBuild.Button(d.Footer, AgreementNames.Refuse, "", size, ButtonStyle.Neutral, gate.onExit)), ShellTexts.Refuse);
        Bilingual(Widgets.Caption(UiBuild.Button(d.Footer, AgreementNames.Policy, "", size, ButtonStyle.Secondary, gate.showPP)), ShellTexts.ReadPolicy);
        Bilingual(Widgets.Caption(UiBuild.Button(d.Footer, AgreementNames.Agree, "", size, ButtonStyle.Confirm, gate.onEnter)), ShellTexts.Agree);
        return canvas.GameObject;
    }
}
