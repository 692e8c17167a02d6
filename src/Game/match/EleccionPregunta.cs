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
    /// <paramref name="m"/> candidates left (taken as 1 to 24), under <see cref="ModeloCarrera"/>.
    /// </summary>
    public static int Experta(ReadOnlySpan<int> si, int n, int m, Rng azar)
    {
        m = Math.Clamp(m, 1, ModeloCarrera.Maximo);
        Span<double> valor = stackalloc double[si.Length];
        for (int i = 0; i < si.Length; i++) valor[i] = ModeloCarrera.ConPregunta(n, m, si[i]);
        return Mejor(valor, azar);
    }

    /// <summary>The even split: the question whose yes-group is closest to half of the candidates.</summary>
    public static int Mitad(ReadOnlySpan<int> si, int n, Rng azar)
    {
        Span<double> valor = stackalloc double[si.Length];
        for (int i = 0; i < si.Length; i++) valor[i] = -Math.Abs(2 * si[i] - n);
        return Mejor(valor, azar);
    }

    /// <summary>The index of the highest value, drawn uniformly among those that tie with it.</summary>
    private static int Mejor(ReadOnlySpan<double> valor, Rng azar)
    {
        double mejor = double.NegativeInfinity;
        foreach (double v in valor) mejor = Math.Max(mejor, v);
        int empatados = 0;
        foreach (double v in valor)
            if (v >= mejor - Empate) empatados++;
        int elegido = azar.RangeExclusive(0, empatados);
        for (int i = 0; i < valor.Length; i++)
            if (valor[i] >= mejor - Empate && elegido-- == 0) return i;
        return -1;
    }
}
