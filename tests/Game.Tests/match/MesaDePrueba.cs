using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Game.Tests.Match;

/// <summary>
/// A match table for the rules: two boards of the same 24 characters (no two agree on every question key,
/// every key is true for some and false for others), the rules and the real match screen found by their
/// tags, and a message strip. Wired as the match setup would.
/// </summary>
internal sealed class MesaDePrueba : IDisposable
{
    // nombre, pelo, longitud, ojos, piel, gafas, pendientes, barba, bigote, sombrero, accesorio
    public static readonly (string, string, string, string, string, bool, bool, bool, bool, bool, bool)[] Personajes =
    {
        ("Ana", "marron", "largo", "verde", "blanco", false, true, false, false, false, true),
        ("Bruno", "negro", "corto", "marron", "negro", true, false, true, true, false, false),
        ("Carla", "amarillo", "largo", "azul", "blanco", false, true, false, false, true, false),
        ("David", "", "calvo", "marron", "blanco", true, false, true, false, false, false),
        ("Elena", "naranja", "largo", "verde", "blanco", false, false, false, false, false, true),
        ("Felipe", "marron", "corto", "azul", "blanco", false, false, false, true, true, false),
        ("Gloria", "negro", "largo", "marron", "negro", false, true, false, false, false, false),
        ("Hugo", "amarillo", "corto", "verde", "blanco", true, false, false, false, false, false),
        ("Irene", "marron", "corto", "marron", "negro", true, true, false, false, false, false),
        ("Jorge", "", "calvo", "azul", "negro", false, false, true, true, false, false),
        ("Lucia", "naranja", "corto", "azul", "blanco", true, false, false, false, true, true),
        ("Mario", "negro", "corto", "verde", "blanco", false, false, false, true, false, false),
        ("Nuria", "amarillo", "largo", "marron", "negro", true, true, false, false, false, true),
        ("Oscar", "marron", "largo", "marron", "blanco", false, false, true, false, false, false),
        ("Paula", "negro", "largo", "azul", "blanco", true, false, false, false, true, false),
        ("Raul", "naranja", "corto", "marron", "blanco", false, false, true, true, false, false),
        ("Sara", "marron", "largo", "azul", "negro", false, false, false, false, false, false),
        ("Tomas", "", "calvo", "verde", "blanco", false, false, false, true, true, false),
        ("Ursula", "amarillo", "corto", "azul", "negro", false, true, false, false, false, false),
        ("Victor", "negro", "corto", "azul", "blanco", false, false, true, false, true, false),
        ("Wendy", "naranja", "largo", "marron", "negro", false, true, false, false, false, true),
        ("Xavier", "marron", "corto", "verde", "negro", true, false, false, true, false, false),
        ("Yolanda", "negro", "largo", "verde", "blanco", false, true, false, false, false, false),
        ("Zoe", "amarillo", "largo", "verde", "blanco", false, false, false, false, true, true),
    };

    /// <summary>The characters of one of the game's own board designs (0 to 2), in the form above.</summary>
    public static (string, string, string, string, string, bool, bool, bool, bool, bool, bool)[] DelDiseño(int diseño)
        => Facefind.Content.Personajes.Set(diseño).Select(c => (c.nombre, c.peloColor, c.peloLongitud, c.colorOjos, c.colorPiel,
            c.tieneGafas, c.tienePendientes, c.tieneBarba, c.tieneBigote, c.tieneSombrero, c.tieneAccesorioPelo)).ToArray();

