/*
 * Builds the JSON record of a player for the game's replies. Write starts from WritePublic, which
 * holds what other players may see, and adds the private members to that fresh object. Poll uses
 * WriteStolenCars and WriteQuests on their own, so a change to their format reaches both the full
 * record and the regular news.
 */
namespace Torvane.Server;

/// <summary>Writes a player as the game reads it. Several members are JSON texts inside strings, and none may be null.</summary>
internal static class PlayerRecord
{
    /// <summary>The player's own record. It never holds a credential, because the game logs its replies.</summary>
    public static JsonObject Write(Transaction world, Player player)
    {
        // Private members belong below this call; one added to WritePublic would be shown to
        // visitors too.
        var record = WritePublic(player);
        record["ca"] = player.CreatedAt;
        record["country"] = player.Country;
        // A default for replies such as that of a reset; Login puts the real value over it.
        record["is_new"] = false;
        record["guide"] = player.TutorialDone.ToBit();
        record["ts"] = world.Now;
        record["srv_config"] = WriteServerConfig(world.Options);
        // Stored switches become one text, such as {"attacked_on":"0"}; with none set it is {}.
        record["mging"] = new JsonObject(player.Messaging.Select(WriteSwitch)).ToText();

        record["d"] = player.Diamonds;
        record["eb"] = player.Energy.Base;
        record["ee"] = player.Energy.Extra;
        record["gd"] = player.Guards;

        // One purchase count per row of CarLevel, in table order, with 0 for a car never bought.
        // Purchases of 4 for car 1 and 2 for car 3 give "4,0,2" in a table of cars 1 to 3.
        // Skipping the zeros would move later counts to the wrong car.
        record["bt"] = string.Join(',', world.Tables.CarLevel.Select(car => player.Lot.Purchases.GetValueOrDefault(car.Id)));
        record["ex_p"] = world.Tables.ExtraParking(player);
        record["ex_s"] = world.Tables.ExtraRoad(player);
        record["ex_b"] = Buffs.Describe(world, player);
        record["stole_car"] = WriteStolenCars(player);

        record["ti"] = player.Heists.TargetId;
        record["newj"] = player.Slot.Jackpot.ToString();
        record["aen"] = Campaign.Describe(world, player);
        record["card"] = Cards.Describe(world.Tables, player);
        record["turntable"] = new JsonObject { ["advanced"] = player.Slot.AdvancedSegmentsWon.ToJsonArray() }.ToText();
        record["quest"] = WriteQuests(world, player);

        record["vip"] = Vip.Describe(world, player);
        record["iap"] =
            new JsonObject { ["buy_times"] = player.Shop.Orders, ["first_showed"] = player.Shop.FirstPurchaseShown.ToBit() }.ToText();
        return record;
    }

    /// <summary>What another player sees on a visit to the lot.</summary>
    public static JsonObject WritePublic(Player player) => new JsonObject
    {
        ["id"] = player.Id,
        ["u"] = player.Name,
        ["pu"] = player.Head,
        ["l"] = player.Level,
        ["cp"] = player.Lot.Cars.ToJsonArray(),
        ["cr"] = player.Lot.RoadBits,
        ["cc"] = player.Lot.Cars.Count(level => level > 0),
        ["cml"] = player.Lot.BestCar,
    }.WithMoney("g", player.Gold).WithMoney("m", player.Mileage);

    /// <summary>"{}" when there are none: the game ignores an empty text.</summary>
    public static string WriteStolenCars(Player player) => player.Lot.Stolen
        .ToJsonMap(theft => theft.Key, theft => new JsonArray(theft.Value.Level, theft.Value.ThiefId, theft.Value.ThiefHead))
        .ToText();

    /// <summary>
    /// Returns text and not an object, because the game expects this member as JSON inside a
    /// string.
    /// </summary>
    public static string WriteQuests(Transaction world, Player player) => new JsonObject
    {
        ["daily_quest"] = DailyQuests.Describe(world, player),
        ["achieves"] = Achievements.Describe(world.Tables, player),
    }.ToText();

    /// <summary>
    /// JsonObject's constructor wants JsonNode values, and the string converts implicitly, so "1"
    /// stays a JSON string and does not become a number.
    /// </summary>
    private static KeyValuePair<string, JsonNode?> WriteSwitch(KeyValuePair<string, string> setting) => new(setting.Key, setting.Value);

    /// <summary>
    /// Only the poll interval comes from the options. It has to stay well below the ten minutes
    /// after which LiveLogins takes a silent player for gone.
    /// </summary>
    private static string WriteServerConfig(GameServerOptions options) => new JsonObject
    {
        ["check_mail_cd"] = options.PollSeconds,
        ["ad_other_load_cd"] = 3,
        ["ad_other_show_cd"] = 0,
        ["android_vip"] = 1,
    }.ToText();
}
