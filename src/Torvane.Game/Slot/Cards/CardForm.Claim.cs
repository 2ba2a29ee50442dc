/*
 * Claims a card whose parts are complete. StartClaim covers the form with the touch lock, starts
 * the unlock animation and sends the request. The end of the animation and the server's reply may
 * come in either order, so each sets its own flag in m_Claim and then calls ShowRewardWhenDue.
 * m_Claim is null whenever no claim is running.
 */
namespace Torvane;

// Claiming a complete card. The request and the unlock animation run side by side, and the reward waits for both.
public sealed partial class CardForm
{
    private Claim? m_Claim;

    /// <summary>The unlock animation has ended.</summary>
    public void OpenCardRewardForm()
    {
        // A refused request or a closed form has dropped the claim by now, and a late end of the
        // animation then changes nothing.
        m_Claim?.IsPlayed = true;
        ShowRewardWhenDue();
    }

    private void StartClaim(CardData card)
    {
        m_Claim = new Claim();
        m_lock_touch.Active = true;
        SetShowcase(Showcase.Unlocking);
        Await(GameEntry.Avatar.DoClaimCard(this, $"{card.id}"))
            .OnSuccess(OnCardClaimed)
            .OnRefused(_ => EndClaim(Showcase.Collecting))
            .OnFailure(() => EndClaim(Showcase.Collecting));
    }

    private void OnCardClaimed(Reply reply)
    {
        var fresh = reply.ReadUser();
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.COLLECT_CARDS, LotteryUtils.GetDeltaEnergy(fresh));
        LotteryUtils.ApplyEnergy(fresh.EnergyBase, fresh.EnergyExtra);
        Player.ExtraBuff = fresh.ExtraBuff;
        Player.CardsInfo = fresh.CardsInfo;
        Player.FragmentsInfo = fresh.FragmentsInfo;
        Fire(GameEventId.OnEnergyUpdate);
        Fire(GameEventId.OnExtraBuffUpdate);
        // Rebuilds m_data from the player's maps, so it has to come after they have been replaced
        // above.
        InitData();
        m_Claim?.IsGranted = true;
        ShowRewardWhenDue();
    }

    private void ShowRewardWhenDue()
    {
        if (m_Claim is not { IsPlayed: true, IsGranted: true }) return;
        EndClaim(Showcase.Claimed);
        // The reward form adds 1 to this index to get the card's id, so ids must run from 1
        // without gaps.
        GameEntry.UI.OpenUIForm(UIFormId.CardRewardForm, m_index);
    }

    private void EndClaim(Showcase outcome)
    {
        m_Claim = null;
        m_lock_touch.Active = false;
        SetShowcase(outcome);
        UpdateAddDes();
    }

    private sealed class Claim
    {
        public bool IsPlayed { get; set; }
        public bool IsGranted { get; set; }
    }
}
