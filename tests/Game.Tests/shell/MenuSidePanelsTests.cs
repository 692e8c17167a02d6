/*
 * Drives two panels from the menu and checks what a player would see and could press. Both tests
 * build a GameFixture, enter the menu through ToMenu and run the host after an action, because
 * panels need time to animate. One test seeds the stored state of the gift pack before the menu
 * opens. The other goes from menu to configuration to coin panel to video, then reads the same
 * balance from both open panels and from the preferences.
 */
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The gift pack and the coin panel met from the real menu, as a player meets them.</summary>
public sealed class MenuSidePanelsTests
{
    /// <summary>
    /// Looks the panel up under its type name and turns down one that is destroyed, hiding or
    /// inactive, so a panel still fading out counts as not shown.
    /// </summary>
    private static T? Shown<T>() where T : BasePanel
        => UIManager.Existing?.panelDic.GetValueOrDefault(typeof(T).Name) is T { IsDestroyed: false, IsHiding: false } p && p.GameObject.ActiveInHierarchy ? p : null;

    [Theory]
    [InlineData(null, true)]  // a fresh install
    [InlineData(0, true)]
    [InlineData(1, false)]    // claimed in an earlier run
    public void The_menu_opens_the_gift_pack_over_it_while_the_pack_is_unclaimed(int? state, bool opens)
    {
        using var game = new GameFixture();
        // A null state leaves the key unwritten. The value has to be in place before ToMenu, since
        // the menu decides about the pack as it opens.
        if (state is int s) game.Prefs.SetInt("FacefindPackGetState", s);
        var menu = game.ToMenu(keepPack: true);
        game.Host.Run(0.4f);
        var pack = Shown<PackPanel>();
        Assert.Equal(opens, pack != null);
        if (pack == null)
        {
            Assert.Same(menu, UIManager.Instance.Topmost);
            return;
        }
        Assert.Same(pack, UIManager.Instance.Topmost);
        Assert.True(Hands.CanPress(game.Host, pack.getPackBtn));
        Assert.False(Hands.CanPress(game.Host, menu.onePlayBtn)); // on top of the menu
    }

    [Fact]
    public void A_coin_video_from_the_configuration_shows_in_the_configuration_and_in_the_menu()
    {
        using var game = new GameFixture(videoSeconds: 1f);
        var menu = game.ToMenu();
        Hands.Press(game.Host, menu.onePlayBtn);
        game.Host.Run(0.4f);
        var config = Shown<ConfigGamePanel>()!;
        Hands.Press(game.Host, config.coinsBtn);
        game.Host.Run(0.4f);
        var coins = Shown<GetCoinsPanel>()!;
        Hands.Press(game.Host, coins.freeBtn);
        game.Host.Run(1.2f); // the video runs to its end
        Assert.Equal("Congratulations on successfully get 500 coins!", game.AnswerAlert());
        Assert.Equal(("500", "500"), (config.coins.Value, menu.coins.Value));
        game.Host.Run(0.6f);
        Assert.Same(config, UIManager.Instance.Topmost);
        Assert.Equal(500, game.Prefs.GetInt("FacefindCoins"));
    }
}
