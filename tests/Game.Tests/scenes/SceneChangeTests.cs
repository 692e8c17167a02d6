/*
 * Drives a headless game from boot to the menu, into a match and home again, and inspects the
 * picture after each step. The local function Watch steps the host, notes the active scene and
 * checks the frame with Titles, which picks out the texts in the logo's colour. Each wait for the
 * menu or the match is followed by a further second of watching, so the frames just after an
 * arrival are checked too.
 */
using System.Numerics;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Scenes;

/// <summary>Every change of scene, watched frame by frame: one scene on screen at a time, never two half-drawn, never none.</summary>
public sealed class SceneChangeTests
{
    /// <summary>The game's title as drawn in a frame (its drop shadow is another colour).</summary>
    private static List<Color> Titles(HeadlessRenderer r)
        => r.Texts.Where(t => t.Text == TableStyle.Title && t.Color.A > 0.01f
                              && MathF.Abs(t.Color.R - UiSkin.Texts.Logo.Color.R) < 0.003f
                              && MathF.Abs(t.Color.G - UiSkin.Texts.Logo.Color.G) < 0.003f).Select(t => t.Color).ToList();

    [Fact]
    public void From_the_start_to_a_match_and_home_again_one_whole_title_screen_shows_at_a_time()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 }, new Vector2(1280, 720));
        GameSetup.Install(host.Engine);
        DesktopHost.Install(host.Engine, new DesktopHostSettings());
        var scenes = new HashSet<string>();
        void Watch(float seconds, string what, Func<bool>? until = null)
        {
            // The condition is asked before each step, so a goal already met costs no step.
            // Without a condition the null result never equals true, and the loop runs its full
            // time.
            for (float t = 0; t < seconds && until?.Invoke() != true; t += host.FrameDelta)
            {
                host.Step();
                string scene = host.Engine.Scenes.ActiveName;
                // Noted before the draw check below, so a scene counts as visited even when this
                // step drew nothing.
                scenes.Add(scene);
                if (host.Renderer.DrawCalls == 0) continue; // no new picture this frame: the window keeps the last one
                Assert.True(host.Renderer.Texts.Count > 0, $"on the way to {what}: an empty frame in {scene}");
                var titles = Titles(host.Renderer);
                Assert.True(titles.Count <= 1, $"on the way to {what}: {titles.Count} titles in one frame of {scene}");
                // A count of one is not enough: a lone title half way through a fade, say at alpha
                // 0.50, fails here.
                if (titles.Count == 1) Assert.True(titles[0].A > 0.999f, $"on the way to {what}: a title at alpha {titles[0].A:0.00} in {scene}");
            }
            if (until != null) Assert.True(until(), "waited in vain for " + what);
        }

        host.Engine.Prefs.SetString("Agree to the privacy policy", Facefind.Host.PrivacyGate.Agreed);
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        Watch(3f, "the menu", () => host.Engine.Scenes.ActiveName == SceneNames.Menu);
        Watch(1f, "the menu settled");
        host.Engine.Prefs.SetInt("PLAYERS", 1);
        host.Engine.Scenes.Load(SceneNames.Load);
        Watch(3f, "the match", () => host.Engine.Scenes.ActiveName == SceneNames.Game);
        Watch(1f, "the match under way");
        host.Engine.Scenes.Load(SceneNames.LoadHome);
        Watch(3f, "the menu again", () => host.Engine.Scenes.ActiveName == SceneNames.Menu);
        Watch(1f, "the menu settled again");
        // The required names come first: the visited set may hold more than these five, but must
        // lack none of them.
        Assert.Superset(new HashSet<string> { SceneNames.Start, SceneNames.Menu, SceneNames.Load, SceneNames.Game, SceneNames.LoadHome }, scenes);
    }
}
