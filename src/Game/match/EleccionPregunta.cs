using Facefind.Platform;

namespace Facefind.Match;

/// <summary>
/// How a computer picks one of the questions that split its candidates. Each question is given by its
/// yes-count b out of the n candidates left; the result is the index of the chosen one. Questions of equal
/// worth are drawn among with the shared generator.
/// </summary>
public static class EleccionPregunta
{
    private const double Empate = 1e-12;

    /// <summary>
    /// The expert: the question with the best chance of winning the race against an opponent with
    /// <paramref name="m"/> candidates left (taken as 1 to 24), under <see cref="ModeloCarrera"/>. Among
    /// questions of equal chance it takes the most even split: the model, which counts on any split being
    /// there later, cannot tell them apart, and with the boards' real questions the even one wins more.
    /// </summary>
    public static int Experta(ReadOnlySpan<int> si, int n, int m, Rng azar)
    {
        m = Math.Clamp(m, 1, ModeloCarrera.Maximo);
        Span<double> chance = stackalloc double[si.Length];
        Span<double> mitad = stackalloc double[si.Length];
        for (int i = 0; i < si.Length; i++)
        {
            chance[i] = ModeloCarrera.ConPregunta(n, m, si[i]);
            mitad[i] = -Math.Abs(2 * si[i] - n);
        }
        return Mejor(chance, mitad, azar);
    }

    /// <summary>The even split: the question whose yes-group is closest to half of the candidates.</summary>
    public static int Mitad(ReadOnlySpan<int> si, int n, Rng azar)
    {
        Span<double> mitad = stackalloc double[si.Length];
        for (int i = 0; i < si.Length; i++) mitad[i] = -Math.Abs(2 * si[i] - n);
        return Mejor(mitad, mitad, azar);
    }

    /// <summary>
    /// The index with the highest <paramref name="primero"/>; among those that tie, the highest
    /// <paramref name="segundo"/>; among those, one drawn uniformly. -1 when there is none.
    /// </summary>
    public static int Mejor(ReadOnlySpan<double> primero, ReadOnlySpan<double> segundo, Rng azar)
    {
        double mejor = double.NegativeInfinity, mejorSegundo = double.NegativeInfinity;
        foreach (double v in primero) mejor = Math.Max(mejor, v);
        for (int i = 0; i < primero.Length; i++)
            if (primero[i] >= mejor - Empate) mejorSegundo = Math.Max(mejorSegundo, segundo[i]);
        int empatados = 0;
        for (int i = 0; i < primero.Length; i++)
            if (primero[i] >= mejor - Empate && segundo[i] >= mejorSegundo - Empate) empatados++;
        int elegido = azar.RangeExclusive(0, empatados);
        for (int i = 0; i < primero.Length; i++)
            if (primero[i] >= mejor - Empate && segundo[i] >= mejorSegundo - Empate && elegido-- == 0) return i;
        return -1;
    }
}
