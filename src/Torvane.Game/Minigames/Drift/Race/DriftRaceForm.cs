using Drift;

namespace Torvane;

/// <summary>The race tab: the player picks a city and a car, and leaves for the race.</summary>
public sealed class DriftRaceForm : UGuiForm
{
    private const int FirstCityScene = (int)DriftUtils.City.BEIJING;
    private const float CloseDelay = 2;

    [Bind] public UITableView tableView = null!;
    [Bind] public Node tableCell = null!;
    [Bind] public Dropdown city = null!;
    [Bind] public Dropdown car = null!;

    private MainForm? m_MainForm;

    [Bind]
    public void OnChangeCity() => DriftUtils.ScenId = city.Value + FirstCityScene;

    [Bind]
    public void OnChangeCar() => DriftUtils.CarId = car.Value;

    // Closing it alone would leave an empty tab; the switch to the garage closes it too.
    [Bind]
    public void OnClickButtonReturn()
    {
        if (m_MainForm != null) m_MainForm.onGarageBtnClick();
        else Close();
    }

    /// <summary>The basketball game takes the place of the tabs, and its close button leads to the slot machine.</summary>
    [Bind]
    public void OnClickButtonBasketball()
    {
        EffectUtils.OnButtonClick();
        if (GameEntry.Procedure.Current is ProcedureMain main) GameEntry.UI.OpenUIForm(UIFormId.BasketballForm, main);
    }

    [Bind]
    public void OnClickButtonPlay()
    {
        EffectUtils.OnButtonClick();
        GameEntry.UI.GetUIForm(UIFormId.TrackForm)?.Close();
        var mainForm = m_MainForm;
        mainForm?.m_toggle = MainForm.NoTab;

        // The race screen may close this form sooner, and the main form must still follow.
        Tween.After(CloseDelay, () =>
        {
            mainForm?.Close();
            Close();
        });
        Utils.ShowLoading("");
        if (GameEntry.Procedure.Current is ProcedureMain main) main.m_GotoDrift = true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Locked = true;
        m_MainForm = userData as MainForm;
        city.SetSilently(DriftUtils.ScenId - FirstCityScene);
        car.SetSilently(DriftUtils.CarId);

        tableView.SetModel(tableCell);
        tableView.OnCellFill((_, _) => { });
        tableView.OnCellClick((_, index) => Log.Info($"{index}"));
        tableView.Reload(0);
        m_MainForm?.SlideIn(Node, MainForm.RaceTab);

        // Its basketball button opens a form whose models are too much to make in the frame that opens it.
        ToyModel.MakeAhead(BasketballForm.Models);
    }
}
