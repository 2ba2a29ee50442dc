namespace Torvane;

// The spin button, automatic spinning and the bet.
public sealed partial class LotteryForm
{
    /// <summary>The milliseconds after which a press turns automatic spinning on.</summary>
    private const int m_LongPressedTime = 1000;

    /// <summary>Whether automatic spinning is on.</summary>
    public bool m_PressedFlag;

    /// <summary>The bet rate chosen for the next spin.</summary>
    public int m_Rate = 1;

    [Bind] private Node m_RateBtn = null!;
    private bool m_PressedDown;
    private long m_PressedTime;

    private long MillisecondsHeld => LotteryUtils.GetTimeStamp() - m_PressedTime;

    /// <summary>Stops automatic spinning. If it was on, the tap that asked should do nothing else.</summary>
    public bool CheckAutoRoll()
    {
        if (!m_PressedFlag) return false;
        Log.Debug("Automatic spinning is stopped");
        CancelAutoRoll();
        return true;
    }

    public void CancelAutoRoll()
    {
        m_PressedFlag = false;
        ShowSpinButton(m_SlotBinding.m_Normal);
    }

    /// <summary>Spins again if automatic spinning is on, unless the player is off to a steal.</summary>
    public void AutoRoll()
    {
        if (!m_PressedFlag || m_Result == SlotResult.Thief) return;
        Log.Debug("Spinning automatically");
        OnRollBtnClick();
    }

    public void OnSlotPressedDown()
    {
        m_PressedDown = true;
        m_PressedTime = LotteryUtils.GetTimeStamp();
        if (m_isRolling) ShowSpinButton(m_SlotBinding.m_Down);
        else if (!m_PressedFlag) ShowSpinButton(m_SlotBinding.m_Pressed);
    }

    public void OnSlotPressedUp()
    {
        m_PressedDown = false;
        if (MillisecondsHeld < m_LongPressedTime && !CheckAutoRoll()) OnRollBtnClick();
        if (!m_PressedFlag) ShowSpinButton(m_SlotBinding.m_Normal);
    }

    public void OnExpandBtnClick()
    {
        m_Rate = m_Rate % SpinRules.MaxRate + 1;
        GameEntry.Setting.SetInt(Constant.Setting.SlotRate, m_Rate);
        SlotUIForm.UpdateRollRate();
        SlotUIForm.ShowRateText();
    }

    public void OnRatePressedDown() => m_RateBtn.LocalScale = new Vector3(1, 0.98f, 1);

    public void OnRatePressedUp() => m_RateBtn.LocalScale = Vector3.One;

    private void CheckLongPress()
    {
        if (!m_PressedDown || m_PressedFlag || MillisecondsHeld <= m_LongPressedTime || GuideUtils.IsRunning) return;

        // Once a press: without energy it would otherwise open an offer in every frame.
        m_PressedDown = false;
        m_PressedFlag = true;
        OnRollBtnClick();
    }

    private void ShowSpinButton(Picture state) => SlotUIForm.ShowSpinButton(state);
}
