/*
 * Redraws the tab bar for a chosen tab: ShowSelectedEffect animates the pictures and labels,
 * slides the marker and shows or hides the top bar, while _TabSelectCd briefly locks the buttons.
 */
namespace Torvane;

// How the tab bar shows the choice.
public sealed partial class MainForm
{
    private const float MarkSeconds = 0.2f;
    private const float TabLockSeconds = 0.5f;
    private const float TabWidth = 216;
    private const float MarkerY = -54;
    private const float ChosenTabScale = 1.25f;

    /// <summary>
    /// The order matters: a row's index is compared with the chosen tag.
    /// </summary>
    private static readonly TabLook[] TabLooks =
    [
        new("GarageImage", "CarText"),
        new("ChatImage", "SocialText"),
        new("LotteryImage", "SlotText", High: 5, Low: -20),
        new("EventImage", "EventText"),
        new("ShopImage", "ShopText"),
    ];

    [Bind] private Node selected = null!;
    [Bind] private Node m_top_node = null!;
    [Bind] private Button[] m_tab_list = [];

    public void ShowTop() => m_top_node.Active = true;

    public void HideTop() => m_top_node.Active = false;

    private void ShowSelectedEffect(int tag)
    {
        var icons = Node.At("Bottom Screen/Icon");
        for (var index = 0; index < TabLooks.Length; index++)
        {
            var look = TabLooks[index];
            _ShowTabAnimation(icons.At(look.Image), icons.At(look.Text), index == tag, look.High, look.Low);
        }

        // The marker's zero is at SlotTab; one tab to the right gives x = 216, one to the left
        // -216.
        selected.MoveAnchoredTo(new Vector2(TabWidth * (tag - SlotTab), MarkerY), MarkSeconds);
        // This reads m_toggle, not tag, so m_toggle must already hold the new tab.
        if (m_toggle is SocialTab or RaceTab) HideTop();
        else ShowTop();
    }

    private static void _ShowTabAnimation(Node image, Node text, bool isSelected, int high, int low)
    {
        // The label stays hidden while the picture moves; only the chosen tab's comes back, on
        // completion.
        text.Active = false;
        if (isSelected) image.Require<Animator>().Play();
        // Tweens left from an earlier choice would pull the picture against the new ones.
        Tween.Kill(image);
        image.ScaleTo(isSelected ? ChosenTabScale : 1, MarkSeconds);
        var place = image.AnchoredPosition with { Y = isSelected ? high : low };
        image.MoveAnchoredTo(place, MarkSeconds).OnComplete(() => text.Active = isSelected);
    }

    /// <summary>
    /// The 0.5-second lock outlasts the 0.2-second movements of a choice.
    /// </summary>
    private void _TabSelectCd()
    {
        foreach (var button in m_tab_list)
        {
            button.Interactable = false;
            Tween.After(TabLockSeconds, () => button.Interactable = true);
        }
    }

    /// <summary>A tab's picture and label, and the heights of the picture when it is chosen and when it is not.</summary>
    private sealed record TabLook(string Image, string Text, int High = 25, int Low = 0);
}
