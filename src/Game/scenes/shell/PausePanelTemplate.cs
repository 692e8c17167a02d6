/*
 * Registers the pause panel under a resource name taken from its class and builds it through the
 * Template's factory. Build stacks three buttons over an energy count, then passes them to a
 * PausePanel component, since no click action is attached while the buttons are made.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;
using static Facefind.Scenes.Shell.ShellText;

namespace Facefind.Scenes.Shell;

/// <summary>The pause panel's template, "UI/PausePanel": resume, replay for one unit of energy, and home.</summary>
internal static class PausePanelTemplate
{
    public static class Names
    {
        public const string Window = "Window";
        public const string Resume = "resumeBtn";
        public const string Restart = "restartBtn";
        public const string Home = "homeBtn";
        public const string EnergyRow = "energyRow";
        public const string Energy = "energy";
    }

    public static void Register(ResourceRegistry r)
        => r.Register("UI/" + nameof(PausePanel), new Template(nameof(PausePanel), parent => Build(parent!)));

    public static GameObject Build(Transform parent)
    {
        // The band, three buttons, the energy count: each part its own room, no gap left over.
        var d = Dialog.Build(parent, nameof(PausePanel), new Vector2(400, 364), "", Names.Window, body: true);
        Bilingual(d.Title!, ShellTexts.Paused);
        var w = d.Window.Transform;

        var list = UiBuild.Node(w, "buttons");
        // Side insets of 50 leave 400 - 100 = 300, exactly a button's width. The bottom inset of
        // 56 keeps the list clear of the energy row, which starts 18 above the edge and is 30
        // high, so it ends at 48.
        list.Stretch(new UiInsets(50, Dialog.BandHeight + 22, 50, 56));
        var layout = list.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = UiSkin.Spacing + 6;
        layout.FitHeight = false;
        var size = new Vector2(300, UiSkin.ButtonHeight);
        var resume = Widgets.IconButton(list, Names.Resume, "", "play", size, ButtonStyle.Confirm);
        Bilingual(Widgets.Caption(resume), ShellTexts.Resume);
        var restart = Widgets.IconButton(list, Names.Restart, "", "replay", size, ButtonStyle.Primary);
        Bilingual(Widgets.Caption(restart), ShellTexts.ReplayForEnergy);
        var home = Widgets.IconButton(list, Names.Home, "", "home", size, ButtonStyle.Secondary);
        Bilingual(Widgets.Caption(home), ShellTexts.Home);

        var row = UiBuild.Node(w, Names.EnergyRow, new Vector2(300, 30));
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 18));
        Widgets.Row(row);
        Widgets.Icon(row, "icon", "energy", 26, UiSkin.Gold);
        var energy = UiBuild.Label(row, Names.Energy, "", UiSkin.Texts.Muted, rectSize: new Vector2(0, 30));

        // The component needs its buttons before BasePanel.Start calls Init, where a panel binds
        // them. BasePanel.Bind skips a null button without an error, so a field forgotten here can
        // show up only as a button that does nothing.
        var panel = d.Root.GameObject.AddComponent<PausePanel>();
        panel.formTransForm = d.Body;
        panel.resumeBtn = resume;
        panel.restartBtn = restart;
        panel.homeBtn = home;
        panel.brawnsText = energy;
        return d.Root.GameObject;
    }
}
