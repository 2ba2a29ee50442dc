/*
 * Shows the friend's name, bonus and picture from the InviteReward passed to OnOpen, and collects
 * on a click. The reply sets the player's two energy values, spawns an energy pick-up and closes
 * the form.
 */
namespace Torvane;

/// <summary>The free spins for one invited friend who has joined.</summary>
public sealed class InviteRewardForm : UGuiForm
{
    private const int PickUpExtraId = 1;

    [Bind] private Label txt_name = null!;
    [Bind] private Label txt_bonus = null!;
    [Bind] private ImageLoader img_head = null!;
    private InviteReward tip;

    [Bind]
    public void OnClickCollect() =>
        Await(GameEntry.Avatar.DoCollectInviteReward(this, tip.dst ?? "")).WithOverlay().Logged().OnSuccess(OnCollected);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The cast requires an InviteReward as userData. It is kept in a field because
        // OnClickCollect needs its dst later.
        tip = (InviteReward)userData!;
        txt_name.Text = Texts.Get("Invite.Joined", tip.name);
        txt_bonus.Text = Texts.Get("Invite.FreeSpins", tip.bonus);
        img_head.SetOnlineTexture(tip.url);
    }

    private void OnCollected(Reply reply)
    {
        var (fresh, player) = (reply.ReadUser(), Player);
        // The slot machine's own copy of the energy follows when the pick-up lands.
        player.EnergyBase = fresh.EnergyBase;
        player.EnergyExtra = fresh.EnergyExtra;
        GameEntry.Entity.ShowEnergyItem(new EnergyItemData(GameEntry.Entity.GenerateSerialId(), EntityTypeId.EnergyItem, PickUpExtraId));
        Close();
    }
}
