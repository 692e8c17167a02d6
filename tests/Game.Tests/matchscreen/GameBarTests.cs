using Facefind.MatchScreen;
using Facefind.Texts;
using Facefind.Platform;

namespace Facefind.Game.Tests.MatchScreen;

/// <summary>The game bar: nothing moves under the mouse, and an action that cannot be taken says why.</summary>
public sealed class GameBarTests
{
    private static readonly string[] Buttons = { "newQuestion", "resolver", "zoomCards", "help", "history" };

    private static Dictionary<string, RectF> Places(Partida m)
    {
        m.Game.Engine.Module<UiModule>().LayoutAll();
        return Buttons.ToDictionary(b => b, b => ((RectTransform)m.Screen.panelJuego!.Transform.Find(b)!).ScreenRect);
    }

    private static void SamePlaces(Dictionary<string, RectF> before, Partida m, string when)
    {
        foreach (var (button, rect) in Places(m))
            Assert.True(rect == before[button] && m.Screen.panelJuego!.Transform.Find(button)!.GameObject.ActiveInHierarchy,
                $"{when}: '{button}' is at {rect}, was at {before[button]}");
    }

    private string Caption(Partida m, string button) => m.Text(m.Screen.panelJuego!, button + "/Text");

    [Fact]
    public void Every_button_keeps_its_place_after_the_clue_and_in_the_computers_turn_and_a_used_clue_says_so()
    {
        using var m = Partida.OnYourTurn(seed: 3);
        var places = Places(m);
        string clue = Caption(m, "help");
        Assert.True(m.CanPress("panelJuego/help"));

        m.Press("panelJuego/help");
        m.Press("panelRewarded/ventana/confirm");
        m.Host.Run(1.1f);
        m.Game.AnswerAlert();
        m.Press("panelRewarded/ventana/closeRewarded");
        SamePlaces(places, m, "after the clue");
        Assert.False(m.CanPress("panelJuego/help"));
        Assert.Equal(Diccionario.ClueUsed(), Caption(m, "help"));
        Assert.True(m.CanPress("panelJuego/resolver")); // a click meant for "solve" still lands on it

        m.Ask("hair", "hairLong");
        m.CloseAnswer();
        m.CloseBoard();
        SamePlaces(places, m, "in the computer's turn");
        Assert.True(Partida.Shown(m.Screen.panelJuego!.Transform.Find("waiting")!.GameObject));
        m.ComputerTurn();
        SamePlaces(places, m, "back in the player's turn");
        Assert.False(Partida.Shown(m.Screen.panelJuego!.Transform.Find("waiting")!.GameObject));
        Assert.Equal(Diccionario.ClueUsed(), Caption(m, "help"));
        Assert.NotEqual(clue, Diccionario.ClueUsed());
    }

    [Fact]
    public void With_one_card_standing_the_clue_stays_greyed_with_its_reason_and_comes_back_when_a_card_is_raised()
    {
        using var m = Partida.OnYourTurn(seed: 3);
        var places = Places(m);
        string clue = Caption(m, "help");
        m.Press("panelJuego/zoomCards");
        for (int n = 2; n <= 24; n++) m.Tap(n);
        m.CloseBoard();
        SamePlaces(places, m, "with one card standing");
        Assert.False(m.CanPress("panelJuego/help"));
        Assert.Equal(Diccionario.OneCardLeft(), Caption(m, "help"));

        m.Press("panelJuego/zoomCards");
        m.Tap(2);
        m.CloseBoard();
        Assert.True(m.CanPress("panelJuego/help"));
        Assert.Equal(clue, Caption(m, "help"));
    }
}
