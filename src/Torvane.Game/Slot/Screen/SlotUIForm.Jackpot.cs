/*
 * Keeps the jackpot display in step with the bet and the jackpot on offer. Below the highest rate
 * the jackpot cells and pedestal turn grey, the band shows a low-bet message, and the hint
 * particles run. UpdateJackPot is the full refresh: it parses the jackpot first, because the
 * pedestal and the band both read the type and value from LotteryUtils. UpdateRollRate separately
 * redraws the rate label and the reel cells.
 */
namespace Torvane;

// The bet, and the jackpot that only the highest bet can win.
public sealed partial class SlotUIForm
{
    private const float JackpotCarHeight = 90;
    private const float RateParticleDelay = 0.5f;

    [Bind] private Node m_JackpotBand = null!;
    [Bind] private Label m_RateLabel = null!;
    [Bind] private Label m_bet_des = null!;
    [Bind] private Node m_RateTip = null!;
    [Bind] private Particles m_RateParticle = null!;

    private bool IsLowBet => LotteryForm.m_Rate < SpinRules.MaxRate;

    public void UpdateRollRate()
    {
        m_RateLabel.Text = $"{LotteryForm.m_Rate}";
        var jackpot = SlotBinding.IndexOf(SlotResult.Jackpot);
        // A plain loop: the garage's first frames fill the reels, and code over pairs of them would be made cold there.
        var (reels, strips) = (LotteryForm.m_Reels, LotteryForm.Strips);
        for (var at = 0; at < Math.Min(reels.Length, strips.Length); at++)
        {
            var (reel, strip) = (reels[at], strips[at]);
            // The jackpot's place in the strip doubles as the child index of its cell, so each
            // strip has to contain the jackpot; IndexOf would otherwise give -1.
            var cell = reel.Node.Children[Array.IndexOf(strip, jackpot)];
            cell.Require<Image>().Picture = IsLowBet ? Art.m_Jackpot_Grey : Art.m_Sprite[jackpot];
        }
    }

    public void ShowRateText()
    {
        m_RateTip.Active = true;
        m_RateTip.At<Label>("Tip/Text").Text = $"{LotteryForm.m_Rate}";
        m_RateTip.At<Animator>("Tip").Play();
        UpdateJackPot();
    }

    public void UpdateJackPot()
    {
        LotteryUtils.ParseJackpotInfo();
        UpdatePedestal(LotteryUtils.JackpotType);
        UpdateJackpotTexts();
        UpdateRateParticle();
    }

    protected override void OnLoadDictionarySuccess(object? sender, GameEvent e)
    {
        base.OnLoadDictionarySuccess(sender, e);
        // Only the texts depend on the dictionary, so they are rewritten from the jackpot parsed
        // last, without parsing again.
        UpdateJackpotTexts();
    }

    private void UpdateJackpotTexts()
    {
        UpdateJackpotBand(LotteryUtils.JackpotType);
        m_bet_des.Text = Texts.Get(IsLowBet ? "BET_1" : "BET_3");
    }

    private void UpdatePedestal(SlotResult kind)
    {
        var pedestal = Machine("LotteryForm_JackPot");
        pedestal.At("Gold").Active = kind == SlotResult.GoldCoin;
        pedestal.At("Energy").Active = kind == SlotResult.LotteryEnerge;
        foreach (var piece in (Node[])[pedestal.At("Gold"), pedestal.At("Energy"), pedestal.At("Taizi"), Machine("JackPot_glow")])
        {
            piece.Grey = IsLowBet;
            // Speed 0 freezes the grey pieces on their current frame; 1 lets them run again.
            piece.Require<Animator>().Speed = IsLowBet ? 0 : 1;
        }

        var car = pedestal.At("CarNode/Car");
        car.Active = kind == SlotResult.Car;
        if (!car.Active) return;
        car.Require<Image>().Picture = GameEntry.ResMgr.GetCarZSTexture(LotteryUtils.JackpotValue);
        // Brings cars of different heights to the same 90 units: a height of 180 gives a scale of
        // 0.5.
        car.SetScale(JackpotCarHeight / car.Height);
    }

    private void UpdateJackpotBand(SlotResult kind)
    {
        if (CityLayout is { } layout) m_JackpotBand.LocalPosition = m_JackpotBand.LocalPosition with { Y = layout.JackpotPos };

        var name = m_JackpotBand.At<Label>("jackpot_name");
        // The name label has two uses: the low-bet message for every kind, or the car's name at
        // the highest bet.
        name.Node.Active = IsLowBet || kind == SlotResult.Car;
        name.Text = IsLowBet ? Texts.Get("Slot.LowBet") : Texts.Get("Slot.CarJackpot", LotteryUtils.JackpotValue);

        var gold = new BigNumber(LotteryUtils.JackpotValue, LotteryUtils.JackpotUnit);
        ShowJackpotAmount("jackpot_value", "gold", gold.To3LengthString(), kind == SlotResult.GoldCoin);
        ShowJackpotAmount("jackpot_energy", "energy", NumberText.Grouped(LotteryUtils.JackpotValue), kind == SlotResult.LotteryEnerge);
    }

    private void ShowJackpotAmount(string labelName, string iconName, string amount, bool isItsKind)
    {
        const float Gap = 2;

        var label = m_JackpotBand.At<Label>(labelName);
        var icon = m_JackpotBand.At(iconName);
        label.Node.Active = icon.Active = isItsKind && !IsLowBet;
        label.Text = amount;
        // Puts the icon just left of the label's centre by half its width plus the gap: a width of
        // 100 gives X = -52. The text is set first, as the width is read here.
        icon.AnchoredPosition = icon.AnchoredPosition with { X = -label.Node.Width / 2 - Gap };
    }

    /// <summary>The sparkles that hint at raising the bet wait until the screen has slid in.</summary>
    private void OnSwitchEnter()
    {
        m_RateTip.Active = false;
        // On opening, UpdateJackPot has run just before and may have switched the particles on, so
        // this has to come after it.
        HideRateParticle();
        After(RateParticleDelay, UpdateRateParticle);
    }

    private void UpdateRateParticle() => m_RateParticle.Node.Active = IsLowBet;

    private void HideRateParticle()
    {
        m_RateParticle.Clear();
        m_RateParticle.Node.Active = false;
    }
}
