using System.Numerics;
using Facefind.Platform;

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

    public static string Message(Language language) => language == Language.Chinese
        ? "清除所有存档？\n你的金币、已购买的颜色和人物板以及所有设置都将丢失，且无法恢复。"
        : "Erase all saved data?\nYour coins, purchased colours and boards, and all settings will be lost. This cannot be undone.";

    public static string ConfirmCaption(Language language) => language == Language.Chinese ? "全部清除" : "Erase all";

    public static string CancelCaption(Language language) => language == Language.Chinese ? "取消" : "Cancel";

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
        Prefs.DeleteAll();
        Prefs.Save();
        Log.Info("Saved data erased at the player's request");
    }

    public void Cancel()
    {
        if (Pending) Close();
    }

    protected override void Update()
    {
        if (Pending && Engine.Current.Input.GetKeyDown(Key.Escape)) Cancel();
    }

    protected override void OnDestroy() => Close();

    private void Close()
    {
        Pending = false;
        if (dialog != null && !dialog.IsDestroyed) Destroy(dialog);
        dialog = null;
    }

    private GameObject BuildDialog(Language language)
    {
        var root = new GameObject(DialogName, new RectTransform());
        ((RectTransform)root.Transform).Fill();
        DontDestroyOnLoad(root); // stays on screen across a scene change until answered

        var dim = new GameObject("Dim", new RectTransform(), root.Transform);
        ((RectTransform)dim.Transform).Fill();
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);

        var window = new GameObject("Window", new RectTransform(), root.Transform);
        var windowRect = (RectTransform)window.Transform;
        windowRect.SizeDelta = new Vector2(560, 300);
        var windowImage = window.AddComponent<Image>();
        windowImage.Color = new Color(0.97f, 0.95f, 0.90f);
        windowImage.CornerRadius = 18;

        var message = new GameObject("Message", new RectTransform(), window.Transform);
        var messageRect = (RectTransform)message.Transform;
        messageRect.AnchorMin = new Vector2(0, 0.4f);
        messageRect.AnchorMax = Vector2.One;
        messageRect.SizeDelta = new Vector2(-48, -32);
        var text = message.AddComponent<Text>();
        text.Value = Message(language);
        text.FontSize = 22;
        text.Color = new Color(0.15f, 0.12f, 0.10f);

        AddButton(window.Transform, "Cancel", CancelCaption(language), -130, new Color(0.55f, 0.55f, 0.58f), Cancel);
        AddButton(window.Transform, "Confirm", ConfirmCaption(language), 130, new Color(0.80f, 0.18f, 0.15f), Confirm);
        return root;
    }

    private static void AddButton(Transform parent, string name, string caption, float x, Color color, Action onClick)
    {
        var go = new GameObject(name, new RectTransform(), parent);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(200, 56);
        rect.AnchoredPosition = new Vector2(x, 56);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 12;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);

        var label = new GameObject("Label", new RectTransform(), go.Transform);
        ((RectTransform)label.Transform).Fill();
        var text = label.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 22;
        text.Color = Color.White;
    }
}
