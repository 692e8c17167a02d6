using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Texts;

namespace Facefind.Tests.Scenes;

/// <summary>
/// Every phase of a match in every language of the game, on a system that speaks it: each text shown stays
/// inside its rectangle (German and French run long; best fit may shrink a caption, never break or spill it).
/// </summary>
public sealed class CaptionFitTests
{
    public static TheoryData<string, string> Languages => new()
    {
        { "en_US.UTF-8", "EN" },
        { "es_ES.UTF-8", "ES" },
        { "de_DE.UTF-8", "DE" },
        { "fr_FR.UTF-8", "FR" },
        { "it_IT.UTF-8", "IT" },
        { "pt_BR.UTF-8", "PT" },
        { "zh_CN.UTF-8", "ZH" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_phase_fits_its_rectangle(string locale, string code)
    {
        var (host, _) = MatchPhases.AtMenu(locale, 1280, 720);
        using var _ = host;
        Assert.Equal(code, host.Engine.Prefs.GetString("LANGUAGE")); // the first start took the system's language
        var problems = new List<string>();
        foreach (var phase in MatchPhases.Names)
        {
            host.Engine.Time.TimeScale = 1f; // the pause of an earlier phase
            MatchPhases.Reach(host, phase);
            host.Run(0.6f); // pop-ins settle
            problems.AddRange(Overflows(phase));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The message strip holds the longest message of each language on one line.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_message_of_the_strip_fits_it(string locale, string code)
    {
        var (host, _) = MatchPhases.AtMenu(locale, 1280, 720);
        using var _ = host;
        MatchPhases.Reach(host, "coin");
        var rules = GameObject.FindWithTag("GameController")!.GetComponent<Facefind.Match.ControlPartida>()!;
        var problems = new List<string>();
        foreach (int players in new[] { 1, 2 })
        {
            host.Engine.Prefs.SetInt("PLAYERS", players);
            foreach (var message in new[]
            {
                Diccionario.CoinWin(), Diccionario.CoinLose(), Diccionario.GameStart(), Diccionario.YourTurn(1), Diccionario.YourTurn(2),
                Diccionario.Replay1P_Player(), Diccionario.Replay1P_CPU(), Diccionario.Rellenar(Diccionario.Replay2P(), 2),
            })
            {
                if (message.Length == 0) continue;
                rules.MostrarMensaje(message);
                host.Run(0.5f);
                problems.AddRange(Overflows($"{code} strip").Where(p => p.Contains("mensaje", StringComparison.Ordinal)));
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Texts on screen whose drawn lines leave their rectangle (by more than a pixel).</summary>
    internal static IEnumerable<string> Overflows(string phase)
    {
        foreach (var t in EngineObject.FindObjectsOfType<Text>(includeInactive: false))
        {
            if (!t.GameObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(t.Value) || t.LastLayout is not { } block) continue;
            var rt = (RectTransform)t.Transform;
            var r = rt.ScreenRect;
            float s = rt.PixelScale;
            float w = r.Width - (t.Padding.Left + t.Padding.Right) * s, h = r.Height - (t.Padding.Top + t.Padding.Bottom) * s;
            if (block.Width > w + 1 || block.Height > h + 1)
                yield return $"{phase}: '{Path(t.Transform)}' \"{t.Value.Replace("\n", "\\n")}\" needs {block.Width:0}x{block.Height:0} px in {w:0}x{h:0}";
        }
    }

    private static string Path(Transform t) => t.Parent == null ? t.Name : Path(t.Parent) + "/" + t.Name;
}
