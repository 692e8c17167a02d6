using Facefind.Content;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>Paying a prize of the wheel or the boxes into the store, and showing what it was.</summary>
internal static class PrizeGiving
{
    /// <summary>Pays the prize and whatever marks it given (<paramref name="alongside"/>), in one save.</summary>
    public static void Pay(this Prize prize, Action alongside)
    {
        BrawnManager.instance.Grant(coins: prize.Coins, brawns: prize.Energy, alongside: alongside);
        Log.Debug(prize.IsEnergy ? "奖励" + prize.Amount + "体力" : "奖励" + prize.Amount + "金币");
    }

    /// <summary>The tip showing the prize; <paramref name="acknowledged"/> runs when the player takes it.</summary>
    public static void Tip(this Prize prize, Action? acknowledged)
        => UIManager.Instance.ShowPanel<TipsPanel>().UpdateContext(prize.Type, prize.Amount, acknowledged);
}
