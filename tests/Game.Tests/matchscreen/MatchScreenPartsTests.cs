using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Scenes.Match;
using Facefind.Shell;

namespace Facefind.Game.Tests.MatchScreen;

/// <summary>The screen holds every part the controller addresses, by the names it addresses them.</summary>
public sealed class MatchScreenPartsTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly ControlInterfaz screen;

    public MatchScreenPartsTests()
    {
        game.Engine.Scenes.LoadNow(SceneNames.Game);
        game.Host.Step();
        screen = GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;
    }

    public void Dispose() => game.Dispose();

    private static string[] Slots(params string[] children)
        => Enumerable.Range(1, 24).SelectMany(n => children.Select(c => n + "/" + c).Prepend(n.ToString())).ToArray();

    public static TheoryData<string, string[]> Parts => new()
    {
        { nameof(ControlInterfaz.panelHistorial), Enumerable.Range(1, 34).Select(n => "Historial/Viewport/Content/" + n).ToArray() },
        { nameof(ControlInterfaz.panelFichas), Slots("name", "pic", "cross", "assistant").Append(BoardPanel.LowerMarkedPath).Append(BoardPanel.ClosePath).ToArray() },
        { nameof(ControlInterfaz.panelElegirFicha), Slots("name", "pic").Append("desc").Append("close").ToArray() },
        { nameof(ControlInterfaz.panelJuego), new[] { "newQuestion", "resolver", "zoomCards", "help", "waiting" } },
        { nameof(ControlInterfaz.panelConfirmLower), new[] { "ventana/question", "ventana/buttons/lower", "ventana/buttons/keep", "charImage" } },
        { nameof(ControlInterfaz.panelConfirm), new[] { "ventana/question" } },
        { nameof(ControlInterfaz.panelConfirmResolver), new[] { "ventana/question", "charImage" } },
        { nameof(ControlInterfaz.panelPlayer), new[] { "stats", "remaining" } },
        { nameof(ControlInterfaz.panelCPU), new[] { "stats", "remaining" } },
        { nameof(ControlInterfaz.panelRespuesta), new[] { "foto", "Panel/titulo", "Panel/pregunta", "Panel/respuesta" } },
        { nameof(ControlInterfaz.panelGameResult), new[] { "title", "player1/card", "player2/card", "player2/title", "winform", "lostform", "rewardPanel/qty" } },
        { nameof(ControlInterfaz.panelCPUResolved), new[] { "Panel/solucion", "Panel/charImage" } },
        { nameof(ControlInterfaz.panelChangePlayer), new[] { "Panel/titulo" } },
        { nameof(ControlInterfaz.panelRewarded), new[] { "confirm", "cancel", "video", "closeRewarded", "pistaTitle", "si", "no" }
            .Concat(RewardedPanel.ValuePictures).Concat(RewardedPanel.FeaturePictures).Select(c => "ventana/" + c).ToArray() },
        { nameof(ControlInterfaz.buttonMusic), new[] { "isOff" } },
        { nameof(ControlInterfaz.buttonSfx), new[] { "isOff" } },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_panel_holds_its_named_parts(string field, string[] paths)
    {
        var panel = (GameObject?)typeof(ControlInterfaz).GetField(field)!.GetValue(screen);
        Assert.NotNull(panel);
        foreach (var path in paths) UiPath.Require(panel.Transform, path);
    }

    [Fact]
    public void Every_reference_and_label_the_controller_holds_is_set()
    {
        var missing = typeof(ControlInterfaz).GetFields()
            .Where(f => f.FieldType == typeof(GameObject) || f.FieldType == typeof(Text) || f.FieldType == typeof(Image) || f.FieldType == typeof(AudioClip))
            .Where(f => f.GetValue(screen) == null)
            .Select(f => f.Name).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_button_of_the_screen_does_something()
    {
        var canvas = GameObject.Find(Facefind.Scenes.MatchScreen.Names.Canvas)!;
        var dead = canvas.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.OnClick.Count == 0).Select(b => Hands.Describe(b.Transform)).ToList();
        Assert.Empty(dead);
    }

    [Fact]
    public void Every_button_of_a_dialog_lies_inside_its_window()
    {
        var panels = GameObject.Find(Facefind.Scenes.MatchScreen.Names.Canvas + "/" + Facefind.Scenes.MatchScreen.Names.Panels)!.Transform;
        for (int i = 0; i < panels.ChildCount; i++) panels.GetChild(i).GameObject.SetActive(true);
        game.Host.Run(0.5f); // the windows' pop-in ends
        game.Engine.Module<UiModule>().LayoutAll();
        var outside = new List<string>();
        foreach (var button in panels.GameObject.GetComponentsInChildren<Button>())
        {
            var window = Window(button.Transform);
            if (window == null) continue;
            RectF b = ((RectTransform)button.Transform).ScreenRect, w = ((RectTransform)window).ScreenRect;
            if (b.X < w.X - 0.5f || b.Y < w.Y - 0.5f || b.Right > w.Right + 0.5f || b.Bottom > w.Bottom + 0.5f)
                outside.Add(Hands.Describe(button.Transform));
        }
        Assert.Empty(outside);
    }

    /// <summary>The dialog window a part sits in, if any.</summary>
    private static Transform? Window(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.Name is "ventana" or "window") return p;
        return null;
    }

    [Fact]
    public void Every_panel_starts_hidden_and_the_headers_show()
    {
        foreach (var f in typeof(ControlInterfaz).GetFields().Where(f => f.Name.StartsWith("panel") && f.FieldType == typeof(GameObject)))
        {
            var panel = (GameObject)f.GetValue(screen)!;
            bool header = f.Name is nameof(ControlInterfaz.panelPlayer) or nameof(ControlInterfaz.panelCPU);
            Assert.True(header == panel.ActiveSelf, $"{f.Name} is {(panel.ActiveSelf ? "shown" : "hidden")} at the start");
        }
    }
}
