/*
 * Builds the online dialog and carries one network request at a time from a button press to a room
 * or an explanation. Build lays out the widgets and fills the panel's fields, and Init then binds
 * the handlers to them. HostHere, HostOnServer and Join check their input and pass a request to
 * Start, which stores its task in pending and disables the buttons. Update polls that task each
 * frame: a connection with a room goes to OnlineSession and the waiting room, while any other
 * result goes to Explain. Close can come in between, and then takes the task out of Update's
 * reach.
 */
using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Online;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// "Play online": host a game (on this computer, or on the server whose address is typed below) or join a
/// friend's by its room code. Without an address a friend's game is looked for on this network; with one, the
/// game there is joined. The address is kept for next time. While a request is out the buttons wait, and the
/// line at the foot says what happens or why it did not work; once a room is reached the waiting room takes over.
/// </summary>
public sealed class OnlinePanel : BasePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Columns = "columns";
        public const string Host = "host";
        public const string Join = "join";
        public const string HostHere = "hostHereBtn";
        public const string HostServer = "hostServerBtn";
        public const string Code = "codeField";
        public const string JoinBtn = "joinBtn";
        public const string Address = "addressField";
        public const string Status = "status";
    }

    /// <summary>
    /// Build assigns these widget fields, so they must not be read before it has run; Init already
    /// relies on them.
    /// </summary>
    public Button hostHereBtn = null!;
    public GreyedButton hostServerBtn = null!;
    public TextField codeField = null!;
    public Button joinBtn = null!;
    public TextField addressField = null!;
    public Text status = null!;
    public Button closeBtn = null!;

    /// <summary>
    /// Not null from Start until Update takes the result or Close gives it up. The request methods
    /// do nothing while it is set, so a second request cannot replace the first.
    /// </summary>
    private Task<Connection>? pending;

    /// <summary>
    /// Two columns and the gap fill the row exactly: 380 + 56 + 380 = 816, which is the dialog's
    /// 880 less the row's 64 of margin. Change one of these numbers and the others must follow.
    /// </summary>
    private const float Column = 380f;

    public static OnlinePanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<OnlinePanel>(parent, new Vector2(880, 540), ShellTexts.OnlineTitle, close: true);
        panel.closeBtn = d.Close;
        var w = d.Window.Transform;

        var columns = UiBuild.Node(w, Names.Columns);
        columns.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 18), new Vector2(-64, 280));
        var row = columns.GameObject.AddComponent<HorizontalLayout>();
        row.Spacing = 56;
        row.Alignment = TextAnchor.UpperCenter;

        var host = Stack(columns, Names.Host);
        PanelKit.Label(host, "heading", ShellTexts.HostHeading, UiSkin.Texts.Heading, new Vector2(Column, 40));
        panel.hostHereBtn = PanelKit.Button(host, Names.HostHere, ShellTexts.HostHere, new Vector2(Column, UiSkin.ButtonHeight), ButtonStyle.Primary, "computer");
        Widgets.InOwnColours(panel.hostHereBtn);
        PanelKit.Label(host, "hint", ShellTexts.HostHereHint, UiSkin.Texts.Muted, new Vector2(Column, 48)).Wrap = true;
        var server = PanelKit.Button(host, Names.HostServer, ShellTexts.HostOnServer, new Vector2(Column, UiSkin.ButtonHeight), ButtonStyle.Secondary, "online");
        Widgets.InOwnColours(server);
        panel.hostServerBtn = Widgets.Greyed(server);

        var join = Stack(columns, Names.Join);
        PanelKit.Label(join, "heading", ShellTexts.JoinHeading, UiSkin.Texts.Heading, new Vector2(Column, 40));
        PanelKit.Label(join, "codeLabel", ShellTexts.CodeLabel, UiSkin.Texts.Muted, new Vector2(Column, 26));
        panel.codeField = UiBuild.TextField(join, Names.Code, ShellTexts.CodeHint.Now, new Vector2(Column, 64), UiSkin.Texts.Heading, UiSkin.Texts.Muted);
        // The extra character leaves room for a hyphen, which the filter below lets through along
        // with the code's alphabet.
        panel.codeField.MaxLength = RoomCodes.Length + 1;
        // Returns the character to enter, or null to refuse it. Lower case is raised first, so a
        // typed "k" is tested and entered as "K".
        panel.codeField.Filter = c => char.ToUpperInvariant(c) is var u && (RoomCodes.Alphabet.Contains(u) || u == '-') ? u : null;
        panel.codeField.Separator = c => c == ' ';
        panel.joinBtn = PanelKit.Button(join, Names.JoinBtn, ShellTexts.Join, new Vector2(Column, UiSkin.ButtonHeight), ButtonStyle.Confirm, "play");

        var label = PanelKit.Label(w, "addressLabel", ShellTexts.AddressLabel, UiSkin.Texts.Muted, new Vector2(0, 26));
        // The lower widgets are measured up from the window's bottom edge: status from 22 to 66,
        // address field from 80 to 134, this label from 140 to 166. A taller one needs those above
        // it moved.
        label.Rect().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(-64, 26));
        panel.addressField = UiBuild.TextField(w, Names.Address, ShellTexts.AddressHint.Now, new Vector2(0, 54), UiSkin.Texts.Body, UiSkin.Texts.Muted);
        panel.addressField.Rect().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(-64, 54));
        panel.addressField.MaxLength = RelayAddress.MaxLength;
        panel.addressField.Filter = c => RelayAddress.Allowed(c) ? c : null;
        panel.status = UiBuild.Label(w, Names.Status, "", UiSkin.Texts.Body, rectSize: new Vector2(0, 44));
        panel.status.Rect().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(-64, 44));
        panel.status.BestFit = true;
        panel.status.Wrap = false;
        return panel;
    }

    /// <summary>A column of the dialog: its parts stacked from the top, each as wide as the column.</summary>
    private static RectTransform Stack(Transform parent, string name)
    {
        var column = UiBuild.Node(parent, name, new Vector2(Column, 280));
        Widgets.Column(column);
        return column;
    }

    public override void Init()
    {
        Bind(closeBtn, Close);
        Bind(hostHereBtn, HostHere);
        Bind(hostServerBtn.Button, HostOnServer);
        Bind(joinBtn, Join);
        codeField.Submitted.AddListener(_ => Join());
        // An ASCII letter or digit refused here is one outside the code alphabet and gets its own
        // message; another character, such as "#", gets the general one.
        codeField.OnRefused.AddListener(c => Say(char.IsAsciiLetterOrDigit(c) ? ShellTexts.CodeLetters : ShellTexts.BadCode));
        addressField.OnValueChanged.AddListener(_ => ShowServerChoice());
        addressField.Value = Prefs.GetString(PrefKeys.OnlineAddress, "");
        // Called directly so that the server button is right from the start, even when no address
        // was saved and the field stays empty.
        ShowServerChoice();
        codeField.Focus();
    }

    protected override Action Back => Close;

    private void Close()
    {
        // A room reached after the player closed the dialog is left at once.
        if (pending is { } late)
        {
            // Fetched now because the continuation below runs on a pool thread.
            var log = Engine.Current.Logger;
            // Closing does not cancel the request. It runs to its end, and a connection it still
            // yields is closed then; a failed or cancelled one leaves nothing to close.
            _ = late.ContinueWith(t => t.IsCompletedSuccessfully ? OnlineConnect.CloseAsync(t.Result, log) : Task.CompletedTask, TaskScheduler.Default).Unwrap();
            pending = null;
        }
        UIManager.Instance.HidePanel<OnlinePanel>();
    }

    /// <summary>
    /// Reads pending, so callers must update that field first. Spaces alone count as no address;
    /// whether the text is a usable address is checked only on the press, by Address.
    /// </summary>
    private void ShowServerChoice() => hostServerBtn.Set(pending == null && addressField.Value.Trim().Length > 0, ShellTexts.NeedServer.Now);

    private void Say(ShellCaption caption, string? detail = null)
        => status.Value = detail == null ? caption.Now : TextTable.Fill(caption.Now, detail);

    private static int Colour => SavedChoices.PlayerColor(1);

    public void HostHere()
    {
        if (pending != null) return;
        Say(ShellTexts.StartingHost);
        // Read here, before Start, so the request gets fixed values and does not read shared game
        // state from the pool thread.
        var (setup, board, colour, log) = (OnlineSetup.Current, SavedChoices.Board, Colour, Engine.Current.Logger);
        Start(() => OnlineConnect.HostHereAsync(setup, board, colour, log));
    }

    public void HostOnServer()
    {
        if (pending != null) return;
        // Address has already shown the reason when it returns null, so the status line must not
        // be overwritten here.
        if (Address() is not Uri relay) return;
        Say(ShellTexts.Connecting);
        var (setup, board, colour) = (OnlineSetup.Current, SavedChoices.Board, Colour);
        Start(() => OnlineConnect.CreateOnAsync(setup, relay, board, colour));
    }

    public void Join()
    {
        // Submitting the code field also leads here, so the disabled join button alone would not
        // keep out a second request.
        if (pending != null) return;
        string code = codeField.Value;
        if (RoomCodes.Normalize(code) == null)
        {
            Say(ShellTexts.BadCode);
            codeField.Focus();
            return;
        }
        Uri? relay = null;
        // A blank field leaves relay null, which means looking on this network. Text that does not
        // parse stops the join instead of falling back to that search.
        if (addressField.Value.Trim().Length > 0 && (relay = Address()) == null) return;
        Say(relay == null ? ShellTexts.Looking : ShellTexts.Connecting);
        var (setup, colour) = (OnlineSetup.Current, Colour);
        Start(() => OnlineConnect.JoinAsync(setup, code, colour, relay));
    }

    /// <summary>The typed address, kept for next time; null (and the reason said) when it is none.</summary>
    private Uri? Address()
    {
        var relay = RelayAddress.Parse(addressField.Value);
        if (relay == null)
        {
            Say(ShellTexts.BadAddress);
            addressField.Focus();
            return null;
        }
        // Reached only after parsing succeeded, so a mistyped address never replaces the one saved
        // before.
        Prefs.SetString(PrefKeys.OnlineAddress, addressField.Value.Trim());
        Prefs.Save();
        return relay;
    }

    /// <summary>
    /// The request runs on the thread pool from its first line: starting a relay does seconds of work before its
    /// first wait, which would stop the window's frames, and nothing of it may wait for the game's thread.
    /// </summary>
    private void Start(Func<Task<Connection>> request)
    {
        // Must come before Waiting, which greys the server button by looking at pending.
        pending = Task.Run(request);
        Waiting(true);
    }

    private void Waiting(bool busy)
    {
        hostHereBtn.Interactable = !busy;
        joinBtn.Interactable = !busy;
        ShowServerChoice();
    }

    protected override void Update()
    {
        base.Update();
        // Completed also covers failed and cancelled tasks, so the buttons come back after those
        // too. Reading Result below cannot block the frame.
        if (pending is not { IsCompleted: true } done) return;
        // Cleared before Waiting, or the server button would stay greyed.
        pending = null;
        Waiting(false);
        // An exception becomes a connection without a room, so both kinds of failure take the same
        // path through Explain. A cancelled task carries no exception and gives an empty reason.
        var reached = done.IsCompletedSuccessfully ? done.Result : new Connection(null, ConnectFailure.CannotHost, Why: done.Exception?.GetBaseException().Message ?? "");
        if (reached.Room == null)
        {
            Explain(reached);
            return;
        }
        OnlineSession.Open(reached);
        UIManager.Instance.HidePanel<OnlinePanel>();
        UIManager.Instance.ShowPanel<WaitingRoomPanel>();
    }

    /// <summary>Why there is no room, in the player's words.</summary>
    private void Explain(Connection c)
    {
        Log.Info($"No online room: {c.Failure} {c.Error} {c.Why}");
        // Failure is looked at first, and its two cases here return. With any other value the room
        // error decides the message, and an error without a case of its own shows the reason text.
        switch (c.Failure)
        {
            case ConnectFailure.NotOnThisNetwork: Say(ShellTexts.NotOnNetwork); return;
            case ConnectFailure.CannotHost: Say(ShellTexts.CannotHost, c.Why); return;
        }
        switch (c.Error)
        {
            case RoomError.Unknown: Say(ShellTexts.NoSuchRoom); break;
            case RoomError.Full: Say(ShellTexts.RoomFull); break;
            case RoomError.Expired or RoomError.SeatLost: Say(ShellTexts.RoomExpired); break;
            case RoomError.TooManyAttempts: Say(ShellTexts.TooManyTries); break;
            case RoomError.Unavailable: Say(ShellTexts.Unreachable); break;
            default: Say(ShellTexts.Refused, c.Why); break;
        }
    }
}
