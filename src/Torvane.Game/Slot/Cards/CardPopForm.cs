/*
 * Shows the part named in the CardAnimData that it is opened with, and flies its icon out of the
 * button that was tapped. OnOpen keeps the part's id in pid, which the ask and send handlers use
 * later. Both handlers close the form when done.
 */
namespace Torvane;

/// <summary>A card part, and the button that it flies out of.</summary>
public sealed record CardAnimData(int id, Node btn);

/// <summary>One card part up close. Friends can be asked for a missing one.</summary>
public sealed class CardPopForm : UGuiForm
{
    private const float FlightSeconds = 0.3f;

    [Bind] private Node btn_send = null!;
    [Bind] private Node btn_ask = null!;
    [Bind] private Image icon = null!;
    [Bind] private Label txt_name = null!;
    [Bind] private Image icon_label = null!;
    [Bind] private Node m_card_txt = null!;
    [Bind] private Label m_extra_num = null!;

    private int pid;

    [Bind]
    public void OnClickToClose() => Close();

    [Bind]
    public void OnClickAsk()
    {
        var link = AvatarComponent.SHARE_URL + pid;
        Log.Debug($"uri: {link}");
        GameEntry.SdkMgr.FBShareAskCardLink(link);
        Close();
    }

    [Bind]
    public void OnClickSend()
    {
        // Stored before SendToForm opens, so the id is already in the data node by then. Without a
        // login the form just closes.
        GameEntry.DataNode.SetInt(Constant.DataNode.SendPartId, pid);
        if (GameEntry.SdkMgr.CheckFBLogin()) GameEntry.UI.OpenUIForm(UIFormId.SendToForm, this);
        Close();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);

        // Closed in mid-flight, the icon would have lost its place.
        ReleaseOnClose = true;
        (pid, var start) = (CardAnimData)userData!;
        var copies = CardParts.Copies(pid);
        CardParts.Show(GameEntry.DataTable.Get<DRCardPart>().Get(pid), faceUp: copies > 0, icon, icon_label, txt_name);
        btn_send.Active = false;
        // Asking is offered for a part with no copies, and then only if Utils.IsFBEnabled agrees.
        btn_ask.Active = copies == 0 && Utils.IsFBEnabled();
        m_card_txt.Active = copies > 1;
        m_extra_num.Text = $"+{copies - 1}";
        FlyOutOf(start);
    }

    private void FlyOutOf(Node start)
    {
        var card = icon.Node;
        // The icon's own place and scale are the flight's target, so they must be read before the
        // next line overwrites them with the button's.
        var (place, scale) = (card.Position, card.LocalScale);
        (card.Position, card.LocalScale) = (start.Position, start.LocalScale);
        // OutBack grows the icon slightly past its final scale before it settles.
        card.ScaleTo(scale, FlightSeconds).Eased(Ease.OutBack);
        card.MoveTo(place, FlightSeconds);
    }
}
