/*
 * Builds the gifts dialog and fills the giftsController that runs it. Build adds the controller to
 * the dialog's root, then ChestSide and RouletteSide lay out the two halves of the window and
 * store in it the buttons, labels and objects it has to drive. Button presses go straight to the
 * controller's LootChest and StartOrStopRoulette. The Sectors table supplies both the picture on
 * the wheel and the roll range the controller receives, so what is drawn and what is won come from
 * the same rows.
 */
using System.Numerics;
using Facefind.Content;
using Facefind.MatchScreen.Effects;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Classic;

/// <summary>
/// The gifts: on the left the chest, glowing while it may be opened, with the time left under it while it
/// may not; on the right the roulette, its sectors and their prizes, a light per sector and the rim that turns
/// while it spins, the five matches it waits for and the line that says how many are left.
/// </summary>
internal static class GiftsPanel
{
    public static class Names
    {
        public const string Panel = "panelGifts";
        public const string ChestTitle = "chestTitle";
        public const string Radial = "chestRadial";
        public const string Chest = "chest";
        public const string Countdown = "chestCountdown";
        public const string Ready = "chestReady";
        public const string Roulette = "roulette";
        public const string Rim = "rim";
        public const string Disc = "disc";
        public const string Arrow = "arrow";
        public const string Loot = "loot";
        public const string Games = "gamesDone";
        public const string Done = "done";
        public const string Label = "rouletteLabel";
        public const string TapToStop = "tapToStopRoulette";
        public const string Locked = "locked";
    }

    /// <summary>
    /// Root is the dialog's own object and Controller sits on it; LootPanel takes its controller
    /// from here, which is why this panel has to be built first.
    /// </summary>
    public sealed record Parts(GameObject Root, Button Close, giftsController Controller, Button Chest, Button Roulette);

    /// <summary>Each sector's rolls (1 to 100, both ends included) and its prize picture; the prizes are the controller's.</summary>
    public static readonly (int From, int To, string Loot, string Amount)[] Sectors =
    [
        (1, 20, "coins", "x5"),
        (21, 40, "coins", "x5"),
        (41, 50, "chest", ""),
        (51, 55, "coins", "x30"),
        (56, 63, "swatch", ""),
        (64, 70, "swatch", ""),
        (71, 82, "coins", "x15"),
        (83, 100, "coins", "x10"),
    ];

    /// <summary>
    /// Side of the square wheel, 290, so its radius is 145. Rim, disc and lights share this size,
    /// and the distances of icons and tags, as well as the rows below the wheel, are computed from
    /// it.
    /// </summary>
    public const float Wheel = 290;

    public static Parts Build(Transform parent, menuControl owner)
    {
        var p = owner.parts;
        var d = ClassicMenuScene.Dialog(parent, p, Names.Panel, new Vector2(860, 480), Diccionario.GiftsTitle, onClose: owner.HideGifts);
        owner.panelGifts = d.Root.GameObject;
        // Added before the two sides are built, because both write their parts into it.
        var gifts = d.Root.GameObject.AddComponent<giftsController>();
        gifts.soundChestOpen = Resources.TryLoad<AudioClip>(GameSounds.ChestOpen);
        gifts.soundRouletteTick = Resources.TryLoad<AudioClip>(GameSounds.RouletteTick);
        gifts.soundRouletteFinish = Resources.TryLoad<AudioClip>(GameSounds.RouletteFinish);
        var w = d.Window.Transform;

        var chest = ChestSide(w, p, gifts);
        var roulette = RouletteSide(w, p, gifts);
        return new Parts(d.Root.GameObject, d.Close, gifts, chest, roulette);
    }

    /// <summary>
    /// Lays out the left half, every element centred on x = -210, and returns the chest button
    /// after storing it in the controller along with the glow and the two status lines.
    /// </summary>
    private static Button ChestSide(Transform w, ClassicMenuParts p, giftsController gifts)
    {
        var title = UiBuild.Label(w, Names.ChestTitle, "", UiSkin.Texts.Heading, rectSize: new Vector2(320, 44));
        title.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(-210, 150));
        p.Caption(title, Diccionario.ChestName);

