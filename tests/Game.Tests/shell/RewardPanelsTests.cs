using Facefind.Host;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;
using Facefind.Tests.Host;

namespace Facefind.Game.Tests.Shell;

/// <summary>The gift pack, the free coins and the tips they show, over the menu, pressed as a player does.</summary>
public sealed class RewardPanelsTests : IDisposable
{
    private readonly GameFixture game = new(videoSeconds: 1f);

    public RewardPanelsTests()
    {
        game.Engine.Scenes.LoadNow(SceneNames.Menu);
        game.Host.Step();
        BrawnManager.instance.FirstRun(); // 10 energy, no coins
        var music = new GameObject("BKMusic"); // the shell's sound player, as the first scene makes it
        music.AddComponent<AudioSource>();
        music.AddComponent<BKMusic>();
    }

    public void Dispose() => game.Dispose();

    private static T? Live<T>() where T : BasePanel => UIManager.Existing?.panelDic.GetValueOrDefault(typeof(T).Name) as T;

    private T Open<T>() where T : BasePanel
    {
        var panel = UIManager.Instance.ShowPanel<T>();
        game.Host.Run(0.4f);
        return panel;
    }

    /// <summary>
    /// The desktop host's video runs to its end, or is closed early with its close button, and the alert it brings,
    /// if any, is read and answered with its OK, as a player does.
    /// </summary>
    private string? Watch(bool toTheEnd)
    {
        Assert.NotNull(game.Desktop.Video);
        if (toTheEnd) game.Host.Run(1.1f);
        else game.CloseVideo();
        game.Host.Steps(2);
        return game.Desktop.Screens.alert.ActiveInHierarchy ? game.AnswerAlert() : null;
    }

    private (int coins, int energy) Wallet => (game.Prefs.GetInt("FacefindCoins"), game.Prefs.GetInt("FacefindBrawns"));

    private static bool Shown(Component c) => c.GameObject.ActiveInHierarchy;

    [Fact]
    public void The_pack_is_refused_then_claimed_once_and_shows_claimed_when_opened_again()
    {
        var pack = Open<PackPanel>();
        Assert.True(Shown(pack.getPackBtn) && !pack.claimedMark.ActiveInHierarchy);

        Hands.Press(game.Host, pack.getPackBtn);
        Assert.Equal(("TestADShowVideo", "GetPackItem"), game.Sent.Last(m => m.Method.EndsWith("Video")));
        Assert.Equal("Failed to obtain Package!", Watch(toTheEnd: false));
        Assert.Equal((0, 10), Wallet);
        Assert.Equal(0, game.Prefs.GetInt("FacefindPackGetState"));
        Assert.True(Hands.CanPress(game.Host, pack.getPackBtn));

        Hands.Press(game.Host, pack.getPackBtn);
        Assert.Null(Watch(toTheEnd: true));
        Assert.Equal((1000, 30), Wallet); // the energy passes the maximum, as the pack always gave it
        Assert.Equal(1, game.Prefs.GetInt("FacefindPackGetState"));
        Assert.True(!Shown(pack.getPackBtn) && pack.claimedMark.ActiveInHierarchy);
        game.Host.Run(0.4f);
        var tip = Live<TipsPanel>()!;
        Assert.Equal("Deluxe gift pack", tip.countText.Value);
        Hands.Press(game.Host, tip.getBtn);
        game.Host.Run(0.6f);
        Assert.Null(Live<TipsPanel>());

        game.Host.PressKey(Key.Escape); // the back key closes the pack
        game.Host.Run(0.6f);
        Assert.Null(Live<PackPanel>());
        pack = Open<PackPanel>();
        Assert.True(!Shown(pack.getPackBtn) && pack.claimedMark.ActiveInHierarchy);
        Assert.Equal((1000, 30), Wallet);
    }

    [Fact]
    public void A_grant_that_comes_after_the_pack_is_closed_pays_once_and_a_second_grant_pays_nothing()
    {
        var silent = new RecordingHost();
        var pack = Open<PackPanel>();
        HostLink.Of(game.Engine).Activity = silent;
        Hands.Press(game.Host, pack.getPackBtn);
        Hands.Press(game.Host, pack.closeBtn);
        game.Host.Run(0.6f);
        Assert.True(pack.IsDestroyed);

        HostLink.Of(game.Engine).Answer("callMsg", "reward:GetPackItem"); // the host answers late
        game.Host.Step();
        Assert.Equal((1000, 30), Wallet);
        game.Host.Run(0.4f);
        Assert.Equal("Deluxe gift pack", Live<TipsPanel>()!.countText.Value);

        // A pack opened again while the first answer was still out: a second grant must not pay again.
        pack = Open<PackPanel>();
        pack.GetPackReward();
        HostLink.Of(game.Engine).Answer("callMsg", "reward:GetPackItem");
        game.Host.Step();
        Assert.Equal((1000, 30), Wallet);
        Assert.Equal(0, Live<TipsPanel>()!.Waiting); // and no second tip
    }

