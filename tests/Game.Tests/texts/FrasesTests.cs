/*
 * Checks the sentences and words a match builds from keys: questions, clue words, answers and the
 * history's prefixes and labels. Single rules are pinned mostly in Chinese, with an engine from
 * WithLanguage for each case. The last test then has Render make a fixed series of lines in a
 * given language and compares it, line by line, with the list in Phrasings. Render and those lists
 * must therefore keep the same order.
 */
using Facefind.Platform;
using Facefind.Texts;
using Xunit.Abstractions;
using static Facefind.Game.Tests.Texts.DiccionarioTests;

namespace Facefind.Game.Tests.Texts;

/// <summary>
/// xUnit passes in the output helper; the phrasing test writes its lines there for a reader.
/// </summary>
public class FrasesTests(ITestOutputHelper output)
{
    /// <summary>
    /// Question keys with their Chinese sentences. Beard and moustache share one sentence on
    /// purpose, and a test below relies on it.
    /// </summary>
    public static TheoryData<string, string> ChineseQuestions => new()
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
    };

    /// <summary>
    /// Attribute values with the word a clue shows. The last three rows are values without a word:
    /// they give an empty text, and "Marron" shows that case matters.
    /// </summary>
    public static TheoryData<string, string> ChineseClueWords => new()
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
    [MemberData(nameof(ChineseQuestions))]
    public void Chinese_question_sentences_are_the_first_ones(string key, string expected)
    {
        using var engine = WithLanguage("ZH");
        Assert.Equal(expected, Diccionario.ObtenerTextoPregunta(key));
    }

    [Fact]
    public void A_text_that_is_no_question_key_has_no_sentence_in_any_language()
    {
        // Runs in each language, since a miss that fell back to English could otherwise return a
        // sentence or the key itself.
        foreach (var code in Facefind.Menu.PrefKeys.LanguageCodes)
        {
            using var engine = WithLanguage(code);
            // Near misses: wrong case, a bare category, a cut-off key and a key with a prefix.
            // Language and key stand in both tuples so that a failure names them.
            foreach (var key in new[] { "", "hairlong", "hair", "otherSkin", "Question.hairLong" })
                Assert.Equal((code, key, ""), (code, key, Diccionario.ObtenerTextoPregunta(key)));
        }
    }

    // The Chinese asks both with the word for facial hair; the builder's two buttons tell them apart there.
    [Fact]
    public void Beard_and_moustache_read_alike_in_chinese_only()
    {
        foreach (var code in Facefind.Menu.PrefKeys.LanguageCodes)
        {
            using var engine = WithLanguage(code);
            // Compares the two questions with each other, not with fixed texts. A translation that
            // uses one word for both fails in the other languages, and in Chinese two different
            // sentences would fail.
            bool alike = Diccionario.ObtenerTextoPregunta("otherBeard") == Diccionario.ObtenerTextoPregunta("otherMoustache");
            Assert.Equal((code, code == "ZH"), (code, alike));
        }
    }

    [Theory]
    [MemberData(nameof(ChineseClueWords))]
    public void Chinese_clue_word_of_an_attribute_value(string value, string expected)
    {
        // An unknown value must come back as an empty text, so the caller gets neither null nor an
        // exception.
        using var engine = WithLanguage("ZH");
        Assert.Equal(expected, Diccionario.PistaResolver(value));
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
        // With one player, seat 1 is "you" and other seats, even 3, are the opponent. With two, or
        // with PLAYERS unwritten, the seat's number is named. The prefix ends in a colon and a
        // space, so a question can be joined straight onto it, as Render does.
        using var engine = WithLanguage("ZH", players);
        Assert.Equal((prefix, title), (Diccionario.ObtenerTextoLogPorTurno(seat), Diccionario.GetPlayerTitle(seat)));
    }

    [Theory]
    [InlineData("ZH", "true", "是")]
    [InlineData("ZH", "false", "否")]
    [InlineData("ZH", "True", "否")]
    [InlineData("ZH", "TRUE", "否")]
    [InlineData("ZH", "", "否")]
    [InlineData("ZH", " true", "否")]
    [InlineData("EN", "true", "Yes")]
    [InlineData("EN", "True", "No")]
    [InlineData("PT", "false", "Não")]
    public void Answer_word(string code, string answer, string expected)
    {
        // Just the exact text "true" means yes. "True", " true" and an empty text all read as no,
        // without trimming or an error, so a bool's own ToString(), which gives "True", would come
        // out as no.
        using var engine = WithLanguage(code);
        Assert.Equal(expected, Diccionario.ObtenerTrueFalseTraducido(answer));
    }

    [Fact]
    public void Chinese_answer_label_of_the_history()
    {
        // The history has its own label, which in Chinese differs from the one in the answer
        // panel's "答案: {0}". LabelValue joins label and word with a colon and a space.
        using var engine = WithLanguage("ZH");
        Assert.Equal("回应", Diccionario.LogRespuesta());
        Assert.Equal("回应: 是", Diccionario.LabelValue(Diccionario.LogRespuesta(), "是"));
    }

    /// <summary>
    /// What a player reads in each language: a question of each category, the two answers as the answer panel
    /// shows them, clues, and a history line of each asker in both kinds of match. Read by a speaker of each.
    /// </summary>
    public static TheoryData<string, string[]> Phrasings => new()
    {
        {
            "EN", new[]
            {
                "Does your character have brown hair?", "Does your character have green eyes?",
                "Does your character wear a hat or a cap?", "Does your character have dark skin?",
                "Answer: Yes", "Answer: No", "Blond hair", "Blue eyes", "Light skin", "Bald",
                "You: Does your character have a moustache?", "Opponent: Does your character have long hair?",
                "Player 1: Does your character wear glasses?", "Player 2: Is your character bald?",
            }
        },
        {
            "ES", new[]
            {
                "¿Tu personaje tiene el pelo castaño?", "¿Tu personaje tiene los ojos verdes?",
                "¿Tu personaje lleva sombrero o gorra?", "¿Tu personaje tiene la piel oscura?",
                "Respuesta: Sí", "Respuesta: No", "Pelo rubio", "Ojos azules", "Piel clara", "Calvo",
                "Tú: ¿Tu personaje tiene bigote?", "Rival: ¿Tu personaje tiene el pelo largo?",
                "Jugador 1: ¿Tu personaje lleva gafas?", "Jugador 2: ¿Tu personaje es calvo?",
            }
        },
        {
            "DE", new[]
            {
                "Hat deine Figur braune Haare?", "Hat deine Figur grüne Augen?",
                "Trägt deine Figur einen Hut oder eine Mütze?", "Hat deine Figur dunkle Haut?",
                "Antwort: Ja", "Antwort: Nein", "Blonde Haare", "Blaue Augen", "Helle Haut", "Glatze",
                "Du: Hat deine Figur einen Schnurrbart?", "Gegner: Hat deine Figur lange Haare?",
                "Spieler 1: Trägt deine Figur eine Brille?", "Spieler 2: Hat deine Figur eine Glatze?",
            }
        },
        {
            "FR", new[]
            {
                "Ton personnage a-t-il les cheveux châtains ?", "Ton personnage a-t-il les yeux verts ?",
                "Ton personnage porte-t-il un chapeau ou une casquette ?", "Ton personnage a-t-il la peau foncée ?",
                "Réponse : Oui", "Réponse : Non", "Cheveux blonds", "Yeux bleus", "Peau claire", "Chauve",
                "Toi : Ton personnage a-t-il une moustache ?", "Adversaire : Ton personnage a-t-il les cheveux longs ?",
                "Joueur 1 : Ton personnage porte-t-il des lunettes ?", "Joueur 2 : Ton personnage est-il chauve ?",
            }
        },
        {
            "IT", new[]
            {
                "Il tuo personaggio ha i capelli castani?", "Il tuo personaggio ha gli occhi verdi?",
                "Il tuo personaggio porta un cappello o un berretto?", "Il tuo personaggio ha la pelle scura?",
                "Risposta: Sì", "Risposta: No", "Capelli biondi", "Occhi azzurri", "Pelle chiara", "Calvo",
                "Tu: Il tuo personaggio ha i baffi?", "Avversario: Il tuo personaggio ha i capelli lunghi?",
                "Giocatore 1: Il tuo personaggio porta gli occhiali?", "Giocatore 2: Il tuo personaggio è calvo?",
            }
        },
        {
            "PT", new[]
            {
                "Seu personagem tem cabelo castanho?", "Seu personagem tem olhos verdes?",
                "Seu personagem usa chapéu ou boné?", "Seu personagem tem pele escura?",
                "Resposta: Sim", "Resposta: Não", "Cabelo loiro", "Olhos azuis", "Pele clara", "Careca",
                "Você: Seu personagem tem bigode?", "Adversário: Seu personagem tem cabelo comprido?",
                "Jogador 1: Seu personagem usa óculos?", "Jogador 2: Seu personagem é careca?",
            }
        },
        {
            "ZH", new[]
            {
                "它有棕色的头发吗？", "它有绿色的眼睛吗？", "戴着帽子吗？", "她的皮肤是黑色的？",
                "答案: 是", "答案: 否", "金黄色的", "蓝色", "皮肤", "秃头的",
                "你: 有胡子吗？", "对手: 有长头发吗？", "玩家 1: 戴眼镜吗？", "玩家 2: 是秃头吗？",
            }
        },
    };

    /// <summary>The phrasings of <see cref="Phrasings"/>, made by the game's own operations.</summary>
    internal static string[] Render(string code)
    {
        // Starts as a one-player match, so that the first history lines name "you" and the
        // opponent.
        using var engine = WithLanguage(code, players: 1);
        static string Q(string key) => Diccionario.ObtenerTextoPregunta(key);
        // Built as the answer panel's text: the translated word fills the placeholder, so in
        // English "true" becomes "Answer: Yes".
        static string Answer(string word) => Diccionario.Rellenar(Diccionario.ResponseResponse(), Diccionario.ObtenerTrueFalseTraducido(word));
        // Twelve lines, in the order of Phrasings: four questions, two answers, four clues, two
        // history lines. The texts are made while the list is filled, so the change of PLAYERS
        // below doesn't touch them.
        var lines = new List<string>
        {
            Q("hairBrown"), Q("eyesGreen"), Q("accHat"), Q("otherSkinBlack"),
            Answer("true"), Answer("false"),
            Diccionario.PistaColorPelo("amarillo"), Diccionario.PistaColorOjos("azul"), Diccionario.PistaPiel("blanco"), Diccionario.PistaLongitudPelo("calvo"),
            Diccionario.ObtenerTextoLogPorTurno(1) + Q("otherMoustache"), Diccionario.ObtenerTextoLogPorTurno(2) + Q("hairLong"),
        };
        // From here on it is a two-player match, and the last two lines name Player 1 and Player
        // 2. Moving this above the list would change its two history lines.
        Prefs.SetInt("PLAYERS", 2);
        lines.Add(Diccionario.ObtenerTextoLogPorTurno(1) + Q("accGlasses"));
        lines.Add(Diccionario.ObtenerTextoLogPorTurno(2) + Q("hairBald"));
        // No-break spaces become ordinary ones, so that the French lines in Phrasings can be typed
        // with plain spaces. This test therefore can't notice a missing no-break space;
        // DiccionarioTests checks those.
        return lines.Select(l => l.Replace('\u00A0', ' ')).ToArray();
    }

    [Theory]
    [MemberData(nameof(Phrasings))]
    public void Each_language_phrases_questions_answers_clues_and_history_lines_as_its_speakers_do(string code, string[] expected)
    {
        var rendered = Render(code);
        // Written before the assertion, so the full set of lines is in the output even when the
        // comparison fails.
        foreach (var line in rendered) output.WriteLine($"| {code} | {line} |");
        // Compares length, order and each text, so a line added to Render needs its counterpart in
        // every language of Phrasings.
        Assert.Equal(expected, rendered);
    }
}
