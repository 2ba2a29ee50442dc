namespace Torvane.Server;

/// <summary>
/// Who is whose friend on the Facebook stand-in: all people who have signed in with it, the first few computer players,
/// and the computer players who have joined on a player's invite. The other computer players can be invited.
/// </summary>
internal static class SocialCircle
{
    private const int MaxPeople = 80;
    private const int ComputerFriendsAtStart = 4;

    public static JsonObject FriendsWhoPlay(Call call) => Describe(Of(call.World, call.Player));

    public static JsonObject Invitable(Call call) =>
        Describe(call.World.Directory.Computers().Except(ComputerFriends(call.World, call.Player)));

    public static List<PlayerSummary> Of(Transaction world, Player player) => player.SocialId == null
        ? []
        : [.. world.Directory.SocialPeople(MaxPeople).Where(person => person.Id != player.Id), .. ComputerFriends(world, player)];

    public static IEnumerable<PlayerSummary> ComputerFriends(Transaction world, Player player)
    {
        var joined = world.Invites.Joined(player.Id).Select(invite => invite.Invitee).ToHashSet();
        // By id, since their order by city changes as they move on.
        return world.Directory.Computers()
            .OrderBy(computer => computer.Id)
            .Where((computer, index) => index < ComputerFriendsAtStart || joined.Contains(computer.SocialId!));
    }

    private static JsonObject Describe(IEnumerable<PlayerSummary> people) => new()
    {
        ["people"] =
            people.ToJsonArray(person => new JsonObject { ["id"] = person.SocialId, ["name"] = person.Name, ["url"] = person.Picture }),
    };
}
