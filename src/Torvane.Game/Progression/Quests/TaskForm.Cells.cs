/*
 * Fills a table cell from the quest or achievement at its index, and animates the row whose
 * achievement was just claimed. The table calls UpdateTaskCell or UpdateAchievementCell, whichever
 * ShowTab registered; each sets what is special to its kind and leaves the rest to UpdateCell. As
 * a cell may have shown the other kind before, both methods set places and visibility outright and
 * assume nothing about its former state.
 */
namespace Torvane;

// The rows of the list. One cell serves both tabs.
public sealed partial class TaskForm
{
    private const float RewardAboveButton = 39.2f;
    private const float RewardIconX = -55.2f;
    private const float RewardTextX = -28;

    private static readonly Vector2 TaskTextPlace = new(-272, 29);
    private static readonly Vector2 AchievementTextPlace = new(-332, 29);
    private static readonly Color CompleteColor = Color.FromBytes(85, 216, 40);

    [Bind] private Picture[] m_achivement = [];
    [Bind] private Picture[] m_task = [];
    [Bind] private Picture[] m_reward = [];
    [Bind] private Picture m_progressComplete = null!;
    [Bind] private Picture m_progressing = null!;
    [Bind] private Picture m_bgComplete = null!;
    [Bind] private Picture m_bg = null!;

    /// <summary>
    /// Gold is 1 and so takes picture 0; a kind outside the array gives null instead of an
    /// exception.
    /// </summary>
    private Picture? RewardIcon(QuestReward kind) => m_reward.ElementAtOrDefault((int)kind - 1);

    private void UpdateTaskCell(Node cell, int index)
    {
        // An index past the end of the list leaves the cell untouched.
        if (TaskUtils.TaskList.ElementAtOrDefault(index) is not { } task) return;

        var item = cell.At("item");
        item.At("description").AnchoredPosition = TaskTextPlace;
        item.At<Image>("icon").ShowAtOwnSize(m_task.ElementAtOrDefault(task.index - 1));
        item.At("task/Image").Active = task.isClaim;
        item.At("task/button").Active = task.IsReady;
        item.At<Button>("task/button").SetListener(() => ClaimTask(task));
        item.At<Label>("task/star/Text").Text = $"{task.rewardValue}";
        UpdateCell(item, task);
    }

    private void UpdateAchievementCell(Node cell, int index)
    {
        if (TaskUtils.AchievementList.ElementAtOrDefault(index) is not { } achievement) return;

        var item = cell.At("item");
        item.At("description").AnchoredPosition = AchievementTextPlace;
        // Whole division groups the rows: those from RowsPerCategory up to one short of twice that
        // number all take picture 0, the next group picture 1.
        item.At<Image>("icon").ShowAtOwnSize(m_achivement.ElementAtOrDefault(achievement.index / TaskUtils.RowsPerCategory - 1));
        item.At("achi/finish").Active = achievement.isClaim;
        ShowAchievementReward(item.At<Image>("achi/achi"), item.At<Label>("achi/Text"), achievement);

        var button = item.At<Button>("achi/button");
        // Enabled is set as well as Active because the click below turns it off; refilling the
        // cell after a refusal or a failure makes the button usable again.
        button.Node.Active = button.Enabled = achievement.IsReady;
        button.SetListener(() =>
        {
            ClaimAchievement(achievement);
            button.Enabled = false;
        });
        UpdateCell(item, achievement);
    }

    private void ShowAchievementReward(Image icon, Label amount, AchievementData achievement)
    {
        icon.ShowAtOwnSize(RewardIcon(achievement.rewardType));
        amount.Text = $"x{achievement.rewardValue}";
        icon.Node.Active = amount.Node.Active = !achievement.isClaim;
        // The reward moves up to make room for the button while the achievement can be claimed,
        // and otherwise sits level at 0.
        var y = achievement.IsReady ? RewardAboveButton : 0;
        icon.Node.AnchoredPosition = new Vector2(RewardIconX, y);
        amount.Node.AnchoredPosition = new Vector2(RewardTextX, y);
    }

    private void UpdateCell(Node item, TaskData data)
    {
        item.At("achi").Active = data is AchievementData;
        item.At("task").Active = data is not AchievementData;
        item.At<Label>("description").Text = data.description;
        item.At<Slider>("progress").Value = data.progress;

        // IsReady is false once a quest is claimed, so both are tested to keep claimed rows in the
        // finished look.
        var isComplete = data.isClaim || data.IsReady;
        var count = item.At<Label>("progress/Text");
        count.Text = $"{data.currentValue}/{data.totalValue}";
        count.Color = isComplete ? CompleteColor : Color.White;
        item.At<Image>("progress/Fill").Picture = isComplete ? m_progressComplete : m_progressing;
        item.At<Image>("background").Picture = isComplete ? m_bgComplete : m_bg;
    }

    /// <summary>A copy of the cell as it is slides away, and the cell pops back with what it shows by then.</summary>
    private void ReplaceCell(int index)
    {
        // A row that is not found, such as index -1 when no stage changed, has nothing to animate.
        if (m_tabTableView.Node.Search($"{index}/item") is not { } item) return;

        var copy = item.Clone(item.Parent);
        copy.Name = "claimed";
        // Must follow the cloning, or the copy would be invisible too. The item returns after 0.4
        // + 0.1 seconds, growing to 1.1 and settling at 1.
        item.SetScale(0);
        Tween.Sequence()
            .Then(copy.MoveAnchoredTo(item.AnchoredPosition + new Vector2(Screen.Width, 0), 0.4f))
            .Wait(0.1f).Then(item.ScaleTo(1.1f, 0.13f)).Then(item.ScaleTo(1, 0.13f))
            .Call(copy.Destroy);
    }
}
