namespace Torvane;

public enum UnlockedFeature { Cards = 1, Tasks = 2 }

/// <summary>Presents a feature that has just been unlocked, and flies its icon to the place of its button.</summary>
public sealed class UnlockAnim : Behaviour
{
    private const float FlightSeconds = 0.7f;

    /// <summary>One for each <see cref="UnlockedFeature"/>.</summary>
    [Bind] private Node[] m_unlock_icon = [];

    [Bind] private Label m_unlock_txt = null!;
    [Bind] private Node m_sel_obj = null!;
    private Node m_btn = null!;

    public void SetUnlockAnim(UnlockedFeature feature, Node button)
    {
        m_btn = button;
        m_unlock_txt.Text = Texts.Get($"unlock{(int)feature}");
        foreach (var (index, icon) in m_unlock_icon.Index()) icon.Active = index + 1 == (int)feature;
    }

    [Bind]
    public void OnUnlockAnimEnd()
    {
        m_sel_obj.ScaleTo(m_sel_obj.LocalScale.X / 2, FlightSeconds);
        m_sel_obj.MoveTo(m_btn.Position, FlightSeconds).OnComplete(Node.Destroy);
    }

    // Whether the icon has landed or the screen has closed under it, the input must not stay locked.
    protected override void OnDeactivate()
    {
        m_btn.Active = true;
        GameEntry.Event.Fire(this, GameEventId.UnlockUi);
        Node.Destroy();
    }
}
