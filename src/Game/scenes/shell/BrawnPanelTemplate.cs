/*
 * Registers and builds the energy panel. Register ties a resource name to a Template whose factory
 * calls Build; Build lays out the dialog, then adds the BrawnPanel component and hands it the
 * body, both buttons and the energy label. The buttons get no click action here and the energy
 * label is left empty, so both depend on the fields set at the end.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;
using static Facefind.Scenes.Shell.ShellText;

namespace Facefind.Scenes.Shell;

/// <summary>The energy panel's template, "UI/BrawnPanel": the energy now, a video for 10 more, and close.</summary>
internal static class BrawnPanelTemplate
{
    public static class Names
    {
        public const string Window = "Window";
        public const string Free = "freeBtn";
        public const string No = "noBtn";
        public const string EnergyRow = "energyRow";
        public const string Energy = "energy";
        public const string Message = "message";
    }

    /// <summary>
    /// The resource name comes from nameof, so renaming the BrawnPanel class also changes the name
    /// under which the panel must be asked for.
    /// </summary>
    public static void Register(ResourceRegistry r)
        => r.Register("UI/" + nameof(BrawnPanel), new Template(nameof(BrawnPanel), parent => Build(parent!)));

    public static GameObject Build(Transform parent)
    {
        var d = Dialog.Build(parent, nameof(BrawnPanel), new Vector2(480, 340), "", Names.Window, body: true);
        Bilingual(d.Title!, ShellTexts.Energy);
        var w = d.Window.Transform;

        var count = UiBuild.Node(w, Names.EnergyRow, new Vector2(420, 64));
        count.Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 22));
        Widgets.Row(count);
        Widgets.Icon(count, "icon", "energy", 64, UiSkin.Gold);
        var energy = UiBuild.Label(count, Names.Energy, "", UiSkin.Texts.Heading, rectSize: new Vector2(0, 64));

        var message = UiBuild.Label(w, Names.Message, "", UiSkin.Texts.Body, rectSize: new Vector2(420, 60));
        message.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -18));
        Bilingual(message, ShellTexts.EnergyOffer);

        var row = Dialog.ButtonRow(d.Window);
        var no = UiBuild.Button(row, Names.No, "", new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral);
        Bilingual(Widgets.Caption(no), ShellTexts.Close);
        var free = Widgets.IconButton(row, Names.Free, "", "video", new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm);
        Bilingual(Widgets.Caption(free), ShellTexts.WatchVideo);

        var panel = d.Root.GameObject.AddComponent<BrawnPanel>();
        // BasePanel.Awake takes the CanvasGroup it fades from this body, and the pop and the drop
        // move it; left null, the panel would only fade as a whole.
        panel.formTransForm = d.Body;
        panel.noBtn = no;
        panel.freeBtn = free;
        panel.brawnsText = energy;
        return d.Root.GameObject;
    }
}
