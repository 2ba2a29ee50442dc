/*
 * Holds the lottery's rolling and pressed flags, the slot form's link to it, and the event that
 * carries a slot result.
 */
namespace Torvane;

public sealed partial class LotteryForm : UGuiForm
{
    public bool m_isRolling, m_PressedFlag;

    /// <summary>
    /// Answers false whatever the two flags say.
    /// </summary>
    public bool CheckAutoRoll() => false;

    public void ShowEnergyAnimation(int energyBase, int energyExtra, bool auto) { }
}

public sealed partial class SlotUIForm : UGuiForm
{
    public LotteryForm? LotteryForm;

    public void ShowEnergyText(int value, float delay) { }

    public void ShowGuideHand() { }
}

public sealed partial class LotteryBingoEventArgs(SlotResult award) : CommonGameEventArgs(GameEventId.OnLotteryBingo)
{
    public SlotResult Award => award;
}
