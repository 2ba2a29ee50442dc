/*
 * Lists the Facebook friends with a toggle each, narrows them by name, and opens SendCardForm with
 * the chosen one. UpdateScrollView rebuilds the rows, toggles and tmpData together, so that an
 * index into one fits the others. fcard keeps the full list from OnOpen, and a search starts from
 * it, not from the previous result.
 */
namespace Torvane;

/// <summary>Chooses the Facebook friend who is to get card parts.</summary>
public sealed class SendToForm : UGuiForm
{
    private readonly List<Toggle> toggles = [];

    [Bind] private Node m_item = null!;
    [Bind] private InputField text_hold = null!;
    [Bind] private Node parent_scroll = null!;
    [Bind] private ToggleGroup group = null!;
    [Bind] private Node m_NobodyListed = null!;
    private List<FriendData> fcard = [];
    private List<FriendData> tmpData = [];

    [Bind]
    public void OnEditEnd()
    {
        if (text_hold.Text.Length == 0) return;
        var found = fcard.FindAll(friend => friend.name.Contains(text_hold.Text, StringComparison.OrdinalIgnoreCase));
        // The tap on a row ends the editing too, and must not have its row replaced under the finger.
        if (!found.SequenceEqual(tmpData)) UpdateScrollView(found);
    }

    [Bind]
    public void OnClickToSend()
    {
        if (tmpData.Count == 0) return;
        // With no toggle on, FindLastIndex gives -1 and Max turns it into 0, so the first friend
        // listed is taken. The check above makes sure that index 0 exists.
        var friend = tmpData[Math.Max(0, toggles.FindLastIndex(toggle => toggle.IsOn))];
        Log.Debug("select target =" + friend.name);
        GameEntry.UI.OpenUIForm(UIFormId.SendCardForm, friend);
        Close();
    }

    [Bind]
    public void OnClickToClose() => Close();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        text_hold.Text = "";
        fcard = SocialData.Friends();
        UpdateScrollView(fcard);
    }

    private void UpdateScrollView(List<FriendData> friends)
    {
        parent_scroll.DestroyChildren();
        parent_scroll.AnchoredPosition = Vector2.Zero;
        toggles.Clear();
        tmpData = friends;
        m_NobodyListed.Active = friends.Count == 0;
        foreach (var friend in friends) UpdateItem(m_item.Clone(parent_scroll), friend);
    }

    private void UpdateItem(Node row, FriendData friend)
    {
        row.ShowFriend(friend);
        var toggle = row.Require<Toggle>();
        toggle.Group = group;
        toggles.Add(toggle);
    }
}
