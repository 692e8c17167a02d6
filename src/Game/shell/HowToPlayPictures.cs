using System.Numerics;
using Facefind.Content;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Scenes.Match;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The pictures of the "How to play" pages: the match screen as a player sees it, built by the match screen's
/// own builders on a table top the size of the reference screen, with the painted faces of the player's board,
/// then scaled down into the page. Nothing in a picture can be pressed, reached by the keyboard or hovered for a
/// tip, and it sends nothing to the host: its buttons are wired to a screen controller that is never enabled.
/// </summary>
internal static class HowToPlayPictures
{
    /// <summary>The screen a picture shows, in canvas units (the reference landscape screen).</summary>
    public static readonly Vector2 ScreenSize = new(1024, 576);

    /// <summary>Builds picture <paramref name="page"/> into <paramref name="frame"/>, scaled to its width.</summary>
    public static RectTransform Build(RectTransform frame, int page, HowToPlayFaces faces)
    {
        var screen = UiBuild.Node(frame, "screen", ScreenSize);
        screen.Place(new Vector2(0.5f, 0.5f), Vector2.Zero).Pivot = new Vector2(0.5f, 0.5f);
        float scale = frame.SizeDelta.X / ScreenSize.X;
        screen.LocalScale = new Vector3(scale, scale, 1);
        // The pointer passes through it (so nothing in it is pressed, hovered or reached by the keyboard); its
        // buttons keep the look they have on the match screen.
        screen.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        screen.GameObject.AddComponent<ScreenPicture>();
        TableStyle.Table(screen, Backgrounds.Tables[0]).RaycastTarget = false;

        var owner = screen.GameObject.AddComponent<ControlInterfaz>();
        owner.Enabled = false;
        Pages[page](screen, owner, faces);
        owner.InicializarPorIdioma();
        return screen;
    }

    public const int Count = 6;

    private static readonly Action<RectTransform, ControlInterfaz, HowToPlayFaces>[] Pages =
        [Goal, Asking, Lowering, Guessing, Clues, TwoPlayers];

    /// <summary>The choice of the secret character, one picked.</summary>
    private static void Goal(RectTransform screen, ControlInterfaz owner, HowToPlayFaces faces)
    {
        Headers(screen);
        var choice = ChoicePanel.Build(screen, owner);
        choice.Description.Value = Diccionario.ChooseCharacterDesc(1);
        for (int n = 1; n <= choice.Slots.Count; n++) faces.Show(choice.Slot(n), n);
        choice.Slot(Picked).Frame.Color = ControlInterfaz.PickColour;
        choice.Confirm.GameObject.SetActive(true);
    }

    /// <summary>The answer to the player's question about glasses.</summary>
    private static void Asking(RectTransform screen, ControlInterfaz owner, HowToPlayFaces faces)
    {
        Headers(screen);
        var bar = GamePanel.Build(screen, owner);
        bar.Waiting.SetActive(false);
        var answer = AnswerPanel.Build(screen, owner);
        answer.Title.Value = Diccionario.ResponseTitle(1);
        answer.Question.Value = Diccionario.ObtenerTextoPregunta(Question);
        bool yes = ClavesPregunta.Cumple(Question, faces.Record(faces.Secret));
        answer.Answer.Value = Diccionario.Rellenar(Diccionario.ResponseResponse(), Diccionario.ObtenerTrueFalseTraducido(yes ? "true" : "false"));
        answer.Yes.SetActive(yes);
        answer.No.SetActive(!yes);
        Pictures.Show(answer.Photo, CharacterArt.AskPath);
    }

    /// <summary>The board after that answer: the cards an earlier answer ruled out lowered, this one's marked.</summary>
    private static void Lowering(RectTransform screen, ControlInterfaz owner, HowToPlayFaces faces)
    {
        var board = Board(screen, owner, faces);
        board.GuessHint.GameObject.SetActive(false);
        bool yes = ClavesPregunta.Cumple(Question, faces.Record(faces.Secret));
        int marked = 0;
        for (int n = 1; n <= board.Slots.Count; n++)
        {
            var record = faces.Record(n);
            if (Lowered(record, faces)) Cross(board.Slot(n));
            else if (ClavesPregunta.Cumple(Question, record) != yes)
            {
                board.Slot(n).Assistant.SetActive(true);
                marked++;
            }
        }
        board.LowerMarked.Set(true);
        board.LowerMarked.Caption.Value = Diccionario.LowerAllMarked(marked);
    }

    /// <summary>A guess picked on the board, before it is confirmed.</summary>
    private static void Guessing(RectTransform screen, ControlInterfaz owner, HowToPlayFaces faces)
    {
        var board = Board(screen, owner, faces);
        board.Hint.GameObject.SetActive(false);
        board.LowerMarked.GameObject.SetActive(false);
        bool yes = ClavesPregunta.Cumple(Question, faces.Record(faces.Secret));
        for (int n = 1; n <= board.Slots.Count; n++)
        {
            var record = faces.Record(n);
            if (Lowered(record, faces) || ClavesPregunta.Cumple(Question, record) != yes) Cross(board.Slot(n));
        }
        var guess = GuessConfirmPanel.Build(screen, owner);
        guess.Question.Value = Diccionario.Rellenar(Diccionario.ResolveText(), faces.Record(faces.Secret)?.nombre ?? "");
        Pictures.Show(guess.Picture, CharacterArt.MaterialPath(faces.Design, faces.Secret));
    }

