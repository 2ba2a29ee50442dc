/*
 * Works out the energy won when the celebration opens and keeps it in `m_increase` until the base
 * class calls `Credit`.
 */
namespace Torvane;

/// <summary>The celebration of an energy jackpot.</summary>
public sealed class JackpotEnergyForm : JackpotShowForm
{
    private int m_increase;

    protected override float FinaleSeconds => 2.5f;

    protected override JackpotData TakeWin()
    {
        // The balance on display has paid for the spin but lacks the prize: 100 in the reply
        // against 30 shown means 70 won.
        m_increase = Win.eb + Win.ee - LotteryUtils.TotalEnergy;
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.JACKPOT, m_increase);
        return new JackpotData(SlotResult.LotteryEnerge, new BigNumber(m_increase));
    }

    protected override void Credit()
    {
        LotteryUtils.CreditEnergy(m_increase);
        if (LotteryForm.Current?.SlotUIForm is not { IsOpen: true } screen) return;
        screen.UpdateEnerge(animate: true);
        screen.ShowEnergyText(m_increase, delay: 0);
    }
}