        // The glow has the chest's centre and is 220 wide against the chest's 180, which leaves a
        // ring of 20 showing all round. It is no raycast target, so presses on it are not taken
        // from the chest.
        var glow = UiBuild.Image(w, Names.Radial, UiSkin.Gold.WithAlpha(0.45f), new Vector2(220, 220), 110);
        glow.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(-210, 10));
        glow.RaycastTarget = false;
        glow.ShadowSize = 30;
        glow.ShadowOffset = Vector2.Zero;
        glow.ShadowColor = UiSkin.Gold.WithAlpha(0.6f);
        gifts.chestRadial = glow;

        var chest = UiBuild.Button(w, Names.Chest, "", new Vector2(180, 180), ButtonStyle.Ghost, gifts.LootChest);
        ((Image)chest.TargetGraphic!).CornerRadius = 90;
        // Keep this position equal to the glow's, or the ring goes off centre.
        chest.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(-210, 10));
        Widgets.Icon(chest.Transform, Widgets.IconName, "chest", 140);
        Tips.Set(chest, ShellTexts.TipChest);
        gifts.chest = chest;
        gifts.ChestLoot = Icons.Get("chest");

        var countdown = UiBuild.Label(w, Names.Countdown, "", UiSkin.Texts.Body, rectSize: new Vector2(340, 40));
        countdown.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(-210, -130));
        countdown.Wrap = false;
        countdown.BestFit = true;
        gifts.chestCountdown = countdown;
        // Placed exactly where the countdown is, so the two lines must be shown in turn. The
        // controller gets the countdown as a label, to write the time into, but this one as a
        // GameObject, since its text comes from the caption registered here.
        var ready = UiBuild.Label(w, Names.Ready, "", UiSkin.Texts.Heading, rectSize: new Vector2(340, 44));
        ready.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(-210, -130));
        p.Caption(ready, Diccionario.ChestOpenHint);
        gifts.chestReady = ready.GameObject;
        return chest;
    }

    /// <summary>
    /// Lays out the right half around the wheel's centre at (190, 38) and returns the wheel button.
    /// Everything on the wheel is a child of that button, so it moves with it; the hint, markers
    /// and label are children of the window and repeat the centre in their own positions.
    /// </summary>
    private static Button RouletteSide(Transform w, ClassicMenuParts p, giftsController gifts)
    {
        var wheel = UiBuild.Button(w, Names.Roulette, "", new Vector2(Wheel, Wheel), ButtonStyle.Ghost, gifts.StartOrStopRoulette);
        // The button's own face is made invisible, without shadow or gloss, because the rim, disc
        // and lights added below supply the whole look of the wheel.
        var face = (Image)wheel.TargetGraphic!;
        face.Color = Color.Clear;
        face.ShadowSize = 0;
        face.Gloss = 0;
        // Locked, the wheel keeps its colours (its prizes stay readable) and shows a lock on its hub instead.
        wheel.Colors = wheel.Colors with { Disabled = Color.White };
        wheel.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(190, 38));
        Tips.Set(wheel, ShellTexts.TipRoulette);
        gifts.roulette = wheel;

        var rim = UiBuild.Picture(wheel.Transform, Names.Rim, Resources.Load<Sprite>(RouletteArt.Rim), new Vector2(Wheel, Wheel));
        // Only the rim carries the rotation; the disc and sector lights are separate pictures and
        // stay still. It starts disabled and is handed to the controller to switch on.
        var spinner = rim.AddComponent<rotateAllAxis>();
        (spinner.ZspeedMin, spinner.ZspeedMax) = (120, 200);
        spinner.Enabled = false;
        gifts.spinner = spinner;
        UiBuild.Picture(wheel.Transform, Names.Disc, Resources.Load<Sprite>(RouletteArt.Disc), new Vector2(Wheel, Wheel));

        // Each pass adds one entry to rouletteArrows, rouletteArrowsChanceFrom,
        // rouletteArrowsChanceTo and rouletteLoots, so index i means the same sector in all four
        // lists. Sectors must also keep the order of the painted wheel, since the light and the
        // angle are looked up by i. Its ranges have to cover 1 to 100 without gaps or overlaps: a
        // roll of 52, for example, falls in 51 to 55, sector 3.
        for (int i = 0; i < Sectors.Length; i++)
        {
            var (from, to, loot, amount) = Sectors[i];
            var light = UiBuild.Picture(wheel.Transform, Names.Arrow + i, Resources.Load<Sprite>(RouletteArt.Light(i)), new Vector2(Wheel, Wheel));
            gifts.rouletteArrows.Add(light.GameObject);
            gifts.rouletteArrowsChanceFrom.Add(from);
            gifts.rouletteArrowsChanceTo.Add(to);
            var picture = Icons.Get(loot);
            gifts.rouletteLoots.Add(picture);

            float a = RouletteArt.Middle(i);
            // With y negated, growing angles run clockwise on screen: 0 gives (1, 0), to the
            // right, and a quarter turn gives (0, -1), straight down.
            var along = new Vector2(MathF.Cos(a), -MathF.Sin(a)); // the canvas's y runs up
            var icon = UiBuild.Picture(wheel.Transform, Names.Loot + i, picture, new Vector2(36, 36));
            // 290 * 0.32 puts the icon's centre about 93 from the hub, well inside the radius of
            // 145.
            icon.Rect().Place(new Vector2(0.5f, 0.5f), along * (Wheel * 0.32f));
            // Chest and swatch sectors have no amount and get no tag. Anything that every sector
            // needs must be added above this line.
            if (amount.Length == 0) continue;
            // Far enough out and narrow enough that the tags of neighbouring sectors keep apart, inside their icons.
            var tag = UiBuild.Image(wheel.Transform, "amount" + i, UiSkin.Fills.Toast.Color, new Vector2(40, 26), 13);
            // About 62 from the hub on the same ray as the icon, so roughly 30 further in.
            tag.Rect().Place(new Vector2(0.5f, 0.5f), along * (Wheel * 0.215f));
            tag.RaycastTarget = false;
            var text = UiBuild.Label(tag.Transform, "text", amount, UiSkin.Texts.Toast);
            text.Rect().Stretch();
            text.BestFit = true;
            text.Wrap = false;
        }

        var locked = Widgets.Icon(wheel.Transform, Names.Locked, "lock", 64);
        gifts.rouletteLocked = locked.GameObject;

        var hint = UiBuild.Image(w, Names.TapToStop, UiSkin.Fills.Toast.Color, new Vector2(260, 40), 20);
        // 38 - 145 - 58 = -165, below the markers. The roulette label further down uses the same
        // spot, so hint and label should not be visible together; the hint therefore starts
        // hidden.
        hint.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(190, 38 - Wheel / 2 - 58));
        hint.RaycastTarget = false;
        p.Caption(UiBuild.Label(hint.Transform, "text", "", UiSkin.Texts.Toast, rectSize: new Vector2(250, 36)), Diccionario.RouletteTapToStop);
        hint.GameObject.SetActive(false);
        gifts.tapToStopRoulette = hint.GameObject;

        // The width fits five markers of 30 with four gaps of 10, 190 in all, while the loop below
        // counts to GamesForRoulette. Change the two together.
        var games = UiBuild.Node(w, Names.Games, new Vector2(5 * 30 + 4 * 10, 30));
        games.Place(new Vector2(0.5f, 0.5f), new Vector2(190, 38 - Wheel / 2 - 24));
        games.GameObject.AddComponent<HorizontalLayout>().Spacing = 10;
        for (int i = 0; i < giftsController.GamesForRoulette; i++)
        {
            var marker = UiBuild.Image(games, "game" + i, UiSkin.Fills.PanelInset.Color, new Vector2(30, 30), 15);
            marker.OutlineWidth = 2;
            marker.OutlineColor = UiSkin.Track;
            var done = Widgets.Icon(marker.Transform, Names.Done, "si", 30);
            // The controller gets the marker and its tick as a pair, so it can show the tick
            // without touching the circle under it.
            gifts.gamesDone.Add(new giftsController.GameMarker(marker.GameObject, done.GameObject));
        }

        var label = UiBuild.Label(w, Names.Label, "", UiSkin.Texts.Body, rectSize: new Vector2(380, 36));
        label.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(190, 38 - Wheel / 2 - 58));
        label.Wrap = false;
        label.BestFit = true;
        gifts.rouletteLabel = label;
        return wheel;
    }
}