    public MesaDePrueba(int? seed = null, int jugadores = 1, bool conMensaje = true,
        IReadOnlyList<(string, string, string, string, string, bool, bool, bool, bool, bool, bool)>? personajes = null)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed });
        GameSetup.Install(Engine);
        Engine.Prefs.SetInt("PLAYERS", jugadores);
        Engine.Prefs.SetString("LANGUAGE", "ZH"); // the rules' texts, checked in the language they were first written in
        personajes ??= Personajes;

        Tablero1 = CrearTablero("tablero1", personajes);
        Tablero2 = CrearTablero("tablero2", personajes);

        Pantalla = Facefind.Scenes.MatchScreen.BuildScreen();
        Ventana = Pantalla.parts.rewarded!.Window.GameObject;
        tituloPista = Pantalla.parts.rewarded.ClueTitle;

        if (conMensaje)
        {
            var strip = new GameObject(Tags.Message) { Tag = Tags.Message };
            strip.AddComponent<Text>();
            Mensaje = strip.AddComponent<transicionMensaje>();
        }

        var rules = new GameObject("Partida") { Tag = "GameController" };
        Partida = rules.AddComponent<ControlPartida>();
        Partida.CtrlUI = Pantalla;
        Pantalla.CtrlPartida = Partida;
        Partida.tableroJugador = Tablero1;
        Partida.tableroJugador2 = Tablero2;
        for (int k = 0; k < Tablero.FichasPorTablero; k++)
            Partida.allCharsCPU[k] = Tablero.Atributos(Tablero1, k + 1);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ControlPartida Partida { get; }
    public ControlInterfaz Pantalla { get; }
    public transicionMensaje? Mensaje { get; }
    public GameObject Tablero1 { get; }
    public GameObject Tablero2 { get; }
    public GameObject Ventana { get; }

    /// <summary>Sets the two secret characters by card number, as the choice panel does.</summary>
    public void Elegir(int cartaJugador1, int cartaJugador2)
    {
        Partida.player1CharId = cartaJugador1;
        Partida.personajePlayer = Tablero.Atributos(Tablero1, cartaJugador1);
        Partida.player2CharId = cartaJugador2;
        Partida.personajePlayer2 = Tablero.Atributos(Tablero2, cartaJugador2);
    }

    public fichaAtributos Carta(GameObject tablero, int numero) => Tablero.Atributos(tablero, numero)!;

    /// <summary>What the screen shows of the computer's turn: its question, its solution, or nothing.</summary>
    public string? Mostrado()
        => Pantalla.panelCPUResolved!.ActiveSelf ? nameof(ControlInterfaz.ShowCPUResult)
        : Pantalla.panelRespuesta!.ActiveSelf ? nameof(ControlInterfaz.MostrarRespuesta)
        : null;

    /// <summary>Closes what the computer's turn showed, so that the next one can be seen.</summary>
    public void Cerrar()
    {
        Pantalla.panelRespuesta!.SetActive(false);
        Pantalla.panelCPUResolved!.SetActive(false);
    }

    /// <summary>The question and the answer line of the answer panel.</summary>
    public string[] Respuesta => new[] { Pantalla.parts.answer!.Question.Value, Pantalla.parts.answer.Answer.Value };

    /// <summary>The answer line that shows the word.</summary>
    public static string[] Linea(string pregunta, string palabra) => new[] { pregunta, Diccionario.Rellenar(Diccionario.ResponseResponse(), palabra) };

    /// <summary>Names of the children of "ventana" that are shown.</summary>
    public List<string> Visibles()
    {
        var list = new List<string>();
        for (int i = 0; i < Ventana.Transform.ChildCount; i++)
        {
            var c = Ventana.Transform.GetChild(i).GameObject;
            if (c.ActiveSelf) list.Add(c.Name);
        }
        return list;
    }

    /// <summary>The clue's title, as the screen was built (it stays readable after a test takes the panel's parts away).</summary>
    public string TituloPista => tituloPista.Value;

    private readonly Text tituloPista;

    private static GameObject CrearTablero(string nombre,
        IReadOnlyList<(string, string, string, string, string, bool, bool, bool, bool, bool, bool)> personajes)
    {
        var tablero = new GameObject(nombre);
        var fichas = new GameObject("fichas", null, tablero.Transform);
        new GameObject("fichaPropia", null, tablero.Transform);
        // Created in reverse so that any lookup by position instead of by name would pick the wrong card.
        for (int n = personajes.Count; n >= 1; n--)
        {
            var p = personajes[n - 1];
            var carta = new GameObject("ficha" + n, null, fichas.Transform);
            var f = carta.AddComponent<fichaAtributos>();
            (f.nombre, f.peloColor, f.peloLongitud, f.colorOjos, f.colorPiel,
             f.tieneGafas, f.tienePendientes, f.tieneBarba, f.tieneBigote, f.tieneSombrero, f.tieneAccesorioPelo) = p;
        }
        return tablero;
    }

    public void Dispose() => Host.Dispose();
}
