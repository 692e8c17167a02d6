using System.Globalization;
using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// "How to play", in the shell's language: a few short pages (the goal, asking, lowering cards, guessing, clues,
/// one or two players), each with a picture of the match screen as the game draws it, turned with previous and
/// next under a page indicator. The last page's next closes it, as do the corner close and the back key.
/// </summary>
public sealed class HowToPlayPanel : BasePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Frame = "picture";
        public const string Title = "pageTitle";
        public const string Body = "pageText";
        public const string Previous = "previousBtn";
        public const string Next = "nextBtn";
        public const string Indicator = "indicator";
        public const string Dots = "dots";
        public const string PageNumber = "pageNumber";
    }

    /// <summary>One page: its title and its text.</summary>
    public readonly record struct Page(ShellCaption Title, ShellCaption Text);

    public static readonly Page[] Pages =
    [
        new(ShellTexts.HelpGoalTitle, ShellTexts.HelpGoal),
        new(ShellTexts.HelpAskingTitle, ShellTexts.HelpAsking),
        new(ShellTexts.HelpLoweringTitle, ShellTexts.HelpLowering),
        new(ShellTexts.HelpGuessingTitle, ShellTexts.HelpGuessing),
        new(ShellTexts.HelpCluesTitle, ShellTexts.HelpClues),
        new(ShellTexts.HelpModesTitle, ShellTexts.HelpModes),
    ];

    public Button closeBtn = null!;
    public GreyedButton previousBtn = null!;
    public Button nextBtn = null!;
    public Text titleText = null!, bodyText = null!, pageText = null!;
    public RectTransform frame = null!;
    public IReadOnlyList<Image> dots = [];

    /// <summary>The page shown, from 0.</summary>
    public int PageIndex { get; private set; }

    /// <summary>The picture of the page shown (the screen in miniature).</summary>
    public RectTransform? Picture { get; private set; }

    private HowToPlayFaces? faces;
    private bool facesShown;

    /// <summary>The picture shows the board's faces (they are painted on a worker when the pages open).</summary>
    public bool PictureHasFaces => facesShown;

    /// <summary>The painting of the faces, on its worker (done once they are painted).</summary>
    internal Task FacesPainting => faces?.Painting ?? Task.CompletedTask;

    private static readonly Vector2 WindowSize = new(900, 500);
    private static readonly Vector2 FrameSize = new(496, 279);

    public static HowToPlayPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<HowToPlayPanel>(parent, WindowSize, ShellTexts.HelpTitle, footer: true, close: true);
        panel.closeBtn = d.Close;
        var w = d.Window.Transform;
        float top = Dialog.BandHeight + 24;

        var border = UiBuild.Image(w, Names.Frame + "Border", UiSkin.WoodDark, FrameSize + new Vector2(12, 12), 14f);
        border.Rect().Place(new Vector2(0, 1), new Vector2(28, -top));
        border.RaycastTarget = false;
        panel.frame = UiBuild.Node(border.Transform, Names.Frame, FrameSize);
        panel.frame.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        panel.frame.GameObject.AddComponent<RectMask>();

        float textLeft = 28 + FrameSize.X + 12 + 28, textWidth = WindowSize.X - textLeft - 28;
        panel.titleText = UiBuild.Label(w, Names.Title, "", UiSkin.Texts.Heading, TextAnchor.UpperLeft, new Vector2(textWidth, 44));
        panel.titleText.Rect().Place(new Vector2(0, 1), new Vector2(textLeft, -top));
        (panel.titleText.Wrap, panel.titleText.BestFit) = (false, true);
        panel.bodyText = UiBuild.Label(w, Names.Body, "", UiSkin.Texts.Body, TextAnchor.UpperLeft, new Vector2(textWidth, FrameSize.Y - 44));
        panel.bodyText.Rect().Place(new Vector2(0, 1), new Vector2(textLeft, -top - 52));
        (panel.bodyText.Wrap, panel.bodyText.BestFit) = (true, true);

        var size = new Vector2(210, UiSkin.ButtonHeight);
        var previous = PanelKit.Button(d.Footer, Names.Previous, ShellTexts.HelpPrevious, size, ButtonStyle.Neutral, "back");
        panel.previousBtn = Widgets.Greyed(previous);
        var indicator = UiBuild.Node(d.Footer, Names.Indicator, new Vector2(190, UiSkin.ButtonHeight));
        var row = UiBuild.Node(indicator, Names.Dots, new Vector2(190, 14));
        row.Place(new Vector2(0.5f, 1), new Vector2(0, -8));
        Widgets.Row(row).Spacing = 10;
        panel.dots = Enumerable.Range(0, Pages.Length)
            .Select(i => UiBuild.Image(row, "dot" + (i + 1).ToString(CultureInfo.InvariantCulture), UiSkin.ChartEmpty, new Vector2(14, 14), 7f))
            .ToArray();
        panel.pageText = UiBuild.Label(indicator, Names.PageNumber, "", UiSkin.Texts.Muted, rectSize: new Vector2(190, 28));
        panel.pageText.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 4));
        panel.nextBtn = PanelKit.Button(d.Footer, Names.Next, ShellTexts.HelpNext, size, ButtonStyle.Primary, "play");
        return panel;
    }

    public override void Init()
    {
        Bind(closeBtn, Close);
        Bind(previousBtn.Button, () => Show(PageIndex - 1));
        Bind(nextBtn, () =>
        {
            if (PageIndex < Pages.Length - 1) Show(PageIndex + 1);
            else Close();
        });
    }

    public override void ShowPanel()
    {
        faces = new HowToPlayFaces(SavedChoices.Board);
        Show(0);
        base.ShowPanel();
    }

    protected override Action Back => Close;

    private static void Close() => UIManager.Instance.HidePanel<HowToPlayPanel>();

    /// <summary>Shows page <paramref name="index"/> (0 to the last): its words, its picture, the indicator and the buttons.</summary>
    public void Show(int index)
    {
        PageIndex = Math.Clamp(index, 0, Pages.Length - 1);
        var page = Pages[PageIndex];
        titleText.Value = page.Title.Now;
        bodyText.Value = page.Text.Now;
        pageText.Value = TextTable.Fill(ShellTexts.HelpPage.Now, PageIndex + 1, Pages.Length);
        for (int i = 0; i < dots.Count; i++) dots[i].Color = i == PageIndex ? UiSkin.Gold : UiSkin.ChartEmpty;
        previousBtn.Set(PageIndex > 0);
        Scenes.Shell.ShellText.Bilingual(Widgets.Caption(nextBtn), PageIndex < Pages.Length - 1 ? ShellTexts.HelpNext : ShellTexts.HelpDone);
        BuildPicture();
    }

    private void BuildPicture()
    {
        if (Picture != null) Destroy(Picture.GameObject);
        faces ??= new HowToPlayFaces(SavedChoices.Board);
        facesShown = faces.Ready;
        Picture = HowToPlayPictures.Build(frame, PageIndex, faces);
    }

    protected override void Update()
    {
        base.Update();
        // The faces were still being painted when the picture was built: build it again with them.
        if (faces != null && !facesShown && faces.Ready) BuildPicture();
    }
}
