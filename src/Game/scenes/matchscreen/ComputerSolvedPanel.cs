/*
 * Builds the dialog that shows the computer's guess, with a framed picture at the left and the
 * solution text over a continue button at the right. Text and picture start empty and are left for
 * the holder of Parts to fill, while the title goes to the owner through C_CPUResolvesTitle.
 * Pressing continue calls the owner's showYouLose.
 */
using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>"The opponent decides:" — the computer names the player's character, shown beside it.</summary>
internal static class ComputerSolvedPanel
{
    public static class Names
    {
        public const string Panel = "panelCPUResolved";
        public const string Window = "Panel";
        public const string Solution = "solucion";
        public const string Picture = "charImage";
        public const string Continue = "continue";
    }

    /// <summary>The computer's guess, the picture of the player's character and the way on.</summary>
    public sealed record Parts(GameObject Root, Text Solution, Image Picture, Button Continue);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(560, 330), "", Names.Window, band: UiSkin.Fills.DangerHeader);
        owner.C_CPUResolvesTitle = d.Title;
        var w = d.Window.Transform;
        var frame = UiBuild.Image(w, Names.Picture + "Frame", Color.White, new Vector2(136, 168), 14f);
        frame.Rect().Place(new Vector2(0, 0.5f), new Vector2(30, -8));
        frame.RaycastTarget = false;
        frame.ShadowSize = 8f;
        frame.ShadowColor = UiSkin.Shadow;
        // Created after the frame so that it is drawn over it. It is 12 smaller each way and
        // starts 6 further right (36 against 30) at the same height, which leaves an even white
        // border of 6.
        var picture = UiBuild.Picture(w, Names.Picture, null, new Vector2(124, 156));
        picture.Rect().Place(new Vector2(0, 0.5f), new Vector2(36, -8));
        var solution = Look.Label(w, Names.Solution, "", TextLook.Heading, size: new Vector2(330, 120));
        solution.Rect().Place(new Vector2(1, 0.5f), new Vector2(-30, 10));
        var go = Widgets.IconButton(w, Names.Continue, Diccionario.ButtonContinue(), "play", new Vector2(200, UiSkin.ButtonHeight), ButtonStyle.Primary, owner.showYouLose);
        // Centres the button under the solution text: in the 560-wide window the text spans 200 to
        // 530 and the button 265 to 465, both centred on 365. A change to the text's width or
        // place means moving this offset too.
        go.Rect().Place(new Vector2(1, 0), new Vector2(-95, UiSkin.Padding));
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Parts(d.Root.GameObject, solution, picture, go);
    }
}
