using System.Numerics;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// A panel that offers a rewarded video: the amount the player has now (bound to the store, so it follows every
/// change), what a video pays, close and watch. A watched video pays, closes the panel and says so; a refused one
/// says so and the panel stays. The back key closes it.
/// </summary>
public abstract class VideoOfferPanel : SidePanel
{
    public const string MessageName = "message", NoName = "noBtn", FreeName = "freeBtn";

    public Button noBtn = null!;
    public Button freeBtn = null!;

    /// <summary>The reward tag the host is asked for.</summary>
    protected abstract string RewardTag { get; }

    /// <summary>Pays what the video earned.</summary>
    protected abstract void Pay();

    protected abstract ShellCaption Granted { get; }
    protected abstract ShellCaption Refused { get; }

    /// <summary>
    /// The shape: the amount with its picture under the band, the offer in the middle, close and watch in the footer.
    /// Returns the panel and its amount label, named <paramref name="amountName"/> in the row <paramref name="rowName"/>.
    /// </summary>
    protected static (T panel, Text amount) Build<T>(Transform parent, ShellCaption title, string icon, string rowName,
        string amountName, ShellCaption offer) where T : VideoOfferPanel, new()
    {
        var (panel, d) = PanelKit.Dialog<T>(parent, new Vector2(480, 340), title, footer: true);
        var w = d.Window.Transform;
        var row = UiBuild.Node(w, rowName, new Vector2(420, 64));
        row.Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 22));
        Widgets.Row(row);
        Widgets.Icon(row, Widgets.IconName, icon, 64);
        var amount = UiBuild.Label(row, amountName, "", UiSkin.Texts.Heading, rectSize: new Vector2(0, 64));
        PanelKit.Label(w, MessageName, offer, UiSkin.Texts.Body, new Vector2(420, 60))
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -18));
        panel.noBtn = PanelKit.Button(d.Footer, NoName, ShellTexts.Close, new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral);
        panel.freeBtn = PanelKit.Button(d.Footer, FreeName, ShellTexts.WatchVideo, new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm, "video");
        return (panel, amount);
    }

    public override void Init()
    {
        Bind(noBtn, Close);
        Bind(freeBtn, Watch);
    }

    /// <summary>One video, one payment, whether or not the panel is still open when the answer comes.</summary>
    protected void Watch()
        => ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (granted)
            {
                Pay();
                Close();
                AdShow.AdAlert(Granted);
            }
            else
            {
                AdShow.AdAlert(Refused);
            }
        });
}
