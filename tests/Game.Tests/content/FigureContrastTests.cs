/*
 * Measures, with HeadContrast.Median, how far each painted head separates from its card's
 * backdrop, by comparing the finished portrait with a picture of that backdrop alone. Bare paints
 * the backdrop afresh, and the first test checks that the shared Backdrops.Bare leads to the same
 * medians. The main test starts a match for a design, reads the light falling on its cards on both
 * boards, and requires FigureRim.Wanted in the painted colours and again under that light. The
 * last test checks the measure itself, on a portrait without its halo and on an empty card.
 */
using System.Numerics;
using Facefind.Content;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Tests.Scenes;

namespace Facefind.Game.Tests.Content;

/// <summary>Every character stands out from its card's background at the size of a card on the table, under the table's lamp.</summary>
public class FigureContrastTests
{
    private const int W = PortraitPainter.TextureWidth, H = PortraitPainter.TextureHeight;

    /// <summary>
    /// Cards count from 1 but Personajes.Set is indexed from 0, so card 1 reads record 0. The
    /// picture must have the portrait's size, since the measure takes both pixel arrays under one
    /// width and height.
    /// </summary>
    private static byte[] Bare(int design, int card) =>
        SkiaPicture.PaintPixels(W, H, PortraitLook.Width, c => PortraitPainter.PaintBackdrop(c, design, card, Personajes.Set(design)[card - 1]));

    [Fact]
    public void The_shared_empty_card_measures_as_each_cards_own_background_does()
    {
        for (int d = 0; d < Personajes.Designs; d++)
            for (int n = 1; n <= Personajes.PerBoard; n++)
                Assert.Equal(HeadContrast.Median(CharacterArt.Portrait(d, n).Pixels, Bare(d, n), W, H, d),
                    HeadContrast.Median(CharacterArt.Portrait(d, n).Pixels, Backdrops.Bare(d, n), W, H, d), 3);
    }

    public static TheoryData<int> Designs() => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Designs))]
    public void Every_head_stands_out_from_its_background_as_painted_and_as_lit_on_either_board(int design)
    {
        var (host, _) = MatchPhases.AtMenu("en_US.UTF-8", 1280, 720);
        using var _ = host;
        host.Engine.Prefs.SetInt("BOARD", design);
        MatchPhases.Reach(host, "choice");
        host.Step();
        var view = host.Renderer.LastWorldView ?? throw new InvalidOperationException("the table was not drawn");
        var rules = GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!;
        // Faults are gathered instead of asserted one by one, so a single run names each card that
        // fails and its value.
        var faults = new List<string>();
        for (int n = 1; n <= Personajes.PerBoard; n++)
        {
            string name = Personajes.Set(design)[n - 1].nombre;
            var card = CharacterArt.Portrait(design, n).Pixels;
            var bare = Bare(design, n);
            double painted = HeadContrast.Median(card, bare, W, H, design);
            if (painted < FigureRim.Wanted) faults.Add($"{name} {painted:0.00} as painted");
            foreach (var (board, seat) in new[] { (rules.tableroJugador, rules.posicionJugador), (rules.tableroJugador2, rules.posicionJugador2) })
            {
                var face = Tablero.Ficha(board, n)!;
                var material = face.GetComponent<MeshRenderer>()!.SharedMaterial;
                // The picture faces its owner's seat.
                var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, face.Transform.LocalToWorld));
                // The card's local X axis can point away from the seat; a negative dot product
                // shows that, and the normal is turned round before the light is asked for.
                if (Vector3.Dot(normal, seat!.Transform.Position - face.Transform.Position) < 0) normal = -normal;
                var f = view.LightOn(normal, material);
                // Light of (0.95, 0.92, 0.90) passes, as 0.95 / 0.90 is 1.056; (1.00, 0.95, 0.90)
                // is bright enough but its ratio of 1.11 counts as tinted.
                float low = MathF.Min(f.R, MathF.Min(f.G, f.B)), high = MathF.Max(f.R, MathF.Max(f.G, f.B));
                // Lit near its own colours: not dimmed into grey, not tinted by the warm lamp.
                if (low < 0.85f || high > 1.001f || high / low > 1.06f) faults.Add($"{name} on {board!.Name} lit by {f}");
                double lit = HeadContrast.Median(card, bare, W, H, design, c => (c.R * f.R, c.G * f.G, c.B * f.B));
                if (lit < FigureRim.Wanted) faults.Add($"{name} {lit:0.00} as lit on {board!.Name}");
            }
        }
        Assert.True(faults.Count == 0, $"design {design}: " + string.Join("; ", faults));
    }

    [Fact]
    public void A_head_that_sinks_into_its_background_measures_low_and_one_that_stands_out_high()
    {
        // Otto of the night board, bald and dark-skinned under a navy sky, painted without his halo.
        const int design = 2, card = 15;
        var otto = Personajes.Set(design)[card - 1];
        // Pins the record this case relies on: if the set is reordered, the test stops here
        // instead of judging another face by Otto's ranges.
        Assert.Equal("Otto", otto.nombre);
        var bare = Bare(design, card);
        var plain = SkiaPicture.PaintPixels(W, H, PortraitLook.Width, c => PortraitPainter.Paint(c, design, card, otto));
        Assert.InRange(HeadContrast.Median(plain, bare, W, H, design), 1, 1.6);
        Assert.InRange(HeadContrast.Median(CharacterArt.Portrait(design, card).Pixels, bare, W, H, design), FigureRim.Wanted, 21);
        // Nothing drawn at all: no outline to measure.
        Assert.Equal(0, HeadContrast.Median(bare, bare, W, H, design));
    }
}
