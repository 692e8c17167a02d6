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
        string Codigo, string Objeto, string[] Valores, Func<fichaAtributos, string> Valor, Func<string, string> Titulo)
    {
        public bool EsSiNo => Valores == siNo;
    }

    private static readonly string[] siNo = ["si", "no"];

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
        new("pelo", "pelo", ["marron", "negro", "amarillo", "naranja"], f => f.peloColor, Diccionario.PistaColorPelo),
        new("peloLongitud", "pelostyle", ["largo", "corto", "calvo"], f => f.peloLongitud, Diccionario.PistaLongitudPelo),
        new("ojos", "ojos", ["marron", "verde", "azul"], f => f.colorOjos, Diccionario.PistaColorOjos),
        new("skin", "skin", ["blanco", "negro"], f => f.colorPiel, Diccionario.PistaPiel),
        new("gafas", "gafas", siNo, f => SiNo(f.tieneGafas), _ => Diccionario.Glasses()),
        new("pendientes", "pendientes", siNo, f => SiNo(f.tienePendientes), _ => Diccionario.Earrings()),
        new("barba", "barba", siNo, f => SiNo(f.tieneBarba), _ => Diccionario.Beard()),
        new("bigote", "bigote", siNo, f => SiNo(f.tieneBigote), _ => Diccionario.Moustache()),
        new("hat", "sombrero", siNo, f => SiNo(f.tieneSombrero), _ => Diccionario.Hat()),
        new("accesorios", "accesoriopelo", siNo, f => SiNo(f.tieneAccesorioPelo), _ => Diccionario.AccHair()),
    };

    /// <summary>
    /// The categories a clue may reveal, as indices in the fixed order above: those in which the opponent's
    /// character has a value and the standing cards do not all agree. The online match draws from the same list.
    /// </summary>
    internal static List<int> CategoriasPista(IEnumerable<fichaAtributos> enPie, fichaAtributos rival)
    {
        var candidatas = new List<int>();
        for (int i = 0; i < categoriasPista.Length; i++)
        {
            var c = categoriasPista[i];
            // An opponent without a value here (a bald character has no hair colour) would get a clue that
            // shows nothing after the video was watched; such a category is not offered.
            if (c.Valor(rival).Length == 0) continue;
            string? primero = null;
            foreach (var f in enPie)
            {
                string v = c.Valor(f);
                if (primero == null) primero = v;
                else if (v != primero) { candidatas.Add(i); break; }
            }
        }
        return candidatas;
    }

    /// <summary>A character's value in clue category <paramref name="categoria"/>, as an index among the category's values; -1 when it has none.</summary>
    internal static int ValorPista(int categoria, fichaAtributos ficha)
        => Array.IndexOf(categoriasPista[categoria].Valores, categoriasPista[categoria].Valor(ficha));

    internal static int ValoresPista(int categoria) => categoriasPista[categoria].Valores.Length;

    /// <summary>
    /// Shows a clue in the rewarded-help panel for the seat in turn: a random category in which its standing
    /// cards differ, with the opponent's actual value. Nothing is shown when all standing cards agree.
    /// </summary>
    public void ObtenerPista()
    {
        var tablero = turnoDe == 2 ? tableroJugador2 : tableroJugador;
        var rival = turnoDe == 2 ? personajePlayer : personajePlayer2;
        ultimaPista = null;
        if (rival == null) return;

        var enPie = new List<fichaAtributos>();
        for (int n = 1; n <= Tablero.Cantidad(tablero); n++)
        {
            var f = Tablero.Atributos(tablero, n);
            if (f != null && !f.descartadaPorPlayer) enPie.Add(f);
        }

        var candidatas = CategoriasPista(enPie, rival);
        if (candidatas.Count == 0) return;
        int elegida = candidatas[Random.Range(0, candidatas.Count - 1)];
        MostrarPista(elegida, ValorPista(elegida, rival));
    }

    /// <summary>
    /// Shows the clue of category <paramref name="categoria"/> with value <paramref name="valor"/> (an index among its
    /// values) as the clue the player asked for; a category out of range shows nothing, as a clue without one does.
    /// </summary>
    public void MostrarPista(int categoria, int valor)
    {
        ultimaPista = null;
        if (categoria < 0 || categoria >= categoriasPista.Length || valor < 0 || valor >= ValoresPista(categoria)) return;
        var elegida = categoriasPista[categoria];
        string texto = elegida.Valores[valor];
        ultimaPista = new Pista(elegida.Codigo, texto);
        var panel = CtrlUI?.parts.rewarded;
        if (panel == null) return;
        var ventana = panel.Window;
        if (elegida.EsSiNo)
        {
            Mostrar(ventana, elegida.Objeto, true);
            Mostrar(ventana, SiNo(true), texto == SiNo(true));
            Mostrar(ventana, SiNo(false), texto == SiNo(false));
        }
        else
        {
            Mostrar(ventana, elegida.Objeto + texto, true);
        }
        panel.ClueTitle.Value = elegida.Titulo(texto);

        panel.Confirm.GameObject.SetActive(false);
        panel.Cancel.GameObject.SetActive(false);
        panel.Offer.SetActive(false);
        panel.Close.GameObject.SetActive(true);
        panel.ClueTitle.GameObject.SetActive(true);
    }

    /// <summary>A clue picture under "ventana", found by the name the category and the value make.</summary>
    private static void Mostrar(Transform? ventana, string nombre, bool visible) => Lookup.Child(ventana, nombre)?.GameObject.SetActive(visible);
}
