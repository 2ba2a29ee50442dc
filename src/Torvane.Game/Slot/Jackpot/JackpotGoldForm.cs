/*
 * Shows the gain over the gold held at opening, then credits a whole balance, not that gain.
 */
namespace Torvane;

/// <summary>The celebration of a gold jackpot.</summary>
public sealed class JackpotGoldForm : JackpotShowForm
{
    protected override float FinaleSeconds => 3;

    protected override JackpotData TakeWin()
    {
        var gain = Utils.GetDeltaGold(new BigNumber(Win.g, Win.gu), Player.Gold);
        GameEntry.AnaMgr.LogGain(Const.InGoldTypes.JACKPOT, gain);
        return new JackpotData(SlotResult.GoldCoin, gain);
    }

    protected override void Credit()
    {
        // `Settled` may be a later spin's reply; writing the winning spin's balance could undo
        // gold changes made since.
        Player.Gold = new BigNumber(Settled.g, Settled.gu);
        Fire(GameEventId.OnGoldUpdate);
    }
}
