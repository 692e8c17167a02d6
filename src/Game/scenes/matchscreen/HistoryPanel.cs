using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>The questions and answers of the match, newest first, in a scroll list of 34 rows.</summary>
internal static class HistoryPanel
{
    public static class Names
    {
        public const string Panel = "panelHistorial";
        public const string List = "Historial";
        public const string Close = "close";

        /// <summary>Where the rows hang, under the panel.</summary>
        public const string Content = List + "/Viewport/Content";
    }

    /// <summary>The list's rows, newest first, and the close button.</summary>
    public sealed record Parts(GameObject Root, IReadOnlyList<Text> Rows, Button Close);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(760, 500), "", "window");
        owner.C_TitleHistory = d.Title;
        // The dialog's root is the panel; the list hangs from it, over the window, so its path is "Historial/…".
        var list = UiBuild.ScrollList(d.Root, Names.List, new Vector2(700, 400), spacing: 6);
        list.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -22));
        var content = list.Content!;
        var rows = new List<Text>();
        for (int i = 1; i <= ControlInterfaz.HistoryRows; i++)
        {
            var row = UiBuild.Image(content, i.ToString(System.Globalization.CultureInfo.InvariantCulture), Look.Panel, new Vector2(0, 0), 10f);
            row.RaycastTarget = false;
            var text = row.GameObject.AddComponent<Text>();
            text.FontSize = Look.Size(TextLook.Body);
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = true;
            text.Padding = new UiInsets(10, 5, 10, 5);
            rows.Add(text);
        }
        var close = Dialog.Corner(d.Window, Names.Close, "cross", ShellTexts.TipClose, owner.ChangeVisibilityPanelHistory);
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Parts(d.Root.GameObject, rows, close);
    }
}
