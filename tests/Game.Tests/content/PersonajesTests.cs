/*
 * Checks the three sets of 24 character records against the rules of the guessing game. Each
 * record is applied to a fichaAtributos component, and the question keys are then asked of those
 * components. A set holds if its cards can be told apart by the keys and no key gives one answer
 * for the whole set.
 */
using Facefind.Content;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Game.Tests.Content;

public class PersonajesTests
{
    private static readonly string[] HairColours = ["marron", "negro", "amarillo", "naranja"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_set_obeys_the_card_invariants_and_every_key_splits_it(int design)
    {
        using var host = new HeadlessHost();
        var set = Personajes.Set(design);
        Assert.Equal(24, set.Count);
        // ToList matters here: a lazy query would create new game objects on each pass over the
        // cards.
        var cards = set.Select(p =>
        {
            var f = new GameObject(p.nombre).AddComponent<fichaAtributos>();
            p.ApplyTo(f);
            return f;
        }).ToList();

        Assert.Equal(24, cards.Select(f => f.nombre).Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // Each card becomes a string of 1s and 0s, one per key in a fixed order. Two cards with
        // equal strings could not be separated by any question, and the next line lists their
        // names together.
        var answers = cards.Select(f => string.Concat(ClavesPregunta.Todas().Select(k => ClavesPregunta.Cumple(k, f) ? '1' : '0'))).ToList();
        var alike = answers.GroupBy(a => a).Where(g => g.Count() > 1).Select(g => string.Join(" = ", cards.Where((_, i) => answers[i] == g.Key).Select(f => f.nombre)));
        Assert.Empty(alike);
        foreach (var key in ClavesPregunta.Todas())
        {
            int yes = cards.Count(f => ClavesPregunta.Cumple(key, f));
            // A key must be true for 1 to 23 cards, otherwise asking it would rule nobody out.
            Assert.True(yes > 0 && yes < 24, $"{key} is true for {yes} of 24");
        }

        foreach (var f in cards)
        {
            bool bald = f.peloLongitud == "calvo";
            Assert.Contains(f.peloLongitud, new[] { "largo", "corto", "calvo" });
            Assert.Contains(f.colorOjos, new[] { "marron", "verde", "azul" });
            Assert.Contains(f.colorPiel, new[] { "blanco", "negro" });
            if (bald) Assert.Equal("", f.peloColor);
            else Assert.Contains(f.peloColor, HairColours);
            Assert.False(bald && (f.tieneAccesorioPelo || f.tieneSombrero), $"{f.nombre}: a bald head wears no hair accessory and no hat");
            Assert.InRange(f.nombre.Length, 2, 6);
        }
    }

    [Fact]
    public void No_name_is_used_on_two_boards()
    {
        var names = Enumerable.Range(0, Personajes.Designs).SelectMany(Personajes.Set).Select(p => p.nombre).ToList();
        // Three boards of 24 cards make 72 names, compared without regard to case.
        Assert.Equal(72, names.Count);
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }
}
