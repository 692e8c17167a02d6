/*
 * Builds a small engine in which the panel manager can be tested without the game's real panels.
 * The constructor registers a canvas and a ProbePanel template, whose arguments decide body,
 * orientation, pop-in and number of buttons, then adds two near-empty scenes and loads A. A test
 * shows or gets the panel through UI, moves time on through Host and reads the panel's state or
 * the log. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>A panel that counts its Init calls, built from a small template like the real ones.</summary>
public sealed class ProbePanel : BasePanel
{
    public int Inits;

    public override void Init() => Inits++;
}

/// <summary>A headless engine with a canvas and a probe panel template registered.</summary>
public sealed class PanelFixture : IDisposable
{
    public PanelFixture(bool buttonsPopIn = false, int buttonCount = 0, bool portrait = false, bool body = true)
    {
        // Frames last 0.02 s, so a test that runs 0.1 s sees about five of them.
        Host = new HeadlessHost(new EngineOptions { Seed = 7 }) { FrameDelta = 0.02f };
        var r = Host.Engine.Resources;
        r.Register(UIManager.CanvasPath, new Template("Canvas", _ => UiBuild.Canvas().GameObject));
        var template = PanelTemplate.Of(parent =>
        {
            var root = new GameObject(nameof(ProbePanel), new RectTransform(), parent);
            var child = new GameObject("Body", new RectTransform(), root.Transform);
            ((RectTransform)child.Transform).Fill();
            var panel = root.AddComponent<ProbePanel>();
            // Skipped, this leaves formTransForm null, which is the case of a panel that animates
            // as a whole.
            if (body) panel.formTransForm = (RectTransform)child.Transform;
            panel.OpenButtnAnime = buttonsPopIn;
            panel.IsPortrait = portrait;
            for (int i = 0; i < buttonCount; i++)
            {
                var b = UiBuild.Button(child.Transform, "Button" + i, "Go", new Vector2(200, 60));
                b.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80 * i));
                // Starting at 0.9 lets a test tell a button left alone (still 0.9) from one that
                // popped in (1).
                b.Transform.LocalScale = new Vector3(0.9f);
                panel.buttons.Add(b.GameObject);
            }
            return panel;
        });
        r.Register(template.Path, template);
        Host.Engine.Scenes.Add("A", _ => new GameObject("a"));
        Host.Engine.Scenes.Add("B", _ => new GameObject("b"));
        Host.Engine.Scenes.LoadNow("A");
    }

    public HeadlessHost Host { get; }

    public UIManager UI => UIManager.Instance;

    public bool Logged(string line) => Host.Engine.Logger.Lines.Contains(line);

    public int LogCount(string line) => Host.Engine.Logger.Lines.Count(l => l == line);

    public void Dispose() => Host.Dispose();
}
