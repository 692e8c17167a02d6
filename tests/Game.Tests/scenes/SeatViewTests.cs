/*
 * Checks the camera's view from both seats at five window shapes. The test passes the device on
 * twice, works out from the camera's position who is seated, and projects the corners of that
 * seat's cards into window pixels. The own card must lie above the game bar, and the 24 cards of
 * the board inside the window.
 */
using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.Tests.Scenes;

/// <summary>What a seated player sees of the table while the game bar is up.</summary>
public sealed class SeatViewTests
{
    [Theory]
    [InlineData(600, 700)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]
    public void From_either_seat_the_whole_board_shows_and_the_own_card_stands_above_the_game_bar(int width, int height)
    {
        var (host, _) = MatchPhases.AtMenu("zh_CN.UTF-8", width, height);
        using var _ = host;
        MatchPhases.Reach(host, "hand-over");
        var screen = GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;
        var rules = GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!;
        var seen = new HashSet<int>();
        for (int handOver = 0; handOver < 2; handOver++)
        {
            screen.HideAllPanels(); // as at the end of a turn
            screen.ChangeVisibilityPanelChangePlayer();
            // The same toggle is called twice: the first call brings up the hand-over panel, the
            // second closes it and seats the next player.
            screen.ChangeVisibilityPanelChangePlayer(); // the next player takes the device and sits down
            host.Run(0.5f);
            Assert.True(screen.panelJuego!.ActiveSelf, "no game bar after the hand-over");

            var camera = Camera.Main!;
            // The seat is read from the camera, not assumed from the round: within a thousandth of
            // a unit of the first player's position is seat 1, anything else is seat 2.
            int seat = Vector3.Distance(camera.Transform.Position, rules.posicionJugador!.Transform.Position) < 1e-3f ? 1 : 2;
            seen.Add(seat);
            var card = (seat == 1 ? rules.tableroJugador : rules.tableroJugador2)!.Transform.Find(Tablero.FichaPropia)!;
            var bar = ((RectTransform)UiPath.Require(screen.panelJuego.Transform, Facefind.Scenes.Match.GamePanel.Names.Bar)).ScreenRect;
            foreach (var corner in Corners())
            {
                var p = camera.WorldToScreenPoint(Vector3.Transform(corner, card.LocalToWorld));
                // Window y grows downwards, so a y below bar.Y in number lies above the bar's top
                // edge on screen.
                Assert.True(p.Y > 0 && p.Y < bar.Y, $"seat {seat}: a corner of the own card is at y {p.Y:0}, the bar starts at {bar.Y:0}");
                Assert.InRange(p.X, 0, width);
            }
            // Every card of the board, at either side of it, is in the window.
            var board = (seat == 1 ? rules.tableroJugador : rules.tableroJugador2)!;
            for (int n = 1; n <= 24; n++)
                foreach (var corner in Corners())
                {
                    // The card's own matrix carries its turn, size and place, so a tilted card is
                    // measured as it stands. A card counts as cut off if even one corner falls
                    // outside.
                    var p = camera.WorldToScreenPoint(Vector3.Transform(corner, Tablero.Ficha(board, n)!.Transform.LocalToWorld));
                    Assert.True(p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height, $"seat {seat}: card {n} is cut off at ({p.X:0}, {p.Y:0})");
                }
        }
        // Two hand-overs must give two different seats; otherwise one seat would have been checked
        // twice and the other not at all.
        Assert.Equal(new HashSet<int> { 1, 2 }, seen);
    }

    /// <summary>
    /// The eight corners of a unit cube centred on the origin, from (-0.5, -0.5, -0.5) to (0.5,
    /// 0.5, 0.5), in the card's local space; callers transform them into the world.
    /// </summary>
    private static IEnumerable<Vector3> Corners()
    {
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float y in new[] { -0.5f, 0.5f })
                foreach (float z in new[] { -0.5f, 0.5f })
                    yield return new Vector3(x, y, z);
    }
}
