using Facefind.Match;
using Facefind.Platform;

namespace Facefind.Game.Tests.Match;

public class PistaTests
{
    private static void DejarEnPie(MesaDePrueba mesa, GameObject tablero, params int[] enPie)
    {
        for (int n = 1; n <= 24; n++) mesa.Carta(tablero, n).descartadaPorPlayer = !enPie.Contains(n);
    }

    /// <summary>The clue objects shown after a clue, without the two that every clue shows.</summary>
    private static List<string> Pista(MesaDePrueba mesa)
        => mesa.Visibles().Except(new[] { "pistaTitle", "closeRewarded" }).ToList();

    /// <summary>Runs the clue once per seed and collects what each shows.</summary>
    private static List<(List<string> Objetos, string Titulo)> Pistas(Action<MesaDePrueba> preparar, int semillas = 40)
    {
        var vistas = new List<(List<string>, string)>();
        for (int seed = 0; seed < semillas; seed++)
        {
            using var mesa = new MesaDePrueba(seed);
            preparar(mesa);
            mesa.Partida.ObtenerPista();
            vistas.Add((Pista(mesa), mesa.TituloPista));
        }
        return vistas;
    }

    [Fact]
    public void A_clue_swaps_the_request_controls_for_the_clue_and_its_close_button()
    {
        using var mesa = new MesaDePrueba(seed: 1);
        mesa.Elegir(1, 2);
        mesa.Partida.turnoDe = 1;
        mesa.Partida.ObtenerPista();
        var visibles = mesa.Visibles();
        Assert.DoesNotContain("confirm", visibles);
        Assert.DoesNotContain("cancel", visibles);
        Assert.DoesNotContain("video", visibles);
        Assert.Contains("closeRewarded", visibles);
        Assert.Contains("pistaTitle", visibles);
        Assert.NotEqual("", mesa.TituloPista);
    }

    [Fact]
    public void Standing_cards_that_all_have_long_hair_never_give_a_hair_length_clue()
    {
        // Ana, Carla, Elena, Gloria: all long hair, four hair colours.
        var vistas = Pistas(m => { m.Elegir(3, 1); m.Partida.turnoDe = 1; DejarEnPie(m, m.Tablero1, 1, 3, 5, 7); });
        Assert.DoesNotContain(vistas, v => v.Objetos.Any(o => o.StartsWith("pelostyle", StringComparison.Ordinal)));
        Assert.Contains(vistas, v => v.Objetos.SequenceEqual(new[] { "pelomarron" }) && v.Titulo == "棕色的");
    }

    [Theory]
    [InlineData(true, "si")]
    [InlineData(false, "no")]
    public void Cards_that_differ_only_in_glasses_always_give_the_glasses_clue(bool rivalConGafas, string respuesta)
    {
        var vistas = Pistas(m =>
        {
            var ana = m.Carta(m.Tablero1, 1);
            var copia = m.Carta(m.Tablero1, 2);
            (copia.peloColor, copia.peloLongitud, copia.colorOjos, copia.colorPiel) = (ana.peloColor, ana.peloLongitud, ana.colorOjos, ana.colorPiel);
            (copia.tienePendientes, copia.tieneBarba, copia.tieneBigote, copia.tieneSombrero, copia.tieneAccesorioPelo)
                = (ana.tienePendientes, ana.tieneBarba, ana.tieneBigote, ana.tieneSombrero, ana.tieneAccesorioPelo);
            copia.tieneGafas = !ana.tieneGafas;
            m.Elegir(1, 1);
            m.Partida.personajePlayer2!.tieneGafas = rivalConGafas;
            m.Partida.turnoDe = 1;
            DejarEnPie(m, m.Tablero1, 1, 2);
        }, semillas: 15);
        Assert.All(vistas, v =>
        {
            Assert.Equal(new[] { "gafas", respuesta }, v.Objetos);
            Assert.Equal("眼镜", v.Titulo);
        });
    }

    [Fact]
    public void In_seat_two_the_clue_comes_from_player_twos_board_and_reveals_player_one()
    {
        // Player 2 keeps Ana and Elena standing: they differ in hair colour and earrings only.
        // Player 1 holds Bruno (black hair, no earrings); player 2 holds Ana (brown hair, earrings).
        var vistas = Pistas(m =>
        {
            m.Engine.Prefs.SetInt("PLAYERS", 2);
            m.Elegir(2, 1);
            m.Partida.turnoDe = 2;
            DejarEnPie(m, m.Tablero2, 1, 5);
        });
        Assert.All(vistas, v => Assert.True(
            (v.Objetos.SequenceEqual(new[] { "pelonegro" }) && v.Titulo == "黑色")
            || (v.Objetos.SequenceEqual(new[] { "pendientes", "no" }) && v.Titulo == "耳环"),
            string.Join(",", v.Objetos) + " " + v.Titulo));
        Assert.Contains(vistas, v => v.Titulo == "黑色");
        Assert.Contains(vistas, v => v.Titulo == "耳环");
    }

