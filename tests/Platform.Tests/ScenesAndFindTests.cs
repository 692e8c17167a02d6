/*
 * Tests scene changes and object lookup on a headless host. Scenes are registered with a builder,
 * and Load asks for a change that happens at the end of the frame, while LoadNow changes at once.
 * The old scene's objects are destroyed unless their root was marked to be kept. GameObject.Find
 * and the tag searches skip inactive objects, whereas Transform.Find reaches them too.
 */
using Facefind.Platform;

namespace Facefind.Platform.Tests;

public class ScenesAndFindTests
{
    [Fact]
    public void A_scene_load_keeps_the_objects_kept_across_loads_and_destroys_the_rest()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var scenes = host.Engine.Scenes;
        var loaded = new List<string>();
        scenes.Loaded += s => loaded.Add($"{s.Name}#{s.BuildIndex}");
        // Build indices follow the order of Add: Menu becomes 0 and Game 1, which Load(1) and the
        // "Game#1" entry rely on.
        scenes.Add("Menu", _ => CoreKit.Probe("menuThing", log));
        scenes.Add("Game", _ => CoreKit.Probe("gameThing", log));
        scenes.LoadNow("Menu");
        // Made after Menu has loaded, so it would go away with that scene if it weren't marked
        // below.
        var keeper = CoreKit.Probe("keeper", log);
        var keptChild = CoreKit.Probe("keptChild", log, keeper.Transform);
        // Marking the root is enough: the child survives with it and is still found by its path.
        EngineObject.DontDestroyOnLoad(keeper.GameObject);
        host.Step();

        scenes.Load(1); // by build index; nothing happens before the end of the frame
        Assert.Equal("Menu", scenes.ActiveName);
        Assert.NotNull(GameObject.Find("menuThing"));
        host.Step();

        Assert.Equal("Game", scenes.ActiveName);
        Assert.Equal(new[] { "Menu#0", "Game#1" }, loaded);
        Assert.Null(GameObject.Find("menuThing"));
        Assert.NotNull(GameObject.Find("gameThing"));
        Assert.False(keeper.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.Same(keptChild.GameObject, GameObject.Find("keeper/keptChild"));
        Assert.Contains("menuThing:OnDestroy", log);

        scenes.Load("Menu");
        host.Step();
        Assert.Equal("Menu", scenes.ActiveName);
        Assert.Null(GameObject.Find("gameThing"));
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_do_not_outlive_it()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var scenes = host.Engine.Scenes;
        scenes.Add("A", _ =>
        {
            var p = CoreKit.Probe("a", log);
            // Spawns a new object in the middle of the unload, when the scene's own objects are
            // already being destroyed. It must neither stay behind nor land in scene B.
            p.Destroyed = _ => CoreKit.Probe("orphan", log);
        });
        scenes.Add("B", _ => { });
        scenes.LoadNow("A");
        host.Step();
        scenes.Load("B");
        host.Step();
        // The second step gives a leftover the chance to start and show up in the counter below.
        host.Step();
        Assert.Null(GameObject.Find("orphan"));
        Assert.Equal(0, host.Engine.UpdatingComponents);
    }

    [Fact]
    public void Unknown_scenes_are_refused_and_leave_the_current_one()
    {
        using var host = CoreKit.Host(_ => new GameObject("stay"));
        host.Engine.Scenes.Load("Nowhere");
        // No scene has index 5. Like the unknown name, this is refused without an exception, and
        // the frame goes on with the current scene.
        host.Engine.Scenes.Load(5);
        host.Step();
        Assert.Equal("Main", host.Engine.Scenes.ActiveName);
        Assert.NotNull(GameObject.Find("stay"));
        Assert.True(host.Engine.Logger.Contains("Nowhere"));
    }

    [Fact]
    public void Find_by_name_tag_and_child_path_sees_only_active_objects_but_paths_from_a_transform_see_all()
    {
        using var host = CoreKit.Host();
        var panel = new GameObject("Panel") { Tag = "UIController" };
        var titulo = new GameObject("titulo", parent: panel.Transform);
        var ventana = new GameObject("ventana", parent: panel.Transform);
        // Shares its tag with the panel, so the tag searches below would return it as well if they
        // didn't skip inactive objects.
        var hidden = new GameObject("hidden", parent: ventana.Transform) { Tag = "UIController" };
        hidden.SetActive(false);

        Assert.Same(titulo, GameObject.Find("Panel/titulo"));
        Assert.Same(titulo, GameObject.Find("titulo"));
        Assert.Same(panel, GameObject.FindWithTag("UIController"));
        Assert.Equal(new[] { panel }, GameObject.FindGameObjectsWithTag("UIController"));

        // The same object is found from the panel's transform but not by the global path, because
        // it is inactive.
        Assert.Same(hidden.Transform, panel.Transform.Find("ventana/hidden"));
        Assert.Null(GameObject.Find("Panel/ventana/hidden"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(panel.Transform.Find("ventana/nothing"));
        Assert.Null(GameObject.Find("Nope/titulo"));

        Assert.Equal(2, panel.Transform.ChildCount);
        Assert.Same(ventana.Transform, panel.Transform.GetChild(1));
        // The order was titulo, ventana. Moving titulo to the end shifts ventana from index 1 to
        // 0.
        titulo.Transform.SetAsLastSibling();
        Assert.Same(titulo.Transform, panel.Transform.GetChild(1));
        Assert.Equal(0, ventana.Transform.GetSiblingIndex());

        // Switching off the panel hides its children from global searches although they stay
        // active themselves, so ActiveSelf and ActiveInHierarchy now differ for titulo.
        panel.SetActive(false);
        Assert.Null(GameObject.Find("titulo"));
        Assert.Null(GameObject.FindWithTag("UIController"));
        Assert.Same(titulo.Transform, panel.Transform.Find("titulo"));
        Assert.False(titulo.ActiveInHierarchy);
        Assert.True(titulo.ActiveSelf);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates_in_hierarchy()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        var p = CoreKit.Probe("item", log);
        // The move alone disables the item: its own flag is untouched, but its new parent is
        // inactive. It also leaves the scene's root list, since it now has a parent.
        p.Transform.SetParent(shelf.Transform);
        Assert.False(p.GameObject.ActiveInHierarchy);
        Assert.Equal("item:OnDisable", log[^1]);
        Assert.DoesNotContain(p.GameObject, host.Engine.Scenes.Active.RootObjects);
        // The item is already a child of the shelf, so the reverse move would close a loop in the
        // hierarchy and is refused.
        Assert.Throws<InvalidOperationException>(() => shelf.Transform.SetParent(p.Transform));
    }
}
