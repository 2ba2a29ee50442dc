/*
 * Turns texts from the player's reply into the typed maps, lists and quest records that RecordOnly
 * stores in a UserData. Document parses a text, Section and Integers pick one key out of it, and
 * Entries converts a map entry by entry. Parsing happens before Entries makes its first Attempt,
 * so a malformed document throws to the caller, except in GetQuestData, which wraps the parsing
 * too. The methods share no state and leave the running game alone, which the login's practice on
 * another thread relies on.
 */
using static Torvane.PlainJson;

namespace Torvane;

// The player keys that carry a second JSON document inside a text. A bad entry is skipped; a bad document fails the whole record.
public sealed partial class UserData
{
    private const string NitrogenKey = "nitrogen";

    public static Dictionary<int, int> GetCardsInfo(string? text) =>
        Entries<int, int>(Section(text, "cards"), (map, card, value) =>
        {
            // A card without a status gets no entry: {"cards":{"1":{"status":1},"2":{}}} gives
            // only 1 → 1.
            if (ToMap(value).TryGetValue("status", out var status)) map.TryAdd(ToInt(card), ToInt(status));
        });

    public static Dictionary<int, int> GetFragmentsInfo(string? text) =>
        Entries<int, int>(Section(text, "fragments"), (map, part, count) => map.TryAdd(ToInt(part), ToInt(count)));

    public static Dictionary<string, double> GetExtraBuff(string? text) =>
        Entries<string, double>(Document(text), (map, name, value) =>
        {
            // The same text also feeds GetNitrogenList. Here the list is passed over:
            // {"nitrogen":[0],"speed":1.5} gives speed → 1.5.
            if (name != NitrogenKey) map.Add(name, ToDouble(value));
        });

    public static List<int> GetNitrogenList(string? text) => Integers(text, NitrogenKey);

    public static List<int> GetTurntableInfo(string? text) => Integers(text, "advanced");

    public static Dictionary<int, StoleData> GetStoleCars(string? text) =>
        Entries<int, StoleData>(Document(text), (map, key, value) =>
        {
            // Needs at least three items and ignores further ones. {"1":[1,3,""]} gives slot 1,
            // car level 1, uid 3 and an empty photo address.
            if (ToList(value) is not [var level, var thief, var photo, ..]) return;
            var slot = ToInt(key);
            map.TryAdd(slot, new StoleData { pos = slot, carlv = ToInt(level), uid = ToInt(thief), photo_url = photo as string });
        });

    public static Dictionary<int, int> GetCityCount(string? text) =>
        Entries<int, int>(Document(text), (map, key, count) =>
        {
            // A key that is no number, or lies outside -32768 to 32767, is left out without an
            // exception.
            if (short.TryParse(key, out var city)) map.TryAdd(city, ToInt(count));
        });

    /// <summary>
    /// A value that is not a text stays in the map as null, so a key's presence does not promise a
    /// value.
    /// </summary>
    public static Dictionary<string, string?> GetMessagingConf(string? text) =>
        Document(text).ToDictionary(entry => entry.Key, entry => entry.Value as string);

    public static Dictionary<string, float> GetIapInfo(string? text) =>
        Entries<string, float>(Document(text), (map, name, value) => map.Add(name, ToFloat(value)));

    public static Dictionary<string, int> GetVipInfo(string? text) =>
        Entries<string, int>(Document(text), (map, name, value) => map.Add(name, ToInt(value)));

    /// <summary>Never fails: a malformed text gives as much of the record as could be read.</summary>
    public static QuestData GetQuestData(string? text)
    {
        var quest = new QuestData();
        // The record is filled in place, so daily quests already assigned survive a failure in the
        // achievements.
        Attempt(() =>
        {
            var document = Document(text);
            if (document.TryGetValue("daily_quest", out var daily)) quest.daily_quest = GetDailyQuestData(daily);
            if (document.TryGetValue("achieves", out var achieves)) quest.achieves = GetAchievesData(achieves);
        });
        return quest;
    }

    private static DailyQuestData GetDailyQuestData(object? document)
    {
        var daily = new DailyQuestData();
        foreach (var (key, value) in ToMap(document)) Attempt(() => ReadDailyEntry(daily, key, value));
        return daily;
    }

    private static void ReadDailyEntry(DailyQuestData daily, string key, object? value)
    {
        switch (key)
        {
            case "cur_date":
                daily.cur_date = ToInt(value);
                break;
            case "cur_points":
                daily.cur_points = ToInt(value);
                break;
            case "rtime":
                daily.refresh_time = ToInt(value);
                break;
            case "boxes":
                // States are added one at a time, so those before an unreadable one are kept.
                foreach (var state in ToList(value)) daily.boxes.Add(ToInt(state));
                break;
            case "bonus":
                // A reward that is not a text becomes an empty one, which keeps the later rewards
                // at their positions.
                daily.bonus.AddRange(ToList(value).Select(reward => reward as string ?? ""));
                break;
            case "items":
                ReadQuestItems(daily.items, value);
                break;
        }
    }

    private static AchievesData GetAchievesData(object? document)
    {
        var achieves = new AchievesData();
        if (ToMap(document).TryGetValue("items", out var items)) Attempt(() => ReadQuestItems(achieves.items, items));
        return achieves;
    }

    private static void ReadQuestItems(Dictionary<string, List<int>> items, object? document)
    {
        // A list is stored only once it is fully converted. A failure ends the loop: earlier
        // quests stay, later ones are not read.
        foreach (var (key, values) in ToMap(document)) items[key] = [.. ToList(values).Select(ToInt)];
    }

    private static Dictionary<string, object?> Document(string? text) => string.IsNullOrEmpty(text) ? [] : ParseObject(text);

    private static Dictionary<string, object?> Section(string? text, string key) =>
        Document(text).TryGetValue(key, out var section) ? ToMap(section) : [];

    /// <summary>
    /// No Attempt guards the items, so one that fails to convert fails the call, not just itself.
    /// </summary>
    private static List<int> Integers(string? text, string key) =>
        Document(text).TryGetValue(key, out var items) ? [.. ToList(items).Select(ToInt)] : [];

    private static Dictionary<TKey, TValue> Entries<TKey, TValue>(
        Dictionary<string, object?> source, Action<Dictionary<TKey, TValue>, string, object?> add) where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        // Each entry has its own Attempt, so a failing conversion costs that entry alone. The
        // callback should therefore convert before it adds.
        foreach (var (key, value) in source) Attempt(() => add(map, key, value));
        return map;
    }
}
