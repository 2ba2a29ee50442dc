/*
 * Fills the notice from an `AttackerInfo`, which must come as the user data, then runs one timed
 * sequence that ends by closing the form. The shake runs beside it on its own clock.
 */
namespace Torvane;

/// <summary>Who attacked the player, and whether it worked.</summary>
public sealed record AttackerInfo(string name, string url, bool isSuccess);

/// <summary>A notice of an attack that slides in while the screen shakes.</summary>
public sealed class AttackedTipForm : UGuiForm
{
    private const float SlideSeconds = 0.2f;
    private const float HoldSeconds = 0.7f;
    private const float FadeSeconds = 0.5f;
    private const float ShakeSeconds = 1;

    [Bind] private Node m_root = null!;
    [Bind] private Label m_name = null!;
    [Bind] private Label m_descption = null!;
    [Bind] private ImageLoader m_imageLoader = null!;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var attacker = (AttackerInfo)userData!;
        m_name.Text = attacker.name;
        m_descption.Text = Texts.Get(attacker.isSuccess ? "Guard.Attacked" : "Guard.AttackFailed");
        m_imageLoader.SetOnlineTexture(attacker.url);

        m_root.Alpha = 1;
        // An earlier showing ends transparent and one width to the right, so both values are reset
        // before the slide's target is worked out from the position.
        m_root.AnchoredPosition = m_root.AnchoredPosition with { X = 0 };
        // Slide, hold and fade take 0.2 + 0.7 + 0.5 = 1.4 seconds, so the 1-second shake is over
        // before the form closes.
        WhileOpen(Tween.Sequence())
            .Then(m_root.MoveAnchoredTo(m_root.AnchoredPosition with { X = m_root.Width }, SlideSeconds))
            .Wait(HoldSeconds).Then(m_root.FadeTo(0, FadeSeconds))
            .Call(Close);
        Node.Require<ScreenShake>().StartShake(ShakeSeconds);
    }
}
