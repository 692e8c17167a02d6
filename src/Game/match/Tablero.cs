using Facefind.Platform;

namespace Facefind.Match;

/// <summary>
/// Finding cards on a board: the board's child "fichas" holds "ficha1" … "ficha24". Cards are always found
/// by that name, never by their position among siblings.
/// </summary>
public static class Tablero
{
    public const int FichasPorTablero = 24;

    /// <summary>The card object numbered <paramref name="numero"/> (1–24), or null when the board lacks it.</summary>
    public static GameObject? Ficha(GameObject? tablero, int numero)
        => tablero?.Transform.Find("fichas/ficha" + numero)?.GameObject;

    /// <summary>The character record of card <paramref name="numero"/>, or null.</summary>
    public static fichaAtributos? Atributos(GameObject? tablero, int numero)
        => Ficha(tablero, numero)?.GetComponent<fichaAtributos>();

    /// <summary>How many cards the board's card holder has.</summary>
    public static int Cantidad(GameObject? tablero)
        => tablero?.Transform.Find("fichas")?.ChildCount ?? 0;
}
