using Facefind.Platform;

namespace Facefind.Match;

/// <summary>
/// The character record of one card. The scene fills the name and attributes; the rules only compare them.
/// Text values are lower-case words without accents, compared exactly (see <see cref="ClavesPregunta"/>).
/// </summary>
public sealed class fichaAtributos : Component
{
    public string nombre = "";

    /// <summary>"marron", "negro", "amarillo" or "naranja".</summary>
    public string peloColor = "";

    /// <summary>"largo", "corto" or "calvo".</summary>
    public string peloLongitud = "";

    /// <summary>"marron", "verde" or "azul".</summary>
    public string colorOjos = "";

    /// <summary>"blanco" or "negro".</summary>
    public string colorPiel = "";

    public bool tieneGafas;
    public bool tienePendientes;
    public bool tieneBarba;
    public bool tieneBigote;
    public bool tieneSombrero;
    public bool tieneAccesorioPelo;

    /// <summary>Ruled out by the computer opponent; once set it stays set for the match.</summary>
    public bool descartadaPorCPU;

    /// <summary>Lowered by the owner of the board; follows the owner both ways.</summary>
    public bool descartadaPorPlayer;
}
