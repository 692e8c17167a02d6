using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>Runs an action each time its object is shown (the scene's binding for effects started by hand).</summary>
public sealed class StartOnShow : Component
{
    public Action? action;

    protected override void OnEnable() => action?.Invoke();
}
