/*
 * Shows and pays the achievement that a player is working on in each category. Only the claimed
 * row ids are stored for this; progress is worked out afresh from the player's lot, album,
 * friends, level and deeds. Describe and Claim both find the row through CurrentRow, so a claim
 * meets the row that was last shown unless the state has changed since.
 */
namespace Torvane.Server;

/// <summary>
/// Each category of achievements is a ladder of rows, claimed one after the other. The category is the key that the game sends.
/// </summary>
internal static class Achievements
{
    /// <summary>
    /// Row ids are category × 1000 + step, with steps from 1: spins, category 3, start at 3001.
    /// </summary>
    private const int IdsPerCategory = 1000;

    /// <summary>
    /// The numbers are reply keys, accepted qid values and the base of row ids, so they must stay
    /// as they are. A new category needs its own arm in Progress, or it counts steals.
    /// </summary>
    private enum Category
    {
        BestCar = 1,
        CitiesFinished,
        Spins,
        Merges,
        Cards,
        Friends,
        Steals,
    }

    public static JsonObject Describe(GameTables tables, Player player) => new()
    {
        ["items"] = Enum.GetValues<Category>().ToJsonMap(category => (int)category, category =>
        {
            var row = CurrentRow(tables, player, category);
            var (kind, amount) = QuestReward.From(row.QuestReward);
            // This is true only at the end of a ladder, because CurrentRow passes over a claimed
            // row while another follows.
            var claimed = player.ClaimedAchievements.Contains(row.Id);
            return new JsonArray(row.Id, Progress(player, category), row.QuestCon, (int)kind, amount, claimed.ToBit());
        }),
    };

    public static JsonObject Claim(Call call)
    {
        var category = call.Fields.Choice<Category>("qid");
        var row = CurrentRow(call.Tables, call.Player, category);
        // Add runs only once the target is met, so a refused claim records nothing. It returns
        // false for an id already present, which stops the last row from being paid twice.
        Refusal.Unless(Progress(call.Player, category) >= row.QuestCon && call.Player.ClaimedAchievements.Add(row.Id));
        return QuestReward.From(row.QuestReward).PayAndReply(call);
    }

    /// <summary>The first row that is not claimed, or the last one.</summary>
    private static DRAchievementQuest CurrentRow(GameTables tables, Player player, Category category)
    {
        // With 4001 claimed and 4002 in the table, the merges stand at 4002. The climb ends at the
        // first missing id, so a ladder's ids must have no gaps.
        var id = (int)category * IdsPerCategory + 1;
        while (player.ClaimedAchievements.Contains(id) && tables.AchievementQuest.Has(id + 1)) id++;
        return tables.AchievementQuest.Get(id);
    }

    private static int Progress(Player player, Category category) => category switch
    {
        Category.BestCar => player.Lot.BestCar,
        Category.CitiesFinished => player.Level - 1,
        Category.Spins => player.Deeds.GetValueOrDefault(Deed.Spin),
        Category.Merges => player.Deeds.GetValueOrDefault(Deed.Merge),
        Category.Cards => player.Album.Claimed.Count,
        Category.Friends => player.CountFriends(),
        _ => player.Deeds.GetValueOrDefault(Deed.Steal),
    };
}
