using System.Numerics;
using Facefind.Match;
using Facefind.Platform;

namespace Facefind.MatchScreen;

/// <summary>
/// In a two-player match both players share the screen, so each secret card standing on the table is covered
/// by the unknown card. The cover finds its card (the board's "fichaPropia") when the match starts.
/// </summary>
public sealed class SecretCover : Component
{
    public int seat = 1;

    public static GameObject Build(int seat)
    {
        var go = new GameObject("hider" + seat);
        go.AddComponent<SecretCover>().seat = seat;
        return go;
    }

    protected override void Start()
    {
        var rules = Scenes.Lookup.Tagged<ControlPartida>(Scenes.Tags.GameController);
        var holder = seat == 1 ? rules?.fichaJugador : rules?.fichaJugador2;
        if (holder == null)
        {
            Log.Info($"No secret card for seat {seat} to cover");
            return;
        }
        Transform.SetParent(holder.Transform);
        // Just in front of the card's face on both sides, a hair larger than the card.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(1.04f, 1.04f, 1.2f);
        var cover = AddComponent<MeshRenderer>();
        cover.Shape = MeshShape.Box;
        // The unknown card, the same picture the screen shows for a question about a hidden character.
        var unknown = Resources.TryLoad<Material>(ControlInterfaz.AskPicture);
        if (unknown != null) cover.SharedMaterial = unknown;
    }
}
