using Facefind.Game.Tests.Keys;
using Facefind.Game.Tests.MatchScreen;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Game.Tests.Shell;

/// <summary>"How to play": its pages and their way through, reached from the pause, with pictures nothing can press.</summary>
public sealed class HowToPlayPanelTests
{
    private static HowToPlayPanel Help => Hands.Panel<HowToPlayPanel>();

    /// <summary>
    /// Waits (in real time: a worker paints them) for the faces of the pages' pictures, then for the picture that
    /// shows them.
    /// </summary>
    internal static HowToPlayPanel WithFaces(Platform.Headless.HeadlessHost host)
    {
        var help = Hands.Panel<HowToPlayPanel>();
        Assert.True(help.FacesPainting.Wait(TimeSpan.FromSeconds(60)), "the faces were never painted");
        host.Step();
        Assert.True(help.PictureHasFaces, "the picture was not built again with the faces");
        return help;
    }

    private static Partida PausedMatch()
    {
        var m = Partida.OnYourTurn(seed: 3);
        Hands.Press(m.Host, Facefind.Scenes.MatchScreen.Names.GearPath);
        m.Press(m.Parts.options!.Pause);
        m.Host.Run(0.4f);
        return m;
    }

    [Fact]
    public void From_the_pause_the_pages_turn_to_the_last_which_closes_back_onto_the_pause()
    {
        using var m = PausedMatch();
        m.Sent.Clear();
        m.Press(Hands.Panel<PausePanel>().helpBtn);
        m.Host.Run(0.4f);
        var help = Help;
        Assert.Equal((0, "The goal", "1 / 6"), (help.PageIndex, help.titleText.Value, help.pageText.Value));
        Assert.False(m.CanPress(help.previousBtn)); // greyed in its place on the first page
        for (int page = 1; page < HowToPlayPanel.Pages.Length; page++)
        {
            m.Press(help.nextBtn);
            Assert.Equal(page, help.PageIndex);
            Assert.Equal(HowToPlayPanel.Pages[page].Title.English, help.titleText.Value);
            Assert.Equal($"{page + 1} / 6", help.pageText.Value);
            Assert.Equal(page, help.dots.ToList().FindIndex(d => d.Color == UiSkin.Gold));
            Assert.True(m.CanPress(help.previousBtn));
        }
        Assert.Equal("Got it", Facefind.Scenes.Widgets.Caption(help.nextBtn).Value);
        m.Press(help.previousBtn);
        Assert.Equal((4, "Next"), (help.PageIndex, Facefind.Scenes.Widgets.Caption(help.nextBtn).Value));
        m.Press(help.nextBtn);
        m.Press(help.nextBtn);
        m.Host.Run(0.8f);

        Assert.Same(Hands.Panel<PausePanel>(), UIManager.Instance.Topmost); // the pages are gone, the pause is on top
        Assert.Equal(0f, Time.TimeScale); // the match is still paused under it
        // The pictures asked nothing of the host: their buttons belong to no match.
        Assert.DoesNotContain(m.Sent, s => s.Method.Contains("AD", StringComparison.Ordinal) && s.Argument != "");
    }

    [Fact]
    public void From_the_menu_the_round_button_beside_the_settings_opens_the_pages_and_says_what_it_is()
    {
        using var game = new GameFixture();
        var menu = game.ToMenu();
        Assert.Equal("How to play", menu.helpBtn.GetComponent<Tooltip>()!.Text());
        Hands.Press(game.Host, menu.helpBtn);
        game.Host.Run(0.4f);
        Assert.Same(Help, UIManager.Instance.Topmost);
        Assert.Equal(0, Help.PageIndex);
        game.Host.PressKey(Key.Escape);
        game.Host.Run(0.8f);
        Assert.Same(menu, UIManager.Instance.Topmost); // the back key closed the pages, not the menu (no quit question)
    }

    [Fact]
    public void The_back_key_closes_the_pages_first_then_the_pause()
    {
        using var m = PausedMatch();
        m.Press(Hands.Panel<PausePanel>().helpBtn);
        m.Host.Run(0.4f);
        m.Host.PressKey(Key.Escape);
        m.Host.Run(0.8f);
        Assert.Same(Hands.Panel<PausePanel>(), UIManager.Instance.Topmost);
        m.Host.PressKey(Key.Escape);
        m.Host.Run(0.8f);
        Assert.Empty(UIManager.Instance.panelDic);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Nothing_in_a_picture_can_be_pressed_and_the_keyboard_turns_the_pages()
    {
        using var game = new GameFixture();
        UIManager.Instance.ShowPanel<HowToPlayPanel>();
        game.Host.Run(0.4f);
        var help = WithFaces(game.Host);
        var inPicture = help.Picture!.GameObject.GetComponentsInChildren<Button>(includeInactive: false);
        Assert.NotEmpty(inPicture);
        Assert.All(inPicture, b => Assert.False(Hands.CanPress(game.Host, b), Hands.Describe(b.Transform)));
        Assert.DoesNotContain(game.Engine.Module<UiModule>().Reachable(), c => c is Button b && inPicture.Contains(b));

        // The ring comes to "Next" (the greyed "Previous" is passed over), and Enter turns the page.
        var keys = new KeyHands(game.Host);
        keys.Tap(Key.Tab);
        keys.Press(help.nextBtn);
        Assert.Equal(1, help.PageIndex);
    }

    [Fact]
    public void The_pictures_play_by_the_rules_on_the_players_board()
    {
        using var game = new GameFixture();
        game.Prefs.SetInt("BOARD", 2);
        UIManager.Instance.ShowPanel<HowToPlayPanel>();
        var help = WithFaces(game.Host);
        var set = Facefind.Content.Personajes.Set(2);

        // The goal: the choice shows the board's 24 characters, their faces painted.
        var names = help.Picture!.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.Name == "name").Select(t => t.Value);
        Assert.Equal(set.Select(p => p.nombre), names);

        // Asking: the opponent's character has neither glasses nor hat, so the answer is no.
        help.Show(1);
        var answer = help.Picture!.GameObject.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "respuesta");
        Assert.Equal(Diccionario.Rellenar(Diccionario.ResponseResponse(), Diccionario.ObtenerTrueFalseTraducido("false")), answer.Value);

        // Lowering: the hats an earlier answer ruled out are down, the glasses this one rules out are marked.
        help.Show(2);
        var slots = help.Picture!.GameObject.GetComponentsInChildren<Button>().Where(b => int.TryParse(b.GameObject.Name, out _)).ToList();
        Assert.Equal(24, slots.Count);
        for (int n = 1; n <= 24; n++)
        {
            var slot = slots[n - 1].Transform;
            bool down = UiPath.Require<Image>(slot, "cross").Enabled;
            bool marked = UiPath.Require(slot, "assistant").GameObject.ActiveSelf;
            Assert.Equal((set[n - 1].tieneSombrero, !set[n - 1].tieneSombrero && set[n - 1].tieneGafas), (down, marked));
        }
        var lower = help.Picture!.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "lowerMarked");
        Assert.Equal(Diccionario.LowerAllMarked(set.Count(p => !p.tieneSombrero && p.tieneGafas)), Facefind.Scenes.Widgets.Caption(lower).Value);

        // Guessing: the one guessed is a character still standing.
        help.Show(3);
        var question = help.Picture!.GameObject.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "question");
        var guessed = set.Single(p => question.Value == Diccionario.Rellenar(Diccionario.ResolveText(), p.nombre));
        Assert.False(guessed.tieneGafas || guessed.tieneSombrero);
    }
}
