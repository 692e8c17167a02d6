using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// The registry of the shell's panels: one live panel per type, created from its <see cref="PanelTemplate"/>
/// ("UI/" + type name) on a persistent canvas, shown, found and hidden by type. A hidden panel is destroyed.
/// </summary>
public sealed class UIManager
{
    public const string CanvasPath = "UI/Canvas";

    /// <summary>The canvas of <see cref="PanelLayer.Top"/>, made on first need.</summary>
    public const string TopCanvasPath = "UI/TopCanvas";

    private static readonly PerEngine<UIManager?> instance = new();

    /// <summary>The panel canvas's transform; every panel of the shell layer lives under it.</summary>
    public readonly Transform canvasTrans;

    private Transform? topCanvas;

    /// <summary>Live panels by type name ("MainPanel").</summary>
    public readonly Dictionary<string, BasePanel> panelDic = new(StringComparer.Ordinal);

    private UIManager() => canvasTrans = MakeCanvas(CanvasPath);

    private static Transform MakeCanvas(string path)
    {
        var canvas = EngineObject.Instantiate(Resources.Load<Template>(path));
        EngineObject.DontDestroyOnLoad(canvas);
        return canvas.Transform;
    }

    /// <summary>The manager of the running game, created (with its canvas) on first use.</summary>
    public static UIManager Instance
    {
        get
        {
            var m = instance.Value;
            if (m == null || m.canvasTrans.IsDestroyed) instance.Value = m = new UIManager();
            return m;
        }
    }

    /// <summary>The manager if it exists already, for callers that only look and must not build a canvas.</summary>
    public static UIManager? Existing => instance.Value;

    /// <summary>
    /// Shows the panel of type T, made from its template if none is live. A live one comes to the front of its
    /// canvas, and one on its way out stays: showing it takes the hide back.
    /// </summary>
    public T ShowPanel<T>() where T : BasePanel
    {
        if (Registered<T>() is { } shown)
        {
            Log.Debug("显示");
            shown.CancelHide();
            shown.Transform.SetAsLastSibling();
            shown.ShowPanel();
            return shown;
        }
        var panel = Create<T>();
        panel.ShowPanel();
        return panel;
    }

    /// <summary>The live panel of type T, or a new one created hidden (it runs its Init when first shown).</summary>
    public T GetPanel<T>() where T : BasePanel
    {
        if (Registered<T>() is { } live) return live;
        var panel = Create<T>();
        panel.Transform.SetAsLastSibling();
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>Fades the panel out; when the fade ends it is destroyed and forgotten. Nothing happens if none is live.</summary>
    public void HidePanel<T>() where T : BasePanel => HidePanel(typeof(T).Name);

    /// <summary>The same by type name, for callers that may run before that panel type exists in the build.</summary>
    public void HidePanel(string typeName)
    {
        var panel = Registered(typeName);
        if (panel == null) return;
        panel.HidePanel(() =>
        {
            Log.Debug("删除面板");
            EngineObject.Destroy(panel.GameObject);
            // A newer instance may have taken the slot meanwhile; only forget this one.
            if (panelDic.TryGetValue(typeName, out var current) && current == panel) panelDic.Remove(typeName);
        });
    }

    /// <summary>
    /// The panel a player sees on top: the last one shown and not on its way out, on the highest layer.
    /// </summary>
    public BasePanel? Topmost
    {
        get
        {
            BasePanel? top = null;
            foreach (var p in panelDic.Values)
                if (!p.IsDestroyed && p.GameObject.ActiveInHierarchy && !p.IsHiding && (top == null || Above(p, top))) top = p;
            return top;
        }
    }

    private bool Above(BasePanel a, BasePanel b)
    {
        bool aTop = a.Transform.Parent == topCanvas, bTop = b.Transform.Parent == topCanvas;
        return aTop != bTop ? aTop : a.Transform.GetSiblingIndex() > b.Transform.GetSiblingIndex();
    }

    private T? Registered<T>() where T : BasePanel => (T?)Registered(typeof(T).Name);

    private BasePanel? Registered(string typeName)
    {
        if (!panelDic.TryGetValue(typeName, out var p)) return null;
        if (p.IsDestroyed)
        {
            panelDic.Remove(typeName);
            return null;
        }
        return p;
    }

    private T Create<T>() where T : BasePanel
    {
        var template = Resources.Load<PanelTemplate>(PanelTemplate.PathOf(typeof(T)));
        var go = EngineObject.Instantiate(template.Template, Canvas(template.Layer));
        var panel = go.GetComponent<T>();
        if (panel == null)
        {
            EngineObject.Destroy(go);
            throw new InvalidOperationException($"Packaging error: the template '{template.Path}' carries no {typeof(T).Name}");
        }
        panelDic[template.Name] = panel;
        return panel;
    }

    private Transform Canvas(PanelLayer layer)
    {
        if (layer == PanelLayer.Shell) return canvasTrans;
        if (topCanvas == null || topCanvas.IsDestroyed) topCanvas = MakeCanvas(TopCanvasPath);
        return topCanvas;
    }
}
