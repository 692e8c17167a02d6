using System.Text.RegularExpressions;
using Facefind.Game.Tests;
using Facefind.Game.Tests.MatchScreen;

namespace Facefind.Tests.Code;

/// <summary>
/// The game finds nothing by a string of its own making: controllers use the typed parts their builders hand
/// over, and the lookups its rules name by tag, name or path go through the one loud helper (which says in the
/// log when it finds nothing). Builders reach what they made through the path helper, which throws.
/// </summary>
public sealed class LookupScanTests
{
    /// <summary>The files allowed to look objects up: the loud helper and the builders' path helper.</summary>
    private static readonly string[] Helpers = ["scenes/Lookup.cs", "scenes/UiPath.cs"];

    private static readonly (string what, Regex pattern)[] Forbidden =
    [
        ("a child found by its name", new Regex(@"(?<!\bArray)\.Find\(", RegexOptions.CultureInvariant)),
        ("a child path written out", new Regex(@"(?<!\bLookup\.)\bChild(<[^<>()]+>)?\([^;]*?""", RegexOptions.CultureInvariant)),
        ("an object found by its tag", new Regex(@"\bFind(WithTag|GameObjectWithTag|GameObjectsWithTag)\(", RegexOptions.CultureInvariant)),
    ];

    /// <summary>The code of a source file with its comments taken out (so that prose may name what it likes).</summary>
    internal static string Code(string source)
        => Regex.Replace(source, @"/\*.*?\*/|//[^\n]*", "", RegexOptions.Singleline | RegexOptions.CultureInvariant);

    /// <summary>Every use of a lookup outside the helpers: file, line and what it is.</summary>
    internal static List<string> Offences(IEnumerable<(string relative, string source)> files)
    {
        var found = new List<string>();
        foreach (var (rel, source) in files)
        {
            if (Helpers.Contains(rel.Replace('\\', '/'))) continue;
            var lines = Code(source).Split('\n');
            for (int i = 0; i < lines.Length; i++)
                foreach (var (what, pattern) in Forbidden)
                    if (pattern.IsMatch(lines[i])) found.Add($"{rel}:{i + 1}: {what}: {lines[i].Trim()}");
        }
        return found;
    }

    [Fact]
    public void Nothing_in_the_game_looks_an_object_up_outside_the_loud_helper()
    {
        var files = SourceTree.Files("src/Game").Select(f => (f.relative, File.ReadAllText(f.path))).ToList();
        Assert.NotEmpty(files);
        var offences = Offences(files);
        Assert.True(offences.Count == 0, "look these up through Lookup (or use the builder's typed parts):\n" + string.Join("\n", offences));
    }

    /// <summary>What the scan must catch and what it must let be: the faults a rename used to hide.</summary>
    public static TheoryData<string, bool> Lines => new()
    {
        { """Show(Child(panelFichas, "window/hnit"), !resolviendo);""", true },
        { """var t = Child<Text>(panelPlayer, "stats");""", true },
        { """var v = CtrlUI?.panelRewarded?.Transform.Find("ventana");""", true },
        { """var t = ventana?.Find(name);""", true },
        { """coin = GameObject.FindWithTag("coin");""", true },
        { """foreach (var go in GameObject.FindGameObjectsWithTag(tag)) Destroy(go);""", true },
        { """Show(parts.board?.Hint.GameObject, !resolviendo);""", false },
        { """coin = Lookup.Tagged(Tags.Coin);""", false },
        { """=> Lookup.Child(tablero, Fichas + "/" + NombreFicha(numero));""", false },
        { """=> Array.Find(categoriasPista, c => c.Codigo == Categoria);""", false },
        { """// the old code read Child(panel, "window/hint") here""", false },
    };

    /// <summary>The real scenes hold everything their rules look up: a whole run, from the boot to a match's result, says nothing missing.</summary>
    [Fact]
    public void A_run_from_the_boot_to_a_result_misses_nothing_it_looks_up()
    {
        var (host, _) = Facefind.Tests.Scenes.MatchPhases.AtMenu("en_US.UTF-8", 1280, 720);
        using var _ = host;
        Facefind.Tests.Scenes.MatchPhases.Reach(host, "result");
        host.Run(1f);
        Assert.NotNull(Facefind.Tests.Scenes.MatchPhases.Screen.parts.result);
        var missed = host.Engine.Logger.Lines.Select(l => l.ToString()!).Where(l => l.Contains(Partida.LookupMissed)).ToList();
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_scan_catches_a_lookup_and_lets_typed_parts_be(string line, bool caught)
        => Assert.Equal(caught, Offences([("matchscreen/Example.cs", line)]).Count == 1);
}
