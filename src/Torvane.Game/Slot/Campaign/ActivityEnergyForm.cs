/*
 * Shows an energy reward and brings the slot machine's energy bar up to date when it is collected.
 * The base form calls InitRewardCount while opening, OnUpdateActivityBouns if a bonus of this kind
 * is granted, and OnCollectActivityBonus last, with or without a bonus.
 */
namespace Torvane;

/// <summary>A campaign reward of energy. The player record holds it already; collecting lets the slot machine's bar catch up.</summary>
public sealed class ActivityEnergyForm : ActivityRewardForm
{
    private const float FlightSeconds = 1.5f;
    private const float CreditDelay = 3.5f;

    protected override SlotResult Kind => SlotResult.LotteryEnerge;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EffectUtils.PlayUISound(SoundId.ActivityFinished);
    }

    protected override void InitRewardCount()
    {
        base.InitRewardCount();
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.ACTIVITY, (int)Reward.ToDouble());
    }

    protected override void OnUpdateActivityBouns(ActivityBonusData bonus, UserData fresh)
    {
        // Worked out before Player is overwritten, or it would be zero. With 50 + 5 held and 60 +
        // 10 in the reply, the bonus is logged as 15.
        var gain = fresh.EnergyBase + fresh.EnergyExtra - Player.EnergyBase - Player.EnergyExtra;
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.ACTIVITY, gain);
        Player.EnergyBase = fresh.EnergyBase;
        Player.EnergyExtra = fresh.EnergyExtra;
    }

    protected override void OnCollectActivityBonus(int ratio)
    {
        Node.Require<Animator>().SetBool("collect", true);
        Node.At("Image").Active = false;
        After(FlightSeconds, OnFinished);
        // Without a slot machine there is no bar to move, and the form just finishes after its
        // flight.
        if (LotteryForm.Current is not { } machine) return;

        machine.ShowEnergyAnimation(Player.EnergyBase, Player.EnergyExtra, auto: false);
        machine.SlotUIForm.ShowEnergyText(Reward.Times(ratio), FlightSeconds);
        var gain = LotteryUtils.GetDeltaEnergy(Player);
        // Runs two seconds after OnFinished has closed the form, so the gain is read beforehand.
        Tween.After(CreditDelay, () =>
        {
            LotteryUtils.CreditEnergy(gain);
            Fire(GameEventId.OnEnergyUpdate);
        });
    }
}
