/*
 * Shows the amounts won on a spin as floating texts, and plays a coin burst sized by the result.
 * The public methods turn a value into text at once and pass it to Float, which reveals the node
 * only after the given delay. Nothing here hides a text again except HideFloatingTexts, which
 * OnOpen calls.
 */
namespace Torvane;

// The amounts that float up after a prize, and the burst of coins.
public sealed partial class SlotUIForm
{
    private const float GoldTextDelay = 0.9f;
    private const float DiamondTextDelay = 2.5f;

    [Bind] private Node m_GoldText = null!;
    [Bind] private Node m_EnergyText = null!;
    [Bind] private Node m_DiamondText = null!;
    [Bind] private Particles m_GoldBurst = null!;

    public void ShowGoldText(BigNumber value) => Float(m_GoldText, value.To3LengthString(), GoldTextDelay);

    public void ShowGoldText(float value) => Float(m_GoldText, $"{value}", GoldTextDelay);

    public void ShowDiamondText(int value) => Float(m_DiamondText, $"{value}", DiamondTextDelay);

    public void ShowEnergyText(int value, float delay)
    {
        if (value > 0) Float(m_EnergyText, $"{value}", delay);
    }

    public void ShowEnergyText(BigNumber value, float delay)
    {
        // Positive in either part: units 0 with number 5 passes, units 0 with number 0 shows
        // nothing.
        if (value is { units: > 0 } or { units: 0, number: > 0 }) Float(m_EnergyText, value.To3LengthString(), delay);
    }

    public void ShowGoldParticle(SlotResult result)
    {
        m_GoldBurst.Clear();
        m_GoldBurst.MaxCount = SpinRules.CoinsOf(result);
        m_GoldBurst.Play();
    }

    private void HideFloatingTexts() => m_GoldText.Active = m_EnergyText.Active = m_DiamondText.Active = false;

    private void Float(Node gain, string amount, float delay) => After(delay, () =>
    {
        gain.Active = true;
        gain.At<Label>("Text").Text = amount;
        gain.Require<Animator>().Play();
    });
}
