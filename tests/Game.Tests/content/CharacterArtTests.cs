/*
 * Checks the painted card pictures and the two coin faces. Card materials are loaded by path from
 * two separate registries, which shows what is made per registry (the material) and what is shared
 * between them (the texture). The coin faces are judged from their pixels: transparency,
 * difference in colour, and the colour along the rim.
 */
using Facefind.Content;
using Facefind.Platform;

namespace Facefind.Game.Tests.Content;

public class CharacterArtTests
{
    [Fact]
    public void Every_card_picture_is_a_material_under_chars_sharing_one_painted_texture_per_run()
    {
        var first = new ResourceRegistry();
        var second = new ResourceRegistry();
        CharacterArt.Register(first);
        CharacterArt.Register(second);

        // Design 0 goes by "default" in the path, while design 2 goes by its number.
        Assert.Equal("chars/default/Materials/7", CharacterArt.MaterialPath(0, 7));
        Assert.Equal("chars/2/Materials/24", CharacterArt.MaterialPath(2, 24));
        var textures = new HashSet<Texture>();
        for (int d = 0; d < Personajes.Designs; d++)
            for (int n = 1; n <= Personajes.PerBoard; n++)
            {
                var m = first.Load<Material>(CharacterArt.MaterialPath(d, n));
                Assert.NotNull(m.Texture);
                // Add returns false for a texture already in the set, so this fails as soon as two
                // cards share one.
                Assert.True(textures.Add(m.Texture!), $"{CharacterArt.MaterialPath(d, n)} shows the picture of another card");
                // Another engine (the next scene, a test) gets its own material but the same painted picture.
                var again = second.Load<Material>(CharacterArt.MaterialPath(d, n));
                Assert.NotSame(m, again);
                Assert.Same(m.Texture, again.Texture);
            }
        var ask = first.Load<Material>(CharacterArt.AskPath).Texture!;
        Assert.DoesNotContain(ask, textures);

        var previews = CharacterArt.PreviewMaterials(first);
        Assert.Equal(12, previews.Count);
        for (int i = 0; i < 12; i++)
        {
            // Four previews belong to each design in turn: 0 to 3 show design 0, 4 to 7 design 1,
            // 8 to 11 design 2.
            var design = Enumerable.Range(1, 24).Select(n => CharacterArt.Portrait(i / 4, n)).ToList();
            Assert.Contains(previews[i].Texture!, design);
        }
        Assert.Equal(12, previews.Select(m => m.Texture).Distinct().Count());

        // The portraits have been painted by now, so this shows that painting them together leaves
        // registry and Portrait on the same texture.
        CharacterArt.PaintAll();
        Assert.Same(first.Load<Material>(CharacterArt.MaterialPath(1, 3)).Texture, CharacterArt.Portrait(1, 3));
    }

    [Fact]
    public void Coin_faces_differ_at_a_glance_and_keep_straight_alpha_on_their_edge()
    {
        var cara = CoinArt.Cara();
        var cruz = CoinArt.Cruz();
        Assert.NotSame(cara, cruz);
        Assert.Equal(0, cara.GetPixel(0, 0).A8); // outside the round face
        Assert.Equal(255, cara.GetPixel(cara.Width / 2, cara.Height / 2).A8);

        // The faces' centres: warm gold against cool silver and blue.
        double diff = 0;
        int half = CoinArt.Size / 2, n = 0;
        for (int y = half - 60; y < half + 60; y += 2)
            for (int x = half - 60; x < half + 60; x += 2, n++)
            {
                Color a = cara.GetPixel(x, y), b = cruz.GetPixel(x, y);
                diff += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
        // The loops take 60 x 60 = 3600 samples, and n counts them. Each adds three channel
        // differences, so the mean is out of 3 when channels run from 0 to 1.
        Assert.True(diff / n > 0.45, $"mean difference {diff / n:0.00}");

        // Skia paints premultiplied; a half-covered edge pixel must keep the rim's colour, not turn dark.
        var rim = cara.GetPixel(half, half - 124);
        int edge = 0;
        for (int y = 0; y < half; y++)
        {
            var p = cara.GetPixel(half, y);
            // Walking down the middle column, only partly covered pixels count. Nearly clear ones
            // carry too little colour to compare, and nearly solid ones prove nothing about the
            // edge.
            if (p.A8 is > 20 and < 235)
            {
                edge++;
                Assert.True(Math.Abs(p.R - rim.R) + Math.Abs(p.G - rim.G) + Math.Abs(p.B - rim.B) < 0.25f, $"edge pixel {p} against rim {rim}");
            }
        }
        // Without a single edge pixel the loop above would have checked nothing and still passed.
        Assert.True(edge > 0, "the coin's edge is anti-aliased");
    }
}
