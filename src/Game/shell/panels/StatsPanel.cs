/*
 * Builds the statistics window once and fills it again at each showing. Build lays out the header,
 * the four tally lines, the streaks, the chart and the legend, and stores in the panel's fields
 * the parts that change later. ShowPanel reads the saved statistics and passes them to Show, which
 * writes the cells, sets the window's height and hands the recent matches to ShowChart. Init only
 * binds the close button. Nothing can be shown before Build has set the fields, and the fixed
 * column, row and chart sizes must go on adding up to the window's size.
 */
using System.Globalization;
using System.Numerics;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;
using static Facefind.Scenes.Shell.ShellText;

namespace Facefind.Shell;

/// <summary>
/// The player's statistics, in the shell's language: matches played and won against each opponent and by two
/// players, the questions a won match took on average, the winning streak, and a chart of the last one-player
/// matches (one bar each, as tall as the questions asked, coloured by how the match ended, the latest on the
/// right). Read afresh each time it shows; the corner close and the back key close it.
/// </summary>
public sealed class StatsPanel : BasePanel
{
    /// <summary>
    /// Names of the nodes built below. Played, Won and Questions occur in the header and again in
    /// each tally line, so they tell a node apart only under its own parent.
    /// </summary>
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Content = "content";
        public const string Header = "header";
        public const string Classic = "classic";
        public const string Expert = "expert";
        public const string Online = "online";
        public const string TwoPlayers = "twoPlayers";
        public const string Played = "played";
        public const string Won = "won";
        public const string Questions = "questions";
        public const string Streaks = "streaks";
        public const string Streak = "streak";
        public const string BestStreak = "best";
        public const string ChartCaption = "chartCaption";
        public const string Chart = "chart";
        public const string Bars = "bars";
        public const string Scale = "scale";
        public const string Bar = "bar";
        public const string Value = "value";
        public const string Empty = "empty";
        public const string Legend = "legend";
    }

    /// <summary>The cells of one opponent's line.</summary>
    public sealed record Line(GameObject Root, Text Played, Text Won, Text Questions);

    /// <summary>One place of the chart: the bar and the number above it.</summary>
    public sealed record ChartPlace(Image Bar, Text Value);

    /// <summary>
    /// These fields hold null until Build sets them, in part through BuildChart; Init and Show use
    /// them without a check.
    /// </summary>
    public Button closeBtn = null!;
    public RectTransform window = null!;
    public Line classic = null!, expert = null!, online = null!, twoPlayers = null!;
    public Text streakText = null!, bestText = null!, emptyText = null!;

    /// <summary>The chart's places, oldest first; the latest match stands in the last.</summary>
    public IReadOnlyList<ChartPlace> places = [];

    /// <summary>The chart's scale: its top line's number, and the texts of its three lines (bottom up).</summary>
    public Text[] scaleTexts = [];

    /// <summary>The grid lines and their numbers, shown once there is a match to measure.</summary>
    public GameObject scale = null!;

    /// <summary>
    /// The full height, with the online line counted in; Show takes that line's room off while it
    /// is hidden.
    /// </summary>
    private static readonly Vector2 WindowSize = new(860, 534);
    /// <summary>
    /// Rows of 28, four times 30, 34, 26, 170 and 26 make 404, and the eight gaps of 6 between them
    /// bring the content to 452. A taller or added row needs a taller WindowSize.
    /// </summary>
    private const float ContentInset = 30f, RowHeight = 30f, RowGap = 6f, ChartHeight = 170f;
    /// <summary>
    /// The widths add up to 800, which is the window's 860 less ContentInset on both sides.
    /// Widening one column means narrowing another.
    /// </summary>
    private static readonly float[] Columns = [290, 150, 190, 170];
    /// <summary>
    /// Margins between the chart's frame and its plot: the scale's numbers stand in the left one,
    /// the number over a full-height bar in the top one, and the "oldest" and "latest" captions in
    /// the bottom one.
    /// </summary>
    private const float PlotLeft = 48, PlotRight = 14, PlotTop = 26, PlotBottom = 28, BarGap = 6;

    public static StatsPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<StatsPanel>(parent, WindowSize, ShellTexts.StatsTitle, close: true);
        panel.closeBtn = d.Close;
        panel.window = d.Window.Rect();
        var content = UiBuild.Node(d.Window.Transform, Names.Content);
        content.Stretch(new UiInsets(ContentInset, Dialog.BandHeight + 12, ContentInset, 14));
        Widgets.Column(content, RowGap);

        var header = Row(content, Names.Header, RowHeight - 2);
        PanelKit.Label(header, "opponent", ShellTexts.StatsOpponent, UiSkin.Texts.Muted, Cell(0)).Alignment = TextAnchor.MiddleLeft;
        PanelKit.Label(header, Names.Played, ShellTexts.StatsPlayed, UiSkin.Texts.Muted, Cell(1));
        PanelKit.Label(header, Names.Won, ShellTexts.StatsWon, UiSkin.Texts.Muted, Cell(2));
        PanelKit.Label(header, Names.Questions, ShellTexts.StatsQuestions, UiSkin.Texts.Muted, Cell(3));
        panel.classic = TallyLine(content, Names.Classic, ShellTexts.StatsClassic);
        panel.expert = TallyLine(content, Names.Expert, ShellTexts.StatsExpert);
        panel.online = TallyLine(content, Names.Online, ShellTexts.StatsOnline);
        panel.twoPlayers = TallyLine(content, Names.TwoPlayers, ShellTexts.StatsTwoPlayers);

        var streaks = Row(content, Names.Streaks, RowHeight + 4);
        // The two texts span two columns each, 290 + 150 = 440 and 190 + 170 = 360, so the best
        // streak starts in line with the "won" column above it.
        panel.streakText = Fitted(UiBuild.Label(streaks, Names.Streak, "", UiSkin.Texts.Body, TextAnchor.MiddleLeft, Cell(0) + new Vector2(Columns[1], 0)));
        panel.bestText = Fitted(UiBuild.Label(streaks, Names.BestStreak, "", UiSkin.Texts.Body, TextAnchor.MiddleLeft, Cell(2) + new Vector2(Columns[3], 0)));

        var caption = UiBuild.Label(content, Names.ChartCaption, "", UiSkin.Texts.Small, TextAnchor.MiddleLeft, new Vector2(0, 26));
        // The count is filled into both languages before the caption is bound, since it stays the
        // same however many matches have been played.
        Bilingual(caption, Filled(ShellTexts.StatsRecent, MatchStats.RecentCount));
        Fitted(caption);
        BuildChart(panel, content);
        BuildLegend(content);
        return panel;
    }

    private static Vector2 Cell(int column) => new(Columns[column], RowHeight);

    /// <summary>
    /// Keeps a text on one line and lets it shrink to its cell, so a long name or number can't push
    /// into the next column. Returns the same text, so that calls can be chained.
    /// </summary>
    private static Text Fitted(Text t)
    {
        (t.Wrap, t.BestFit) = (false, true);
        return t;
    }

    /// <summary>
    /// The spacing is 0 because the column widths alone fill the row; any spacing would push the
    /// last cell past the content's edge.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name, float height)
    {
        var row = UiBuild.Node(parent, name, new Vector2(0, height));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        (layout.Alignment, layout.Spacing) = (TextAnchor.MiddleLeft, 0);
        return row;
    }

    private static Line TallyLine(RectTransform parent, string name, ShellCaption caption)
    {
        var row = Row(parent, name, RowHeight);
        Fitted(PanelKit.Label(row, "name", caption, UiSkin.Texts.Body, Cell(0))).Alignment = TextAnchor.MiddleLeft;
        // Inside this method Number means this local function, which adds an empty cell to the
        // row; it hides the static Number that formats a figure.
        Text Number(string n, int column) => Fitted(UiBuild.Label(row, n, "", UiSkin.Texts.Body, rectSize: Cell(column)));
        return new Line(row.GameObject, Number(Names.Played, 1), Number(Names.Won, 2), Number(Names.Questions, 3));
    }

    /// <summary>
    /// Creates a fixed set of places and leaves them empty; ShowChart later only resizes, recolours
    /// and relabels them. The grid is built before the bars so that the bars are drawn over its
    /// lines.
    /// </summary>
    private static void BuildChart(StatsPanel panel, RectTransform parent)
    {
        var chart = UiBuild.Image(parent, Names.Chart, UiSkin.Fills.PanelInset.Color, new Vector2(0, ChartHeight), 14f);
        chart.RaycastTarget = false;
        var plot = UiBuild.Node(chart.Transform, "plot");
        plot.Stretch(new UiInsets(PlotLeft, PlotTop, PlotRight, PlotBottom));

        // Three grid lines (0, half, top), each with its number in the margin on the left.
        var grid = UiBuild.Node(plot, Names.Scale);
        grid.Stretch();
        panel.scale = grid.GameObject;
        var scale = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives 0, 0.5 and 1 as the share of the plot's height; ShowChart numbers the same
            // three lines with top * i / 2, so the two must change together.
            float at = i / 2f;
            var line = UiBuild.Image(grid, "grid" + i, UiSkin.ChartGrid, Vector2.Zero);
            line.Rect().Set(new Vector2(0, at), new Vector2(1, at), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 2));
            line.RaycastTarget = false;
            var number = UiBuild.Label(grid, "scale" + i, "", UiSkin.Texts.Muted, TextAnchor.MiddleRight, new Vector2(PlotLeft - 8, 24));
            // The number is 40 wide and ends 8 left of the plot, which fills the margin of 48
            // exactly.
            number.Rect().Set(new Vector2(0, at), new Vector2(0, at), new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(PlotLeft - 8, 24));
            scale[i] = number;
        }
        panel.scaleTexts = scale;

        var bars = UiBuild.Node(plot, Names.Bars);
        bars.Stretch();
        // The holders are made with height 0 and stretched to the plot's height by the layout, so
        // each bar can stand on the plot's bottom edge.
        var row = bars.GameObject.AddComponent<HorizontalLayout>();
        (row.Alignment, row.Spacing, row.StretchHeight) = (TextAnchor.LowerLeft, BarGap, true);
        // Worked out from the constants, not measured: 860 - 60 - 48 - 14 = 738. A change to the
        // window's or the content's insets has to be repeated here.
        float plotWidth = WindowSize.X - 2 * ContentInset - PlotLeft - PlotRight;
        // There is one gap fewer than there are places. With 20 places, for example, it would be
        // (738 - 19 * 6) / 20 = 31.2.
        float slot = (plotWidth - (MatchStats.RecentCount - 1) * BarGap) / MatchStats.RecentCount;
        var places = new List<ChartPlace>();
        for (int i = 0; i < MatchStats.RecentCount; i++)
        {
            var holder = UiBuild.Node(bars, Names.Bar + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(slot, 0));
            var bar = UiBuild.Image(holder, Names.Bar, UiSkin.ChartEmpty, new Vector2(slot, 3), 4f);
            // The pivot at the bottom makes a bar grow upwards when ShowChart changes its height.
            bar.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero).Pivot = new Vector2(0.5f, 0);
            bar.RaycastTarget = false;
            // Wider than the bar by one gap, so the numbers of neighbouring bars may meet but
            // their boxes don't overlap.
            var value = UiBuild.Label(holder, Names.Value, "", UiSkin.Texts.Muted, TextAnchor.LowerCenter, new Vector2(slot + BarGap, 22));
            value.Wrap = false;
            places.Add(new ChartPlace(bar, value));
        }
        panel.places = places;

        var oldest = PanelKit.Label(chart.Transform, "oldest", ShellTexts.StatsOldest, UiSkin.Texts.Muted, new Vector2(200, PlotBottom));
        oldest.Alignment = TextAnchor.MiddleLeft;
        oldest.Rect().Place(new Vector2(0, 0), new Vector2(PlotLeft, 0));
        var latest = PanelKit.Label(chart.Transform, "latest", ShellTexts.StatsLatest, UiSkin.Texts.Muted, new Vector2(200, PlotBottom));
        latest.Alignment = TextAnchor.MiddleRight;
        latest.Rect().Place(new Vector2(1, 0), new Vector2(-PlotRight, 0));

        panel.emptyText = PanelKit.Label(chart.Transform, Names.Empty, ShellTexts.StatsEmpty, UiSkin.Texts.Muted, new Vector2(640, 60));
        panel.emptyText.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        panel.emptyText.Wrap = true;
    }

    private static void BuildLegend(RectTransform parent)
    {
        var legend = UiBuild.Node(parent, Names.Legend, new Vector2(0, 26));
        Widgets.Row(legend).Spacing = 8;
        foreach (var (name, color, caption) in new[]
        {
            ("won", UiSkin.ChartWon, ShellTexts.StatsLegendWon),
            ("lost", UiSkin.ChartLost, ShellTexts.StatsLegendLost),
            ("left", UiSkin.ChartLeft, ShellTexts.StatsLegendLeft),
        })
        {
            UiBuild.Image(legend, name + "Swatch", color, new Vector2(18, 18), 4f).RaycastTarget = false;
            PanelKit.Label(legend, name, caption, UiSkin.Texts.Muted, new Vector2(0, 26));
            // An empty node that sets the entries apart: its 18 and the spacing of 8 on either
            // side put 34 between a caption and the next swatch, against 8 between a swatch and
            // its own caption.
            UiBuild.Node(legend, name + "Gap", new Vector2(18, 10));
        }
    }

    public override void Init() => Bind(closeBtn, Close);

    public override void ShowPanel()
    {
        // Filled before the base class shows the panel, so the figures of the last showing don't
        // appear first.
        Show(MatchStats.Read());
        base.ShowPanel();
    }

    protected override Action Back => Close;

    private static void Close() => UIManager.Instance.HidePanel<StatsPanel>();

    /// <summary>Fills every cell and bar from <paramref name="s"/>.</summary>
    public void Show(Statistics s)
    {
        ShowTally(classic, s.Classic);
        ShowTally(expert, s.Expert);
        ShowTally(online, s.Online);
        // A line for online play only once there has been some; the window keeps no room for it before.
        online.Root.SetActive(s.Online.Played > 0);
        // Reads the flag set just above, so the order matters. Without online play the height is
        // 534 - 36 = 498, the line's 30 and its gap of 6 taken off. It starts from WindowSize each
        // time, so repeated calls don't shrink the window further.
        window.SizeDelta = WindowSize - new Vector2(0, online.Root.ActiveSelf ? 0 : RowHeight + RowGap);
        var two = s.TwoPlayers;
        twoPlayers.Played.Value = Number(two.Played);
        // Names each player with that player's wins in place of a share. Now picks one language at
        // this moment, so the text changes language only at the next Show.
        twoPlayers.Won.Value = Filled(ShellTexts.StatsTwoWon, PlayerName(1), Number(two.WonByFirst), PlayerName(2), Number(two.WonBySecond)).Now;
        twoPlayers.Questions.Value = Average(two.AverageQuestions);
        streakText.Value = Filled(ShellTexts.StatsStreak, Number(s.Streak)).Now;
        bestText.Value = Filled(ShellTexts.StatsBestStreak, Number(s.BestStreak)).Now;
        ShowChart(s.Recent);
    }

    private static void ShowTally(Line line, Tally t)
    {
        line.Played.Value = Number(t.Played);
        // With no match played the share would be 0 / 0, so a plain 0 is shown. Otherwise 2 won of
        // 3 gives 66.7, shown as 67; Math.Round takes an exact half to the even number, so 1 of 8
        // (12.5) gives 12.
        line.Won.Value = t.Played == 0 ? Number(0)
            : Filled(ShellTexts.StatsWonShare, Number(t.Won), Number((int)Math.Round(100.0 * t.Won / t.Played))).Now;
        line.Questions.Value = Average(t.AverageQuestions);
    }

    /// <summary>The chart's top line: the most questions of a match shown, rounded up to a multiple of 4 (at least 8), so its half is whole too.</summary>
    public static int ScaleTop(IEnumerable<RecentMatch> recent)
    {
        // Max throws on an empty sequence of numbers; the default of 0 lets a player without
        // matches get the smallest scale.
        int most = recent.Select(r => r.Questions).DefaultIfEmpty(0).Max();
        // Whole-number division does the rounding: 9 gives 12 / 4 * 4 = 12, while 12 gives 15 / 4
        // * 4 = 12 and stays as it is.
        return Math.Max(8, (most + 3) / 4 * 4);
    }

    private void ShowChart(IReadOnlyList<RecentMatch> recent)
    {
        int top = ScaleTop(recent);
        for (int i = 0; i < scaleTexts.Length; i++)
        {
            scaleTexts[i].Value = Number(top * i / 2);
        }
        // 170 - 26 - 28 = 116, the height of a bar that reaches the top line.
        float plotHeight = ChartHeight - PlotTop - PlotBottom;
        // With 20 places and 3 matches first is 17, so places 17 to 19 are filled. Were there more
        // matches than places, first would be negative and the oldest ones would be passed over.
        int first = places.Count - recent.Count; // the latest match stands in the last place
        for (int i = 0; i < places.Count; i++)
        {
            var (bar, value) = places[i];
            bool filled = i >= first;
            var match = filled ? recent[i - first] : default;
            // With a top of 12, a match of 6 questions gets 116 * 6 / 12 = 58. The least height of
            // 4 keeps a match with very few questions visible and a little above the 3 of an empty
            // place.
            float height = filled ? MathF.Max(4f, plotHeight * match.Questions / top) : 3f;
            bar.Rect().SizeDelta = new Vector2(bar.Rect().SizeDelta.X, height);
            // Emptiness is tested first because an empty place holds a default match, whose
            // outcome means nothing.
            bar.Color = !filled ? UiSkin.ChartEmpty : match.Outcome switch
            {
                Outcome.Won => UiSkin.ChartWon,
                Outcome.Lost => UiSkin.ChartLost,
                _ => UiSkin.ChartLeft,
            };
            value.Value = filled ? Number(match.Questions) : "";
            value.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, height + 12));
        }
        emptyText.GameObject.SetActive(recent.Count == 0);
        scale.SetActive(recent.Count > 0);
    }

    /// <summary>The name player <paramref name="seat"/> typed, or the seat's title in the shell's language.</summary>
    private static string PlayerName(int seat) => PlayerNames.Of(seat) ?? Filled(ShellTexts.StatsPlayer, seat).Now;

    /// <summary>
    /// Groups thousands the same way in both languages: 1234 becomes "1,234".
    /// </summary>
    private static string Number(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Null means there is no average to give and shows as a dash, which keeps it apart from a real
    /// 0.0.
    /// </summary>
    private static string Average(double? average)
        => average is double a ? a.ToString("0.0", CultureInfo.InvariantCulture) : "–";

    /// <summary>
    /// Fills both languages with the same arguments, so the result can be bound as a bilingual
    /// caption or read at once through Now.
    /// </summary>
    private static ShellCaption Filled(ShellCaption c, params object[] args)
        => new(TextTable.Fill(c.Chinese, args), TextTable.Fill(c.English, args));
}
