using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>The first scene: hands over to the start screen at build index 1.</summary>
internal static class BootScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Boot").AddComponent<BootStarter>();
    }
}

internal sealed class BootStarter : Component
{
    protected override void Start() => Engine.Current.Scenes.Load(1);
}
