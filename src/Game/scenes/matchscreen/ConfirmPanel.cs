/*
 * Builds the dialog that shows a phrased question before it is asked. Its texts start empty: the
 * owner gets the title and the header in fields of its own, and the question goes out through
 * Parts. The confirm button calls the owner's ConfirmQuestion, the cancel button its
 * ChangeVisibilityPanelConfirm.
 */
using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>"You want to ask…" with the phrased question, over the category it came from: ask or go back.</summary>
internal static class ConfirmPanel
{
    public static class Names
    {
        public const string Panel = "panelConfirm";
        public const string Window = "ventana";
        public const string Header = "header2";
        public const string Question = "question";
        public const string Confirm = "confirm";
        public const string Cancel = "cancel";
    }

    /// <summary>The phrased question and the two answers.</summary>
    public sealed record Parts(GameObject Root, Text Question, Button Confirm, Button Cancel);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(540, 270), "", Names.Window, footer: true);
        owner.C_ConfirmQuestionTitle = d.Title;
        var w = d.Window.Transform;
        var header = Look.Label(w, Names.Header, "", TextLook.Muted, size: new Vector2(480, 30));
        // Header and question both hang from the window's top edge. Below the title band the
        // header takes 12 to 42 and the question starts at 44, so a taller header would run into
        // it.
        header.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 12));
        owner.C_ConfirmQuestionHeader = header;
        var question = Look.Label(w, Names.Question, "", TextLook.Heading, size: new Vector2(480, 60));
        question.BestFit = true; // a long sentence takes two lines of a smaller size
        question.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 44));

        // Made before confirm, so it comes first among the footer's children.
        var cancel = Widgets.IconButton(d.Footer, Names.Cancel, Diccionario.ButtonBack(), "back", new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral, owner.ChangeVisibilityPanelConfirm);
        var confirm = Widgets.IconButton(d.Footer, Names.Confirm, Diccionario.ButtonAsk(), "check", new Vector2(200, UiSkin.ButtonHeight), ButtonStyle.Confirm, owner.ConfirmQuestion);
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        // Parts takes confirm before cancel, the reverse of the order they are built in. Both are
        // Buttons, so a swap here would compile and exchange the two for whoever reads Parts.
        return new Parts(d.Root.GameObject, question, confirm, cancel);
    }
}
