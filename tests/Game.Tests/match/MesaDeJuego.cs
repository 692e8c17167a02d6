using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Scenes.Game;

namespace Facefind.Game.Tests.Match;

/// <summary>
/// The real match scene in the headless backend, with a bare match screen (the screen component and nothing
/// else), so that a test plays the screen's part itself: it picks the characters and the coin side.
/// </summary>
internal sealed class MesaDeJuego : IDisposable
{
    public const string Escena = "MesaDeJuego";

    /// <param name="antes">Saved preferences to set before the scene is built.</param>
    /// <param name="ajustar">Changes to the rules' scene values, made before the scene wakes.</param>
    public MesaDeJuego(int seed = 1, int jugadores = 1, int empieza = 0, int tablero = 0,
        Action<ControlPartida>? ajustar = null)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed });
        GameSetup.Install(Host.Engine);
        var prefs = Host.Engine.Prefs;
        prefs.SetInt("PLAYERS", jugadores);
        prefs.SetInt("WHOSTARTS", empieza);
        prefs.SetInt("BOARD", tablero);
        prefs.SetInt("P1C", 4);
        prefs.SetInt("P2C", 6);
        Host.Engine.Scenes.Add(Escena, scene =>
        {
            GameSceneBuilder.Build(scene);
            ajustar?.Invoke(GameObject.Find(GameSceneBuilder.RulesName)!.GetComponent<ControlPartida>()!);
        });
        Host.Engine.Scenes.LoadNow(Escena);
        Partida = GameObject.FindWithTag("GameController")!.GetComponent<ControlPartida>()!;
        Pantalla = GameObject.FindWithTag("UIController")!.GetComponent<ControlInterfaz>()!;
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ControlPartida Partida { get; }
    public ControlInterfaz Pantalla { get; }
    public Transform Camara => GameObject.FindWithTag(Camera.MainTag)!.Transform;
    public GameObject Moneda => Partida.coin!;
    public double Ahora => Engine.Time.Time;

    /// <summary>
    /// What the screen shows of what the rules asked of it: the turn changes it counted, or whether the panel the
    /// operation opens is shown (1) or not (0).
    /// </summary>
    public int Pedidos(string operacion) => operacion switch
    {
        nameof(ControlInterfaz.SwitchElementosTurnoJugador) => Pantalla.turnosPasados,
        nameof(ControlInterfaz.IniciarSeleccionFichas) => Shown(Pantalla.panelElegirFicha),
        nameof(ControlInterfaz.ChangeVisibilityPanelJuego) => Shown(Pantalla.panelJuego),
        nameof(ControlInterfaz.ChangeVisibilityPanelChangePlayer) => Shown(Pantalla.panelChangePlayer),
        nameof(ControlInterfaz.MostrarRespuesta) => Shown(Pantalla.panelRespuesta),
        _ => throw new ArgumentException($"the screen shows nothing for {operacion}", nameof(operacion)),
    };

    private static int Shown(GameObject? panel) => panel?.ActiveSelf == true ? 1 : 0;

    /// <summary>The instruction of the choice panel.</summary>
    public string EleccionPedida => Pantalla.parts.choice!.Description.Value;

    public string Mensaje => GameObject.FindWithTag("mensaje")!.GetComponent<transicionMensaje>()!.Mensaje;

    /// <summary>Runs until the approach has asked for the choice of characters.</summary>
    public void HastaLaMesa()
    {
        Assert.True(Host.RunUntil(() => Pedidos(nameof(ControlInterfaz.IniciarSeleccionFichas)) > 0, 6f), "the approach never reached the table");
    }

    /// <summary>What the choice panel does: player 1 takes card <paramref name="carta"/>, the computer draws.</summary>
    public void Elegir(int carta)
    {
        Partida.player1CharId = carta;
        Partida.personajePlayer = Tablero.Atributos(Partida.tableroJugador, carta);
        Partida.SortearPersonajeCPU();
    }

    /// <summary>What the coin panel does with a tap on a side.</summary>
    public void Lanzar(string lado)
    {
        Partida.caraElegida = lado;
        Partida.LanzarMoneda();
    }

    /// <summary>The side the coin shows by its painted faces: "cruz" when that face looks up.</summary>
    public string CaraVisible()
    {
        var cara = Moneda.Transform.Find(ControlPartida.Cara)!;
        var cruz = Moneda.Transform.Find(ControlPartida.Cruz)!;
        return cruz.Position.Y > cara.Position.Y ? ControlPartida.Cruz : ControlPartida.Cara;
    }

    /// <summary>How far the camera's view is from looking straight at a point (0 is straight at it).</summary>
    public float DesvioMirada(Vector3 punto)
        => 1f - Vector3.Dot(Camara.Forward, Vector3.Normalize(punto - Camara.Position));

    public void Dispose() => Host.Dispose();
}
