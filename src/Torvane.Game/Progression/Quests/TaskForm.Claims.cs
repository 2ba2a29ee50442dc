/*
 * Sends claims to the backend and applies the replies. Each success handler goes through
 * TakeQuests, which replaces the player's quest data, and then redraws the tab if it is still the
 * chosen one. Boxes and achievements also pay a bonus: UpdateUserData stores the new balance at
 * once, and Fly holds back the event for its counter until the flight ends.
 */
namespace Torvane;

// Claiming quests, boxes and achievements.
public sealed partial class TaskForm
{
    private const float FlightSeconds = 1.2f;

    [Bind] private Node[] m_animations = [];

    private void ClaimTask(TaskData task)
    {
        EffectUtils.OnButtonClick();
        Await(GameEntry.Avatar.DoClaimDailyQuest(this, $"{task.index}")).WithOverlay().OnSuccess(reply =>
        {
            TakeQuests(reply);
            // Rebuilds the whole tab, since the claim changes the row and can change the points
            // and the boxes.
            if (m_etask == ETask.TASK) OnToggleTask();
        });
    }

    private void OnClickBox(int position, TaskBox box)
    {
        EffectUtils.OnButtonClick();
        // Boxes keep their listener in every state, so the state is checked here before a request
        // goes out.
        if (box.rewardState != TaskBox.Ready) return;

        Await(GameEntry.Avatar.DoClaimDailyQuestBox(this, $"{position}")).WithOverlay().OnSuccess(reply =>
        {
            var fresh = TakeQuests(reply);
            if (m_etask == ETask.TASK) UpdateTaskBox();
            UpdateUserData(BonusOf(reply), fresh, Const.InDiamondTypes.DAILY_QUEST_BOX);
        });
    }

    private void ClaimAchievement(AchievementData achievement)
    {
        EffectUtils.OnButtonClick();
        Await(GameEntry.Avatar.DoClaimAchieveQuest(this, $"{achievement.key}"))
            .WithOverlay()
            .OnSuccess(OnAchievementClaimed)
            .OnRefused(_ => m_tabTableView.Refresh())
            .OnFailure(m_tabTableView.Refresh);
    }

    private void OnAchievementClaimed(Reply reply)
    {
        // Copied before TakeQuests brings in the new quests, so that the two states can be
        // compared.
        var before = TaskUtils.AchievementList.ToList();
        UpdateUserData(BonusOf(reply), TakeQuests(reply), Const.InDiamondTypes.QUEST_ACHIEVE);
        if (m_etask != ETask.ACHIEVEMENT) return;

        // Finds the first row whose stage differs: true, true, false gives 2. Progress alone does
        // not count as a change. This runs before Refresh, so the sliding copy still shows the
        // claimed stage.
        ReplaceCell(before.Zip(TaskUtils.AchievementList, AchievementData.Equal).ToList().IndexOf(false));
        m_tabTableView.Refresh();
    }

    private static UserData TakeQuests(Reply reply)
    {
        EffectUtils.PlayUISound(SoundId.RewardGold);
        var fresh = reply.ReadUser();
        Player.Quest = fresh.Quest;
        return fresh;
    }

    private static QuestReward BonusOf(Reply reply) => (QuestReward)reply.Read<ClaimTaskData>().bonus_type;

    private void UpdateUserData(QuestReward kind, UserData fresh, Const.InDiamondTypes diamondSource)
    {
        // In each case the gain is logged before the balance is overwritten, because it is the
        // difference of the two: 120 fresh against 100 held logs 20 diamonds.
        switch (kind)
        {
            case QuestReward.Diamonds:
                GameEntry.AnaMgr.LogGain(diamondSource, fresh.Diamond - Player.Diamond);
                Player.Diamond = fresh.Diamond;
                Fly(kind, GameEventId.OnDiamondUpdate);
                break;
            case QuestReward.Energy:
                GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.DAILY_QUEST_BOX, LotteryUtils.GetDeltaEnergy(fresh));
                LotteryUtils.ApplyEnergy(fresh.EnergyBase, fresh.EnergyExtra);
                Fly(kind, GameEventId.OnEnergyUpdate);
                break;
            case QuestReward.Gold:
                GameEntry.AnaMgr.LogGain(Const.InGoldTypes.DAILY_QUEST_BOX, Utils.GetDeltaGold(fresh.Gold, Player.Gold));
                Player.Gold = fresh.Gold;
                Fly(kind, GameEventId.OnGoldUpdate);
                break;
        }
    }

    // The counter must follow even if the form has closed by then.
    private void Fly(QuestReward kind, GameEventId arrival)
    {
        // Follows the numbering of QuestReward, less one: gold 0, energy 1, diamonds 2.
        var flight = m_animations[(int)kind - 1].Clone(Node);
        Tween.After(FlightSeconds, () =>
        {
            Fire(arrival);
            flight.Destroy();
        });
    }
}
