using System.Diagnostics;
using Facefind.Content;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Bench;

/// <summary>
/// The card content of a match scene, timed in a fresh process: three designs of two boards of 24 cards, each
/// with its record and a renderer showing its portrait. "cold" builds them with nothing painted yet, so every
/// portrait is painted on the way (the worst first match); "loaded" paints everything first, as the loading
/// screen does, and then times the build; "none" builds the cards without pictures (the yardstick for the
/// whole-process comparison). Usage: portraits [cold|loaded|none]
/// </summary>
internal static class PortraitBench
{
    [Bench("portraits")]
    public static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "cold";
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        CharacterArt.Register(host.Engine.Resources); // not the whole game setup: it starts painting at once
        var clock = Stopwatch.StartNew();
        double paintMs = 0;
        if (mode == "loaded")
        {
            CharacterArt.PaintAll();
            paintMs = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
        }
        int cards = BuildBoards(host.Engine.Resources, pictures: mode != "none");
        double buildMs = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(mode == "loaded"
            ? $"{mode}: painted everything in {paintMs:0.0} ms on {Environment.ProcessorCount} cores, then built {cards} cards in {buildMs:0.0} ms"
            : $"{mode}: built {cards} cards in {buildMs:0.0} ms ({buildMs / 150:0.00} of the 150 ms budget)");
        return 0;
    }

    private static int BuildBoards(ResourceRegistry resources, bool pictures)
    {
        int made = 0;
        if (pictures) CharacterArt.PaintAll(); // what building the scene costs when nothing was painted before
        for (int design = 0; design < Personajes.Designs; design++)
            for (int side = 1; side <= 2; side++)
            {
                var board = new GameObject($"board{side}-{design}");
                var fichas = new GameObject("fichas");
                fichas.Transform.SetParent(board.Transform);
                for (int n = 1; n <= Personajes.PerBoard; n++)
                {
                    var card = new GameObject("ficha" + n);
                    card.Transform.SetParent(fichas.Transform);
                    Personajes.Set(design)[n - 1].ApplyTo(card.AddComponent<fichaAtributos>());
                    var r = card.AddComponent<MeshRenderer>();
                    r.SharedMaterial = pictures ? resources.Load<Material>(CharacterArt.MaterialPath(design, n)) : new Material();
                    made++;
                }
            }
        return made;
    }
}
