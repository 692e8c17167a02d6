using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>The first scene: hands over to the start screen at build index 1.</summary>
internal static class BootScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Boot").AddComponent<BootStarter>();
        // The shell's music player rides on the first scene and stays for the whole run.
        var music = new GameObject("BKMusic");
        music.AddComponent<AudioSource>().Loop = true;
        music.AddComponent<Shell.BKMusic>();
    }
}

internal sealed class BootStarter : Component
{
    protected override void Start() => Engine.Current.Scenes.Load(1);
}
