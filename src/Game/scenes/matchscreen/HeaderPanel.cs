using System.Numerics;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>A player's header at a top corner: the avatar on its colour, the title, the cards still standing and the turn arrow.</summary>
internal static class HeaderPanel
{
    public static class Names
    {
        public const string Player = "panelPlayer";
        public const string Cpu = "panelCPU";
        public const string Stats = "stats";
        public const string Remaining = "remaining";
        public const string AvatarBack = "avatarBack";
        public const string Arrow = "flecha";
    }

    public static readonly Vector2 Size = new(262, 70);

    /// <summary>A header: the card, its turn arrow, the avatar's coloured back, the title and the cards still standing.</summary>
    public sealed record Parts(GameObject Root, GameObject Arrow, Image AvatarBack, Text Stats, Text Remaining);

    /// <summary>Seat 1 at the top left, seat 2 at the top right.</summary>
    public static Parts Build(Transform parent, int seat)
    {
        bool left = seat == 1;
        var card = UiBuild.Panel(parent, left ? Names.Player : Names.Cpu, Size);
        card.Rect().Place(new Vector2(left ? 0 : 1, 1), new Vector2(left ? 12 : -12, -10));
        card.ShadowSize = 10f;
        Tips.Set(card, ShellTexts.TipStanding);

        var back = UiBuild.Image(card.Transform, Names.AvatarBack, Color.White, new Vector2(54, 54), 27f);
        back.Rect().Place(new Vector2(left ? 0 : 1, 0.5f), new Vector2(left ? 8 : -8, 0));
        back.RaycastTarget = false;
        var face = Widgets.Icon(back.Transform, "face", "skinblanco", 44);
        face.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);

        var stats = Look.Label(card.Transform, Names.Stats, "", TextLook.Body, left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, new Vector2(176, 30));
        stats.Rect().Place(new Vector2(left ? 0 : 1, 1), new Vector2(left ? 72 : -72, -4));
        stats.Wrap = false;
        stats.BestFit = true;
        var remaining = Look.Label(card.Transform, Names.Remaining, "24 / 24", TextLook.Muted, left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, new Vector2(150, 28));
        remaining.Rect().Place(new Vector2(left ? 0 : 1, 0), new Vector2(left ? 98 : -98, 6));
        var board = Widgets.Icon(card.Transform, "boardIcon", "board", 22, Look.Ink.WithAlpha(0.6f));
        board.Rect().Place(new Vector2(left ? 0 : 1, 0), new Vector2(left ? 72 : -72, 9));

        var arrow = Widgets.Icon(parent, left ? "flechaPlayer" : "flechaCPU", "arrow", 30);
        arrow.Rect().Place(new Vector2(left ? 0 : 1, 1), new Vector2(left ? 12 + Size.X / 2 - 15 : -12 - Size.X / 2 + 15, -10 - Size.Y - 6));
        arrow.GameObject.SetActive(false);
        // One pulse each time the turn comes to this player.
        var pulse = arrow.GameObject.AddComponent<Facefind.MatchScreen.Effects.scaleZoom>();
        pulse.targetScale = 25f;
        pulse.duration = 350f;
        pulse.refreshRate = 25f;
        pulse.oneShot = true;
        arrow.GameObject.AddComponent<StartOnShow>().action = pulse.StartShot;
        return new Parts(card.GameObject, arrow.GameObject, back, stats, remaining);
    }
}
