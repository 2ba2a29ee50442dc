namespace Torvane;

// The little menus of bubbles and friend rows. An open one is lifted out of its list, and its button swells to cover the screen,
// so that a tap anywhere else closes it.
public sealed partial class ChatForm
{
    private const float ScreenFillingScale = 100;

    [Bind] private Node m_tmp_parent = null!;
    private Node? m_tmp_child;
    private Node? m_tmp_origin_parent;
    private Vector2 m_tmp_origin_position;

    private void TogglePanel(Node panel)
    {
        if (m_tmp_child != null)
        {
            ResetFriendBtnStatus();
            return;
        }
        (m_tmp_child, m_tmp_origin_parent, m_tmp_origin_position) = (panel, panel.Parent, panel.AnchoredPosition);
        panel.SetParent(m_tmp_parent, keepWorldPlace: true);
        panel.At("Button").SetScale(ScreenFillingScale);
        panel.At("Bg").Active = true;
    }

    private void ResetFriendBtnStatus()
    {
        if (m_tmp_child is not { } panel) return;
        // The list may have moved on meanwhile, so the panel returns to its place in the row and not to its place on the screen.
        panel.SetParent(m_tmp_origin_parent);
        panel.AnchoredPosition = m_tmp_origin_position;
        panel.At("Button").SetScale(1);
        panel.At("Bg").Active = false;
        m_tmp_child = m_tmp_origin_parent = null;
    }

    private void SetPanelAction(Node panel, string button, Action action) => panel.At<Button>($"Bg/{button}").SetListener(() =>
    {
        action();
        ResetFriendBtnStatus();
    });
}
