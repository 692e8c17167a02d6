using System.Numerics;
using Facefind.Online;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The room before the match: its code, big, to read out to a friend (with a copy button), and for a game
/// hosted here the address a friend on another network types too. It says when the friend arrives, or leaves,
/// or the room closes; a moment after both are in, the match begins. "Leave" (or the back key) leaves the room.
/// </summary>
public sealed class WaitingRoomPanel : BasePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Buttons = Dialog.Names.Footer;
        public const string YourCode = "yourCode";
        public const string Plate = "codePlate";
        public const string Code = "code";
        public const string Tell = "tell";
        public const string Address = "address";
        public const string Status = "status";
        public const string Copy = "copyBtn";
        public const string Leave = "leaveBtn";
    }

    /// <summary>Seconds between both players being in the room and the match.</summary>
    public const float StartDelay = 1.2f;

    public Text heading = null!;
    public Text tell = null!;
    public Text code = null!;
    public Text address = null!;
    public Text status = null!;
    public Button copyBtn = null!;
    public Button leaveBtn = null!;

    private OnlineSession? session;
    private float together = -1f, copied;
    private bool started;

    public static WaitingRoomPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<WaitingRoomPanel>(parent, new Vector2(700, 470), ShellTexts.WaitingTitle, footer: true);
        var w = d.Window.Transform;
        panel.heading = UiBuild.Label(w, Names.YourCode, "", UiSkin.Texts.Muted, rectSize: new Vector2(600, 28));
        panel.heading.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 16));
        var plate = UiBuild.Image(w, Names.Plate, UiSkin.Fills.Panel.Color, new Vector2(420, 104), UiSkin.ButtonRadius);
        plate.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 50));
        plate.OutlineWidth = 3f;
        plate.OutlineColor = UiSkin.Gold;
        plate.RaycastTarget = false;
        panel.code = UiBuild.Label(plate.Transform, Names.Code, "", UiSkin.Texts.Display);
        panel.code.Rect().Stretch();
        panel.code.Wrap = false;
        panel.tell = PanelKit.Label(w, Names.Tell, ShellTexts.TellCode, UiSkin.Texts.Body, new Vector2(620, 30));
        panel.tell.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 166));
        panel.address = UiBuild.Label(w, Names.Address, "", UiSkin.Texts.Body, rectSize: new Vector2(620, 60));
        panel.address.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 200));
        panel.status = UiBuild.Label(w, Names.Status, "", UiSkin.Texts.Heading, rectSize: new Vector2(620, 44));
        panel.PlaceStatus(hosting: true);
        panel.status.BestFit = true;
        panel.status.Wrap = false;
        var size = new Vector2(200, UiSkin.ButtonHeight);
        panel.copyBtn = PanelKit.Button(d.Footer, Names.Copy, ShellTexts.CopyCode, size, ButtonStyle.Secondary, "copy");
        panel.leaveBtn = PanelKit.Button(d.Footer, Names.Leave, ShellTexts.Leave, size, ButtonStyle.Neutral, "back");
        return panel;
    }

    public override void Init()
    {
        Bind(copyBtn, Copy);
        Bind(leaveBtn, Leave);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        session = OnlineSession.Current;
        together = -1f;
        started = false;
        if (session == null) return;
        code.Value = RoomCodes.Display(session.Room.Code);
        // The guest reads the code it typed; only the host has a code to pass on.
        bool hosting = session.Room.Seat == 1;
        heading.Value = (hosting ? ShellTexts.YourCode : ShellTexts.FriendsRoom).Now;
        tell.GameObject.SetActive(hosting);
        copyBtn.GameObject.SetActive(hosting);
        PlaceStatus(hosting);
        address.Value = session.Share is Uri share ? TextTable.Fill(ShellTexts.ShareAddress.Now, RelayAddress.Show(share)) : "";
    }

    /// <summary>At the foot under the host's lines; under the code for the guest, who has none.</summary>
    private void PlaceStatus(bool hosting)
    {
        if (hosting) status.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Dialog.FooterHeight + 8));
        else status.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 222));
    }

    protected override Action Back => Leave;

    public void Copy()
    {
        if (session == null) return;
        Engine.Current.Clipboard.SetText(RoomCodes.Display(session.Room.Code));
        Widgets.Caption(copyBtn).Value = ShellTexts.Copied.Now;
        copied = 1.5f;
    }

    /// <summary>Leaves the room and goes back to "Play online".</summary>
    public void Leave()
    {
        session?.Leave();
        session = null;
        UIManager.Instance.HidePanel<WaitingRoomPanel>();
        UIManager.Instance.ShowPanel<OnlinePanel>();
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.UnscaledDeltaTime;
        if (copied > 0 && (copied -= dt) <= 0) Widgets.Caption(copyBtn).Value = ShellTexts.CopyCode.Now;
        if (session == null || started) return;
        if (session.Ended != SessionEnd.None)
        {
            status.Value = (session.Ended == SessionEnd.OpponentLeft ? ShellTexts.FriendLeft : ShellTexts.RoomClosed).Now;
            return;
        }
        if (!session.PeerHere)
        {
            status.Value = ShellTexts.WaitingFriend.Now;
            return;
        }
        status.Value = (session.Room.Seat == 1 ? ShellTexts.FriendHere : ShellTexts.Joined).Now;
        if (together < 0) together = 0;
        together += dt;
        if (together < StartDelay) return;
        started = true;
        leaveBtn.Interactable = false;
        UIManager.Instance.HidePanel<WaitingRoomPanel>();
        session.StartMatch();
    }
}
