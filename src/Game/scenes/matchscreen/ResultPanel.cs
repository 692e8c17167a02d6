/*
 * Builds the panel shown when a match ends and returns the pieces that change in Parts. Build
 * places the main pieces by offsets from the centre: the title on top, a character on each side
 * with the win or loss mark between them, then the reward strip and the buttons. Both marks start
 * hidden, the title and the second caption start empty and the count at +0, so the holder of Parts
 * has to fill in the outcome. Clicks go straight to the owner.
 */
using System.Numerics;
using Facefind.MatchScreen;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>
/// The end of the match: the title, both secret characters revealed side by side, the victory or loss
/// form, the coins won with a video to double them, and the ways on: home or another match.
/// </summary>
internal static class ResultPanel
{
    public static class Names
    {
        public const string Panel = "panelGameResult";
        public const string Window = "window";
        public const string Title = "title";
        public const string Player1 = "player1";
        public const string Player2 = "player2";
        public const string Card = "card";
        /// <summary>
        /// The same string as Title: the panel's title sits directly under the root, a card's under
        /// player1 or player2, so a lookup by name has to start from the right parent.
        /// </summary>
        public const string CardTitle = "title";
        public const string WinForm = "winform";
        public const string LostForm = "lostform";
        public const string Reward = "rewardPanel";
        public const string Quantity = "qty";
        public const string Video = "video";
        public const string Exit = "exit";
        public const string Repeat = "repeat";
        public const string Cost = "cost";
    }

    /// <summary>A revealed character: its picture and the title under it.</summary>
    public sealed record Card(Image Picture, Text Title);

    /// <summary>
    /// The title, both characters, the two forms, the reward strip (its count and its video), and the ways on.
    /// </summary>
    public sealed record Parts(GameObject Root, Text Title, Card Player1, Card Player2, GameObject WinForm, GameObject LostForm,
        GameObject Reward, Text Quantity, Button Video, Button Exit, Button Repeat, Image Cost);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(780, 520), null, Names.Window);
        var root = d.Root;

        var win = Form(root, Names.WinForm, "star", Look.Accent);
        var rays = Widgets.Icon(win.Transform, "rays", "star", 210, Look.Accent.WithAlpha(0.28f));
        // Form has already created the mark, so the rays would be drawn over it; moving them to
        // the start of the child list puts them behind.
        rays.Transform.SetAsFirstSibling();
        var spin = rays.GameObject.AddComponent<rotateAllAxis>();
        spin.ZspeedMin = 30;
        spin.ZspeedMax = 31;
        var lost = Form(root, Names.LostForm, "sad", Look.Ink.WithAlpha(0.55f));

        var title = Look.Label(root, Names.Title, "", TextLook.Display, size: new Vector2(700, 64));
        title.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 206));
        // With wrapping off and best fit on, a long title shrinks to stay on one line within 700
        // by 64.
        title.BestFit = true;
        title.Wrap = false;

        var player1 = Player(root, Names.Player1, -150, Diccionario.GetPlayerTitle(1));
        // Unlike the first character, this one gets no caption here; it has to be written through
        // Player2.Title.
        var player2 = Player(root, Names.Player2, 150, "");

        var reward = UiBuild.Image(root, Names.Reward, Look.Inset, new Vector2(300, 56), 16f);
        reward.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -138));
        reward.RaycastTarget = false;
        var coin = Widgets.Icon(reward.Transform, "coin", "cara", 40);
        coin.Rect().Place(new Vector2(0, 0.5f), new Vector2(10, 0));
        var qty = Look.Label(reward.Transform, Names.Quantity, "+0", TextLook.Heading, TextAnchor.MiddleLeft, new Vector2(90, 44));
        qty.Rect().Place(new Vector2(0, 0.5f), new Vector2(56, 0));
        // The argument tells this request apart from the clue panel's, which calls the same method
        // with 0. The button fits beside the count: coin and count reach 56 + 90 = 146 from the
        // left, and the button starts at 300 - 6 - 130 = 164.
        var video = Widgets.IconButton(reward.Transform, Names.Video, "×2", "video", new Vector2(130, 44), ButtonStyle.Secondary, () => owner.RequestRewardedVideo(1));
        video.Rect().Place(new Vector2(1, 0.5f), new Vector2(-6, 0));

        var row = UiBuild.Node(root, "buttons", new Vector2(700, UiSkin.ButtonHeight));
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -208)); // as far from the bottom as the title from the top
        row.GameObject.AddComponent<HorizontalLayout>().Spacing = 30;
        var exit = Widgets.IconButton(row, Names.Exit, "", "home", new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Neutral, owner.GoHome);
        owner.C_VictoryButtonExit = Widgets.Caption(exit);
        var repeat = Widgets.IconButton(row, Names.Repeat, "", "replay", new Vector2(260, UiSkin.ButtonHeight), ButtonStyle.Primary, owner.Restart);
        owner.C_VictoryButtonRepeat = Widgets.Caption(repeat);
        var cost = Widgets.Icon(repeat.Transform, Names.Cost, "energy", 26, Look.Ink.WithAlpha(0.7f));

        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Parts(d.Root.GameObject, title, player1, player2, win, lost, reward.GameObject, qty, video, exit, repeat, cost);
    }

    /// <summary>The big mark of a victory or a loss, between the two characters.</summary>
    private static GameObject Form(Transform root, string name, string icon, Color colour)
    {
        var form = UiBuild.Node(root, name, new Vector2(150, 150));
        form.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 24));
        var mark = Widgets.Icon(form, "mark", icon, 110, colour);
        mark.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Both marks are placed at the same spot, so just one of them may be activated at a time;
        // with both active they would overlap.
        form.GameObject.SetActive(false);
        return form.GameObject;
    }

    private static Card Player(Transform root, string name, float x, string caption)
    {
        var holder = UiBuild.Node(root, name, new Vector2(170, 230));
        // The offset is widened by half: -150 becomes -225, so a holder 170 wide spans -310 to
        // -140. That clears the form between the characters, which is 150 wide and reaches only to
        // -75.
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(x * 1.5f, 14));
        var picture = AnswerPanel.PortraitFrame(holder, Names.Card, new Vector2(150, 186), new Vector2(0, 18));
        var label = Look.Label(holder, Names.CardTitle, caption, TextLook.Body, size: new Vector2(170, 30));
        label.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero);
        return new Card(picture, label);
    }
}
