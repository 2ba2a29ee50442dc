/*
 * Copies the gold buffs' remaining time and percentage from the player's record to the controller,
 * then counts the time down there by frame time; reaching zero triggers another read of the
 * record.
 */
namespace Torvane;

// The badge of the gold buffs.
public sealed partial class SlotUIForm
{
    [Bind] private Node m_buff_node = null!;
    [Bind] private Image m_BuffIcon = null!;
    [Bind] private Label m_buff_count = null!;
    [Bind] private Label m_buff_value = null!;

    public void UpdateBuffNode()
    {
        var now = Utils.GetNow();
        // With no temporary buff on record, the earlier countdown value stays.
        LotteryForm.m_buff_time = GoldBuffs.SecondsLeft(Player.ExtraBuff, now) ?? LotteryForm.m_buff_time;
        LotteryForm.m_buff_value = GoldBuffs.Percent(Player.ExtraBuff, now);
        m_buff_value.Text = $"{LotteryForm.m_buff_value}%";
        m_BuffIcon.Picture = Art.m_buff_icons[LotteryForm.m_buff_time > 0 ? 1 : 0];
        if (CityLayout is { } layout) m_buff_node.LocalPosition = m_buff_node.LocalPosition with { X = layout.GoldBuffPos };
    }

    private void RunBuffClock()
    {
        // Read before the subtraction, so the step that reaches zero still counts as running and
        // refreshes the badge.
        var wasRunning = LotteryForm.m_buff_time > 0;
        m_buff_node.Active = wasRunning || LotteryForm.m_buff_value > 0;
        LotteryForm.m_buff_time = Math.Max(0, LotteryForm.m_buff_time - Time.Delta);

        // 5430 seconds give 90 minutes, shown as 01h30m.
        var minutes = (int)LotteryForm.m_buff_time / 60;
        m_buff_count.Text = wasRunning ? $"{minutes / 60:D2}h{minutes % 60:D2}m" : "";

        // A buff that has just ended no longer counts towards the percentage.
        if (wasRunning && LotteryForm.m_buff_time == 0) UpdateBuffNode();
    }
}
