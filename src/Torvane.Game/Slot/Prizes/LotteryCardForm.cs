namespace Torvane;

/// <summary>Reveals the card parts of a spin, which are counted already, and frees the machine. The user data is their ids.</summary>
public sealed class LotteryCardForm : UGuiForm
{
    private const float ShownFor = 1.5f;

    [Bind] private Node back = null!;
    [Bind] private CardPartReveal m_Reveal = null!;

    private int[] m_list = [];

    [Bind]
    public void OnTransitionFinished()
    {
        back.Active = false;
        if (m_list.Length == 0) Finish();
        else m_Reveal.Deal(m_list, ShownFor, OnCollectClick);
    }

    public void OnCollectClick() => m_Reveal.FlyToAlbum(Node.At("mask"), Finish);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ReleaseOnClose = true;
        m_list = [.. ((IEnumerable<object?>)userData!).Select(part => int.TryParse($"{part}", out var id) ? id : 0)];
        EffectUtils.PlayUISound(SoundId.CardFlying);
    }

    private void Finish()
    {
        LotteryForm.Current?.Release();
        Close();
    }
}
