namespace Torvane;

/// <summary>Shows the car of a car jackpot. The server issues none, so nothing opens it.</summary>
public sealed class JackpotCarForm : UGuiForm
{
    [Bind] private AtlasAnimation m_Car = null!;

    [Bind]
    public void OnClickToClose() => Close();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Car.m_parentPath = LotteryCarForm.CarAtlas;
        m_Car.m_path = $"car_{LotteryUtils.JackpotValue:D2}";
    }
}
