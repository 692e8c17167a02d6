/*
 * Maps codes to player text by exact, case-sensitive match, so a new question key or attribute
 * value needs its own arm here or it shows as an empty string. Seat labels depend on the saved
 * player count, read again at each call.
 */
namespace Facefind.Texts;

// Turning the rules' codes (question keys, seats, true/false, attribute values) into what the player reads.
// These phrasings are the same in every language.
public static partial class Diccionario
{
    public static string ObtenerTextoPregunta(string QuestionType) => QuestionType switch
    {
        "hairLong" => "有长头发吗？",
        "hairShort" => "有短发吗？",
        "hairBald" => "是秃头吗？",
        "hairBrown" => "它有棕色的头发吗？",
        "hairBlack" => "它有黑色的头发吗？",
        "hairYellow" => "有一头金发吗？",
        "hairOrange" => "有姜黄色的头发吗？",
        "eyesBrown" => "它有棕色的眼睛吗？",
        "eyesGreen" => "它有绿色的眼睛吗？",
        "eyesBlue" => "它有蓝色的眼睛吗？",
        "accGlasses" => "戴眼镜吗？",
        "accEarrings" => "戴着耳环吗？",
        "accHair" => "戴着发饰吗？",
        "accHat" => "戴着帽子吗？",
        "otherBeard" => "有胡子吗？",
        "otherMoustache" => "有胡子吗？",
        "otherSkinWhite" => "她的皮肤是白色的？",
        "otherSkinBlack" => "她的皮肤是黑色的？",
        _ => "",
    };

    /// <summary>
    /// With a count of 1, seat 1 is the player and any other seat the opponent. Any other count
    /// names the seat by number, so seat 2 gives "玩家 2: ".
    /// </summary>
    public static string ObtenerTextoLogPorTurno(int player)
    {
        if (Jugadores() == 1) return player == 1 ? "你: " : "对手: ";
        return "玩家 " + player + ": ";
    }

    /// <summary>
    /// Only the exact string "true" gives "是"; "True", an empty string and null all give "否".
    /// </summary>
    public static string ObtenerTrueFalseTraducido(string TrueOrFalse) => TrueOrFalse == "true" ? "是" : "否";

    public static string LogRespuesta() => "回应";

    public static string GetPlayerTitle(int player)
    {
        if (Jugadores() == 1) return player == 1 ? "你" : "对手";
        return "玩家 " + player;
    }

    /// <summary>
    /// Matches the Spanish attribute value, not the question key: "corto" gives Short(), while
    /// "hairShort" gives an empty string.
    /// </summary>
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
}
