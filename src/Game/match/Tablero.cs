using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.Match;

/// <summary>
/// Finding cards on a board: the board's child "fichas" holds "ficha1" … "ficha24", and "fichaPropia" is the
/// owner's secret card. Cards are always found by that name, never by their position among siblings.
/// </summary>
public static class Tablero
{
    public const int FichasPorTablero = 24;

    /// <summary>The names the board's builder gives and the rules find.</summary>
    public const string Fichas = "fichas", FichaPropia = "fichaPropia";

    public static string NombreFicha(int numero) => "ficha" + numero.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The card object numbered <paramref name="numero"/> (1–24), or null when the board lacks it.</summary>
    public static GameObject? Ficha(GameObject? tablero, int numero)
        => Lookup.Child(tablero, Fichas + "/" + NombreFicha(numero));

    /// <summary>The character record of card <paramref name="numero"/>, or null.</summary>
    public static fichaAtributos? Atributos(GameObject? tablero, int numero)
        => Ficha(tablero, numero)?.GetComponent<fichaAtributos>();

    /// <summary>How many cards the board's card holder has.</summary>
    public static int Cantidad(GameObject? tablero) => Lookup.Child(tablero, Fichas)?.Transform.ChildCount ?? 0;

    /// <summary>The owner's secret card on its stand, or null.</summary>
    public static GameObject? Propia(GameObject? tablero) => Lookup.Child(tablero, FichaPropia);
}
