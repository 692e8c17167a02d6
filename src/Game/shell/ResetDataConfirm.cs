using System.Numerics;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// Erasing every saved preference, behind Ctrl+Shift+R and a confirmation that says what will be lost.
/// Escape or the cancel button keeps everything; only the confirm button erases.
/// </summary>
public sealed class ResetDataConfirm : Component
{
    public const string DialogName = "ResetDataDialog";

    private GameObject? dialog;

    /// <summary>Waiting for the player to confirm or cancel.</summary>
    public bool Pending { get; private set; }

    /// <summary>The open dialog, while <see cref="Pending"/>.</summary>
    public GameObject? Dialog => dialog;

    /// <summary>R pressed this frame with Ctrl and Shift held.</summary>
    public static bool ChordPressed(InputState input) => input.Control && input.Shift && input.GetKeyDown(Key.R);

    public static string Message(Language language) => ShellTexts.EraseMessage.In(language);

    public static string ConfirmCaption(Language language) => ShellTexts.EraseConfirm.In(language);

    public static string CancelCaption(Language language) => ShellTexts.Cancel.In(language);

    public void Request()
    {
        if (Pending) return;
        Pending = true;
        dialog = BuildDialog(LanguageManager.mLanguage);
    }

    public void Confirm()
    {
        if (!Pending) return;
        Close();
        BrawnManager.instance.EraseAll();
        Log.Info("Saved data erased at the player's request");
    }

    public void Cancel()
    {
        if (Pending) Close();
    }

    protected override void Update()
    {
        if (!Pending || !Engine.Current.Input.GetKeyDown(Key.Escape)) return;
        Engine.Current.Input.ClaimKey(Key.Escape); // the back key answered the dialog, not the screen behind
        Cancel();
    }

    protected override void OnDestroy() => Close();

    private void Close()
    {
        Pending = false;
        if (dialog != null && !dialog.IsDestroyed) Destroy(dialog);
        dialog = null;
    }

    /// <summary>Drawn above every panel on a canvas of its own.</summary>
    public const int SortOrder = 900;

    private GameObject BuildDialog(Language language)
    {
        var canvas = UiBuild.Canvas(DialogName, SortOrder);
        var root = canvas.GameObject;
        DontDestroyOnLoad(root); // stays on screen across a scene change until answered
        UiBuild.Backdrop(root.Transform, "Dim");
        var window = UiBuild.Panel(root.Transform, "Window", new Vector2(580, 320));
        UiBuild.Header(window, ShellTexts.EraseTitle.In(language), 60f, UiSkin.Fills.DangerHeader);
        var text = UiBuild.Label(window.Transform, "Message", Message(language));
        text.Rect().Stretch(new UiInsets(32, 76, 32, 100));
        text.Wrap = true;
        UiBuild.Button(window.Transform, "Cancel", CancelCaption(language), new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Neutral, Cancel)
            .Rect().Place(new Vector2(0.5f, 0f), new Vector2(-125, 24)).Pivot = new Vector2(0.5f, 0f);
        UiBuild.Button(window.Transform, "Confirm", ConfirmCaption(language), new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Danger, Confirm)
            .Rect().Place(new Vector2(0.5f, 0f), new Vector2(125, 24)).Pivot = new Vector2(0.5f, 0f);
        return root;
    }
}
