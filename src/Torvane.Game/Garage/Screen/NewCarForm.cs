/*
 * Shows the name, figures and two bars of a newly reached car, then reports its level through
 * DoNewCarMaxlv. The level comes from the procedure's m_show_car_lv, which must be set before the
 * form opens with that procedure as its user data. A click closes the form first and then lets the
 * procedure finish its side.
 */
namespace Torvane;

/// <summary>Presents a new best car, beneath the celebration that plays in the garage, and tells the backend of it.</summary>
public sealed class NewCarForm : UGuiForm
{
    private const int LessonCarLevel = 4;
    private const float LessonDelay = 0.02f;
    private const float BarDelay = 0.9f;
    private const float BarSeconds = 0.6f;

    [Bind] private Label text_name = null!;
    [Bind] private Label text_lv_num = null!;
    [Bind] private Label text_speed = null!;
    [Bind] private Label text_mileage = null!;
    [Bind] private Slider m_slider1 = null!;
    [Bind] private Slider m_slider2 = null!;

    private ProcedureMain m_ProcedureMain = null!;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
        var level = m_ProcedureMain.m_show_car_lv;
        var car = GameEntry.DataTable.Get<DRCarLevel>().Get(level);
        text_name.Text = Texts.Get(car.CarInfo);
        text_lv_num.Text = $"{level}";
        text_speed.Text = $"{car.CarCircleTime}";
        text_mileage.Text = CalculateMoneyUtil.GetProfitOneCarPerPath(level).ToString();
        Fill(m_slider1, car.CarSpeedBar);
        Fill(m_slider2, car.CarProfitBar);
        GameEntry.Avatar.DoNewCarMaxlv(this, level);
    }

    protected override void OnClose(object? userData)
    {
        // The lesson depends on the player's best level, not on the level this form showed. The
        // delay lets the rest of the closing run first.
        if (Player.CarMaxLv == LessonCarLevel)
            Tween.After(LessonDelay, () => GuideUtils.CheckNewGuideTeam(GuideUtils.FourthCarTeam, this));
        base.OnClose(userData);
    }

    /// <summary>
    /// The bar starts from zero, waits 0.9 s and grows for 0.6 s, so it reaches its share 1.5 s
    /// after the form opens.
    /// </summary>
    private static void Fill(Slider bar, float share)
    {
        bar.Value = 0;
        bar.ValueTo(share, BarSeconds).Delayed(BarDelay);
    }

    [Bind]
    private void OnClickToClose()
    {
        Close();
        m_ProcedureMain.CloseNewCarForm();
    }

    [Bind]
    private void OnAnimEnd() => GuideUtils.CheckGuideStepToNext(GarageAction.MergeCar, this);

    [Bind]
    private void OnPlaySound() => EffectUtils.PlayUISound(SoundId.MergeBest);
}