    /// <summary>The offer of a clue for a video.</summary>
    private static void Clues(RectTransform screen, ControlInterfaz owner, HowToPlayFaces faces)
    {
        Headers(screen);
        GamePanel.Build(screen, owner).Waiting.SetActive(false);
        RewardedPanel.Build(screen, owner);
    }

    /// <summary>The hand-over between two players.</summary>
    private static void TwoPlayers(RectTransform screen, ControlInterfaz owner, HowToPlayFaces faces)
    {
        Headers(screen, players: 2);
        var handOver = HandOverPanel.Build(screen, owner);
        handOver.Title.Value = Diccionario.NextPlayerTurn(2);
    }

    /// <summary>The card the player picks; the question the pictures ask, and the one asked before it.</summary>
    private const int Picked = 7;
    public const string Question = "accGlasses", Earlier = "accHat";

    /// <summary>What the earlier answer ruled out (those lowered already).</summary>
    private static bool Lowered(fichaAtributos? record, HowToPlayFaces faces)
        => record != null && ClavesPregunta.Cumple(Earlier, record) != ClavesPregunta.Cumple(Earlier, faces.Record(faces.Secret));

    private static BoardPanel.Parts Board(RectTransform screen, ControlInterfaz owner, HowToPlayFaces faces)
    {
        Headers(screen);
        var board = BoardPanel.Build(screen, owner);
        var colour = options.BoardColors(SavedChoices.PlayerColor(1));
        for (int n = 1; n <= board.Slots.Count; n++)
        {
            faces.Show(board.Slot(n).Slot, n);
            board.Slot(n).Slot.Frame.Color = colour;
        }
        return board;
    }

    private static void Cross(CardSlot.BoardParts slot)
    {
        slot.Cross.Enabled = true;
        slot.Slot.Picture.Color = slot.Slot.Picture.Color.WithAlpha(60 / 255f);
    }

    /// <summary>The two players' headers at the top corners, as a match of one player (or two) shows them.</summary>
    private static void Headers(RectTransform screen, int players = 1)
    {
        foreach (int seat in new[] { 1, 2 })
        {
            var header = HeaderPanel.Build(screen, seat);
            header.Stats.Value = Diccionario.GetPlayerTitle(seat, players);
            header.AvatarBack.Color = options.BoardColors(SavedChoices.PlayerColor(seat));
            header.Arrow.SetActive(seat == 1);
        }
    }
}

/// <summary>
/// The faces of the player's board for the pictures, painted on a worker when the pages open (a board's faces
/// painted on the window's thread would hold a frame for a large part of a second); until they are ready the
/// slots show no face, and the page builds its picture again once they are.
/// </summary>
internal sealed class HowToPlayFaces
{
    private readonly Task painting;
    private readonly fichaAtributos?[] records;

    public HowToPlayFaces(int design)
    {
        Design = design;
        var set = Personajes.Set(design);
        // Records held by no scene object: the rules' test reads only their fields.
        records = set.Select(p => { var f = new fichaAtributos(); p.ApplyTo(f); return (fichaAtributos?)f; }).ToArray();
        Secret = Enumerable.Range(0, set.Count).Select(i => (i + set.Count / 2) % set.Count + 1)
            .FirstOrDefault(n => !ClavesPregunta.Cumple(HowToPlayPictures.Question, Record(n)) && !ClavesPregunta.Cumple(HowToPlayPictures.Earlier, Record(n)), 1);
        painting = Task.Run(() =>
        {
            for (int n = 1; n <= set.Count; n++) CharacterArt.Portrait(design, n).MipmapChain(out _);
            CharacterArt.Ask().MipmapChain(out _);
        });
    }

    public int Design { get; }

    /// <summary>
    /// The opponent's character the pictures play against: one that answers no to both questions they show, so
    /// that each answer rules out a handful of the board, not most of it.
    /// </summary>
    public int Secret { get; }

    public bool Ready => painting.IsCompleted;

    /// <summary>The painting of the faces on its worker.</summary>
    public Task Painting => painting;

    /// <summary>The record of card <paramref name="card"/> (1 to 24).</summary>
    public fichaAtributos? Record(int card) => card >= 1 && card <= records.Length ? records[card - 1] : null;

    /// <summary>A slot labelled with card <paramref name="card"/>'s name and, once painted, its face.</summary>
    public void Show(CardSlot.Parts slot, int card)
    {
        slot.Name.Value = Record(card)?.nombre ?? "";
        if (Ready) Pictures.ShowFace(slot.Picture, CharacterArt.Portrait(Design, card));
    }
}

/// <summary>
/// Marks a miniature of the game's screens (a picture of the "How to play" pages): the texts in it belong to the
/// picture and are drawn small on purpose; the words that explain it stand beside it.
/// </summary>
public sealed class ScreenPicture : Component { }
