using System.Numerics;
using Facefind.Content;
using Facefind.Match;
using Facefind.Platform;
using static Facefind.Scenes.Game.TableLayout;

namespace Facefind.Scenes.Game;

/// <summary>
/// One board: a stepped tray in the owner's colour with three rows of eight cards hinged at their feet, and
/// the owner's own card on a stand in front. A lowered card falls toward its owner onto its tread, face down,
/// showing its back in the owner's colour.
/// </summary>
internal static class BoardBuilder
{
    /// <summary>Roll angles that end a quarter turn down and back up from the upright 0 (reported in [0, 360)).</summary>
    public const float LoweredRoll = 270.5f, StandingRoll = 0.5f;

    /// <summary>Board of <paramref name="seat"/> (1 or 2) in design <paramref name="design"/>, facing its owner.</summary>
    public static GameObject Build(int design, int seat)
    {
        var board = new GameObject($"tablero{seat}_{design}");
        board.Transform.LocalPosition = new Vector3(seat == 1 ? BoardX : -BoardX, Top, 0);
        if (seat == 2) board.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        string tag = Prop.ColorTag(seat);

        Tray(board.Transform, tag);
        var fichas = new GameObject(Tablero.Fichas, parent: board.Transform);
        var back = new Material(Color.White, TablePaint.CardBackPattern) { Specular = 0.3f };
        var characters = Personajes.Set(design);
        for (int n = 1; n <= Tablero.FichasPorTablero; n++)
        {
            var card = Card(fichas.Transform, Tablero.NombreFicha(n), CardCentre(n), new Vector3(CardThickness, CardHeight, CardWidth),
                Resources.Load<Material>(CharacterArt.MaterialPath(design, n)), back, tag);
            characters[n - 1].ApplyTo(card.AddComponent<fichaAtributos>());
            var mover = card.AddComponent<fichaMover>();
            mover.isPlayer1 = seat == 1;
            mover.posOculta = LoweredRoll;
            mover.posVisible = StandingRoll;
        }
        OwnCard(board.Transform, back, tag);
        return board;
    }

    /// <summary>A card with its picture on the face toward the owner and a back that also frames it.</summary>
    private static GameObject Card(Transform parent, string name, Vector3 centre, Vector3 size, Material face, Material back, string tag)
    {
        var card = Prop.Add(parent, name, MeshShape.Box, centre, size, face);
        Prop.Add(card.Transform, "dorso", MeshShape.Box, new Vector3(-0.1f, 0, 0), new Vector3(0.85f, 1.03f, 1.03f), back, tag);
        return card;
    }

    /// <summary>
    /// An ivory tray, framed in the owner's colour: the base plate and one raised tread per row with a hinge
    /// rail, a coloured rim round the base and stepped cheeks at both ends.
    /// </summary>
    private static void Tray(Transform board, string tag)
    {
        var ivory = new Material(Color.FromHex("#CFC2A6")) { Specular = 0.25f };
        var frame = new Material(Color.White) { Specular = 0.35f };
        var rail = new Material(Color.FromHex("#C9CCD2")) { Specular = 0.8f };
        float depth = BoardFront - BoardBack;
        Prop.Add(board, "base", MeshShape.Box, new Vector3((BoardBack + BoardFront) / 2f, BasePlate / 2f, 0),
            new Vector3(depth, BasePlate, BoardWidth), ivory);
        // The rim: a low coloured edge round the base, proud of it by a few millimetres.
        const float rim = 0.014f, rimH = BasePlate + 0.006f;
        Prop.Add(board, "rimFront", MeshShape.Box, new Vector3(BoardFront + rim / 2f, rimH / 2f, 0), new Vector3(rim, rimH, BoardWidth + 2 * rim), frame, tag);
        Prop.Add(board, "rimBack", MeshShape.Box, new Vector3(BoardBack - rim / 2f, rimH / 2f, 0), new Vector3(rim, rimH, BoardWidth + 2 * rim), frame, tag);
        foreach (float side in new[] { -1f, 1f })
            Prop.Add(board, "rimSide", MeshShape.Box, new Vector3((BoardBack + BoardFront) / 2f, rimH / 2f, side * (BoardWidth / 2f + rim / 2f)),
                new Vector3(depth, rimH, rim), frame, tag);
        for (int row = 0; row < Rows; row++)
        {
            float from = RowX(row) - 0.015f, to = from + RowPitch;
            float top = RowTop(row);
            if (row > 0)
                Prop.Add(board, "tread" + row, MeshShape.Box, new Vector3((from + to) / 2f, top / 2f, 0),
                    new Vector3(to - from, top, BoardWidth), ivory);
            var hinge = Prop.Add(board, "hinge" + row, MeshShape.Cylinder, new Vector3(RowX(row) - 0.006f, top + 0.004f, 0),
                new Vector3(0.008f, Columns * ColumnPitch, 0.008f), rail);
            hinge.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            // A cheek reaches 2 mm past its tread at front and back: faces in one plane would flicker between the two.
            foreach (float side in new[] { -1f, 1f })
                Prop.Add(board, "cheek" + row, MeshShape.Box, new Vector3((from + to) / 2f, (top + 0.035f) / 2f, side * (BoardWidth / 2f + rim / 2f)),
                    new Vector3(to - from + 0.004f, top + 0.035f, rim + 0.006f), frame, tag);
        }
    }

    /// <summary>"fichaPropia": the owner's secret character on a stand in front of the rows, leaning back a little.</summary>
    private static void OwnCard(Transform board, Material back, string tag)
    {
        const float height = 0.085f, width = 0.068f, lean = 16f;
        float rad = lean * MathF.PI / 180f;
        var bottom = new Vector3(OwnCardX, BasePlate, 0);
        var centre = bottom + new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0) * (height / 2f + 0.002f);
        var card = Card(board, Tablero.FichaPropia, centre, new Vector3(CardThickness, height, width), Resources.Load<Material>(CharacterArt.AskPath), back, tag);
        card.Transform.LocalEulerAngles = new Vector3(0, 0, lean);
        var stand = Prop.Add(board, "stand", MeshShape.Box, new Vector3(OwnCardX - 0.025f, BasePlate + 0.015f, 0),
            new Vector3(0.03f, 0.03f, width + 0.02f), new Material(Color.White) { Specular = 0.35f }, tag);
        stand.Transform.LocalEulerAngles = new Vector3(0, 0, lean);
    }
}
