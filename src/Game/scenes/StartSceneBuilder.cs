/*
 * Fills the start scene with one object carrying StartScene.
 */
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

internal static class StartSceneBuilder
{
    public static void Build(Scene scene) => new GameObject(nameof(StartScene)).AddComponent<StartScene>();
}
