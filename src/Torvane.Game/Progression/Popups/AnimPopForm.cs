namespace Torvane;

/// <summary>The six pop-ups of the wheel's prizes. The user data is the amount as a text, or the ids of the card parts won.</summary>
public sealed class AnimPopForm : UGuiForm
{
    private const float ArrivalSeconds = 0.8f;

    [Bind] private Animator m_anim = null!;
    [Bind(Optional = true)] private Label? m_spin_num = null;
    [Bind(Optional = true)] private Image[] card_imgs = [];
    [Bind(Optional = true)] private Label[] card_names = [];

    private int? m_sound_id;

    public void OnBtnClick()
    {
        OnStopSound();
        Tween.After(ArrivalSeconds, () => EffectUtils.PlayUISound(SoundId.RewardGold));
        m_anim.SetBool("isget", true);
    }

    public void OnStopSound() => GameEntry.Sound.StopUiSound(m_sound_id);

    public void OnGoldUpdate() => Fire(GameEventId.OnGoldUpdate);

    public void OnClickToClose() => Close();

    /// <summary>Closes the form and destroys its object.</summary>
    public void OnAnimEnd()
    {
        ReleaseOnClose = true;
        Close(ignoreFade: true);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is string amount) m_spin_num?.Text = amount;
        else if (userData is IReadOnlyList<int> parts) ShowParts(parts);
        m_sound_id = EffectUtils.PlayUISound(SoundId.TurntableReward);
    }

    private void ShowParts(IReadOnlyList<int> parts)
    {
        Log.Debug(string.Join(',', parts));
        foreach (var (part, icon, name) in parts.Zip(card_imgs, card_names))
        {
            new CardPartView(icon, name, icon.Node.At<Image>("Image"), icon.Node.At<Image>("Image_1")).Show(part);
        }
    }
}
