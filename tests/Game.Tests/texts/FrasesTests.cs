/*
 * Checks the Chinese wording that Diccionario returns for questions, clue words, seat names and
 * answers. Most checks repeat over the language codes borrowed from DiccionarioTests, creating an
 * engine for each code and writing the LANGUAGE preference before asking for the text. The
 * expected text is the same for every code, so these tests pin down that the setting does not
 * change it.
 */
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Game.Tests.Texts;

public class FrasesTests
{
    /// <summary>
    /// A null entry stands for a player who has no LANGUAGE preference: the loops below then skip
    /// the write.
    /// </summary>
    private static readonly string?[] Codes = DiccionarioTests.Codes;

    /// <summary>
    /// The last four rows hold the rule for keys without a sentence: an empty key, a key in the
    /// wrong case ("hairlong") and a bare prefix ("hair", "otherSkin") give an empty string, not an
    /// error.
    /// </summary>
    public static TheoryData<string, string> Questions => new()
    {
        { "hairLong", "有长头发吗？" },
        { "hairShort", "有短发吗？" },
        { "hairBald", "是秃头吗？" },
        { "hairBrown", "它有棕色的头发吗？" },
        { "hairBlack", "它有黑色的头发吗？" },
        { "hairYellow", "有一头金发吗？" },
        { "hairOrange", "有姜黄色的头发吗？" },
        { "eyesBrown", "它有棕色的眼睛吗？" },
        { "eyesGreen", "它有绿色的眼睛吗？" },
        { "eyesBlue", "它有蓝色的眼睛吗？" },
        { "accGlasses", "戴眼镜吗？" },
        { "accEarrings", "戴着耳环吗？" },
        { "accHair", "戴着发饰吗？" },
        { "accHat", "戴着帽子吗？" },
        { "otherBeard", "有胡子吗？" },
        { "otherMoustache", "有胡子吗？" },
        { "otherSkinWhite", "她的皮肤是白色的？" },
        { "otherSkinBlack", "她的皮肤是黑色的？" },
        { "", "" },
        { "hairlong", "" },
        { "hair", "" },
        { "otherSkin", "" },
    };

    /// <summary>
    /// Values outside the list, such as "blanco", and values in another case, such as "Marron",
    /// give an empty string.
    /// </summary>
    public static TheoryData<string, string> ClueWords => new()
    {
        { "marron", "棕色的" },
        { "negro", "黑色" },
        { "amarillo", "金黄色的" },
        { "naranja", "姜黄色" },
        { "verde", "绿色" },
        { "azul", "蓝色" },
        { "corto", "短的" },
        { "largo", "长的" },
        { "calvo", "秃头的" },
        { "blanco", "" },
        { "", "" },
        { "Marron", "" },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void Question_sentence_in_every_language(string key, string expected)
    {
        foreach (var code in Codes)
        {
            using var engine = new Engine();
            if (code != null) Prefs.SetString("LANGUAGE", code);
            // The code is paired with the text on both sides so that a failure shows which
            // language broke.
            Assert.Equal((code, expected), (code, Diccionario.ObtenerTextoPregunta(key)));
        }
    }

    [Fact]
    public void Beard_and_moustache_read_alike()
        => Assert.Equal(Diccionario.ObtenerTextoPregunta("otherBeard"), Diccionario.ObtenerTextoPregunta("otherMoustache"));

    [Theory]
    [MemberData(nameof(ClueWords))]
    public void Clue_word_of_an_attribute_value(string value, string expected)
    {
        foreach (var code in Codes)
        {
            using var engine = new Engine();
            if (code != null) Prefs.SetString("LANGUAGE", code);
            Assert.Equal((code, expected), (code, Diccionario.PistaResolver(value)));
        }
    }

    // players: null = never written.
    [Theory]
    [InlineData(1, 1, "你: ", "你")]
    [InlineData(1, 2, "对手: ", "对手")]
    [InlineData(1, 3, "对手: ", "对手")]
    [InlineData(2, 1, "玩家 1: ", "玩家 1")]
    [InlineData(2, 2, "玩家 2: ", "玩家 2")]
    [InlineData(null, 1, "玩家 1: ", "玩家 1")]
    [InlineData(null, 2, "玩家 2: ", "玩家 2")]
    public void Log_prefix_and_header_title_name_the_seat(int? players, int seat, string prefix, string title)
    {
        foreach (var code in Codes)
        {
            using var engine = new Engine();
            if (code != null) Prefs.SetString("LANGUAGE", code);
            // With players null nothing is written, and the rows expect the same names as for two
            // players.
            if (players is int p) Prefs.SetInt("PLAYERS", p);
            Assert.Equal((code, prefix, title), (code, Diccionario.ObtenerTextoLogPorTurno(seat), Diccionario.GetPlayerTitle(seat)));
        }
    }

    /// <summary>
    /// Only the exact lower-case "true" reads as yes; another case, a leading space or an empty
    /// string reads as no.
    /// </summary>
    [Theory]
    [InlineData("true", "是")]
    [InlineData("false", "否")]
    [InlineData("True", "否")]
    [InlineData("TRUE", "否")]
    [InlineData("", "否")]
    [InlineData(" true", "否")]
    public void Answer_word(string answer, string expected)
    {
        using var engine = new Engine();
        Assert.Equal(expected, Diccionario.ObtenerTrueFalseTraducido(answer));
    }

    [Fact]
    public void Answer_label_of_the_history()
    {
        foreach (var code in Codes)
        {
            using var engine = new Engine();
            if (code != null) Prefs.SetString("LANGUAGE", code);
            Assert.Equal("回应", Diccionario.LogRespuesta());
        }
    }
}
