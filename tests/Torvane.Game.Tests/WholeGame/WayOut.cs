namespace Torvane.Tests.WholeGame;

/// <summary>Gets out of whatever is on the screen by taps alone: by a button that reads like an exit, or else by any other.</summary>
internal sealed class WayOut(GameDriver game)
{
    private const string GuideHand = "OfflineRewardForm/Guide/Hand";
    private const float Glance = 0.5f;
    private const int MaxGlances = 400;

    /// <summary>How often an exit is tried before the other controls get their turn.</summary>
    private const int ExitHeadStart = 3;

    private static readonly string[] Exits =
        "Close Cancel Later Skip Back Return Quit Guest Claim Collect Got Get get Ok Next Event".Split(' ');

    private readonly Dictionary<Control, int> m_Tries = [];

    public event Action<string>? Tapping;

    public void ToGarage() => Reach(MainForm.GarageTab, "GarageButton", game.IsInGarage);

    public void ToSlotMachine() => Reach(MainForm.SlotTab, "LotteryButton", () =>
        game.IsOnTab(MainForm.SlotTab) && game.CanTap(GameDriver.SpinButton) && LotteryForm.Current is { m_isRolling: false });

    private void Reach(int tab, string tabButton, Func<bool> isThere)
    {
        m_Tries.Clear();
        for (var glances = 0; !isThere(); glances++)
        {
            if (glances == MaxGlances) throw game.Failure($"Stuck: no taps lead to tab {tab}.");
            TapOnce(tab, $"MainForm/{tabButton}");
            game.Wait(Glance);
        }
    }

    private void TapOnce(int tab, string tabButton)
    {
        if (game.IsShown(GuideHand)) Tap(GuideHand);
        else if (Utils.GetMainToggleIndex() != tab && game.CanTap(tabButton)) Tap(tabButton);
        else if (game.FirstInReach(Candidates()) is var (control, point)) Try(control, point);
        else Tap("the middle", Screen.Area.Center);
    }

    private IEnumerable<Control> Candidates() => game.Controls().Where(IsAboveTabs).OrderBy(Reluctance);

    private static bool IsExit(Control control) => Exits.Contains(control.Node.Name);

    // A purchase's pop-up and a stolen car's panel are parts of the forms beneath them.
    private static bool IsAboveTabs(Control control) => control.Node.Name is "Claim" or "btn_hide"
        || control.Node.GetAbove<UGuiForm>() is not (MainForm or TrackForm or SlotUIForm or LotteryForm or DiamondShopForm or ChatForm);

    private int Reluctance(Control control) => m_Tries.GetValueOrDefault(control) - (IsExit(control) ? ExitHeadStart : 0);

    private void Try(Control control, Vector2 point)
    {
        m_Tries[control] = m_Tries.GetValueOrDefault(control) + 1;
        Tap(control.Node.Path, point);
    }

    private void Tap(string path) => Tap(path, game.PointOf(game.Find(path)));

    private void Tap(string what, Vector2 point)
    {
        Tapping?.Invoke(what);
        game.TapAt(point);
    }
}
