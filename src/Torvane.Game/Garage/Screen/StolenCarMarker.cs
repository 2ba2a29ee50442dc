namespace Torvane;

/// <summary>The view of one stolen car: its shadow, the thief's face, and the panel with what can be done about it.</summary>
internal sealed class StolenCarMarker
{
    private const float BelowSlot = 20;
    private const float ExitSeconds = 0.5f;
    private const int PlaceOfFirstSlot = 20;

    private readonly Node m_Node;

    public StolenCarMarker(Node node, int slot, int level, string? thiefHead)
    {
        (m_Node, Slot, Level, Cost) = (node, slot, level, CostOf(level));
        node.Name = $"Stolen{slot}";
        node.Active = true;
        node.SiblingIndex = PlaceOfFirstSlot - slot;
        node.Require<CarResetItem>().index = slot;
        node.At<Image>("img_car").Picture = GameEntry.ResMgr.GetCarZSTexture(level);
        node.At<Label>("img_car/Image/Text").Text = $"{level}";
        node.At<ImageLoader>("head/mask/head").SetOnlineTexture(thiefHead);
        node.At<Label>("pop/btn_return/txt_cost").Text = $"X{Cost}";
    }

    public int Slot { get; }

    public int Level { get; }

    /// <summary>The diamonds that buy the car back.</summary>
    public int Cost { get; }

    public static int CostOf(int level) => GameEntry.DataTable.Get<DRCarLevel>().Nearest(level).CarBuyback;

    public void OnClick(string button, Action handler) => m_Node.At<Button>(button).SetListener(handler);

    public void PlaceAt(Vector2 slotPosition) => m_Node.AnchoredPosition = slotPosition * Screen.PixelsPerUnit - new Vector2(0, BelowSlot);

    public void ShowPanel(bool open)
    {
        var panel = m_Node.At("pop");
        panel.Active = open;
        panel.Require<Animator>().SetBool("isopen", open);
        if (open) m_Node.MoveToFront();
    }

    /// <summary>Plays the clip of that parameter, and is gone.</summary>
    public void Leave(string exit)
    {
        m_Node.IgnoresTouches = true;
        m_Node.Require<Animator>().SetBool(exit, true);
        Tween.After(ExitSeconds, m_Node.Destroy).For(m_Node);
    }
}
