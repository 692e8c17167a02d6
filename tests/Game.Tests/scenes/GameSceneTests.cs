/*
 * Loads the real match scene in a headless engine and checks what the rules and the match screen
 * rely on: tags, paths, card order, materials, tints, the camera's start and the motion of a card.
 * xUnit creates the class anew for each test case, so the constructor gives each one a fresh scene
 * and Dispose ends its engine. Tests reach the scene through Rules and Tagged, which search by tag
 * at the moment of the call.
 */
using System.Numerics;
using Facefind.Content;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.MatchScreen.Effects;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Scenes.Game;
using Facefind.Shell;

namespace Facefind.Tests.Scenes;

/// <summary>The match scene holds every part that the rules and the match screen find by tag, name and path.</summary>
public sealed class GameSceneTests : IDisposable
{
    /// <summary>
    /// One seeded engine per test case, owned by this instance and released in Dispose.
    /// </summary>
    private readonly HeadlessHost host = new(new EngineOptions { Seed = 1 });

    public GameSceneTests()
    {
        GameSetup.Install(host.Engine);
        // Colours and board are saved before the scene loads, because the scene is built from
        // them. The tint test repeats the indices 3 and 9, so change them together; they must stay
        // different for the two seats to be told apart.
        host.Engine.Prefs.SetInt("P1C", 3);
        host.Engine.Prefs.SetInt("P2C", 9);
        host.Engine.Prefs.SetInt("BOARD", 1);
        host.Engine.Scenes.LoadNow(SceneNames.Game);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use and not kept, so it finds the controller of the scene open now, even
    /// after a test has loaded another.
    /// </summary>
    private ControlPartida Rules => GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!;

    /// <summary>
    /// Fails with the tag's name when the object is missing, and with the type's name when the
    /// object lacks the component, instead of a bare null error in the caller. It looks at the one
    /// object FindWithTag returns, not at others sharing the tag.
    /// </summary>
    private static T Tagged<T>(string tag) where T : class
    {
        var go = GameObject.FindWithTag(tag);
        Assert.True(go != null, $"nothing tagged \"{tag}\"");
        var c = go.GetComponent<T>();
        Assert.True(c != null, $"\"{tag}\" has no {typeof(T).Name}");
        return c;
    }

    [Fact]
    public void The_tagged_and_named_parts_are_there()
    {
        Tagged<ControlPartida>("GameController");
        Assert.Same(Tagged<ControlInterfaz>("UIController"), Rules.CtrlUI);
        Tagged<transicionMensaje>("mensaje");
        Tagged<AudioSource>("audioSourceSfx");
        var cam = Tagged<Camera>(Camera.MainTag);
        Assert.NotNull(cam.GetComponent<TouchCamera>());
        Assert.Same(GameObject.FindWithTag("spot1"), Rules.posicionJugador);
        Assert.Same(GameObject.FindWithTag("spot2"), Rules.posicionJugador2);
        Assert.NotNull(GameObject.Find(Tags.LookAt(1)));
        Assert.NotNull(GameObject.Find(Tags.LookAt(2)));
        Assert.NotNull(GameObject.Find(Facefind.Scenes.MatchScreen.Names.PlayerHeaderPath));

        // The coin: hidden until thrown, a body to throw and two different faces.
        var coin = Rules.coin!;
        Assert.Equal("coin", coin.Tag);
        Assert.False(coin.ActiveSelf);
        Assert.NotNull(coin.GetComponent<Rigidbody>());
        Assert.NotNull(coin.GetComponent<CylinderCollider>());
        var cara = coin.Transform.Find(ControlPartida.Cara)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial.Texture;
        var cruz = coin.Transform.Find(ControlPartida.Cruz)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial.Texture;
        Assert.NotNull(cara);
        Assert.NotNull(cruz);
        // Compares the pixels and not the references, so two separate textures with the same
        // picture would fail.
        Assert.False(cara.Pixels.AsSpan().SequenceEqual(cruz.Pixels), "both faces of the coin look the same");
        // The faces sit on opposite sides of the coin's own centre, Cara above and Cruz below.
        Assert.True(coin.Transform.Find(ControlPartida.Cara)!.LocalPosition.Y > 0 && coin.Transform.Find(ControlPartida.Cruz)!.LocalPosition.Y < 0);
    }

    [Fact]
    public void The_camera_starts_far_out_so_that_the_approach_runs()
    {
        var start = Tagged<Camera>(Camera.MainTag).Transform.Position;
        // The two checks together want a start on the far side of zero when the stop is positive.
        // With a stop of 10, a start of -20 passes both (-20 < 10 and 20 > 10), -5 fails the
        // second and 15 fails the first.
        Assert.True(start.Z < Rules.GoToTable_Stop, $"depth {start.Z} is not below {Rules.GoToTable_Stop}");
        Assert.True(MathF.Abs(start.Z) > Rules.GoToTable_Stop);
        Assert.True(Rules.GoToTable_Step > 0);
    }

    [Fact]
    public void Every_design_of_both_boards_has_its_24_characters_in_card_order_with_their_pictures()
    {
        var rules = Rules;
        Assert.Equal(Personajes.Designs, rules.allP1Boards.Count);
        Assert.Equal(Personajes.Designs, rules.allP2Boards.Count);
        for (int design = 0; design < Personajes.Designs; design++)
        {
            var set = Personajes.Set(design);
            // Both seats are checked against the same set, so the two boards of a design must hold
            // the same characters in the same order.
            foreach (var (board, seat) in new[] { (rules.allP1Boards[design], 1), (rules.allP2Boards[design], 2) })
            {
                Assert.Equal(24, Tablero.Cantidad(board));
                Assert.NotNull(board.Transform.Find(Tablero.FichaPropia)?.GameObject.GetComponent<MeshRenderer>());
                for (int n = 1; n <= 24; n++)
                {
                    var card = Tablero.Ficha(board, n);
                    Assert.True(card != null, $"design {design}, seat {seat}: no ficha{n}");
                    // Cards are numbered from 1 and the set from 0: ficha1 is set[0] and ficha24
                    // is set[23].
                    Assert.Equal(set[n - 1].nombre, card.GetComponent<fichaAtributos>()!.nombre);
                    Assert.Equal(seat == 1, card.GetComponent<fichaMover>()!.isPlayer1);
                    // Assert.Same wants the very material instance that the resources hand out, so
                    // both seats share it; a copy with equal content would fail.
                    Assert.Same(host.Engine.Resources.Load<Material>(CharacterArt.MaterialPath(design, n)),
                        card.GetComponent<MeshRenderer>()!.SharedMaterial);
                }
            }
        }
    }

    [Fact]
    public void The_players_things_are_tinted_in_their_saved_colours()
    {
        foreach (var (tag, colour) in new[] { ("player1Colorify", options.BoardColors(3)), ("player2Colorify", options.BoardColors(9)) })
        {
            var tinted = GameObject.FindGameObjectsWithTag(tag);
            // More than 24 means that something besides one object per card carries the tag too.
            Assert.True(tinted.Count > 24, $"only {tinted.Count} objects tagged {tag}");
            Assert.All(tinted, o => Assert.Equal(colour, o.GetComponent<MeshRenderer>()!.SharedMaterial.Color));
        }
        // Each object got its own tint: the frames of the two boards do not share a material.
        var one = GameObject.FindGameObjectsWithTag("player1Colorify")[0].GetComponent<MeshRenderer>()!.SharedMaterial;
        Assert.DoesNotContain(GameObject.FindGameObjectsWithTag("player2Colorify"), o => o.GetComponent<MeshRenderer>()!.SharedMaterial == one);
    }

    /// <summary>
    /// A quarter turn on the real boards: a lowered card lies flat and face down on its tread, toward its owner,
    /// inside its board; raised again it stands where it stood.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 12)]
    [InlineData(1, 24)]
    [InlineData(2, 5)]
    [InlineData(2, 20)]
    public void A_lowered_card_lies_face_down_on_its_tread_toward_its_owner_and_stands_again_when_raised(int seat, int n)
    {
        var board = seat == 1 ? Rules.tableroJugador! : Rules.tableroJugador2!;
        var card = Tablero.Ficha(board, n)!;
        var mover = card.GetComponent<fichaMover>()!;
        host.Step();
        // The standing pose is taken after one frame, and both the lowered and the raised pose are
        // measured against it.
        var (pos, rot) = (card.Transform.Position, card.Transform.Rotation);
        var owner = GameObject.FindWithTag("spot" + seat)!.Transform.Position;
        // Either +1 or -1 along X: an owner at -2 and a card at 0 give -1. This lets the same
        // checks serve both seats.
        float toward = MathF.Sign(owner.X - pos.X);
        // The picture is on the card's +x face, which looks across the table at its owner's seat.
        Assert.True(card.Transform.Right.X * toward > 0.999f, "the card does not face its owner");

        mover.BajarFicha();
        // A hundred frames must be enough for the whole turn; the next assert proves that the
        // motion has ended before the pose is read.
        host.Steps(100);
        Assert.False(mover.enMovimiento);
        Assert.True(card.Transform.Right.Y < -0.999f, "the lowered card is not face down");
        // A quarter turn about the foot carries the card's centre half its height toward the
        // owner: with a height of 0.4 and a direction of -1, X falls by 0.2. The last argument
        // compares to three decimals.
        Assert.Equal(pos.X + toward * TableLayout.CardHeight / 2f, card.Transform.Position.X, 3);
        float tread = board.Transform.Position.Y + TableLayout.RowTop(TableLayout.Spot(n).row);
        // The card may lie up to 0.004 above the tread but not below it, where it would sink into
        // the board.
        Assert.InRange(card.Transform.Position.Y - tread, 0f, 0.004f);

        mover.SubirFicha();
        host.Steps(100);
        Assert.False(mover.enMovimiento);
        Assert.True(Vector3.Distance(pos, card.Transform.Position) < 1e-4f);
        // A dot product near 1 means the same rotation. The opposite quaternion, which stands for
        // the same rotation, would give -1 and fail.
        Assert.True(Quaternion.Dot(rot, card.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void The_music_switch_finds_the_music_that_plays()
    {
        // The constructor opens the match directly. Here it is reached through the boot scene, and
        // the object tagged "music" must then be the very source that BKMusic holds.
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        host.Engine.Scenes.LoadNow(SceneNames.Game);
        Assert.Same(BKMusic.Instance!.bkSource, Tagged<AudioSource>("music"));
        // The preference has to be written before LoadMusicStatus, which carries it over to the
        // source's mute flag.
        host.Engine.Prefs.SetInt(PrefKeys.Music, 0);
        options.LoadMusicStatus();
        Assert.True(BKMusic.Instance.bkSource!.Mute);
    }
}
