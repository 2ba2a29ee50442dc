/*
 * Turns the raw number lists of the player's quest record into display rows and reward boxes, kept
 * in one State object that the properties read. A parse clears its lists and fills them again. The
 * refresh methods then count what is ready in those lists and store the totals, which the red
 * point properties only read back. A change in the record therefore reaches a count only after a
 * parse and then a refresh, in that order.
 */
namespace Torvane;

/// <summary>The player's quest record as lists to show, and the counts of what can be claimed.</summary>
public static class TaskUtils
{
    /// <summary>The thousands of an achievement's row id are its category.</summary>
    public const int RowsPerCategory = 1000;

    private const int Claimed = 1;

    /// <summary>
    /// The order is the mapping: row id 3005 gives 3005 / 1000 - 1 = 2, so "Quest.SpinTimes". Ids
    /// below 1000 also land on the first entry, and from 8000 on there is no entry and the
    /// description is empty.
    /// </summary>
    private static readonly string[] CategoryPatterns =
    [
        "Quest.GetCar", "Quest.CompleteCity", "Quest.SpinTimes", "Quest.MergeTimes",
        "Quest.OwnRareCar", "Quest.HaveFriends", "Quest.StealPlayer",
    ];

    public static int TaskRedPointCount => Now.ReadyTasks;
    public static int AchievementRedPointCount => Now.ReadyAchievements;
    public static List<TaskData> TaskList => Now.Tasks;
    public static List<AchievementData> AchievementList => Now.Achievements;
    public static List<TaskBox> TaskBox => Now.Boxes;

    private static State Now => Stage.Local<State>();
    private static QuestData Record => GameEntry.Avatar.UserInfo.Quest;

    public static void ParseTaskData()
    {
        TaskList.Clear();
        TaskBox.Clear();
        // The lists are already empty here, so a failure leaves just what was read before it. If a
        // quest fails, the sort and the boxes are skipped too.
        ReadAsFarAsPossible(() =>
        {
            var daily = Record.daily_quest;
            foreach (var (id, values) in daily.items) AddTask(int.Parse(id), values);

            // Unlike the list's own sort, this one leaves equal quests in their order.
            var sorted = TaskList.Order(new TaskCompare()).ToList();
            // The sort is lazy until ToList has run; clearing before that would leave nothing to
            // sort.
            TaskList.Clear();
            TaskList.AddRange(sorted);
            // The position ties a bonus to its state in daily.boxes. An unreadable reward still
            // adds a box, so later boxes keep their positions.
            foreach (var (position, reward) in daily.bonus.Index()) TaskBox.Add(ReadBox(reward, daily.boxes, position));
        });
    }

    public static void ParseAchievenmentData()
    {
        AchievementList.Clear();
        ReadAsFarAsPossible(() =>
        {
            foreach (var (key, values) in Record.achieves.items) AddAchievement(key, values);
        });
    }

    /// <summary>
    /// The type needs its namespace here because the property TaskBox hides it.
    /// </summary>
    public static void RefreshTaskRedPointCount() =>
        Now.ReadyTasks = TaskList.Count(task => task.IsReady) + TaskBox.Count(box => box.rewardState == Torvane.TaskBox.Ready);

    public static void RefreshAchievementRedPointCount() =>
        Now.ReadyAchievements = AchievementList.Count(achievement => achievement.IsReady);

    /// <summary>Shows a count on a button's child "image_red", which is hidden at 0.</summary>
    public static void RefreshUIRedPoint(Node? button, int count)
    {
        // A missing button or a button without that child is passed over silently.
        if (button?.Find("image_red") is not { } dot) return;
        dot.Active = count > 0;
        dot.Find("Text")?.Get<Label>()?.Text = $"{count}";
    }

    /// <summary>The pattern that describes an achievement; {0} stands for its row's detail.</summary>
    public static string GetAchievementI18nDesc(int rowId) =>
        CategoryPatterns.ElementAtOrDefault(Math.Max(0, rowId / RowsPerCategory - 1)) is { } key ? Texts.Get(key) : "";

    private static void AddTask(int id, List<int> values)
    {
        if (GameEntry.DataTable.Find<DRDailyQuest>(id) is not { } row) return;
        // The values go by position and extra ones are ignored. For example, [7, 5, 10, 1] shows 5
        // of 5, worth 10 points and claimed.
        if (values is not [var count, var target, var points, var state, ..]) return;

        TaskList.Add(new TaskData
        {
            index = id,
            description = Texts.Get(row.QuestDes),
            currentValue = Math.Min(count, target),
            totalValue = target,
            rewardValue = points,
            isClaim = state == Claimed,
        });
    }

    private static void AddAchievement(string key, List<int> values)
    {
        // The table row comes from the first value, not from the dictionary key, which is kept
        // only as the achievement's own key.
        if (values is not [var rowId, var count, var target, var kind, var amount, var state, ..]) return;
        if (GameEntry.DataTable.Find<DRAchievementQuest>(rowId) is not { } row) return;

        AchievementList.Add(new AchievementData
        {
            key = int.Parse(key),
            index = rowId,
            description = string.Format(GetAchievementI18nDesc(rowId), row.QuestDetail),
            currentValue = Math.Min(count, target),
            totalValue = target,
            rewardType = (QuestReward)kind,
            rewardValue = amount,
            isClaim = state == Claimed,
        });
    }

    /// <summary>A reward is "kind,amount"; gold may add its unit.</summary>
    private static TaskBox ReadBox(string reward, List<int> states, int position)
    {
        // Two fields are enough; without a third, unit is an empty array and gold gets unit 0.
        if (reward.Split(',') is not [var kindText, var amount, .. var unit]) return new TaskBox();

        var kind = (QuestReward)int.Parse(kindText);
        // Only gold may have a fraction: 2.5 with unit 3 becomes BigNumber(2.5, 3), while "2.5" of
        // another kind throws and ends the read.
        var value = kind == QuestReward.Gold
            ? new BigNumber(double.Parse(amount), unit.Length > 0 ? int.Parse(unit[0]) : 0)
            : new BigNumber(int.Parse(amount));
        // A state list shorter than the bonus list throws an ArgumentOutOfRangeException here,
        // which also ends the read.
        return new TaskBox { rewardType = kind, rewardValue = value, rewardState = states[position] };
    }

    /// <summary>
    /// Entries added before the failure stay, as the action writes straight into the shared lists.
    /// Exceptions of other kinds go on to the caller.
    /// </summary>
    private static void ReadAsFarAsPossible(Action read)
    {
        try
        {
            read();
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            Log.Warning($"The quest record can not be read to its end: {exception.Message}");
        }
    }

    private sealed class State
    {
        public List<TaskData> Tasks { get; } = [];
        public List<AchievementData> Achievements { get; } = [];
        public List<TaskBox> Boxes { get; } = [];
        public int ReadyTasks { get; set; }
        public int ReadyAchievements { get; set; }
    }
}
