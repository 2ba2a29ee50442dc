namespace Torvane;

// Merge rewards on their way to the bars, and the pay-out of a finished city.
public sealed partial class MainForm
{
    /// <summary>The kinds of <see cref="AddGoldEffect"/>.</summary>
    public const int GoldEffect = 1, EnergyEffect = 2;

    /// <summary>Shows the gold as it was before the city's reward, and counts up from there.</summary>
    [Bind] public Node m_gold_anim_node = null!;

    [Bind] private BigNumberUpdate m_gold_anim_text = null!;
    [Bind] private Node m_anim_reward = null!;
    [Bind] private Node m_gold_text = null!;
    [Bind] private Node m_gold_effect = null!;
    [Bind] private Node m_spin_effect = null!;
    [Bind] private Node m_effect_parent = null!;
    [Bind] private Node m_gold_pos = null!;
    [Bind] private Node m_spin_pos = null!;

    /// <param name="pos">Where the reward starts, in design pixels from the middle of the screen.</param>
    /// <param name="type"><see cref="GoldEffect"/> or <see cref="EnergyEffect"/>; anything else does nothing.</param>
    public void AddGoldEffect(Vector3 pos, int type)
    {
        if (type is not (GoldEffect or EnergyEffect)) return;

        var (sample, target) = type == GoldEffect ? (m_gold_effect, m_gold_pos) : (m_spin_effect, m_spin_pos);
        After(0.4f, () =>
        {
            var effect = sample.Clone(m_effect_parent);
            effect.LocalPosition = pos;
            Tween.Sequence().Then(effect.MoveTo(target.Position, 0.6f)).Wait(0.2f).Call(effect.Destroy);
        });
    }

    /// <summary>Pays out a finished city. The player's gold already includes <paramref name="value"/>, and the level has risen.</summary>
    public void ShowPassRewardAnim(BigNumber value, int spin_num)
    {
        Visible = true;
        m_gold_anim_node.Active = true;
        text_gold.InitNumber(Player.Gold, false);
        var total = Player.Gold.Copy();
        var start = Utils.GetDeltaGold(total, value);
        Log.Debug($"City reward: {start.number} to {total.number}");
        m_gold_anim_text.InitNumber(start, false);
        UpdateUserInfo();
        levelUpStatus = true;
        CheckRateGame();
        CheckCityPack();

        WhileOpen(Tween.Sequence()
            .At(0.5f, () => StartRewardClip(value))
            .At(2.5f, () => m_gold_anim_text.UpdateNumber(total, false, PulseScale, 1))
            .At(3.5f, () => m_gold_anim_node.Active = false)
            .At(4.5f, ReleaseTouches)
            .At(9f, EndPassReward));
    }

    private void StartRewardClip(BigNumber gold)
    {
        m_anim_reward.Active = true;
        EffectUtils.PlayUISound(SoundId.CityFinishGold);
        m_gold_text.At<Label>("GoldText/Text").Text = $"+ {gold}";
    }

    private void ReleaseTouches()
    {
        m_image_mask.Active = false;
        EffectUtils.PlayUISound(SoundId.CardFlying);
    }

    private void EndPassReward()
    {
        m_ProcedureMain.Garage.HideBackground();
        levelUpStatus = false;
    }

    private void CheckRateGame()
    {
        if (CityOffers.TakeRatingRequest(Player.Level)) PopQueue.Add(UIFormId.RateGameForm, this);
    }

    private void CheckCityPack()
    {
        if (CityOffers.TakeCityPack(Player.Level)) PopQueue.Add(UIFormId.CityPackForm, m_ProcedureMain);
    }
}
