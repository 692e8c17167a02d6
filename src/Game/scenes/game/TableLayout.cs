using System.Numerics;

namespace Facefind.Scenes.Game;

/// <summary>
/// Where things stand on the match table, in metres. The table is centred on the origin; seat 1 looks at it
/// from +x, seat 2 from -x; the camera flies in along z. Each board's own x axis points at its owner.
/// </summary>
internal static class TableLayout
{
    /// <summary>Height of the table top.</summary>
    public const float Top = 0.76f;

    public static readonly Vector3 TableSize = new(2.1f, 0.05f, 1.3f);

    /// <summary>Distance of each board's origin from the middle of the table.</summary>
    public const float BoardX = 0.5f;

    // Cards: thickness along the board's x, height, width along z.
    public const float CardThickness = 0.003f, CardHeight = 0.11f, CardWidth = 0.088f;
    public const int Columns = 8, Rows = 3;

    /// <summary>Where the front row stands along the board's x.</summary>
    public const float FrontRowX = 0.13f;
    public const float ColumnPitch = 0.1f, RowPitch = 0.15f;

    /// <summary>Height of the base plate and the rise of each row above the one in front (enough that, from the
    /// seat, the names along the cards' feet show over the row in front).</summary>
    public const float BasePlate = 0.012f, RowRise = 0.07f;

    /// <summary>Where the owner's secret card stands, in front of the rows.</summary>
    public const float OwnCardX = 0.3f;

    public const float BoardWidth = Columns * ColumnPitch + 0.04f;
    public const float BoardBack = FrontRowX - (Rows - 1) * RowPitch - 0.015f, BoardFront = 0.36f;

    /// <summary>The coin waits, hidden, this far above the middle of the table.</summary>
    public static readonly Vector3 CoinStart = new(0, Top + 0.06f, 0);
    public static readonly Vector3 CoinSize = new(0.1f, 0.008f, 0.1f);

    /// <summary>The camera starts far out along z and flies in until its depth reaches <see cref="ApproachStop"/>.</summary>
    public static readonly Vector3 CameraStart = new(1.15f, 1.95f, -5f);
    public const float ApproachStop = 0f;
    public const float FieldOfView = 40f;

    public static readonly Vector3 Seat1 = new(1.5f, 1.33f, 0f);
    public static readonly Vector3 LookAt1 = new(0.28f, 0.75f, 0f);

    /// <summary>The mirror image of a first-seat position on the second seat's side.</summary>
    public static Vector3 Across(Vector3 p) => new(-p.X, p.Y, -p.Z);

    /// <summary>Bottom line of row r (0 is the front row) along the board's x.</summary>
    public static float RowX(int row) => FrontRowX - row * RowPitch;

    /// <summary>Height of the tread row r stands on.</summary>
    public static float RowTop(int row) => BasePlate + row * RowRise;

    /// <summary>Row and column of card n (1–24), read like a page by the owner: back row first, left to right.</summary>
    public static (int row, int column) Spot(int card) => (Rows - 1 - (card - 1) / Columns, (card - 1) % Columns);

    /// <summary>The centre of a standing card n in its board's space.</summary>
    public static Vector3 CardCentre(int card)
    {
        var (row, column) = Spot(card);
        return new Vector3(RowX(row), RowTop(row) + CardHeight / 2f + 0.001f, (column - (Columns - 1) / 2f) * ColumnPitch);
    }
}
