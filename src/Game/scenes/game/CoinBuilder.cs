using System.Numerics;
using Facefind.Content;
using Facefind.Match;
using Facefind.Platform;
using static Facefind.Scenes.Game.TableLayout;

namespace Facefind.Scenes.Game;

/// <summary>
/// The coin, tagged "coin": a gold disc with a rigid body, waiting hidden above the middle of the table.
/// "cara" is painted on its top face and "cruz" on its bottom one, so a coin resting on "cruz" lies turned
/// over, at a roll of about 180 degrees.
/// </summary>
internal static class CoinBuilder
{
    public static GameObject Build()
    {
        var coin = Prop.Add(null, "coin", MeshShape.Cylinder, CoinStart, CoinSize,
            new Material(Color.FromHex("#D9A634")) { Specular = 0.9f }, Tags.Coin);
        coin.AddComponent<CylinderCollider>();
        coin.AddComponent<Rigidbody>().UseGravity = false;
        // Thin discs just proud of each face: their outer caps carry the pictures, the inner ones are hidden.
        Prop.Add(coin.Transform, ControlPartida.Cara, MeshShape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.92f, 0.08f, 0.92f),
            new Material(Color.White, CoinArt.Cara()) { Specular = 0.7f });
        Prop.Add(coin.Transform, ControlPartida.Cruz, MeshShape.Cylinder, new Vector3(0, -0.5f, 0), new Vector3(0.92f, 0.08f, 0.92f),
            new Material(Color.White, CoinArt.Cruz()) { Specular = 0.7f });
        return coin;
    }
}
