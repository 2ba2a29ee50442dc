using Torvane.Server;

namespace Torvane.Driver;

public sealed partial class GameDriver
{
    public const string SpinButton = "SlotUIForm/roll_button";

    private const float PrizePatience = 20;

    /// <summary>The slot machine's controller; the slot tab must be open.</summary>
    public LotteryForm SlotMachine
    {
        get
        {
            Enter();
            return LotteryForm.Current ?? throw Failure("The slot tab is not open.");
        }
    }

    /// <summary>Logs in to a city and opens the slot tab, with no lesson, unlock or pop-up in the way.</summary>
    public void EnterSlot(int city = 1, Action<Player>? arrange = null)
    {
        EnterCity(city, arrange);
        OpenTab(MainForm.SlotTab);
    }

    /// <summary>Marks the campaign's pop-up and the unlock animations as seen. Call it after the login.</summary>
    public void SkipSlotGreetings()
    {
        Enter();
        GameEntry.Setting.SetBool(SlotSetting.CampaignPopsUp, false);
        GameEntry.Setting.SetBool(SlotSetting.UnlockPresented(UnlockId.Tasks), true);
        GameEntry.Setting.SetBool(SlotSetting.UnlockPresented(UnlockId.Cards), true);
    }

    public void SetBet(int rate)
    {
        while (SlotMachine.m_Rate != rate) Tap("SlotUIForm/Expand Button");
    }

    /// <summary>Taps the spin button, with a forced result or the server's own, and waits until the prize starts to play.</summary>
    public void Spin(SpinOutcome? outcome = null)
    {
        if (outcome != null) Server.Backstage.ForceSpins(PlayerId, outcome);
        UntilMachineIsFree();
        Tap(SpinButton);
        Until(() => SlotMachine.IsSpinning, what: "the reels to start");
        Until(() => !SlotMachine.IsSpinning, what: "the reels to stop");
    }

    public void UntilMachineIsFree() =>
        Until(() => LotteryForm.Current is { m_isRolling: false, m_MainForm.can_switch: true }, PrizePatience, "the machine to be free");

    /// <summary>After a thief prize: opens a crate for each turn, takes the loot and waits for the slot tab.</summary>
    public void PlaySteal()
    {
        UntilOpen(UIFormId.ThiefCarForm);
        for (var crate = 1; LotteryUtils.ThiefCount > 0; crate++) Tap($"ThiefCarForm/Box{crate}/Event");
        Until(() => CanTap("ThiefCarForm/get"), PrizePatience, "the steal's summary");
        Tap("ThiefCarForm/get");
        UntilClosed(UIFormId.ThiefCarForm);
    }
}
