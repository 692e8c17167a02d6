using Facefind.Match;
using Facefind.Platform;
using static Facefind.Scenes.Game.TableLayout;

namespace Facefind.Scenes.Game;

/// <summary>The main camera, far out along z so the match opens with the flight to the table, and its touch control.</summary>
internal static class CameraBuilder
{
    public static GameObject Build()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainTag };
        go.Transform.Position = CameraStart;
        go.Transform.LookAt(CoinStart);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.KeepWidthDownTo = 4f / 3f; // a narrower window still shows the whole board
        cam.NearClip = 0.05f;
        cam.FarClip = 60f;
        cam.BackgroundColor = Color.FromHex("#1B1310");
        // The limits are the first seat's side of the table; the camera mirrors them across it.
        var touch = go.AddComponent<TouchCamera>();
        touch.limitLeft = -0.3f;
        touch.limitRight = 0.3f;
        touch.limitBottom = 1.0f;
        touch.limitTop = 1.6f;
        touch.limitFront = 0.95f;
        touch.limitBack = 1.9f;
        touch.CamSpeed = 0.003f;
        touch.zoomSpeed = 0.01f;
        return go;
    }
}
