namespace Torvane;

/// <summary>Makes a label count to each new whole number, with a short pulse.</summary>
public sealed class NumberUpdate : Behaviour
{
    private const float StepsPerCount = 30;

    [Bind] private Label _MoneyLabel = null!;

    /// <summary>The number on the label now.</summary>
    public int beginUserMoney { get; private set; }

    /// <summary>The number that the label is counting to, or has reached.</summary>
    public int currentMoneyNumber { get; private set; }

    public void InitNumber(int initNum)
    {
        StopRoutines();
        beginUserMoney = currentMoneyNumber = initNum;
        _MoneyLabel.Text = $"{initNum}";
    }

    public void UpdateNumber(int updateNum)
    {
        if (updateNum == currentMoneyNumber) return;

        StopRoutines();
        if (Node.IsActiveInHierarchy) StartRoutine(MoneyNumberAnimation(updateNum));
        else InitNumber(updateNum);
        _MoneyLabel.Node.Punch();
    }

    // Hiding ends the count, which must not leave a number from the way on the label.
    protected override void OnDeactivate()
    {
        if (beginUserMoney != currentMoneyNumber) InitNumber(currentMoneyNumber);
    }

    private IEnumerable<Wait> MoneyNumberAnimation(int target)
    {
        currentMoneyNumber = target;
        var step = Math.Max(1, Math.Abs((double)beginUserMoney - target) / StepsPerCount);
        while (beginUserMoney != target)
        {
            beginUserMoney = (int)Math.Clamp(target, beginUserMoney - step, beginUserMoney + step);
            _MoneyLabel.Text = beginUserMoney.ToString("#,0");
            yield return Wait.Frame;
        }
    }
}