    [Fact]
    public void A_coin_video_pays_five_hundred_once_a_refused_one_nothing_and_every_wallet_label_follows()
    {
        var coins = Open<GetCoinsPanel>();
        var elsewhere = new GameObject("label").AddComponent<Text>();
        BrawnManager.instance.coins.Bind(elsewhere, n => elsewhere.Value = n.ToString());
        Assert.Equal(("0", "0"), (coins.coinsText.Value, elsewhere.Value));

        Hands.Press(game.Host, coins.freeBtn);
        Assert.Equal(("TestADShowVideo", "Coins"), game.Sent.Last(m => m.Method.EndsWith("Video")));
        Assert.Equal("Failed to collect coins!", Watch(toTheEnd: false));
        Assert.Equal(0, Wallet.coins);
        Assert.True(Hands.CanPress(game.Host, coins.freeBtn));

        Hands.Press(game.Host, coins.freeBtn);
        Assert.Equal("Congratulations on successfully get 500 coins!", Watch(toTheEnd: true));
        Assert.Equal(500, Wallet.coins);
        Assert.Equal(("500", "500"), (coins.coinsText.Value, elsewhere.Value));
        game.Host.Run(0.6f);
        Assert.Null(Live<GetCoinsPanel>());
        HostLink.Of(game.Engine).Answer("callMsg", "reward:Coins"); // an answer with nothing asked pays nothing
        game.Host.Step();
        Assert.Equal(500, Wallet.coins);
    }

    public static TheoryData<Type> Closable => new(typeof(PackPanel), typeof(GetCoinsPanel), typeof(SettingPanel), typeof(LogoutPanel));

    [Theory]
    [MemberData(nameof(Closable))]
    public void The_back_key_closes_the_panel_with_the_button_sound_and_the_home_placement(Type type)
    {
        var show = typeof(UIManager).GetMethod(nameof(UIManager.ShowPanel))!.MakeGenericMethod(type);
        show.Invoke(UIManager.Instance, null);
        game.Host.Run(0.4f);
        var ears = (NullAudioDevice)game.Engine.Module<AudioModule>().Device;
        ears.ClearRecord();
        game.Sent.Clear();
        game.Host.PressKey(Key.Escape);
        Assert.Contains(ears.Played, p => p.Clip == "Button");
        Assert.Contains(("ADShowNative", "106"), game.Sent);
        game.Host.Run(0.6f);
        Assert.False(UIManager.Instance.panelDic.ContainsKey(type.Name));
    }

    [Fact]
    public void Two_tips_in_a_row_each_keep_their_own_acknowledgement()
    {
        var taken = new List<string>();
        TipsPanel.Show(TipsPanel.CoinsTip, 300, () => taken.Add("coins"));
        TipsPanel.Show(TipsPanel.EnergyTip, 3, () => taken.Add("energy"));
        game.Host.Run(0.4f);
        var tips = Live<TipsPanel>()!;
        Assert.Equal("300", tips.countText.Value);
        Assert.Same(tips.sprites[0], tips.image.Sprite);

        Hands.Press(game.Host, tips.getBtn);
        Assert.Equal(["coins"], taken);
        game.Host.Run(0.4f);
        Assert.Equal("3", tips.countText.Value);
        Assert.Same(tips.sprites[1], tips.image.Sprite);
        Assert.True(Hands.CanPress(game.Host, tips.getBtn));

        game.Host.PressKey(Key.Escape); // the back key takes a tip as the button does
        Assert.Equal(["coins", "energy"], taken);
        game.Host.Run(0.1f);
        TipsPanel.Show(TipsPanel.CoinsTip, 100, () => taken.Add("late")); // while the last one flies away
        game.Host.Run(0.8f);
        Assert.Same(tips, Live<TipsPanel>());
        Assert.Equal("100", tips.countText.Value);
        Hands.Press(game.Host, tips.getBtn);
        game.Host.Run(0.6f);
        Assert.Equal(["coins", "energy", "late"], taken);
        Assert.Null(Live<TipsPanel>());

        // Filled before it is shown, as a caller may do it: the tip still comes up.
        UIManager.Instance.GetPanel<TipsPanel>().UpdateContext(TipsPanel.EnergyTip, 1, null);
        UIManager.Instance.ShowPanel<TipsPanel>();
        game.Host.Run(0.4f);
        Assert.True(Hands.CanPress(game.Host, Live<TipsPanel>()!.getBtn));
    }
}
