namespace Torvane;

// The steps that point at a control of a form.
public sealed partial class GuideMask
{
    private const int TurnedHandStep = 204;
    private const int ControlTries = 20;
    private const float ControlRetrySeconds = 0.1f;

    private Button? m_ArmedButton;
    private int m_ArmedStep;

    /// <summary>
    /// The mask would trap the player on a control that cannot be touched. So a covered one gets a moment to come free, and after that
    /// the step goes on without the mask.
    /// </summary>
    private void HighlightControl(DRGuide row, int triesLeft)
    {
        var control = FindForm(row.GuideForm)?.Node.Find(row.MustClick);
        m_btn_cover.Active = m_close_dialog_btn.Active = m_dialog_bg.Active = Node.Active = false;
        if (control != null && IsWithinReach(control))
        {
            Play(control, row.Id == TurnedHandStep);
            ArmButton(control.Get<Button>());
        }
        else if (triesLeft > 0)
        {
            m_btn_cover.Active = true;
            var isWaiting = GameEntry.UI.HasUIForm(UIFormId.ReconnectForm);
            Later(ControlRetrySeconds, () => HighlightControl(row, isWaiting ? triesLeft : triesLeft - 1));
        }
        else if (row.DialogPosition != 0)
        {
            m_close_dialog_btn.Active = true;
        }
        else
        {
            Advance();
        }
    }

    private bool IsWithinReach(Node control)
    {
        var middle = Stage.UiCamera.WorldToScreen(control.LocalToWorld(control.Rect.Center.WithZ()));
        return Stage.Pointer.HitTest(middle)?.Node.IsWithin(control) == true;
    }

    /// <summary>A control without a button is only pointed at; its step ends when its form reports the action.</summary>
    private void ArmButton(Button? button)
    {
        if (button == null) return;

        (m_ArmedButton, m_ArmedStep) = (button, GuideUtils.GetGuideStep());
        button.Interactable = true;
        button.Clicked += OnArmedButtonClicked;
    }

    private void DisarmButton()
    {
        m_ArmedButton?.Clicked -= OnArmedButtonClicked;
        m_ArmedButton = null;
    }

    // The button's own handler has run first, and may have reported the click already.
    private void OnArmedButtonClicked()
    {
        DisarmButton();
        if (GuideUtils.GetGuideStep() == m_ArmedStep) Advance();
    }

    private void Advance()
    {
        GuideUtils.SetGuideStepToNext();
        Close();
        GuideUtils.ShowStep(this);
    }
}
