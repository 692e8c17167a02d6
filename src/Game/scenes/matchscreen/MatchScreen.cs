using System.Numerics;
using Facefind.Content;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Shell;
using Random = Facefind.Platform.Random;

namespace Facefind.Scenes;

/// <summary>
/// The match screen of the match scene. Until its panels land this is a stand-in: the "UIController" with the
/// screen's stand-in component, a Home button, and an opener that plays the screen's part of the opening by
/// itself (it picks the characters and a coin side) and lets a click on a table card lower or raise it.
/// </summary>
public static class MatchScreen
{
    public const string CanvasName = "MatchScreen";
    public const string HomeButtonPath = CanvasName + "/Home";

    public static void Build(Scene scene)
    {
        var ui = new GameObject("UIController") { Tag = "UIController" };
        var screen = ui.AddComponent<ControlInterfaz>();
        screen.SoundCoin = Resources.TryLoad<AudioClip>(GameSounds.Coin);
        screen.SoundCorrect = Resources.TryLoad<AudioClip>(GameSounds.Right);
        screen.SoundIncorrect = Resources.TryLoad<AudioClip>(GameSounds.Wrong);
        ui.AddComponent<OpeningStandIn>().screen = screen;

        var canvas = UiBuild.Canvas(CanvasName, sortOrder: 100);
        UiBuild.Button(canvas.Transform, "Home", "Home", new Vector2(150, 52), ButtonStyle.Ghost,
                () => Engine.Current.Scenes.Load(SceneNames.LoadHome))
            .Rect().Place(new Vector2(1f, 1f), new Vector2(-95, -45));
    }
}

/// <summary>
/// Plays the match screen's part of the opening until the real panels exist: when the choice of characters is
/// asked for it picks one for each side, then chooses a coin side and throws; in a rematch it seats the camera.
/// During the match a click on one of the cards in view lowers or raises it.
/// </summary>
internal sealed class OpeningStandIn : Component
{
    /// <summary>Seconds the table is shown before the characters are picked, and before the toss.</summary>
    private const float Pause = 0.8f;

    /// <summary>A press that moves farther than this (pixels) is a camera drag, not a click.</summary>
    private const float ClickSlop = 6f;

    public ControlInterfaz? screen;
    private int seen;
    private Vector2? pressedAt;

    private static ControlPartida? Rules => GameObject.FindWithTag("GameController")?.GetComponent<ControlPartida>();

    protected override void Update()
    {
        if (screen == null) return;
        for (; seen < screen.Pedidos.Count; seen++)
            if (screen.Pedidos[seen] is { Operacion: nameof(ControlInterfaz.IniciarSeleccionFichas) })
                Invoke(nameof(PickCharacters), Pause);
        ClickCards();
    }

    private void PickCharacters()
    {
        var rules = Rules;
        if (rules == null || rules.personajePlayer != null) return;
        rules.player1CharId = Random.Range(1, Tablero.FichasPorTablero);
        rules.personajePlayer = Tablero.Atributos(rules.tableroJugador, rules.player1CharId);
        if (Prefs.GetInt(PrefKeys.Players) == 2)
        {
            rules.player2CharId = Random.Range(1, Tablero.FichasPorTablero);
            rules.personajePlayer2 = Tablero.Atributos(rules.tableroJugador2, rules.player2CharId);
        }
        else rules.SortearPersonajeCPU();
        Show(rules.fichaJugador, rules.player1CharId);
        Show(rules.fichaJugador2, rules.player2CharId);
        if (Prefs.GetInt(PrefKeys.WhoStarts) != 0) rules.UbicarCamara();
        else Invoke(nameof(Toss), Pause);
    }

    private void Toss()
    {
        var rules = Rules;
        if (rules == null || rules.caraElegida.Length > 0) return;
        rules.caraElegida = Random.Range(0, 1) == 0 ? ControlPartida.Cara : ControlPartida.Cruz;
        rules.LanzarMoneda();
    }

    private static void Show(GameObject? ownCard, int card)
    {
        var r = ownCard?.GetComponent<MeshRenderer>();
        var material = Resources.TryLoad<Material>(CharacterArt.MaterialPath(Prefs.GetInt(PrefKeys.Board), card));
        if (r != null && material != null) r.SharedMaterial = material;
    }

    private void ClickCards()
    {
        var input = Engine.Current.Input;
        if (input.GetMouseButtonDown(MouseButton.Left)) pressedAt = EventSystem.IsPointerOverGameObject() ? null : input.MousePosition;
        if (!input.GetMouseButtonUp(MouseButton.Left) || pressedAt is not Vector2 from) return;
        pressedAt = null;
        var rules = Rules;
        var cam = Camera.Main;
        if (rules == null || cam == null || !rules.partidaIniciada || Vector2.Distance(from, input.MousePosition) > ClickSlop) return;
        // The board on the camera's side of the table.
        var board = cam.Transform.Position.X >= 0 ? rules.tableroJugador : rules.tableroJugador2;
        var ray = cam.ScreenPointToRay(input.MousePosition);
        GameObject? hit = null;
        float nearest = float.MaxValue;
        for (int n = 1; n <= Tablero.FichasPorTablero; n++)
        {
            var card = Tablero.Ficha(board, n);
            if (card?.GetComponent<MeshRenderer>()?.Raycast(ray) is float d && d < nearest) (hit, nearest) = (card, d);
        }
        var mover = hit?.GetComponent<fichaMover>();
        var record = hit?.GetComponent<fichaAtributos>();
        if (mover == null || mover.enMovimiento) return;
        if (record != null) record.descartadaPorPlayer = !mover.isClosed;
        if (mover.isClosed) mover.SubirFicha(); else mover.BajarFicha();
    }
}
