using System.Numerics;
using Facefind.MatchScreen;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>Two players on one device: a screen that hides the table until the next player takes the device.</summary>
internal static class HandOverPanel
{
    public static class Names
    {
        public const string Panel = "panelChangePlayer";
        public const string Window = "Panel";
        public const string Confirm = "confirm";
        public const string Hint = "hint";
    }

    /// <summary>Whose turn comes (the band's title) and the button the next player takes the device with.</summary>
    public sealed record Parts(GameObject Root, Text Title, Button Confirm);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        // Wide enough for the longest hand-over title (German) on one line at the title's smallest size.
        var d = Dialog.Build(parent, Names.Panel, new Vector2(900, 260), "", Names.Window);
        d.Backdrop!.Color = Look.Wood.WithAlpha(0.96f); // the next player should not see the board being left
        var w = d.Window.Transform;
        var icon = Widgets.Icon(w, "icon", "replay", 56, Look.Accent);
        icon.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 10));
        var go = Widgets.IconButton(w, Names.Confirm, Diccionario.ButtonContinue(), "play", new Vector2(240, UiSkin.ButtonHeight), ButtonStyle.Confirm, owner.ChangeVisibilityPanelChangePlayer);
        go.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.Padding));
        var hint = Look.Label(w, Names.Hint, Diccionario.HandOverHint(), TextLook.Muted, size: new Vector2(520, 28));
        hint.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.Padding + UiSkin.ButtonHeight + 8));
        // The turning arrows breathe while the panel waits for the next player (the words stay still to be read).
        var blinking = icon.GameObject.AddComponent<blinkAlpha>();
        blinking.blinkTime = 0.6f;
        blinking.timeToStayVisible = 1.2f;
        icon.GameObject.AddComponent<StartOnShow>().action = blinking.InitTransition;
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Parts(d.Root.GameObject, d.Title!, go);
    }
}
