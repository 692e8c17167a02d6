/*
 * Builds the classic menu's home screen and connects it to menuControl. Build creates each group
 * of controls, gives the buttons the owner's methods as handlers, and stores in the owner's fields
 * those objects it later updates or hides; the returned Parts holds the controls for other
 * callers. Captions come in two kinds: some are registered with owner.parts, which supplies their
 * text, while others are left empty and handed to the owner as C_ labels. Owner.parts must be set
 * before Build runs.
 */
using System.Numerics;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes.Match;
using Facefind.Texts;

namespace Facefind.Scenes.Classic;

/// <summary>
/// The classic menu's own screen: back to the panel menu, the coins and the small video offer at the top left,
/// the music, sound and quit buttons at the top right, the title, the one- and two-player buttons, and along
/// the foot the language (with its flag) and the gifts (with their mark).
/// </summary>
internal static class HomeScreen
{
    public static class Names
    {
        public const string Root = "home";
        public const string Back = "back";
        public const string Coins = "coins";
        public const string CoinsIcon = "CoinsIcon";
        public const string CoinsText = "CoinsText";
        public const string Rewarded = "panelRewarded";
        public const string Switches = "switches";
        public const string Music = "buttonMusic";
        public const string Sfx = "buttonSfx";
        public const string Exit = "exit";
        public const string Players = "players";
        public const string OnePlayer = "onePlayer";
        public const string TwoPlayers = "twoPlayers";
        public const string Foot = "foot";
        public const string Language = "buttonLanguage";
        public const string Flag = "flag";
        public const string Gifts = "giftIcon";
        public const string Alert = "alert";
    }

    public sealed record Parts(GameObject Root, Button Back, Text Coins, Button Rewarded, OptionsPanel.Switch Music,
        OptionsPanel.Switch Sfx, Button Exit, Button OnePlayer, Button TwoPlayers, Button Language, Image Flag, Button Gifts, GameObject GiftAlert);

