/*
 * Loads the match scene and checks how it is built, without playing a match: its parts exist, its
 * buttons have handlers, and panels and buttons lie where they belong. The constructor loads the
 * scene, steps the host once and finds the controller by its tag; the tests then read that
 * controller by reflection or search the canvas. The typed records in screen.parts are walked
 * recursively by TypedParts and Walk, which call each other, while the paths in Parts are looked
 * up under the controller's own panel fields.
 */
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Scenes.Match;
using Facefind.Shell;

namespace Facefind.Game.Tests.MatchScreen;

/// <summary>The screen holds every part the controller addresses, and the named objects the clue and the texts find.</summary>
public sealed class MatchScreenPartsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// game and scene, and a test may switch panels on without disturbing another.
    /// </summary>
    private readonly GameFixture game = new();
    private readonly ControlInterfaz screen;

    public MatchScreenPartsTests()
    {
        game.Engine.Scenes.LoadNow(SceneNames.Game);
        game.Host.Step();
        screen = GameObject.FindWithTag(Tags.UIController)!.GetComponent<ControlInterfaz>()!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives each slot's own path followed by one path per child, so Slots("a", "b") starts "1",
    /// "1/a", "1/b", "2" and holds 24 * 3 = 72 paths.
    /// </summary>
    private static string[] Slots(params string[] children)
        => Enumerable.Range(1, 24).SelectMany(n => children.Select(c => n + "/" + c).Prepend(n.ToString())).ToArray();

    private static string P(params string[] path) => string.Join("/", path);

    /// <summary>The paths the match's own texts and the clue name (the slots, "ventana" and its children).</summary>
    public static TheoryData<string, string[]> Parts => new()
    {
        { nameof(ControlInterfaz.panelHistorial), Enumerable.Range(1, 34).Select(n => HistoryPanel.Names.Content + "/" + n).ToArray() },
        { nameof(ControlInterfaz.panelFichas), Slots(CardSlot.Names.Name, CardSlot.Names.Picture, CardSlot.Names.Cross, CardSlot.Names.Assistant)
            .Append(BoardPanel.LowerMarkedPath).Append(BoardPanel.ClosePath).ToArray() },
        { nameof(ControlInterfaz.panelElegirFicha), Slots(CardSlot.Names.Name, CardSlot.Names.Picture).Append(ChoicePanel.Names.Description).Append(ChoicePanel.Names.Confirm).ToArray() },
        { nameof(ControlInterfaz.panelRewarded), new[] { RewardedPanel.Names.Confirm, RewardedPanel.Names.Cancel, RewardedPanel.Names.Video,
                RewardedPanel.Names.Close, RewardedPanel.Names.ClueTitle, RewardedPanel.Names.Yes, RewardedPanel.Names.No }
            .Concat(RewardedPanel.ValuePictures).Concat(RewardedPanel.FeaturePictures).Select(c => P(RewardedPanel.Names.Window, c)).ToArray() },
        { nameof(ControlInterfaz.buttonMusic), new[] { OptionsPanel.Names.Off } },
        { nameof(ControlInterfaz.buttonSfx), new[] { OptionsPanel.Names.Off } },
    };

    /// <summary>Every object and component a builder's record holds, through its lists, dictionaries and inner records.</summary>
    private static IEnumerable<(string where, object? part)> TypedParts(object record, string where)
        => record.GetType().GetProperties()
            .Where(p => p.GetIndexParameters().Length == 0 && p.Name != "EqualityContract")
            .SelectMany(p => Walk(p.GetValue(record), where + "." + p.Name));

    /// <summary>
    /// The order of the arms matters: a dictionary is also enumerable, so it must be matched first
    /// for its values to be reported under their keys. A null is yielded rather than skipped, so
    /// that the test can name the place that was left empty. Recursion ends at a null, a GameObject
    /// or a Component; anything else is opened property by property, so the records must not refer
    /// back to one another.
    /// </summary>
    private static IEnumerable<(string where, object? part)> Walk(object? value, string at) => value switch
    {
        null or GameObject or Component => [(at, value)],
        System.Collections.IDictionary d => d.Keys.Cast<object>().SelectMany(k => Walk(d[k], $"{at}[{k}]")),
        System.Collections.IEnumerable list => list.Cast<object>().SelectMany((item, i) => Walk(item, $"{at}[{i}]")),
        _ => TypedParts(value, at),
    };

    /// <summary>
    /// Reads the fields by reflection, so a public field added to MatchScreenParts is checked
    /// without a change here. Each failure message carries the path that Walk built, such as
    /// field.Property[3].Inner.
    /// </summary>
    [Fact]
    public void Every_typed_part_is_filled_and_lies_inside_its_panel()
    {
        var canvas = GameObject.Find(Facefind.Scenes.MatchScreen.Names.Canvas)!.Transform;
        var holder = screen.parts;
        int count = 0;
        foreach (var field in typeof(MatchScreenParts).GetFields())
        {
            var record = field.GetValue(holder);
            Assert.True(record != null, $"{field.Name} is not built");
            // A bare button is a component and not a record with a Root, so it is only checked to
            // hang under the canvas and is not counted.
            if (record is Button gear) { Assert.Same(canvas, gear.Transform.Root); continue; }
            // A header's turn arrow hangs under its card, beside it in the always-shown part of the screen.
            var root = field.Name.StartsWith("header", StringComparison.Ordinal) ? ((GameObject)record.GetType().GetProperty("Root")!.GetValue(record)!).Transform.Parent!.GameObject
                : (GameObject?)record.GetType().GetProperty("Root")?.GetValue(record);
            foreach (var (where, part) in TypedParts(record, field.Name))
            {
                Assert.True(part != null, where + " is not filled");
                var t = part is GameObject go ? go.Transform : ((Component)part).Transform;
                // A record without a Root property leaves root null, and its parts then need only
                // lie somewhere under the canvas.
                Assert.True(Within(t, root?.Transform ?? canvas), $"{where} is not inside its panel");
                count++;
            }
        }
        // Guards against an empty pass: had the walk not entered the slot lists, the loop would
        // have found nothing wrong. The bound is two panels of 24 slots with three parts each,
        // 144.
        Assert.True(count > 2 * 24 * 3, $"only {count} parts seen: the slots were not walked");
    }

    /// <summary>
    /// Climbs from t itself and not from its parent, so that a panel's own Root, which the walk
    /// also yields, counts as inside.
    /// </summary>
    private static bool Within(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>
    /// The field names come from nameof and are resolved by reflection, so each must stay a public
    /// field of ControlInterfaz that holds a GameObject.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_panel_holds_its_named_parts(string field, string[] paths)
    {
        var panel = (GameObject?)typeof(ControlInterfaz).GetField(field)!.GetValue(screen);
        Assert.NotNull(panel);
        foreach (var path in paths) UiPath.Require(panel.Transform, path);
    }

    /// <summary>
    /// Covers the public fields of the four types listed in the filter; a field of another type has
    /// to be added there to be checked. The names are gathered before the assertion, so one failure
    /// lists every unset field.
    /// </summary>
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
        // Inactive objects are included because the dialogs start hidden, and their buttons would
        // otherwise be passed over.
        var dead = canvas.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.OnClick.Count == 0).Select(b => Hands.Describe(b.Transform)).ToList();
        Assert.Empty(dead);
    }

    [Fact]
    public void Every_button_of_a_dialog_lies_inside_its_window()
    {
        var panels = GameObject.Find(Facefind.Scenes.MatchScreen.Names.Canvas + "/" + Facefind.Scenes.MatchScreen.Names.Panels)!.Transform;
        // The panels are switched on directly and all together, since the button search below
        // takes active objects only and their rectangles are to be measured as shown.
        for (int i = 0; i < panels.ChildCount; i++) panels.GetChild(i).GameObject.SetActive(true);
        game.Host.Run(0.5f); // the windows' pop-in ends
        // The layout is run after the pop-in and before any rectangle is read, so that the
        // positions compared are the final ones.
        game.Engine.Module<UiModule>().LayoutAll();
        var outside = new List<string>();
        foreach (var button in panels.GameObject.GetComponentsInChildren<Button>())
        {
            var window = Window(button.Transform);
            if (window == null) continue;
            RectF b = ((RectTransform)button.Transform).ScreenRect, w = ((RectTransform)window).ScreenRect;
            // Half a unit of overhang is allowed on each side: with a window starting at X = 100,
            // a button at 99.6 passes and one at 99.4 is reported.
            if (b.X < w.X - 0.5f || b.Y < w.Y - 0.5f || b.Right > w.Right + 0.5f || b.Bottom > w.Bottom + 0.5f)
                outside.Add(Hands.Describe(button.Transform));
        }
        Assert.Empty(outside);
    }

    /// <summary>The dialog window a part sits in, if any.</summary>
    private static Transform? Window(Transform t)
    {
        // Starts at the parent, so a part is never its own window, and the nearest enclosing
        // window wins.
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.Name is "ventana" or "window") return p;
        return null;
    }

    /// <summary>
    /// Picks the panels by the "panel" prefix and the GameObject type, so a new field of that kind
    /// must start hidden unless it is added to the header exception. ActiveSelf is the panel's own
    /// switch, whatever the state of its parents.
    /// </summary>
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
