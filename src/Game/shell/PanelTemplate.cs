using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>Which persistent canvas a panel lives on: the shell's, or the one above everything else.</summary>
public enum PanelLayer
{
    Shell,

    /// <summary>Above every canvas of the game, native ads and the privacy question included.</summary>
    Top,
}

/// <summary>
/// How one shell panel is made: its type, its template path ("UI/" + type name), its layer and its builder,
/// which builds the panel under the canvas and fills its parts (the controller's typed fields). Registered
/// under its path; <see cref="UIManager"/> creates panels only from these.
/// </summary>
public sealed class PanelTemplate
{
    private PanelTemplate(Type type, PanelLayer layer, Template template)
    {
        Type = type;
        Layer = layer;
        Template = template;
    }

    public Type Type { get; }
    public string Name => Type.Name;
    public string Path => PathOf(Type);
    public PanelLayer Layer { get; }

    /// <summary>The recipe the engine instantiates.</summary>
    public Template Template { get; }

    public static string PathOf(Type panel) => "UI/" + panel.Name;

    public static PanelTemplate Of<T>(Func<Transform, T> build, PanelLayer layer = PanelLayer.Shell) where T : BasePanel
        => new(typeof(T), layer, new Template(typeof(T).Name, parent => build(parent!).GameObject));
}
