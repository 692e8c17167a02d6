namespace Facefind.Match;

/// <summary>
/// The 18 question keys and their test against a character record. The index order is the order of the
/// computer opponent's question list; the prefixes are the question builder's four categories.
/// </summary>
public static class ClavesPregunta
{
    public const int Cantidad = 18;

    private static readonly string[] todas =
    {
        "hairLong", "hairShort", "hairBald",
        "hairBrown", "hairBlack", "hairYellow", "hairOrange",
        "eyesBrown", "eyesGreen", "eyesBlue",
        "accGlasses", "accEarrings", "accHair", "accHat",
        "otherBeard", "otherMoustache", "otherSkinWhite", "otherSkinBlack",
    };

    /// <summary>The keys in index order (a fresh copy each call, so no caller can spoil the table).</summary>
    public static string[] Todas() => (string[])todas.Clone();

    public static string Clave(int indice) => todas[indice];

    /// <summary>
    /// Whether the record answers yes to the key. Values are compared exactly and case-sensitively; a text
    /// that is no key, or a missing record, answers no.
    /// </summary>
    public static bool Cumple(string? pregunta, fichaAtributos? ficha)
    {
        if (ficha == null) return false;
        return pregunta switch
        {
            "hairLong" => ficha.peloLongitud == "largo",
            "hairShort" => ficha.peloLongitud == "corto",
            "hairBald" => ficha.peloLongitud == "calvo",
            "hairBrown" => ficha.peloColor == "marron",
            "hairBlack" => ficha.peloColor == "negro",
            "hairYellow" => ficha.peloColor == "amarillo",
            "hairOrange" => ficha.peloColor == "naranja",
            "eyesBrown" => ficha.colorOjos == "marron",
            "eyesGreen" => ficha.colorOjos == "verde",
            "eyesBlue" => ficha.colorOjos == "azul",
            "accGlasses" => ficha.tieneGafas,
            "accEarrings" => ficha.tienePendientes,
            "accHair" => ficha.tieneAccesorioPelo,
            "accHat" => ficha.tieneSombrero,
            "otherBeard" => ficha.tieneBarba,
            "otherMoustache" => ficha.tieneBigote,
            "otherSkinWhite" => ficha.colorPiel == "blanco",
            "otherSkinBlack" => ficha.colorPiel == "negro",
            _ => false,
        };
    }
}
