using Facefind.Platform;

namespace Facefind.Scenes.Match;

/// <summary>
/// Every part of the match screen as its builders made it, panel by panel: what the screen's controller and the
/// clue reach instead of child paths. A part the scene did not build is null, and what needs it is skipped.
/// </summary>
internal sealed class MatchScreenParts
{
    public HeaderPanel.Parts? header1, header2;
    public ChoicePanel.Parts? choice;
    public CoinPanel.Parts? coin;
    public Button? gear;
    public GamePanel.Parts? game;
    public OptionsPanel.Parts? options;
    public OptionsPanel.ExitParts? exit;
    public HistoryPanel.Parts? history;
    public QuestionPanels.Parts? questions;
    public ConfirmPanel.Parts? confirm;
    public BoardPanel.Parts? board;
    public GuessConfirmPanel.Parts? guessConfirm;
    public LowerConfirmPanel.Parts? lowerConfirm;
    public AnswerPanel.Parts? answer;
    public HandOverPanel.Parts? handOver;
    public ComputerSolvedPanel.Parts? computerSolved;
    public ResultPanel.Parts? result;
    public RewardedPanel.Parts? rewarded;
    public OnlineMatchPanel.Parts? online;

    /// <summary>The header of seat 1 or 2.</summary>
    public HeaderPanel.Parts? Header(int seat) => seat == 1 ? header1 : header2;
}
