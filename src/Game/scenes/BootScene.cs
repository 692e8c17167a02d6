using System.Numerics;
using Facefind.Content;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;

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
        var music = new GameObject("BKMusic") { Tag = "music" };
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

    /// <summary>
    /// The consent dialog the host can ask for; hidden unless it does. Its texts are language components: this
    /// scene is built before the language switch has read the device, and the scene-load pass dresses them.
    /// </summary>
    internal static GameObject AgreementDialog(PrivacyGate gate)
    {
        var canvas = UiBuild.Canvas("PrivacyAgreement", sortOrder: 800);
        UiBuild.Backdrop(canvas.Transform);
        var panel = UiBuild.Panel(canvas.Transform, "ventana", new Vector2(600, 340));
        Bilingual(UiBuild.Header(panel, "").Transform, "titulo", ShellTexts.PrivacyTitle);
        var text = UiBuild.Label(panel.Transform, "Text", "");
        Bilingual(text.Transform, null, ShellTexts.PrivacyAsk);
        text.Rect().Stretch(new UiInsets(32, 84, 32, 110));
        text.Wrap = true;
        var row = new[]
        {
            (name: "Refuse", caption: ShellTexts.Refuse, style: ButtonStyle.Neutral, action: (Action)gate.onExit, x: -190f),
            (name: "Policy", caption: ShellTexts.ReadPolicy, style: ButtonStyle.Secondary, action: (Action)gate.showPP, x: 0f),
            (name: "Agree", caption: ShellTexts.Agree, style: ButtonStyle.Confirm, action: (Action)gate.onEnter, x: 190f),
        };
        foreach (var b in row)
        {
            var button = UiBuild.Button(panel.Transform, b.name, "", new Vector2(170, UiSkin.ButtonHeight), b.style, b.action);
            button.Rect().Place(new Vector2(0.5f, 0f), new Vector2(b.x, 28)).Pivot = new Vector2(0.5f, 0f);
            Bilingual(button.Transform, "Text", b.caption);
        }
        return canvas.GameObject;
    }

    private static void Bilingual(Transform node, string? child, ShellCaption caption)
        => Shell.ShellText.Bilingual((child == null ? node : node.Find(child)!).GameObject.GetComponent<Text>()!, caption);
}