    [Theory]
    [InlineData(5, "pelo", "pelonaranja", "姜黄色")]      // Elena: ginger hair
    [InlineData(2, "skin", "skinnegro", "皮肤")]          // Bruno: black skin
    [InlineData(4, "ojos", "ojosmarron", "棕色的")]       // David: brown eyes
    [InlineData(4, "pelostyle", "pelostylecalvo", "秃头的")]
    public void A_value_clue_shows_the_opponents_value_and_its_title(int rival, string prefijo, string objeto, string titulo)
    {
        var vistas = Pistas(m => { m.Elegir(1, rival); m.Partida.turnoDe = 1; }, semillas: 80);
        var deEsta = vistas.Where(v => v.Objetos.Any(o => o.StartsWith(prefijo, StringComparison.Ordinal)
                                                          && (prefijo != "pelo" || !o.StartsWith("pelostyle", StringComparison.Ordinal)))).ToList();
        Assert.NotEmpty(deEsta);
        Assert.All(deEsta, v =>
        {
            Assert.Equal(new[] { objeto }, v.Objetos);
            Assert.Equal(titulo, v.Titulo);
        });
    }

    [Fact]
    public void A_bald_opponent_never_gets_an_empty_hair_colour_clue()
    {
        // Ana (brown, long) and David (bald, no hair colour) differ in hair colour, length, eyes, earrings,
        // beard, glasses and hair accessory; the opponent is David.
        var vistas = Pistas(m => { m.Elegir(1, 4); m.Partida.turnoDe = 1; DejarEnPie(m, m.Tablero1, 1, 4); }, semillas: 60);
        Assert.All(vistas, v =>
        {
            Assert.NotEmpty(v.Objetos);
            Assert.NotEqual("", v.Titulo);
        });
        Assert.Contains(vistas, v => v.Objetos.SequenceEqual(new[] { "pelostylecalvo" }));
    }

    [Fact]
    public void Standing_cards_that_agree_on_everything_show_nothing()
    {
        using var mesa = new MesaDePrueba(seed: 2);
        mesa.Elegir(1, 2);
        mesa.Partida.turnoDe = 1;
        DejarEnPie(mesa, mesa.Tablero1, 9);
        mesa.Partida.ObtenerPista();
        Assert.Equal(new[] { "cancel", "confirm", "video" }, mesa.Visibles());
        Assert.Equal("", mesa.TituloPista);
    }

    [Fact]
    public void Without_the_panel_a_clue_is_skipped_silently_and_touches_no_other_window()
    {
        using var mesa = new MesaDePrueba(seed: 2);
        mesa.Elegir(1, 2);
        mesa.Partida.turnoDe = 1;
        // The screen has lost its panel; the window left in the scene stands for the other panels'
        // windows, which share the name "ventana" and must not receive the clue.
        mesa.Pantalla.panelRewarded = null;
        mesa.Pantalla.parts.rewarded = null;
        int antes = mesa.Engine.Logger.Lines.Count;
        mesa.Partida.ObtenerPista();
        Assert.Equal(new[] { "cancel", "confirm", "video" }, mesa.Visibles());
        Assert.Equal("", mesa.TituloPista);
        Assert.Equal(antes, mesa.Engine.Logger.Lines.Count); // a missing scene object is skipped without a word
    }

    [Fact]
    public void Every_clue_a_card_can_give_is_a_value_the_online_clue_can_carry()
    {
        // An honest game whose character's value had no index would send a clue the friend's game refuses.
        var rules = Facefind.Online.GameCardRules.Instance;
        for (int design = 0; design < Facefind.Online.Limits.Designs; design++)
            for (int card = 1; card <= 24; card++)
                foreach (int category in rules.ClueCategories(design, card, Facefind.Online.Limits.AllCardsMask))
                {
                    int value = rules.ClueValue(design, card, category);
                    Assert.InRange(value, 0, rules.ClueValueCount(category) - 1);
                    Assert.InRange(rules.ClueValueCount(category), 2, Facefind.Online.Limits.ClueValues);
                }
        Assert.Equal(0, rules.ClueValueCount(Facefind.Online.Limits.ClueCategories)); // no category past the wire's last
    }
}
