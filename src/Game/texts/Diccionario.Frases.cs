using Facefind.Match;

namespace Facefind.Texts;

// Turning the rules' codes (question keys, seats, true/false, attribute values) into what the player reads.
// Each language writes whole sentences, so that words agree with their nouns and stand where the language
// puts them; the rules only pick the sentence.
public static partial class Diccionario
{
    private static readonly HashSet<string> claves = new(ClavesPregunta.Todas(), StringComparer.Ordinal);

    /// <summary>The question sentence of a question key; anything else gives the empty text.</summary>
    public static string ObtenerTextoPregunta(string QuestionType)
        => claves.Contains(QuestionType) ? Texto("Question." + QuestionType) : "";

    /// <summary>The asker's part of a history line; the question follows it directly.</summary>
    public static string ObtenerTextoLogPorTurno(int player)
    {
        if (Jugadores() == 1) return Texto(player == 1 ? "LogPrefix.You" : "LogPrefix.Opponent");
        return DeJugador("LogPrefix.Player", player);
    }

    /// <summary>The yes word for exactly "true", the no word for anything else.</summary>
    public static string ObtenerTrueFalseTraducido(string TrueOrFalse) => Texto(TrueOrFalse == "true" ? "Answer.true" : "Answer.false");

    public static string LogRespuesta() => Texto(nameof(LogRespuesta));

    /// <summary>A label and its value ("Answer: Yes"), spaced as the language spaces a colon.</summary>
    public static string LabelValue(string label, string value) => TextTable.Fill(Texto(nameof(LabelValue)), label, value);

    /// <summary>A seat's title in the header and on the result: "You" and "Opponent" against the computer, else the player.</summary>
    /// <param name="players">The number of players it is for; the saved one when not given.</param>
    public static string GetPlayerTitle(int player, int? players = null)
    {
        if ((players ?? Jugadores()) == 1) return Texto(player == 1 ? "PlayerTitle.You" : "PlayerTitle.Opponent");
        return DeJugador("PlayerTitle.Player", player);
    }

    /// <summary>The attribute word of a hair colour, a hair length or an eye colour value; anything else gives the empty text.</summary>
    public static string PistaResolver(string question) => question switch
    {
        "marron" => Brown(),
        "negro" => Black(),
        "amarillo" => Blonde(),
        "naranja" => Ginger(),
        "verde" => Green(),
        "azul" => Blue(),
        "corto" => Short(),
        "largo" => Long(),
        "calvo" => Bald(),
        _ => "",
    };

    // The title over a clue's picture names the value with its noun ("Brown eyes"), as the language says it;
    // in Chinese it is the bare attribute word.
    public static string PistaColorPelo(string valor) => Pista("Clue.hairColour.", valor, "marron", "negro", "amarillo", "naranja");
    public static string PistaLongitudPelo(string valor) => Pista("Clue.hairLength.", valor, "largo", "corto", "calvo");
    public static string PistaColorOjos(string valor) => Pista("Clue.eyes.", valor, "marron", "verde", "azul");
    public static string PistaPiel(string valor) => Pista("Clue.skin.", valor, "blanco", "negro");

    private static string Pista(string prefijo, string valor, params string[] valores)
        => Array.IndexOf(valores, valor) >= 0 ? Texto(prefijo + valor) : "";
}
