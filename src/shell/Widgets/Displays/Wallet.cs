namespace Gloamtide.Shell;

/// <summary>The three chips of what the local player can spend, for a screen to place and to refresh.</summary>
public sealed class Wallet
{
    private readonly Label txtCashMoney = Labels.Light();
    private readonly Label txtRespawnPotion = Labels.Light();
    private readonly Label txtExtraBoosterRollings = Labels.Light();

    /// <param name="onCash">Handles a tap on the cash chip.</param>
    public Wallet(Action onCash)
    {
        Cash = Chips.Counter("cash", txtCashMoney, onCash, width: 350).Named("Cash");
        Potions = Chips.Counter("potion", txtRespawnPotion, width: 220);
        Rolls = Chips.Counter("dice", txtExtraBoosterRollings, width: 220);
    }

    public Node Cash { get; }

    public Node Potions { get; }

    public Node Rolls { get; }

    public void Refresh()
    {
        if (MyPlayer.Get() is { } me)
        {
            txtCashMoney.Text = me.tplayer.@private.cashMoney.ToMoneyNum();
            txtRespawnPotion.Text = $"{me.GetItemCountByDataID(ItemIDs.RESPAWN_POTION, false)}";
            txtExtraBoosterRollings.Text = $"{me.GetItemCountByDataID(ItemIDs.EXTRA_BOOSTER_ROLLING, false)}";
        }
    }
}
