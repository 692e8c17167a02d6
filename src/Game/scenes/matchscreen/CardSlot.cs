using System.Numerics;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;

namespace Facefind.Scenes.Match;

/// <summary>One character slot of the choice and board panels: a frame ("n") holding "pic" and "name".</summary>
internal static class CardSlot
{
    public static class Names
    {
        public const string Picture = "pic";
        public const string Name = "name";
        public const string Cross = "cross";
        public const string Assistant = "assistant";
        public const string Plate = "plate";
    }

    /// <summary>A slot: the frame that is its button, the character's picture and name.</summary>
    public sealed record Parts(Button Button, Image Frame, Image Picture, Text Name)
    {
        public GameObject Root => Button.GameObject;
    }

    /// <summary>A slot of the board, with the cross over a lowered card, the assistant's badge and the flashing.</summary>
    public sealed record BoardParts(Parts Slot, Image Cross, GameObject Assistant, blink Flash);

    public static readonly Vector2 Size = new(112, 136);

    /// <summary>A slot that calls <paramref name="tap"/> with its own name when pressed.</summary>
    public static Parts Build(Transform parent, int number, Action<string> tap)
    {
        string name = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var frame = UiBuild.Image(parent, name, Color.White, Size, 14f);
        frame.ShadowSize = 6f;
        frame.ShadowOffset = new Vector2(0, -3);
        frame.ShadowColor = UiSkin.Shadow;
        var button = frame.GameObject.AddComponent<Button>();
        button.PressedScale = 0.96f;
        button.OnClick.AddListener(() => tap(name));

        // The plate lies under the picture and the name, which are the slot's own children.
        var plate = UiBuild.Image(frame.Transform, Names.Plate, Look.Panel, Vector2.Zero, 10f);
        plate.Rect().Stretch(new UiInsets(5, 5, 5, 5));
        plate.RaycastTarget = false;
        var pic = UiBuild.Picture(frame.Transform, Names.Picture, null, new Vector2(96, 100));
        pic.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -8));
        var label = Look.Label(frame.Transform, Names.Name, "", TextLook.Small, size: new Vector2(100, 24));
        label.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 7));
        label.Wrap = false;
        label.BestFit = true;
        return new Parts(button, frame, pic, label);
    }

    /// <summary>The board's extras: the red cross over a lowered card, the assistant's badge and the flashing.</summary>
    public static BoardParts AddBoardMarks(Parts slot)
    {
        var t = slot.Root.Transform;
        var cross = Widgets.Icon(t, Names.Cross, "slotcross", 84);
        cross.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10));
        cross.Enabled = false;
        var badge = Widgets.Icon(t, Names.Assistant, "assistant", 34);
        badge.Rect().Place(new Vector2(1, 1), new Vector2(6, 6));
        badge.GameObject.SetActive(false);
        var flash = slot.Root.AddComponent<blink>();
        flash.initOnStart = false;
        return new BoardParts(slot, cross, badge.GameObject, flash);
    }
}
