using System.Globalization;
using Torvane;

namespace Drift;

/// <summary>The race screen: one button that is the whole screen, the way back, and three fields that tune the player's car.</summary>
public sealed class DriftInput : Behaviour
{
    [Bind] public InputField steer = null!;
    [Bind] public InputField minSpeed = null!;
    [Bind] public InputField maxSpeed = null!;

    [Bind] private Button m_Back = null!;

    [Bind]
    public void OnTouch()
    {
        if (DriftUtils.Controller is not { } race) return;
        if (race.IsFinished) race.Restart();
        else if (race.state == DriftController.State.RUNNING) race.Drift();
        else Start(race);
    }

    [Bind]
    public void OnClickBack()
    {
        if (GameEntry.Procedure.Current is ProcedureDrift phase) phase.isMain = true;
    }

    [Bind]
    public void OnInputFieldFinishedSteer() => DriftUtils.MaxSteer = Read(steer, DriftUtils.MaxSteer);

    [Bind]
    public void OnInputFieldFinishedMinSpeed() => DriftUtils.MinSpeed = Read(minSpeed, DriftUtils.MinSpeed);

    [Bind]
    public void OnInputFieldFinishedMaxSpeed() => DriftUtils.MaxSpeed = Read(maxSpeed, DriftUtils.MaxSpeed);

    protected override void OnStart()
    {
        DriftUtils.Input = this;
        steer.Text = $"{DriftUtils.MaxSteer}";
        minSpeed.Text = $"{DriftUtils.MinSpeed}";
        maxSpeed.Text = $"{DriftUtils.MaxSpeed}";

        // The race tab opens its form by table row, which the closer by name does not reach.
        GameEntry.UI.CloseDriftForm(DriftUtils.UI.DRIFT_RACE_FORM);
        GameEntry.UI.CloseUIForm(GameEntry.UI.GetUIForm(UIFormId.DriftRaceForm));
        Utils.HideLoading();
    }

    // The main form closes a while after Play. Going back before that would have it close under the returning player.
    protected override void OnFrame() => m_Back.Interactable = !GameEntry.UI.HasUIForm(UIFormId.MainForm);

    // The tap that starts the race also ends the editing of a field, but the field hears of it only afterwards.
    private void Start(DriftController race)
    {
        if (steer.IsEditing) OnInputFieldFinishedSteer();
        if (minSpeed.IsEditing) OnInputFieldFinishedMinSpeed();
        if (maxSpeed.IsEditing) OnInputFieldFinishedMaxSpeed();
        race.StartGame();
    }

    /// <summary>The field's number. If it holds none, it shows the present one again.</summary>
    private static float Read(InputField input, float present)
    {
        if (float.TryParse(input.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            return value;
        }
        input.Text = $"{present}";
        return present;
    }
}
