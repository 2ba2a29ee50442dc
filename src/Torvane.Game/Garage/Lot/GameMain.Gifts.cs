/*
 * Keeps at most one gift box in the garage: a non-zero m_gift_id stops both the timer and further
 * boxes. The box holds its slot through the GiftSlot mark in m_CarEntities, while its entity is
 * found by m_gift_id. UpdateGiftTimer fires the event that leads to SendGiftBox, and DeleteGiftBox
 * frees the slot and starts the count again.
 */
namespace Torvane;

// The gift box that lands on a free slot every few minutes.
public partial class GameMain
{
    private bool CanReceiveGift => m_gift_id == 0 && Player.Level >= GIFT_UNLOCK_LEVEL;

    public void DeleteGiftBox()
    {
        Vacate(Array.IndexOf(m_CarEntities, GiftSlot));
        GameEntry.Entity.Find<BoxItem>(m_gift_id)?.DestroyItem();
        m_gift_time = 0;
        m_gift_id = 0;
        SaveToLocal();
    }

    /// <param name="slot">Where it stands, or <see cref="NoSlot"/> to leave that to chance.</param>
    private void SendGiftBox(int slot)
    {
        if (!CanReceiveGift) return;
        if (slot == NoSlot) slot = ChooseGiftSlot();
        if (slot == NoSlot || !IsVacant(slot)) return;

        m_gift_time = 0;
        m_gift_id = GameEntry.Entity.GenerateSerialId();
        UpdateCarEntitiesAtIdx(slot, GiftSlot, UserData.GiftBoxLevel, false);
        GameEntry.Entity.ShowBoxItem(new BoxItemData(m_gift_id, EntityTypeId.BoxItem, slot) { Position = PositionOf(slot).WithZ() });
        SaveToLocal();
    }

    /// <summary>
    /// The last vacant slot is the fallback. With slots 2 and 5 vacant, 2 is taken if its roll
    /// succeeds, otherwise 5, whatever its own roll says.
    /// </summary>
    private int ChooseGiftSlot()
    {
        var chosen = NoSlot;
        for (var slot = 0; slot < parkingItemsCount; slot++)
        {
            if (!IsVacant(slot)) continue;
            chosen = slot;
            if (Chance.Range(0, 100) < GiftSlotPercent) break;
        }

        return chosen;
    }

    private void UpdateGiftTimer()
    {
        if (!CanReceiveGift) return;
        m_gift_time += Time.Delta;
        // Only placing or deleting a box resets the time, so while no slot is vacant the event is
        // fired again on each update.
        if (m_gift_time > (m_gift_get ? GIFT_DROP_TIME_ACTIVE : GIFT_DROP_TIME_IDLE)) GameEntry.Event.Fire(this, GameEventId.SendGiftBox);
    }
}
