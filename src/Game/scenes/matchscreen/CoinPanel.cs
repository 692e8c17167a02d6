/*
 * Builds the dialog in which a side of the coin is picked and returns its live pieces as Parts.
 * Both tiles report to the owner's ElegidoLadoCoin, and the owner also receives the prompt, so it
 * shares one Text with whoever holds Parts.
 */
using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>Who plays first: the player picks a side of the coin, then it is thrown on the table.</summary>
internal static class CoinPanel
{
    public static class Names
    {
        public const string Panel = "panelCoin";
        public const string Prompt = "texto";
        /// <summary>
        /// The same string names the tile, is passed to it again after the caption and is what a
        /// press reports to the owner, so changing it changes all three.
        /// </summary>
        public const string Heads = ControlPartida.Cara;
        public const string Tails = ControlPartida.Cruz;
    }

    /// <summary>The prompt and the two sides.</summary>
    public sealed record Parts(GameObject Root, Text Prompt, Button Heads, Button Tails);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(480, 280), null);
        var w = d.Window.Transform;
        var prompt = Look.Label(w, Names.Prompt, "", TextLook.Heading, size: new Vector2(440, 44));
        prompt.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -22));
        owner.TextoElegirLadoCoin = prompt;

        var row = Dialog.ButtonRow(d.Window, 170, 24);
        // ButtonRow must have put a HorizontalLayout on the row, or this line throws. Two tiles
        // 150 wide with 40 between them take 340 of the window's 480.
        row.GetComponent<HorizontalLayout>()!.Spacing = 40;
        Button Side(string side, string caption)
            => Widgets.Tile(row, side, caption, side, new Vector2(150, 170), ButtonStyle.Ghost, () => owner.ElegidoLadoCoin(side));
        var (heads, tails) = (Side(Names.Heads, Diccionario.CoinHeads()), Side(Names.Tails, Diccionario.CoinTails()));
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Parts(d.Root.GameObject, prompt, heads, tails);
    }
}
