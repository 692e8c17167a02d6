/*
 * Builds one static TextTable that maps the shell's caption keys to their Chinese wording. The
 * table is created when the class is first used and only read after that: TextTable copies the
 * entries in its constructor and has no method that changes them. A caller fetches a caption with
 * TextTable.Text or TryGet and, where the wording holds a numbered placeholder, passes it through
 * TextTable.Fill. The English table has the same set of keys, so a key added, renamed or removed
 * here needs the same change there.
 */
namespace Facefind.Texts.Tables;

/// <summary>The shell's captions in Chinese (the shell's language on a Chinese system).</summary>
internal static class ShellChinese
{
    /// <summary>
    /// Plural.None makes CountedKey return the plain key for every count, so it would never pick an
    /// entry ending in ".one". Privacy paragraphs 3, 4 and 5 hold {0}, {1} and {2}: Fill matches
    /// that number to the argument's position, so paragraph 4 needs at least two arguments although
    /// it shows one, and paragraph 5 needs three. With fewer, the braces stay in the shown text. A
    /// key written twice in this initializer does not throw; the later wording silently replaces
    /// the earlier one.
    /// </summary>
    public static readonly TextTable Texts = new("ZH", Plural.None, new()
    {
        ["PrivacyTitle"] = "隐私政策",
        ["PrivacyAsk"] = "开始游戏前，请阅读并同意隐私政策。",
        ["Refuse"] = "拒绝",
        ["ReadPolicy"] = "查看政策",
        ["Agree"] = "同意",
        ["PrivacyParagraph1"] = "Facefind 只在这台电脑上运行，没有账户，也不会把任何关于您的信息发送到任何地方。",
        ["PrivacyParagraph2"] = "奖励视频：“看视频领金币”播放的是游戏在本机模拟的一段视频。游戏不会连接任何广告网络，不会下载任何内容，也不会发送任何关于您或您观看情况的信息。看完即可获得奖励，提前关闭则没有奖励。",
        ["PrivacyParagraph3"] = "您的进度（金币、体力、购买的颜色和人物板、设置、礼物计时）保存在一个文件中：{0}/prefs.json，只有您的用户可以读取。",
        ["PrivacyParagraph4"] = "为了排查问题，游戏会把自己的运行记录写入 {1}/facefind.log。",
        ["PrivacyParagraph5"] = "如果您创建了主机设置文件，游戏会从 {2}/host.json 读取它。如果您在其中打开演示广告并填写图片地址，游戏会从该地址下载这一张图片（那里的服务器会看到一次来自这台电脑的普通网络请求），除此之外不发送任何内容。",
        ["PrivacyParagraph6"] = "在游戏中按 Ctrl+Shift+R 并确认，即可清除所有存档；删除上述文件也会清除游戏所知道的一切。",

        ["OnePlayer"] = "单人游戏",
        ["ClassicMenu"] = "经典模式",
        ["TwoPlayers"] = "双人游戏",
        ["WatchForCoins"] = "看视频领金币",
        ["PrivacyButton"] = "隐私政策",
        ["Quit"] = "退出",
        ["QuitTitle"] = "退出游戏",
        ["QuitQuestion"] = "确定要退出游戏吗？",
        ["Back"] = "返回",
        ["CoinsGranted"] = "视频看完了，奖励已发放！",
        ["ClosedEarly"] = "视频未看完，没有奖励",

        ["Paused"] = "暂停",
        ["Resume"] = "继续",
        ["ReplayForEnergy"] = "重玩（1体力）",
        ["Home"] = "返回主页",
        ["Energy"] = "体力",
        ["EnergyOffer"] = "观看一段视频，免费获得10体力。\n重玩一局需要1体力。",
        ["Close"] = "关闭",
        ["WatchVideo"] = "看视频",
        ["BrawnsGranted"] = "恭喜成功领取10体力!",
        ["BrawnsFailed"] = "领取体力失败!",

        ["ClueFailed"] = "获得线索失败!",
        ["ClueGranted"] = "成功获得线索!",

        ["EraseTitle"] = "清除存档",
        ["EraseMessage"] = "清除所有存档？\n你的金币、已购买的颜色和人物板以及所有设置都将丢失，且无法恢复。",
        ["EraseConfirm"] = "全部清除",
        ["Cancel"] = "取消",

        ["Email"] = "客服邮箱:",
        ["DataErased"] = "数据已清除",
        ["DemoAdDescription"] = "演示广告",
        ["DemoAdSource"] = "演示",

        ["PackTitle"] = "礼包",
        ["PackName"] = "豪华礼包",
        ["PackOffer"] = "观看一段视频即可领取，仅限一次！",
        ["PackClaim"] = "领取",
        ["PackClaimed"] = "已领取",
        ["PackFailed"] = "获得礼包奖励失败!",

        ["CoinsTitle"] = "免费金币",
        ["CoinsOffer"] = "观看一段视频，免费获得500金币。",
        ["CoinVideoGranted"] = "恭喜成功领取500金币!",
        ["CoinVideoFailed"] = "领取金币失败!",

        ["TipTitle"] = "恭喜获得",
        ["TipCollect"] = "领取",

        ["SettingsTitle"] = "设置",
        ["Music"] = "音乐",
        ["SoundEffects"] = "音效",
        ["SwitchOn"] = "开",
        ["SwitchOff"] = "关",
        ["QuitGame"] = "退出游戏",
        ["Logout"] = "退出登录",

        ["LogoutTitle"] = "退出登录",
        ["LogoutQuestion"] = "确定要退出登录吗？",
        ["LoggedOut"] = "已退出登录",
        ["LogoutEraseMessage"] = "退出登录并清除所有存档？\n你的金币、已购买的颜色和人物板以及所有设置都将丢失，游戏随后关闭，且无法恢复。",

        ["VideoTitle"] = "奖励视频",
        ["VideoNote"] = "在本机模拟播放，不加载任何广告",
        ["RewardIn"] = "{0} 秒后获得奖励",
        ["RewardGranted"] = "奖励已发放",
        ["Ok"] = "确定",
        ["NoMoreGames"] = "暂无更多游戏",

        ["TipOptions"] = "设置",
        ["TipPause"] = "暂停",
        ["TipMusicOff"] = "关闭音乐",
        ["TipMusicOn"] = "打开音乐",
        ["TipSoundOff"] = "关闭音效",
        ["TipSoundOn"] = "打开音效",
        ["TipLeaveMatch"] = "退出本局",
        ["TipClose"] = "关闭",
        ["TipBack"] = "返回",
        ["TipQuitGame"] = "退出游戏",
        ["TipPrevious"] = "上一个",
        ["TipNext"] = "下一个",
        ["TipRoulette"] = "转动轮盘",
        ["TipChest"] = "打开宝箱",
        ["TipStanding"] = "还立着的人物",
    });
}
