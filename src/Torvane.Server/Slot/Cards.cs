namespace Torvane.Server;

internal enum CardBonus
{
    Gold = 1,
    Mileage = 2,
}

/// <summary>The card collection: a card opens in its city, and its nine parts earn spins and a lasting bonus.</summary>
internal static class Cards
{
    private enum Status
    {
        Locked,
        Collecting,
        Complete,
        Claimed,
    }

    public static string Describe(GameTables tables, Player player) => new JsonObject
    {
        ["cards"] = tables.Card.ToJsonMap(card => card.Id, card => new JsonObject { ["status"] = (int)StatusOf(player, card) }),
        ["fragments"] = player.Album.Parts.ToJsonMap(part => part.Key, part => part.Value),
    }.ToText();

    public static JsonObject Claim(Call call)
    {
        var card = call.Tables.Card.Named(call.Fields.Int("cardid"));
        Refusal.Unless(StatusOf(call.Player, card) == Status.Complete);
        call.Player.Album.Claimed.Add(card.Id);
        call.Player.Energy.Add((int)card.RewardOne.Z);
        return call.Record();
    }

    /// <summary>The percentage that the claimed cards add; the table gives hundredths of it.</summary>
    public static int Bonus(GameTables tables, Player player, CardBonus kind) => tables.Card
        .Where(card => player.Album.Claimed.Contains(card.Id) && (CardBonus)card.RewardTwo.X == kind)
        .Sum(card => (int)card.RewardTwo.Y / 100);

    /// <summary>Draws from the cards being collected or, when there are none, from the next card to open.</summary>
    public static List<int> DrawParts(Transaction world, Player player, int count)
    {
        var cards = world.Tables.Card;
        var wanted = cards.Where(card => StatusOf(player, card) == Status.Collecting).ToList();
        if (wanted.Count == 0) wanted = [.. cards.Where(card => StatusOf(player, card) == Status.Locked).Take(1)];
        if (wanted.Count == 0) wanted = [.. cards];

        var parts = wanted.SelectMany(PartsOf).ToList();
        return [.. Enumerable.Range(0, count).Select(_ => world.Random.Pick(parts))];
    }

    private static IEnumerable<int> PartsOf(DRCard card) => Enumerable.Range((card.Id - 1) * DRCardPart.PerCard + 1, DRCardPart.PerCard);

    private static Status StatusOf(Player player, DRCard card)
    {
        if (player.Album.Claimed.Contains(card.Id)) return Status.Claimed;
        if (player.Level < card.UnlockedLevel) return Status.Locked;
        return PartsOf(card).All(part => player.Album.Parts.GetValueOrDefault(part) > 0) ? Status.Complete : Status.Collecting;
    }
}
