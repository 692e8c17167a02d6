using Facefind.Platform;

namespace Facefind.Content;

/// <summary>
/// The card pictures of the three boards as materials under "chars/". Each portrait is painted once per run
/// and shared by every material that shows it (the 3D cards and the screen's images alike).
/// </summary>
public static class CharacterArt
{
    public const string AskPath = "chars/ask";

    /// <summary>Cards shown in each board's preview on the configuration screen: varied faces of the set.</summary>
    private static readonly int[][] PreviewCards = [[1, 2, 5, 22], [8, 9, 24, 5], [16, 2, 18, 15]];

    private static readonly Lazy<Texture>[][] portraits = Enumerable.Range(0, Personajes.Designs)
        .Select(d => Enumerable.Range(1, Personajes.PerBoard)
            .Select(n => new Lazy<Texture>(() => PortraitPainter.Texture(d, n, Personajes.Set(d)[n - 1], MaterialPath(d, n))))
            .ToArray())
        .ToArray();

    private static readonly Lazy<Texture> ask = new(() => AskPainter.Texture(AskPath));

    /// <summary>
    /// Where the name is printed on every card picture, as fractions of the picture (0 to 1, from the top left),
    /// for screens that label a portrait themselves and would rather not show the name twice.
    /// </summary>
    public static readonly RectF NameBand = new(PortraitLook.Inset / PortraitLook.Width, PortraitLook.BandTop / PortraitLook.Height,
        1 - 2 * PortraitLook.Inset / PortraitLook.Width, (PortraitLook.BandBottom - PortraitLook.BandTop) / PortraitLook.Height);

    public static string MaterialPath(int design, int card) =>
        design == 0 ? $"chars/default/Materials/{card}" : $"chars/{design}/Materials/{card}";

    public static string PreviewPath(int design, int index) => $"chars/preview/{design}/{index + 1}";

    /// <summary>The painted picture of card <paramref name="card"/> (1 to 24) of a design.</summary>
    public static Texture Portrait(int design, int card) => portraits[design][card - 1].Value;

    public static Texture Ask() => ask.Value;

    public static void Register(ResourceRegistry r)
    {
        for (int d = 0; d < Personajes.Designs; d++)
        {
            int design = d;
            for (int n = 1; n <= Personajes.PerBoard; n++)
            {
                int card = n;
                string path = MaterialPath(design, card);
                r.Register(path, () => Card(Portrait(design, card), path));
            }
            for (int k = 0; k < 4; k++)
            {
                string path = PreviewPath(design, k);
                int card = PreviewCards[design][k];
                r.Register(path, () => Card(Portrait(design, card), path));
            }
        }
        r.Register(AskPath, () => Card(Ask(), AskPath));
    }

    // Printed on matt card: barely any highlight, which would wash the faces out, and mostly shown in its own
    // colours, so the warm, dim lamp of the table neither greys the pastels nor sinks the night skies.
    private static Material Card(Texture picture, string path) => new(Color.White, picture, path) { Specular = 0.03f, Unlit = CardUnlit };

    /// <summary>How much of a card picture shows as painted whatever the lamp (the rest follows the table's light).</summary>
    public const float CardUnlit = 0.7f;

    /// <summary>The configuration screen's board previews: four materials per design, design after design.</summary>
    public static IReadOnlyList<Material> PreviewMaterials(ResourceRegistry r) =>
        Enumerable.Range(0, Personajes.Designs * 4).Select(i => r.Load<Material>(PreviewPath(i / 4, i % 4))).ToArray();

    /// <summary>
    /// Paints every portrait, the unknown card and the coin faces that are not painted yet, spread over
    /// <paramref name="workers"/> threads (all the cores by default). Safe to call from any thread and more than
    /// once; the rehearsal of the match calls it while the loading bar fills.
    /// </summary>
    public static void PaintAll(int workers = 0)
    {
        var all = portraits.SelectMany(p => p).Append(ask).ToArray();
        Parallel.ForEach(all, new ParallelOptions { MaxDegreeOfParallelism = workers > 0 ? workers : Environment.ProcessorCount }, p => _ = p.Value);
        CoinArt.PaintAll();
    }
}
