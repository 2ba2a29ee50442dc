/*
 * Takes the points waiting in the current campaign and flies them to the bar as icons.
 * ActivityIncreaseAnim passes on the clip events: OnAppearFinished sends the icons off, and
 * OnDisappearFinished shows the gain, lets the campaign continue and closes. A campaign must exist
 * when the form opens.
 */
namespace Torvane;

/// <summary>Flies the campaign points of a spin or a steal into the bar.</summary>
public sealed class ActivityIncreaseForm : UGuiForm
{
    private const int MaxIcons = 10;
    private const float SoundDelay = 0.1f;
    private const float IconInterval = 0.1f;
    private const float LastIconLead = 0.2f;
    private const float FlightSeconds = 0.5f;
    private const float BarDelay = 0.5f;

    private GameActivity m_GameActivity = null!;
    private int increase;

    private Animator Icon => Node.At<Animator>("icon_1");

    public void OnAppearFinished()
    {
        // The original icon flies too, hence one copy fewer: 4 points make 3 copies, and 12 points
        // make 9.
        var copies = Math.Min(increase, MaxIcons) - 1;
        for (var i = 0; i < copies; i++)
        {
            var copy = Icon.Clone(Node.At("list"));
            copy.Play("Wait");
            After(i * IconInterval, () => copy.Play("Fly"));
        }
        // With 9 copies the original leaves at 0.7 seconds. With none the sum is -0.2, so 0.2 is
        // used instead.
        var lastIconAt = copies * IconInterval - LastIconLead;
        After(lastIconAt < 0 ? LastIconLead : lastIconAt, Disappear);
        After(FlightSeconds, () => Fire(GameEventId.OnAnimationStartActivityIncrease));
    }

    public void OnDisappearFinished()
    {
        Log.Debug($"Campaign points shown: {increase}");
        ActivityProgress.OnSlotScreen?.ShowGain(increase);
        Fire(GameEventId.OnAnimationEndActivityIncrease);
        m_GameActivity.ContinueAfter(BarDelay);
        Close();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ReleaseOnClose = true;
        m_GameActivity = GameActivity.Current!;
        increase = m_GameActivity.active_delta;
        // Taken over and cleared at once, so that the next opening does not show the same points
        // again.
        m_GameActivity.active_delta = 0;
        Log.Debug($"Campaign points gained: {increase}");
        After(SoundDelay, () => EffectUtils.PlayUISound(SoundId.ActivityAdded));
    }

    private void Disappear()
    {
        Icon.Play("Fly");
        Node.At<Animator>("Root").SetBool("finished", true);
    }
}
