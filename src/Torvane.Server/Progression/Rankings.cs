/*
 * Builds the ranking lists and the drivers on the world map as replies for the game. The world's
 * directory supplies the ordered players, except among friends, where the order is made here.
 * Describe numbers a single list, while ByCity groups text entries under each city.
 */
namespace Torvane.Server;

/// <summary>Who is where. Players rank by city, then by mileage.</summary>
internal static class Rankings
{
    private const int MaxTop = 100;
    private const int LeadersPerCity = 3;
    /// <summary>
    /// Samples asks for one more than this, so that three can remain after the caller is left out;
    /// the car limit may still leave fewer.
    /// </summary>
    private const int SamplesPerCity = 3;

    /// <summary>Players still on their first car stay off the map.</summary>
    private const int LowestSampleCar = 2;

    /// <summary>Adds the player's rank and the number of players in each city.</summary>
    public static JsonObject AddStanding(Transaction world, Player player, JsonObject reply)
    {
        // The flush precedes both directory queries so that they can count changes that
        // world.Players still holds.
        world.Players.Flush();
        return reply
            .With("self_rank", world.Directory.RankOf(player))
            .With("city_count", world.Directory.Cities().ToJsonMap(city => city.Level, city => city.Players).ToText());
    }

    public static JsonObject Top(Call call) => Describe(call.World.Directory.Top(call.Fields.Int("top", 1, MaxTop)));

    public static JsonObject AmongFriends(Call call)
    {
        // The keys include friendships that are not confirmed, which IsFriendOf drops; OfType then
        // drops ids for which Find gives null.
        var friends = call.Player.Friends.Keys.Where(call.Player.IsFriendOf).Select(call.World.Directory.Find).OfType<PlayerSummary>();
        // The tuple compares the city before the mileage, so (3, 10) stands ahead of (2, 900).
        return Describe(friends.Append(call.Player.Summarise()).OrderByDescending(player => (player.Level, player.Mileage)));
    }

    public static JsonObject CityLeaders(Call call) => new()
    {
        ["ranks"] = ByCity(call, city => call.World.Directory.TopOfCity(city, LeadersPerCity).Select(WriteEntry)),
    };

    /// <summary>The other players who drive on the world map.</summary>
    public static JsonObject Samples(Call call) => new()
    {
        ["samples"] = ByCity(call, city => call.World.Directory.TopOfCity(city, SamplesPerCity + 1)
            .Where(player => player.Id != call.Player.Id && player.BestCar >= LowestSampleCar)
            .Take(SamplesPerCity)
            .Select(WriteSample)),
    };

    /// <summary>
    /// The rank is just the position from 1, so callers must pass the players already sorted, and
    /// equal players get different ranks.
    /// </summary>
    private static JsonObject Describe(IEnumerable<PlayerSummary> ranked) => new()
    {
        ["ranks"] = ranked.Index().ToJsonArray(place =>
        {
            var (index, player) = place;
            return new JsonArray(index + 1, player.Name, player.Picture, player.Country, player.Level, player.BestCar);
        }),
    };

    /// <summary>
    /// Every city in the map table gets a key; one without entries gets an empty text.
    /// </summary>
    private static JsonObject ByCity(Call call, Func<int, IEnumerable<string>> entriesOf) =>
        call.Tables.Map.ToJsonMap(city => city.Id, city => string.Join(';', entriesOf(city.Id)));

    private static string WriteEntry(PlayerSummary player) => $"{player.Id},{player.Name},{player.Level},{player.Picture}";

    /// <summary>
    /// The entry of WriteEntry comes first, so a field added there also shifts the mileage and the
    /// car here.
    /// </summary>
    private static string WriteSample(PlayerSummary player)
    {
        var (mantissa, unit) = Money.Write(player.Mileage);
        return $"{WriteEntry(player)},{mantissa},{unit},{player.BestCar}";
    }
}
