namespace Facefind.Match;

/// <summary>
/// The match as a race, with every split of the candidates allowed: whoever starts a turn with one candidate
/// names it and wins. <see cref="Ganar"/>(n, m) is the chance of the side about to move, with n candidates
/// left against the other side's m, under best play on both sides. The table is filled once, 24 × 24.
/// </summary>
public static class ModeloCarrera
{
    public const int Maximo = Tablero.FichasPorTablero;

    private static readonly double[,] tabla = Calcular();

    /// <summary>The mover's chance with <paramref name="n"/> candidates against <paramref name="m"/> (both 1–24).</summary>
    public static double Ganar(int n, int m) => tabla[n, m];

    /// <summary>
    /// The mover's chance after a question whose yes-group holds <paramref name="b"/> of its <paramref name="n"/>
    /// candidates (0 &lt; b &lt; n): the answer leaves b or n − b, and the other side, with
    /// <paramref name="m"/>, moves next.
    /// </summary>
    public static double ConPregunta(int n, int m, int b) => ConPregunta(tabla, n, m, b);

    private static double ConPregunta(double[,] t, int n, int m, int b)
        => (double)b / n * (1 - t[m, b]) + (double)(n - b) / n * (1 - t[m, n - b]);

    /// <summary>
    /// The order the table is filled in: by n + m rising. A cell (n, m) reads only cells (m, b) with b &lt; n,
    /// whose sum is smaller, so each is filled before it is read.
    /// </summary>
    public static IEnumerable<(int n, int m)> Orden()
    {
        for (int suma = 2; suma <= 2 * Maximo; suma++)
            for (int n = Math.Max(1, suma - Maximo); n <= Math.Min(Maximo, suma - 1); n++)
                yield return (n, suma - n);
    }

    /// <summary>The cells that the value of (n, m) is computed from.</summary>
    public static IEnumerable<(int n, int m)> Lee(int n, int m)
    {
        for (int b = 1; b < n; b++)
        {
            yield return (m, b);
            yield return (m, n - b);
        }
    }

    private static double[,] Calcular()
    {
        var t = new double[Maximo + 1, Maximo + 1];
        foreach (var (n, m) in Orden())
        {
            if (n == 1)
            {
                t[n, m] = 1;
                continue;
            }
            double mejor = 0;
            for (int b = 1; b < n; b++) mejor = Math.Max(mejor, ConPregunta(t, n, m, b));
            t[n, m] = mejor;
        }
        return t;
    }
}
