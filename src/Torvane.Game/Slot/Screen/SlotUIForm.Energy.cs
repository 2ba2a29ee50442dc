/*
 * Draws the energy balance that LotteryUtils holds for display, which can trail the player record.
 * UpdateEnerge sets the bar and count, while the line below shows either the extra energy, a full
 * notice or a countdown. When a gain lands, OnRefreshEnergy starts the animation and gain text
 * first, and only later syncs the balance and announces it.
 */
namespace Torvane;

// The energy bar and the line under it.
public sealed partial class SlotUIForm
{
    private const float EnergySlideSeconds = 2;

    [Bind] private Slider m_EnergyBar = null!;
    [Bind] private Slider m_EnergyGlow = null!;
    [Bind] private Label m_EnergyCount = null!;
    [Bind] private Label m_energyExtra = null!;

    private (int Extra, string Pattern, string Text)? m_EnergyLine;

    public void UpdateEnerge(bool animate)
    {
        // An earlier slide still running would go on overwriting the value set here.
        Tween.Kill(m_EnergyBar);
        if (animate) m_EnergyBar.ValueTo(ShareOfCap(LotteryUtils.EnergeBase), EnergySlideSeconds);
        else m_EnergyBar.Value = ShareOfCap(LotteryUtils.EnergeBase);
        m_EnergyCount.Text = $"{LotteryUtils.EnergeBase}/{LotteryUtils.EnergeMax}";
    }

    /// <summary>The line for when nothing regenerates.</summary>
    public void UpdateEnergyText()
    {
        // Asked for every frame; it is made again only for another amount or once the language's texts have changed.
        var extra = LotteryUtils.EnergeExtra;
        var pattern = Texts.Get(extra > 0 ? "Slot.ExtraSpin" : "Slot.Full");
        // The first call finds null, which fails the pattern, so the text is built then too.
        if (m_EnergyLine is not var (shownExtra, shownPattern, _) || shownExtra != extra || !ReferenceEquals(shownPattern, pattern))
        {
            m_EnergyLine = (extra, pattern, extra > 0 ? "+ " + Texts.Get("Slot.ExtraSpin", extra) : Texts.Get("Slot.Full"));
        }
        m_energyExtra.Text = m_EnergyLine.Value.Text;
    }

    public void ShowEnergyCountDown(long seconds) =>
        m_energyExtra.Text = "+" + Texts.Get("Slot.AddSpinIn", LotteryUtils.EnergeUnit, LotteryUtils.FormatTime(seconds, withHours: false));

    public void ScaleEnergyText()
    {
        m_energyExtra.Node.Punch();
        EffectUtils.PlayUISound(SoundId.EnergyText);
    }

    /// <summary>Runs the bar up under a glow. The tween ends when the gain has had its time on screen.</summary>
    public Tween FillEnergyBar(int energyBase)
    {
        // Bar and glow run on their own tweens; the returned sequence only waits, 3.2 seconds
        // against the 2 that the glow takes to fade in and out.
        const float BarSeconds = 1.8f, GlowFadeSeconds = 1, TotalSeconds = 3.2f;

        var glow = m_EnergyGlow.Fill!;
        glow.Color = Color.White.WithAlpha(0);
        m_EnergyGlow.Node.Active = true;
        m_EnergyGlow.Value = m_EnergyBar.Value;
        m_EnergyGlow.ValueTo(ShareOfCap(energyBase), EnergySlideSeconds);
        Tween.Kill(m_EnergyBar);
        m_EnergyBar.ValueTo(ShareOfCap(energyBase), BarSeconds);
        Tween.Sequence().Then(glow.FadeTo(1, GlowFadeSeconds)).Then(glow.FadeTo(0, GlowFadeSeconds));
        return Tween.Sequence().Wait(TotalSeconds);
    }

    /// <summary>
    /// The cast avoids integer division: 25 of 50 gives 0.5, and 60 is held at 1.
    /// </summary>
    private static float ShareOfCap(int energy) => Math.Min(1, (float)energy / LotteryUtils.EnergeMax);

    private void OnRefreshEnergy(EnergyEventArgs landing)
    {
        const float GainTextDelay = 1.5f, CreditDelay = 3;

        LotteryForm.ShowEnergyAnimation(Player.EnergyBase, Player.EnergyExtra, auto: true);
        // The gain is record minus display, so it must be read before SyncEnergy below makes it
        // zero: with 40 shown and 45 recorded it is 5.
        ShowEnergyText(LotteryUtils.GetDeltaEnergy(Player), GainTextDelay);
        Tween.After(CreditDelay, () =>
        {
            LotteryUtils.SyncEnergy();
            Fire(GameEventId.OnEnergyUpdate);
            if (landing.ExtraId == EnergyEventArgs.ResumesPopUps) Fire(GameEventId.OnCheckPopList);
        });
    }
}
