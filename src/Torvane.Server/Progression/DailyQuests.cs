/*
 * Turns the day's deeds into quest progress, claimed quests into points, and points into boxes
 * that pay a reward. All of this rests on player.Today, which holds the deeds, the claimed quests
 * and the claimed boxes. Points are summed anew at each call, so a finished quest helps to open a
 * box only after Claim has recorded it.
 */
namespace Torvane.Server;

/// <summary>The day's quests, whose points open three boxes.</summary>
internal static class DailyQuests
{
    /// <summary>
    /// Points are compared and not spent: 60 points make boxes 0 and 1 ready while box 2 stays
    /// locked. Each entry needs a reward row with the id index + 1.
    /// </summary>
    private static readonly int[] BoxPoints = [30, 60, 100];

    /// <summary>
    /// The values must match the ids in the daily quest table; an id without a case in Progress
    /// stays at 0.
    /// </summary>
    private enum Quest
    {
        Spin = 1,
        Merge,
        BuyCars,
        Steal,
        Visit,
        TurnWheel,
    }

    /// <summary>
    /// The game receives these as the numbers 0, 1 and 2, so their order matters.
    /// </summary>
    private enum BoxState
    {
        Locked,
        Ready,
        Claimed,
    }

    public static JsonObject Describe(Transaction world, Player player)
    {
        var tables = world.Tables;
        var boxes = Enumerable.Range(0, BoxPoints.Length).ToList();

        // The player's day, which is later than the clock's after the clock was set back.
        var day = Math.Max(world.Today, player.Today.Day);
        return new JsonObject
        {
            ["cur_date"] = day,
            ["cur_points"] = Points(tables, player),
            ["rtime"] = (day + 1L) * Transaction.SecondsPerDay,
            ["boxes"] = boxes.ToJsonArray(box => (int)StateOf(tables, player, box)),
            ["bonus"] = boxes.ToJsonArray(box => RewardOf(tables, box).Describe(tables, player)),
            ["items"] = tables.DailyQuest.ToJsonMap(quest => quest.Id, quest => new JsonArray(
                Progress(player, quest), quest.QuestDetail, quest.QuestPoint, player.Today.ClaimedQuests.Contains(quest.Id).ToBit())),
        };
    }

    /// <summary>A quest pays in points only.</summary>
    public static JsonObject Claim(Call call)
    {
        var quest = call.Tables.DailyQuest.Named(call.Fields.Int("qid"));
        // The target is checked first, so an early claim leaves no mark; a second claim fails
        // because Add finds the id already there.
        Refusal.Unless(Progress(call.Player, quest) >= quest.QuestDetail && call.Player.Today.ClaimedQuests.Add(quest.Id));
        return call.Record().With("bonus_type", 0);
    }

    public static JsonObject ClaimBox(Call call)
    {
        var box = call.Fields.Int("bid", 0, BoxPoints.Length - 1);
        Refusal.Unless(StateOf(call.Tables, call.Player, box) == BoxState.Ready);
        // From here on StateOf answers Claimed, so a repeated request is refused and the box pays
        // once.
        call.Player.Today.ClaimedBoxes.Add(box);
        return RewardOf(call.Tables, box).PayAndReply(call);
    }

    /// <summary>
    /// The count is not capped at the target: seven spins for a quest of five give 7.
    /// </summary>
    private static int Progress(Player player, DRDailyQuest quest)
    {
        var deeds = player.Today.Deeds;
        return (Quest)quest.Id switch
        {
            Quest.Spin => deeds.GetValueOrDefault(Deed.Spin),
            Quest.Merge => deeds.GetValueOrDefault(Deed.Merge),
            Quest.BuyCars => deeds.GetValueOrDefault(Deed.BuyCar),
            Quest.Steal => deeds.GetValueOrDefault(Deed.Steal),
            Quest.TurnWheel => deeds.GetValueOrDefault(Deed.TurnWheel),
            // Whoever asks today has come today.
            Quest.Visit => 1,
            _ => 0,
        };
    }

    private static int Points(GameTables tables, Player player) =>
        tables.DailyQuest.Where(quest => player.Today.ClaimedQuests.Contains(quest.Id)).Sum(quest => quest.QuestPoint);

    private static BoxState StateOf(GameTables tables, Player player, int box)
    {
        // This comes first because the points remain after a claim, and the box would otherwise
        // read as Ready again.
        if (player.Today.ClaimedBoxes.Contains(box)) return BoxState.Claimed;
        return Points(tables, player) >= BoxPoints[box] ? BoxState.Ready : BoxState.Locked;
    }

    private static QuestReward RewardOf(GameTables tables, int box) => QuestReward.From(tables.DailyQuestRewards.Get(box + 1).ChestReward);
}
