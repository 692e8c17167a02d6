using System.Numerics;
using Facefind.Game.Tests;
using Facefind.Game.Tests.MatchScreen;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Platform.Window;

namespace Facefind.Tests.Scenes;

/// <summary>
/// The match drawn through the frame cache, as the window draws it in software: a table that holds still is
/// not drawn again, and everything that changes its picture is.
/// </summary>
public sealed class TableRedrawTests
{
    /// <summary>Seated on the player's turn, the start message gone, drawn through the cache.</summary>
    private static (Partida m, FrameCache cache) Seated()
    {
        var m = Partida.OnYourTurn(seed: 3);
        var cache = m.Host.KeepStillFrames();
        m.Host.Run(4f);
        return (m, cache);
    }

    private static long WorldDrawsOver(Partida m, FrameCache cache, int frames)
    {
        long before = cache.WorldDraws;
        m.Host.Steps(frames);
        return cache.WorldDraws - before;
    }

    [Fact]
    public void A_still_table_is_not_drawn_again_while_the_screen_over_it_holds_still_too()
    {
        var (m, cache) = Seated();
        using var _ = m;
        long held = cache.HeldFrames, regions = cache.RegionUpdates;
        Assert.Equal(0, WorldDrawsOver(m, cache, 300));
        // The clue button's icon shakes now and then: the kept frame is drawn again round it, and only there.
        Assert.Equal(300, cache.HeldFrames - held + cache.RegionUpdates - regions);
        var clue = ((RectTransform)m.Parts.game!.Help.Button.Transform).ScreenRect;
        Assert.True(cache.RegionUpdates == regions || clue.Inset(-8).Intersect(cache.LastRegion) == cache.LastRegion,
            $"the screen was drawn again at {cache.LastRegion}, beyond the clue button at {clue}; last change: {cache.LastChange}");

        // A panel opening over the table animates the screen, not the table.
        long overlays = cache.OverlayDraws;
        m.Press(m.Parts.game!.Ask);
        Assert.Equal(0, WorldDrawsOver(m, cache, 60));
        Assert.True(cache.OverlayDraws - overlays > 10, "the categories' pop-in was not drawn");
    }

    private static readonly Dictionary<string, Action<Partida>> changes = new()
    {
        { "the camera moves", _ => Camera.Main!.Transform.Position += new Vector3(0, 0, 0.002f) },
        { "a card is tinted", m => Portrait(m).Material.Color = Color.Gray },
        { "a card's picture takes more of the lamp's light", m => Portrait(m).Material.Unlit = 0.1f },
        { "a card turns glossy", m => Portrait(m).Material.Specular = 0.9f },
        { "a portrait is painted again", m =>
            {
                var picture = Portrait(m).SharedMaterial.Texture!;
                picture.Pixels[0] ^= 0xff;
                picture.MarkChanged();
            } },
        { "a card gets another picture", m => Portrait(m).Material.Texture = Portrait(m, 2).SharedMaterial.Texture },
        { "the light dims", _ => EngineObject.FindObjectsOfType<Light>().First().Intensity *= 0.9f },
        { "the window is resized", m => m.Host.Renderer.ScreenSize = new Vector2(1000, 700) },
        { "a card is taken away", m => Card(m).SetActive(false) },
    };

    public static TheoryData<string> Changes => new(changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_changes_the_table_draws_it_again_once_and_then_it_holds_still(string what)
    {
        var (m, cache) = Seated();
        using var _ = m;
        m.Host.Steps(30);
        long draws = cache.WorldDraws;
        changes[what](m);
        m.Host.Step();
        Assert.True(cache.WorldDraws > draws, $"{what}: the table was not drawn again");
        // Drawn to the screen on the frame it changed, into the kept picture on the next, then kept.
        Assert.InRange(WorldDrawsOver(m, cache, 60), 0, 1);
        Assert.Equal(0, WorldDrawsOver(m, cache, 60));
    }

    [Fact]
    public void A_card_lowering_is_drawn_every_frame_of_its_quarter_turn_and_no_longer()
    {
        var (m, cache) = Seated();
        using var _ = m;
        var mover = Card(m).GetComponent<fichaMover>()!;
        mover.BajarFicha();
        long frames = 0, drawn = 0;
        while (mover.enMovimiento && frames < 600)
        {
            long before = cache.WorldDraws;
            m.Host.Step();
            frames++;
            if (cache.WorldDraws > before) drawn++;
        }
        Assert.False(mover.enMovimiento, "the card never came down");
        Assert.True(drawn >= frames - 1, $"the table was drawn in {drawn} of the {frames} frames of the turn");
        m.Host.Steps(2);
        Assert.Equal(0, WorldDrawsOver(m, cache, 60));
    }

    [Fact]
    public void The_coin_in_flight_is_drawn_every_frame_until_it_rests()
    {
        using var m = new Partida(seed: 4);
        m.ToTheTable();
        m.Choose(5);
        var cache = m.Host.KeepStillFrames();
        m.Host.Run(1f); // the coin panel opens over the still table
        Assert.Equal(0, WorldDrawsOver(m, cache, 30));

        m.Press(m.Parts.coin!.Heads);
        var body = m.Rules.coin!.GetComponent<Rigidbody>()!;
        int frames = 0, drawn = 0;
        m.Host.Steps(2);
        while (!body.IsSleeping && frames < 60)
        {
            long before = cache.WorldDraws;
            m.Host.Step();
            frames++;
            if (cache.WorldDraws > before) drawn++;
        }
        Assert.True(frames >= 20, $"the coin flew only {frames} frames");
        Assert.Equal(frames, drawn);
    }

    [Fact]
    public void In_the_background_a_still_match_draws_at_the_low_rate_and_a_moving_table_at_the_full_one()
    {
        var (m, cache) = Seated();
        using var _ = m;
        var pacer = new FramePacer();
        int Rate() => pacer.Rate(60, background: true, secondsSinceInput: 99, () => RaylibHost.SecondsUntilChange(m.Host.Engine, cache));
        // The clue button's icon shakes on a timer every twentieth of a second: not a reason to stay awake.
        for (int i = 0; i < 120; i++)
        {
            m.Host.Step();
            Assert.Equal(FramePacer.BackgroundRate, Rate());
        }
        var mover = Card(m).GetComponent<fichaMover>()!;
        mover.BajarFicha();
        m.Host.Step();
        Assert.Equal(60, Rate());
        while (mover.enMovimiento) m.Host.Step();
        m.Host.Steps(2);
        Assert.Equal(FramePacer.BackgroundRate, Rate());
    }

    private static GameObject Card(Partida m, int n = 5) => Tablero.Ficha(m.Rules.tableroJugador, n)!;

    /// <summary>A card of the player's board, whose own renderer shows the portrait.</summary>
    private static MeshRenderer Portrait(Partida m, int n = 5) => Card(m, n).GetComponent<MeshRenderer>()!;
}
