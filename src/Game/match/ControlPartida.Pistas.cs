using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;
using Random = Facefind.Platform.Random;

namespace Facefind.Match;

// Clues: the opponent's value for one category in which the player's standing cards still differ.
public sealed partial class ControlPartida
{
    /// <summary>One clue category: the field it reveals, the objects that show it and its title.</summary>
    private sealed record CategoriaPista(
        string Codigo, string Objeto, bool EsSiNo, Func<fichaAtributos, string> Valor, Func<string, string> Titulo);

    private static string SiNo(bool v) => v ? "si" : "no";

    /// <summary>A clue given: its category and the opponent's value there.</summary>
    public sealed record Pista(string Categoria, string Valor)
    {
        /// <summary>Whether a card shares the opponent's value, so that the clue keeps it standing.</summary>
        public bool Conserva(fichaAtributos ficha)
            => Array.Find(categoriasPista, c => c.Codigo == Categoria)?.Valor(ficha) == Valor;
    }

    /// <summary>The clue the last <see cref="ObtenerPista"/> showed; null when it showed none.</summary>
    public Pista? ultimaPista;

    // In the order the candidates are listed; the names of the objects under "ventana" are scene content.
    private static readonly CategoriaPista[] categoriasPista =
    {
        new("pelo", "pelo", false, f => f.peloColor, Diccionario.PistaColorPelo),
        new("peloLongitud", "pelostyle", false, f => f.peloLongitud, Diccionario.PistaLongitudPelo),
        new("ojos", "ojos", false, f => f.colorOjos, Diccionario.PistaColorOjos),
        new("skin", "skin", false, f => f.colorPiel, Diccionario.PistaPiel),
        new("gafas", "gafas", true, f => SiNo(f.tieneGafas), _ => Diccionario.Glasses()),
        new("pendientes", "pendientes", true, f => SiNo(f.tienePendientes), _ => Diccionario.Earrings()),
        new("barba", "barba", true, f => SiNo(f.tieneBarba), _ => Diccionario.Beard()),
        new("bigote", "bigote", true, f => SiNo(f.tieneBigote), _ => Diccionario.Moustache()),
        new("hat", "sombrero", true, f => SiNo(f.tieneSombrero), _ => Diccionario.Hat()),
        new("accesorios", "accesoriopelo", true, f => SiNo(f.tieneAccesorioPelo), _ => Diccionario.AccHair()),
    };

    /// <summary>
    /// Shows a clue in the rewarded-help panel for the seat in turn: a random category in which its standing
    /// cards differ, with the opponent's actual value. Nothing is shown when all standing cards agree.
    /// </summary>
    public void ObtenerPista()
    {
        var tablero = turnoDe == 2 ? tableroJugador2 : tableroJugador;
        var rival = turnoDe == 2 ? personajePlayer : personajePlayer2;
        var panel = CtrlUI?.parts.rewarded;
        var ventana = panel?.Window;
        ultimaPista = null;
        if (rival == null) return;

        var enPie = new List<fichaAtributos>();
        for (int n = 1; n <= Tablero.Cantidad(tablero); n++)
        {
            var f = Tablero.Atributos(tablero, n);
            if (f != null && !f.descartadaPorPlayer) enPie.Add(f);
        }

        var candidatas = new List<CategoriaPista>();
        foreach (var c in categoriasPista)
        {
            // An opponent without a value here (a bald character has no hair colour) would get a clue that
            // shows nothing after the video was watched; such a category is not offered.
            if (c.Valor(rival).Length == 0) continue;
            string? primero = null;
            foreach (var f in enPie)
            {
                string v = c.Valor(f);
                if (primero == null) primero = v;
                else if (v != primero) { candidatas.Add(c); break; }
            }
        }
        if (candidatas.Count == 0) return;

        var elegida = candidatas[Random.Range(0, candidatas.Count - 1)];
        string valor = elegida.Valor(rival);
        ultimaPista = new Pista(elegida.Codigo, valor);
        if (panel == null) return;
        if (elegida.EsSiNo)
        {
            Mostrar(ventana, elegida.Objeto, true);
            Mostrar(ventana, SiNo(true), valor == SiNo(true));
            Mostrar(ventana, SiNo(false), valor == SiNo(false));
        }
        else
        {
            Mostrar(ventana, elegida.Objeto + valor, true);
        }
        panel.ClueTitle.Value = elegida.Titulo(valor);

        panel.Confirm.GameObject.SetActive(false);
        panel.Cancel.GameObject.SetActive(false);
        panel.Offer.SetActive(false);
        panel.Close.GameObject.SetActive(true);
        panel.ClueTitle.GameObject.SetActive(true);
    }

    /// <summary>A clue picture under "ventana", found by the name the category and the value make.</summary>
    private static void Mostrar(Transform? ventana, string nombre, bool visible) => Lookup.Child(ventana, nombre)?.GameObject.SetActive(visible);
}
