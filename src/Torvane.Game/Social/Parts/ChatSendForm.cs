namespace Torvane;

/// <summary>Picks one spare card part and offers it to a friend in the private chat.</summary>
public sealed class ChatSendForm : SparePartsForm
{
    private const int None = -1;

    private int send_id;
    private int f_id_select = None;

    /// <summary>Whether the player has a part to give away; if not, he is told so.</summary>
    public static bool CheckSparePart()
    {
        if (GameEntry.Avatar.CheckExtraCard()) return true;
        Utils.ShowTip("Chat.Tip10");
        return false;
    }

    [Bind]
    public void OnClickToSend()
    {
        if (f_id_select == None)
        {
            Utils.ShowTip("Chat.Tip9");
            return;
        }
        if (ChatLines.RequireLink() is not { } link) return;
        Utils.ShowTip("Chat.Tip7");
        link.chat_to_avatar(send_id, $"{f_id_select}", ChatData.CardKind);
        GameEntry.Avatar.DoClaimFriend(GameEntry.Avatar, send_id, FriendOperation.SendCardPart, f_id_select);
        Close();
    }

    protected override void InitData(object? userData)
    {
        send_id = ((FriendInfo)userData!).id;
        f_id_select = None;
    }

    protected override bool IsPicked(int part) => part == f_id_select;

    protected override void OnPartClick(int part) => f_id_select = IsPicked(part) ? None : part;
}
