/*
 * Runs the form's two tabs, the countdown to the next quest day and the points bar with its boxes.
 * Choosing a toggle parses the quest data, has ShowTab load the table with the cell filler for
 * that tab and, for daily quests, redraws the boxes. m_etask records the tab on view, which the
 * claim handlers and OnUpdate consult before they touch it. OnUpdate also watches for a new quest
 * day and then rebuilds the daily tab.
 */
namespace Torvane;

/// <summary>The tabs of the quest form.</summary>
public enum ETask { ACHIEVEMENT, TASK }

/// <summary>Shows the daily quests with their three boxes on one tab, and the achievements on the other.</summary>
public sealed partial class TaskForm : UGuiForm
{
    private const float FullPoints = 100;
    private const float SliderSeconds = 0.4f;

    /// <summary>
    /// Points needed for each box, in the order of the nodes; the last equals FullPoints, where the
    /// bar is full.
    /// </summary>
    private static readonly int[] BoxPoints = [30, 60, 100];

    [Bind] private Node m_content = null!;
    [Bind] private Node m_object = null!;
    [Bind] private UITableView m_tabTableView = null!;
    [Bind] private Toggle m_toggleAchievement = null!;
    [Bind] private Toggle m_toggleTask = null!;

    /// <summary>The quest day that the daily tab was built for.</summary>
    private int m_data;

    private ETask m_etask;

    /// <summary>
    /// Read through Player.Quest on each use, so it follows when a claim replaces the quest data.
    /// </summary>
    private static DailyQuestData Daily => Player.Quest.daily_quest;

    private Slider PointsBar => m_content.At<Slider>("task/Slider");

    [Bind]
    public void OnCloseBtnClose()
    {
        EffectUtils.OnBackwardClick();
        Close();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Locked = true;
        m_toggleTask.WhenChosen(OnToggleTask);
        m_toggleAchievement.WhenChosen(OnToggleAchievenment);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = Daily.cur_date;
        // The model for the table's cells, hidden so that it does not show as a row itself.
        m_object.Active = false;
        // Set silently because OnToggleTask is called directly below; the tab is then built even
        // if the toggle was already on.
        m_toggleTask.SetSilently(true);
        m_toggleAchievement.SetSilently(false);
        OnToggleTask();
        OnTaskUpdate();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        if (m_etask != ETask.TASK) return;

        if (Daily.cur_date != m_data)
        {
            // Stored before the rebuild, so one change of day rebuilds the tab once and not on
            // every frame.
            m_data = Daily.cur_date;
            OnToggleTask();
        }

        // Stops at zero when the refresh time has passed but no new data has come yet.
        var left = Math.Max(0, Daily.refresh_time - Utils.GetNow());
        m_content.At<Label>("task/Time").Text = $"{Texts.Get("Quest.Refresh")}:\n    {LotteryUtils.FormatTime(left, withHours: true)}";
        for (var position = 0; position < BoxCount; position++)
        {
            var (node, box, points) = BoxAt(position);
            // Compares with the moving bar, not with the points themselves, so a star lights as
            // the bar reaches its box: 0.3 for 30 points, 0.6 for 60.
            node.At("Image/star").Active = box.rewardState > 0 && PointsBar.Value >= points / FullPoints;
        }
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnTaskUpdate, OnTaskUpdate);
    }

    private void OnTaskUpdate()
    {
        TaskUtils.RefreshUIRedPoint(m_toggleTask.Node, TaskUtils.TaskRedPointCount);
        TaskUtils.RefreshUIRedPoint(m_toggleAchievement.Node, TaskUtils.AchievementRedPointCount);
    }

    private void OnToggleTask()
    {
        // Parsing comes first, because the row count and the boxes below are read from its
        // results.
        TaskUtils.ParseTaskData();
        ShowTab(ETask.TASK, TaskUtils.TaskList.Count, UpdateTaskCell);
        UpdateTaskBox();
    }

    private void OnToggleAchievenment()
    {
        TaskUtils.ParseAchievenmentData();
        ShowTab(ETask.ACHIEVEMENT, TaskUtils.AchievementList.Count, UpdateAchievementCell);
    }

    private void ShowTab(ETask chosen, int count, Action<Node, int> fillCell)
    {
        EffectUtils.OnButtonClick();
        m_etask = chosen;
        MarkTab(m_toggleTask, "task", "text_Free Coins", chosen == ETask.TASK);
        MarkTab(m_toggleAchievement, "achi", "text_Free Spins", chosen == ETask.ACHIEVEMENT);
        m_tabTableView.SetModel(m_object);
        m_tabTableView.OnCellFill(fillCell);
        m_tabTableView.OnCellClick((_, index) => Log.Debug($"Quest cell {index}"));
        // Comes last, once the model and the filler for this tab are in place; reloading earlier
        // could fill the rows with the other tab's data.
        m_tabTableView.Reload(count);
    }

    private void MarkTab(Toggle toggle, string panel, string label, bool isChosen)
    {
        m_content.At(panel).Active = isChosen;
        toggle.Node.At("Background/Image").Active = isChosen;
        toggle.Node.At($"Background/{label}").Active = isChosen;
    }

    private void UpdateTaskBox()
    {
        for (var at = 0; at < BoxCount; at++)
        {
            // Each box's listener keeps its own position.
            var position = at;
            var (node, box, points) = BoxAt(position);
            // The animator's state is the raw reward state, so its values must match those the
            // backend sends.
            node.Require<Animator>().SetInt("state", box.rewardState);
            node.At<Label>("Image/Image/Text").Text = $"{points}";
            node.At<Label>("TextValue").Text = "x" + box.rewardValue.To3LengthString();
            node.At<Image>("Reward").Picture = RewardIcon(box.rewardType);
            node.Require<Button>().SetListener(() => OnClickBox(position, box));
        }

        // The bar glides to its share of 100, so 45 points give 0.45.
        WhileOpen(PointsBar.ValueTo(Daily.cur_points / FullPoints, SliderSeconds));
    }

    // By position, not by a query over pairs: the form's first frame fills the boxes, and that code would be made cold there.
    private static int BoxCount => Math.Min(TaskUtils.TaskBox.Count, BoxPoints.Length);

    /// <summary>
    /// Positions start at 0 but the nodes are numbered from 1: position 2 is Image3, worth 100
    /// points.
    /// </summary>
    private (Node Node, TaskBox Box, int Points) BoxAt(int position) =>
        (m_content.At($"task/Image{position + 1}"), TaskUtils.TaskBox[position], BoxPoints[position]);
}
