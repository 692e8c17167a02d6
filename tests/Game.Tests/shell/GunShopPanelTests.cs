/*
 * Opens the shop twice from the menu and checks that its starting item is recorded and saved on
 * the first visit alone, and that both the close button and the back key lead back to the menu.
 */
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The shop, opened from the menu's shop tile.</summary>
public sealed class GunShopPanelTests
{
    private sealed class CountingPrefs : MemoryPreferences
    {
        /// <summary>
        /// Counts the calls to Save, so a test can tell a write to storage from a value that is
        /// merely set.
        /// </summary>
        public int Saves;
        public override void Save() => Saves++;
    }

    [Fact]
    public void The_shop_says_it_has_nothing_yet_records_the_starting_item_once_and_closes()
    {
        var prefs = new CountingPrefs();
        using var game = new GameFixture(prefs: prefs);
        var menu = game.ToMenu();
        Assert.False(prefs.HasKey("QuarrowGun0"));

        // Taken after the menu has opened, so the menu's own saves stay out of the difference.
        int saves = prefs.Saves;
        Hands.Press(game.Host, menu.shopBtn);
        game.Host.Run(0.4f);
        var shop = Assert.IsType<GunShopPanel>(UIManager.Instance.Topmost);
        Assert.Equal(1, prefs.GetInt("QuarrowGun0"));
        Assert.Equal(saves + 1, prefs.Saves);
        Assert.True(game.Host.Renderer.Shows("Nothing for sale yet."));

        Hands.Press(game.Host, shop.closeBtn);
        game.Host.Run(0.6f);
        Assert.True(shop.IsDestroyed);
        Hands.Press(game.Host, menu.shopBtn);
        game.Host.Run(0.4f);
        Assert.Equal(saves + 1, prefs.Saves); // already recorded
        game.Host.PressKey(Key.Escape);
        game.Host.Run(0.6f);
        Assert.Same(menu, UIManager.Instance.Topmost);
    }
}