    public static Parts Build(Transform parent, menuControl owner)
    {
        var p = owner.parts;
        var root = UiBuild.Node(parent, Names.Root).Stretch();
        TableStyle.TitleLabel(root, 150);

        var back = Widgets.RoundButton(root, Names.Back, "back", ShellTexts.TipBack, 52, ButtonStyle.Secondary, owner.BackToMenu);
        // The top-left group is spaced by hand, not by a layout: 16 + 52 + 16 = 84 is where the
        // coins start, and 84 + 150 + 12 = 246 is where the video offer starts. Widening one means
        // moving those after it.
        back.Rect().Place(new Vector2(0, 1), new Vector2(16, -16));

        // The coins: a dark pill with the coin and "x120", and beside it the small video offer.
        var pill = UiBuild.Image(root, Names.Coins, UiSkin.Fills.Toast.Color, new Vector2(150, 52), 26);
        pill.Rect().Place(new Vector2(0, 1), new Vector2(84, -16));
        Widgets.Row(pill.Rect(), padding: 14);
        var coinIcon = Widgets.Icon(pill.Transform, Names.CoinsIcon, "coin", 34);
        var coins = UiBuild.Label(pill.Transform, Names.CoinsText, "x0", UiSkin.Texts.Toast, rectSize: new Vector2(100, 40));
        coins.Wrap = false;
        owner.CoinsIcon = coinIcon.GameObject;
        // CoinsText receives the whole pill, not the label, so hiding it hides the coin icon as
        // well. The label that shows the number is userCoins.
        owner.CoinsText = pill.GameObject;
        owner.userCoins = coins;

        var rewarded = Widgets.IconButton(root, Names.Rewarded, "", "video", new Vector2(230, 52), ButtonStyle.Confirm, owner.RequestRewarded);
        rewarded.Rect().Place(new Vector2(0, 1), new Vector2(246, -16));
        // Passed as a function because the text contains a number: the sentence is put together
        // from HandshakeCoins whenever the caption is asked for.
        p.Caption(Widgets.Caption(rewarded), () => Diccionario.VideoForCoins(menuControl.HandshakeCoins));
        owner.panelRewarded = rewarded.GameObject;

        // Room for three buttons of 52 and two gaps of 12, 180 in all; a fourth button needs a
        // wider node.
        var switches = UiBuild.Node(root, Names.Switches, new Vector2(3 * 52 + 2 * 12, 52));
        switches.Place(new Vector2(1, 1), new Vector2(-16, -16));
        switches.GameObject.AddComponent<HorizontalLayout>().Spacing = 12;
        // The switch is given a function that reads SoundSwitches, not a fixed value, so it can
        // look up the current state again after a press.
        var music = ClassicMenuScene.Switch(switches, Names.Music, "note", owner.TurnOnOffMusic, () => SoundSwitches.Music, ShellTexts.TipMusicOff, ShellTexts.TipMusicOn);
        var sfx = ClassicMenuScene.Switch(switches, Names.Sfx, "speaker", owner.TurnOnOffSfx, () => SoundSwitches.Sfx, ShellTexts.TipSoundOff, ShellTexts.TipSoundOn);
        var exit = Widgets.RoundButton(switches, Names.Exit, "cross", ShellTexts.TipQuitGame, 52, ButtonStyle.Danger, owner.AskToExit);
        (owner.buttonMusic, owner.buttonSfx) = (music.Button, sfx.Button);

        // The two buttons and their gap take 280 + 30 + 280 = 590 of the 620.
        var players = UiBuild.Node(root, Names.Players, new Vector2(620, 76));
        players.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20));
        players.GameObject.AddComponent<HorizontalLayout>().Spacing = 30;
        var one = Widgets.IconButton(players, Names.OnePlayer, "", "player", new Vector2(280, 76), ButtonStyle.Primary, () => Play(owner, 1));
        var two = Widgets.IconButton(players, Names.TwoPlayers, "", "players", new Vector2(280, 76), ButtonStyle.Secondary, () => Play(owner, 2));
        // Both player captions are still empty here; the owner writes them through these two
        // fields.
        owner.C_OnePlayer = Widgets.Caption(one);
        owner.C_TwoPlayer = Widgets.Caption(two);

        var foot = UiBuild.Node(root, Names.Foot, new Vector2(640, 64));
        foot.Place(new Vector2(0.5f, 0), new Vector2(0, 36));
        foot.GameObject.AddComponent<HorizontalLayout>().Spacing = 30;
        var language = Widgets.IconButton(foot, Names.Language, "", "board", new Vector2(300, 64), ButtonStyle.Ghost, owner.ShowLanguages);
        // The button's ordinary icon becomes the flag: it is renamed, enlarged to 54 and set to
        // white so that no tint alters the flag's colours. Which flag it shows is not decided
        // here; the image is returned in Parts for that. The icon exists because the button was
        // just built with one, hence the "!".
        var flag = Widgets.IconOf(language)!;
        flag.Name = Names.Flag;
        flag.Color = Color.White;
        flag.Rect().SizeDelta = new Vector2(54, 54);
        owner.buttonLanguage = language;
        owner.C_ChangeLanguage = Widgets.Caption(language);

        var gifts = Widgets.IconButton(foot, Names.Gifts, "", "gift", new Vector2(240, 64), ButtonStyle.Ghost, owner.ShowGifts);
        Widgets.IconOf(gifts)!.Color = Color.White; // the gift is painted in its own colours
        p.Caption(Widgets.Caption(gifts), Diccionario.GiftsTitle);
        // The mark is a child of the gifts button but ignores its layout, so it can hang 8 past
        // the top right corner without pushing icon or caption aside. It takes no presses, and it
        // starts hidden.
        var alert = UiBuild.Image(gifts.Transform, Names.Alert, UiSkin.Fills.Danger.Color, new Vector2(28, 28), 14);
        alert.AddComponent<IgnoreLayout>();
        alert.Rect().Place(new Vector2(1, 1), new Vector2(8, 8));
        alert.OutlineWidth = 3;
        alert.OutlineColor = Color.White;
        alert.RaycastTarget = false;
        alert.GameObject.SetActive(false);
        // The owner gets the whole button under this name; the mark itself is reachable through
        // GiftAlert in the returned Parts.
        owner.giftIcon = gifts.GameObject;

        return new Parts(root.GameObject, back, coins, rewarded, music, sfx, exit, one, two, language, flag, gifts, alert.GameObject);
    }

    /// <summary>
    /// Shared by both player buttons. The count is set before the configuration panel opens, so the
    /// panel can already rely on it.
    /// </summary>
    private static void Play(menuControl owner, int players)
    {
        owner.SetGamePlayers(players);
        owner.ShowPanelConfig();
    }
}
