/*
 * Keeps one entry in m_Markers for each robbed slot and carries out the player's choice for it.
 * Opening a panel selects its marker; giving up or buying back sends a request, and only a
 * successful reply changes the record, the garage and the diamonds. Finish then drops the entry
 * and plays the marker's exit. RemoveResetItem lets the garage end a marker in the same way.
 */
namespace Torvane;

// The markers over slots that a thief has emptied, from which the player gives the car up or buys it back.
public sealed partial class TrackForm
{
    private const float BackgroundLingers = 0.1f;

    [Bind] private Node m_node_reset = null!;
    [Bind] private Node m_item_reset = null!;

    private readonly Dictionary<int, StolenCarMarker> m_Markers = [];

    /// <summary>The marker whose panel is open.</summary>
    private StolenCarMarker? m_select_item;

    /// <summary>
    /// One request is shared by all markers: while it is pending, panels can't be opened or closed
    /// by their buttons and no second choice is sent.
    /// </summary>
    private PendingReply? m_MarkerRequest;

    private bool IsMarkerBusy => m_MarkerRequest is { IsPending: true };

    public void AddResetItem(int index, Vector2 pos, int level, string? headurl)
    {
        var marker = new StolenCarMarker(m_item_reset.Clone(m_node_reset), index, level, headurl);
        marker.PlaceAt(pos);
        marker.OnClick("btn_show", () => OpenPanel(marker));
        marker.OnClick("pop/btn_hide", ClosePanel);
        marker.OnClick("pop/btn_clean", () => GiveUp(marker));
        marker.OnClick("pop/btn_return", () => BuyBack(marker));
        m_Markers[index] = marker;
    }

    public void UpdateResetItemPos()
    {
        foreach (var (slot, marker) in m_Markers) marker.PlaceAt(Garage.PositionOf(slot));
    }

    /// <summary>Takes away the marker of a slot, if it has one, because its car is gone for good.</summary>
    public void RemoveResetItem(int slot) => Finish(slot, "clean");

    /// <summary>
    /// The text and the thefts parsed from it are replaced together, so that the two stay in step.
    /// </summary>
    private static void ApplyThefts(OperateStoleData outcome)
    {
        Player.StoleCarsStr = outcome.stole_car;
        Player.StoleCars = UserData.GetStoleCars(outcome.stole_car);
    }

    private void OpenPanel(StolenCarMarker marker)
    {
        if (IsMarkerBusy) return;
        // Closes the panel that was open before, so that at most one is selected.
        OnCloseResetCarPop();
        m_select_item = marker;
        marker.ShowPanel(true);
        Garage.ShowBlankBackground();
        Garage.SetBackGroundCanClose(false);
    }

    private void ClosePanel()
    {
        if (IsMarkerBusy) return;
        OnCloseResetCarPop();
        Garage.HideBackground();
    }

    /// <summary>
    /// Also runs on the OnCloseResetCarPop event, where a pending request does not hold it back.
    /// With no panel open it does nothing.
    /// </summary>
    private void OnCloseResetCarPop()
    {
        m_select_item?.ShowPanel(false);
        m_select_item = null;
    }

    /// <summary>
    /// The marker stays until the reply arrives, so a failed request leaves the theft open to
    /// another try; only the background goes early.
    /// </summary>
    private void GiveUp(StolenCarMarker marker)
    {
        if (IsMarkerBusy) return;
        EffectUtils.PlayUISound(SoundId.StealReset);
        HideBackgroundSoon();
        GameEntry.AnaMgr.LogEvent("click_reset_stole", ("level", marker.Level));
        m_MarkerRequest = Await(GameEntry.Avatar.DoResetStoleCar(this, marker.Slot, marker.Level)).WithOverlay().OnSuccess(OnGivenUp);
    }

    private void OnGivenUp(Reply reply)
    {
        var outcome = reply.Read<OperateStoleData>();
        ApplyThefts(outcome);
        // The slot is taken from the reply rather than from the marker that was clicked.
        Garage.ClearStolenSlot(outcome.stole_pos);
    }

    private void BuyBack(StolenCarMarker marker)
    {
        if (Player.Diamond < marker.Cost)
        {
            Utils.ShowTip("DiamondShop.DiamondNotEnough");
            return;
        }

        if (IsMarkerBusy) return;
        EffectUtils.PlayUISound(SoundId.StealReturn);
        GameEntry.AnaMgr.LogEvent("click_return_stole", ("level", marker.Level));
        m_MarkerRequest = Await(GameEntry.Avatar.DoBuyStoleCar(this, marker.Slot, marker.Level, marker.Cost))
            .WithOverlay()
            .OnSuccess(OnBoughtBack);
    }

    private void OnBoughtBack(Reply reply)
    {
        var outcome = reply.Read<OperateStoleData>();
        ApplyThefts(outcome);
        // Unlike giving up, buying back ends the marker here, and the car in the slot is then
        // freed of its stolen state and its box.
        Finish(outcome.stole_pos, "close");

        var car = Garage.CarAt(outcome.stole_pos);
        car?.SetStoleStatus(false);
        car?.RemoveBox();
        GameEntry.AnaMgr.UseDiamond("return_stole_car", StolenCarMarker.CostOf(car?.GetCarLevel() ?? 1));
        // The amount spent is the old balance less the new one, 100 to 80 logging 20, so it has to
        // be logged before Player.Diamond is overwritten.
        GameEntry.AnaMgr.LogSpending(Const.OutDiamondTypes.BUY_STOLE_CAR, Player.Diamond - outcome.d);
        Player.Diamond = outcome.d;
        Fire(GameEventId.OnDiamondUpdate);
    }

    /// <summary>
    /// The entry is removed first, so a second call for the same slot does nothing. The background
    /// is touched only if this marker's panel was the open one.
    /// </summary>
    private void Finish(int slot, string exit)
    {
        if (!m_Markers.Remove(slot, out var marker)) return;
        if (marker == m_select_item)
        {
            OnCloseResetCarPop();
            HideBackgroundSoon();
        }

        marker.Leave(exit);
    }

    // Settling the last theft may open the city reward, which then needs the background for itself. A pop-up that does not
    // block the garage, like the police cars, frees nothing when it closes, so the background waits for it to go.
    private void HideBackgroundSoon() =>
        After(BackgroundLingers, () =>
        {
            // Tries again every 0.1 s while a pop-up shows. After that, the background still stays
            // if the offline form is active.
            if (GameEntry.UI.IsPopupShowing()) HideBackgroundSoon();
            else if (m_ProcedureMain.m_offline is not { m_form.Active: true }) Garage.HideBackground();
        });

    /// <summary>
    /// The selection is dropped along with the nodes, so that a later close does not reach for a
    /// destroyed panel.
    /// </summary>
    private void RemoveAllResetItems()
    {
        m_node_reset.DestroyChildren();
        m_Markers.Clear();
        m_select_item = null;
    }
}
