/*
 * Checks the table of question keys, the test that tells whether a card's record satisfies a key,
 * and the lookup of cards by number. The first tests fill single records by hand inside a
 * throwaway host and compare one key at a time. The later ones use a fixture table with two boards
 * of 24 cards, and combine keys and lookup to show that the cards can be told apart by questions.
 */
using Facefind.Match;
using Facefind.Platform.Headless;

namespace Facefind.Game.Tests.Match;

public class ClavesPreguntaTests
{
    [Fact]
    public void Keys_are_the_eighteen_in_index_order_and_the_table_cannot_be_spoiled()
    {
        string[] esperado =
        {
            "hairLong", "hairShort", "hairBald", "hairBrown", "hairBlack", "hairYellow", "hairOrange",
            "eyesBrown", "eyesGreen", "eyesBlue", "accGlasses", "accEarrings", "accHair", "accHat",
            "otherBeard", "otherMoustache", "otherSkinWhite", "otherSkinBlack",
        };
        var copia = ClavesPregunta.Todas();
        Assert.Equal(esperado, copia);
        // Overwriting the returned array must not reach the next caller, so the keys are fetched
        // again afterwards.
        copia[0] = "";
        Assert.Equal("hairLong", ClavesPregunta.Todas()[0]);
    }

    // pelo, longitud, ojos, piel, key, expected
    [Theory]
    [InlineData("negro", "corto", "azul", "blanco", "hairBlack", true)]
    [InlineData("negro", "corto", "azul", "blanco", "otherSkinBlack", false)]
    [InlineData("marron", "corto", "azul", "negro", "hairBlack", false)]
    [InlineData("marron", "corto", "azul", "negro", "otherSkinBlack", true)]
    [InlineData("negro", "largo", "marron", "blanco", "eyesBrown", true)]
    [InlineData("negro", "largo", "marron", "blanco", "hairBrown", false)]
    [InlineData("", "calvo", "verde", "blanco", "hairBrown", false)]
    [InlineData("", "calvo", "verde", "blanco", "hairBlack", false)]
    [InlineData("", "calvo", "verde", "blanco", "hairYellow", false)]
    [InlineData("", "calvo", "verde", "blanco", "hairOrange", false)]
    [InlineData("", "calvo", "verde", "blanco", "hairBald", true)]
    [InlineData("naranja", "Largo", "verde", "blanco", "hairLong", false)]
    [InlineData("naranja", "largo", "verde", "blanco", "hairLong", true)]
    [InlineData("naranja", "largo", "verde", "blanco", "hairOrange", true)]
    [InlineData("amarillo", "corto", "azul", "blanco", "hairYellow", true)]
    [InlineData("amarillo", "corto", "azul", "blanco", "hairShort", true)]
    [InlineData("amarillo", "corto", "azul", "blanco", "eyesBlue", true)]
    [InlineData("amarillo", "corto", "verde", "blanco", "eyesGreen", true)]
    [InlineData("amarillo", "corto", "verde", "blanco", "otherSkinWhite", true)]
    [InlineData("amarillo", "corto", "verde", "Blanco", "otherSkinWhite", false)]
    [InlineData("negro", "largo", "marron", "negro", "", false)]
    [InlineData("negro", "largo", "marron", "negro", "HairLong", false)]
    [InlineData("negro", "largo", "marron", "negro", "largo", false)]
    [InlineData("negro", "largo", "marron", "negro", "hairLong ", false)]
    public void Text_keys_compare_their_field_exactly(string pelo, string longitud, string ojos, string piel, string clave, bool esperado)
    {
        // The host has to exist before the GameObject, which is created without naming it.
        using var host = new HeadlessHost();
        var f = new Facefind.Platform.GameObject("c").AddComponent<fichaAtributos>();
        (f.peloColor, f.peloLongitud, f.colorOjos, f.colorPiel) = (pelo, longitud, ojos, piel);
        // Case and spaces count: "Largo" doesn't satisfy hairLong, and "hairLong " is an unknown
        // key, which gives false and no exception. A bald card with an empty colour fails the four
        // colour keys but meets hairBald, which depends on the length field. "marron" eyes satisfy
        // eyesBrown and leave hairBrown false.
        Assert.Equal(esperado, ClavesPregunta.Cumple(clave, f));
    }

