/*
 * Checks the panels the shell registers and the rules they share on screen. The theory takes its
 * names from the registry, builds the panel straight from its template and inspects it through
 * reflection and the transform tree, so an unfilled field or a missing child fails by name. The
 * other behaviour tests show panels through the manager, run the host until the animation has
 * reached the wanted point, and press buttons or the back key to see which panel answers.
 */
using System.Reflection;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The panel kit: every registered panel is whole, and the kit's own rules (body, back key, layers, leaving).</summary>
public sealed class PanelKitTests
{
    /// <summary>
    /// Taken from the registry itself, so a panel added there gets its own test case without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Registered => new(ShellPanels.All.Select(p => p.Name));

    /// <summary>The controller's parts: every public field holding an object or a component, its base's included.</summary>
    private static IEnumerable<(string name, object? value)> Parts(BasePanel panel)
        => panel.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(GameObject))
            .Select(f => (f.Name, f.GetValue(panel)));

    /// <summary>The names a panel's <c>Names</c> class (its own or its base's) promises.</summary>
    private static IEnumerable<string> Names(Type panel)
    {
        // Climbs from the panel's type and stops before BasePanel. The nearest public Names class
        // wins, so a derived panel's class hides its base's. The cast expects string constants; a
        // constant of another type would throw.
        for (var t = panel; t != null && t != typeof(BasePanel); t = t.BaseType)
            if (t.GetNestedType("Names") is { } names)
                return names.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        // With no Names class the list is empty, and the check over it passes.
        return [];
    }

    private static bool Within(Transform t, Transform root)
    {
        // The climb starts at t itself, so the root counts as within itself and a field pointing
        // at the panel's own object passes.
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private static IEnumerable<string> TreeNames(Transform t)
    {
        yield return t.Name;
        for (int i = 0; i < t.ChildCount; i++)
            foreach (var n in TreeNames(t.GetChild(i))) yield return n;
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void A_registered_panel_builds_whole_every_part_filled_inside_it_and_every_name_present(string name)
    {
        using var game = new GameFixture();
        var entry = ShellPanels.All.Single(p => p.Name == name);
        // The path follows from the class name: a panel class Foo has to be registered at
        // "UI/Foo".
        Assert.Equal("UI/" + entry.Type.Name, entry.Path);
        Assert.Same(entry, game.Engine.Resources.Load<PanelTemplate>(entry.Path));

        var root = EngineObject.Instantiate(entry.Template, UIManager.Instance.canvasTrans);
        var panel = root.GetComponent<BasePanel>()!;
        Assert.IsType(entry.Type, panel);
        Assert.Equal(name, root.Name);

        Assert.NotNull(panel.formTransForm);
        // The body must be an object below the root, not the root itself; the loop that follows
        // also covers this field and proves it lies inside the panel.
        Assert.NotSame(root.Transform, panel.formTransForm);
        foreach (var (part, value) in Parts(panel))
        {
            Assert.True(value != null, $"{name}.{part} is not filled by its builder");
            var t = value is GameObject go ? go.Transform : ((Component)value).Transform;
            Assert.True(Within(t, root.Transform), $"{name}.{part} lies outside the panel");
        }
        var names = TreeNames(root.Transform).ToHashSet();
        Assert.All(Names(entry.Type), n => Assert.Contains(n, names));
    }

    /// <summary>
    /// Distinct types are counted because the resource path and the manager's dictionary both go by
    /// type name, so a type entered twice would collide with itself.
    /// </summary>
    [Fact]
    public void The_registry_names_each_panel_once()
        => Assert.Equal(ShellPanels.All.Length, ShellPanels.All.Select(p => p.Type).Distinct().Count());

    [Fact]
    public void A_panel_whose_builder_names_no_body_animates_as_a_whole_and_leaves_its_first_child_alone()
    {
        using var f = new PanelFixture(body: false);
        var panel = f.UI.ShowPanel<ProbePanel>();
        var first = panel.Transform.GetChild(0);
        // At 0.1 s a real body is in its overshoot, above 1.2 in scale. A first child still at
        // exactly 1 was therefore not mistaken for the body.
        f.Host.Run(0.1f);
        Assert.Null(panel.formTransForm);
        // With no body to fade, canvasGroup is the panel's own group, and the child gets no group
        // of its own.
        Assert.Same(panel.panelCanvasGroup, panel.canvasGroup);
        Assert.Null(first.GameObject.GetComponent<CanvasGroup>());
        Assert.Equal(1f, first.LocalScale.X);
        f.Host.Run(0.4f);
        Assert.Equal(1f, panel.panelCanvasGroup.Alpha, 3);
    }

    [Fact]
    public void The_back_key_goes_to_the_topmost_panel_and_the_top_layer_stays_above_panels_shown_later()
    {
        using var game = new GameFixture();
        var reset = new GameObject("chord").AddComponent<ResetDataConfirm>();
        reset.Request();
        UIManager.Instance.GetPanel<LoadPanel>(); // kept hidden: the pause comes second on its canvas
        UIManager.Instance.ShowPanel<PausePanel>(); // shown later, on the shell's canvas below
        game.Host.Run(0.4f);
        Assert.Same(reset.Dialog, UIManager.Instance.Topmost);
        Assert.True(Hands.CanPress(game.Host, reset.Dialog!.cancelBtn));
        Assert.Equal("TopCanvas", game.Engine.Module<UiModule>().Canvases[^1].Name);

        game.Host.PressKey(Key.Escape);
        game.Host.Run(0.6f);
        Assert.False(reset.Pending);
        Assert.Equal(0f, Time.TimeScale); // the pause beneath did not hear it
        Assert.IsType<PausePanel>(UIManager.Instance.Topmost);
        game.Host.PressKey(Key.Escape);
        // Read with no further run: the resume releases time on the key press, without waiting for
        // the fade-out.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_panel_on_its_way_out_takes_no_second_press()
    {
        using var game = new GameFixture();
        var panel = UIManager.Instance.ShowPanel<BrawnPanel>();
        game.Host.Run(0.4f);
        Hands.Press(game.Host, panel.noBtn);
        // The panel still exists during its fade, so it has to refuse presses from the moment the
        // hide begins, not from its destruction.
        Assert.True(panel.IsHiding);
        Assert.False(Hands.CanPress(game.Host, panel.freeBtn)); // a quick second press would have asked for a video
        game.Host.Run(0.6f);
        Assert.Null(game.Desktop.Video);
        Assert.True(panel.IsDestroyed);
    }
}