    [Theory]
    [InlineData("accGlasses")]
    [InlineData("accEarrings")]
    [InlineData("accHair")]
    [InlineData("accHat")]
    [InlineData("otherBeard")]
    [InlineData("otherMoustache")]
    public void Each_flag_key_reads_its_own_flag_only(string clave)
    {
        using var host = new HeadlessHost();
        // The order here must match the index tests below, not the key table, where accHair comes
        // before accHat. At i = 4 only tieneSombrero is set, so only accHat may be true.
        string[] flags = { "accGlasses", "accEarrings", "otherBeard", "otherMoustache", "accHat", "accHair" };
        for (int i = 0; i < flags.Length; i++)
        {
            var f = new Facefind.Platform.GameObject("c").AddComponent<fichaAtributos>();
            f.tieneGafas = i == 0; f.tienePendientes = i == 1; f.tieneBarba = i == 2;
            f.tieneBigote = i == 3; f.tieneSombrero = i == 4; f.tieneAccesorioPelo = i == 5;
            Assert.Equal(flags[i] == clave, ClavesPregunta.Cumple(clave, f));
        }
    }

    [Fact]
    public void No_key_is_true_for_a_missing_record()
    {
        // A null record answers false for each key and doesn't throw.
        foreach (var clave in ClavesPregunta.Todas()) Assert.False(ClavesPregunta.Cumple(clave, null));
    }

    [Fact]
    public void Fixture_board_obeys_the_invariants_the_opponent_relies_on()
    {
        using var mesa = new MesaDePrueba();
        var firmas = new HashSet<string>();
        var nombres = new HashSet<string>();
        for (int n = 1; n <= 24; n++)
        {
            var f = mesa.Carta(mesa.Tablero1, n);
            // A number means the same character on both boards.
            Assert.Equal(f.nombre, mesa.Carta(mesa.Tablero2, n).nombre);
            Assert.True(nombres.Add(f.nombre));
            // The signature holds one digit per key, 18 in all. Add returns false on a repeat, so
            // two cards that answer all the questions alike fail here, as no series of questions
            // could separate them.
            Assert.True(firmas.Add(string.Concat(ClavesPregunta.Todas().Select(k => ClavesPregunta.Cumple(k, f) ? '1' : '0'))));
        }
        foreach (var clave in ClavesPregunta.Todas())
        {
            int si = Enumerable.Range(1, 24).Count(n => ClavesPregunta.Cumple(clave, mesa.Carta(mesa.Tablero1, n)));
            // A key met by 0 or 24 cards would split nothing. From 1 to 23, either answer leaves
            // at least one card and rules out at least one.
            Assert.InRange(si, 1, 23);
        }
    }

    [Fact]
    public void Cards_are_found_by_their_number_not_their_position()
    {
        using var mesa = new MesaDePrueba();
        Assert.Equal("Ana", Tablero.Atributos(mesa.Tablero1, 1)!.nombre);
        Assert.Equal("Zoe", Tablero.Atributos(mesa.Tablero1, 24)!.nombre);
        // The last child, at index 23, is card 1, so taking the child at index n - 1 would return
        // the wrong card.
        Assert.Equal("ficha1", mesa.Tablero1.Transform.Find(Tablero.Fichas)!.GetChild(23).Name);
        // Numbers run from 1 to 24. One below, one above and a missing board each give null, so
        // callers have to check the result.
        Assert.Null(Tablero.Ficha(mesa.Tablero1, 0));
        Assert.Null(Tablero.Ficha(mesa.Tablero1, 25));
        Assert.Null(Tablero.Ficha(null, 3));
        Assert.Equal(24, Tablero.Cantidad(mesa.Tablero1));
    }
}
