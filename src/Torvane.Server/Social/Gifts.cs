namespace Torvane.Server;

/// <summary>Gifts among Facebook friends: one of energy and one of gold a day, and spare card parts.</summary>
internal static class Gifts
{
    public const int MaxPartsPerGift = 5;

    private const int MaxPartsWaiting = 50;
    private const int DailyCollections = 100;
    private const int DailyPartCollections = 5;

    /// <summary>Sends energy or gold, which costs the sender nothing. Returns false when today's has been sent.</summary>
    public static bool TrySend(Transaction world, Player sender, Player receiver, GiftKind kind)
    {
        var gift = Between(world, sender, receiver);
        var last = gift.Parcels.GetValueOrDefault(kind);
        if (last != null && Transaction.DayOf(last.SentAt) >= world.Today) return false;

        gift.Parcels[kind] = new Parcel(last?.IsWaiting() == true ? last.Count + 1 : 1, world.Now);
        world.Gifts.Save(gift);
        ComputerPlayers.Prompt(world, receiver, kind == GiftKind.Energy ? ErrandKind.ReturnEnergyGift : ErrandKind.ReturnGoldGift, sender);
        return true;
    }

    /// <summary>Returns false when too many parts are waiting already.</summary>
    public static bool TrySendParts(Transaction world, Player sender, Player receiver, List<int> parts)
    {
        var gift = Between(world, sender, receiver);
        if (gift.Parts.Count + parts.Count > MaxPartsWaiting) return false;

        foreach (var part in parts) sender.Album.TakeSpare(part);
        gift.Parts.AddRange(parts);
        gift.Parcels[GiftKind.CardParts] = new Parcel(gift.Parts.Count, world.Now);
        world.Gifts.Save(gift);
        ComputerPlayers.Prompt(world, receiver, ErrandKind.ReturnPartGift, sender);
        return true;
    }

    /// <summary>Collects energy or gold. Returns false when none waits or today's limit is reached.</summary>
    public static bool TryCollect(Transaction world, Player receiver, int senderId, GiftKind kind)
    {
        var gift = world.Gifts.Find(senderId, receiver.Id);
        if (gift?.Parcels.GetValueOrDefault(kind) is not { } parcel || !parcel.IsWaiting() || !TryCount(receiver, kind)) return false;

        var payout = new Payout(world, receiver);
        if (kind == GiftKind.Energy) payout.AddEnergy(parcel.Count);
        else payout.AddGoldBoxes(parcel.Count);
        gift.Parcels[kind] = parcel.Collect(world.Now);
        world.Gifts.Save(gift);
        return true;
    }

    public static bool TryCollectPart(Transaction world, Player receiver, int senderId, int part)
    {
        var gift = world.Gifts.Find(senderId, receiver.Id);
        if (gift == null || !gift.Parts.Remove(part) || !TryCount(receiver, GiftKind.CardParts)) return false;

        receiver.Album.Add([part]);
        if (gift.Parts.Count == 0) gift.Parcels[GiftKind.CardParts] = gift.Parcels[GiftKind.CardParts].Collect(world.Now);
        world.Gifts.Save(gift);
        return true;
    }

    /// <summary>One row of 14 items for each direction in which the player has exchanged gifts.</summary>
    public static JsonArray Describe(Transaction world, Player player) => world.Gifts.Involving(player.Id).ToJsonArray(row =>
    {
        var (id, gift) = row;
        var (energy, gold, parts) = (Shown(GiftKind.Energy), Shown(GiftKind.Gold), Shown(GiftKind.CardParts));
        return new JsonArray(
            id, gift.SenderId, gift.ReceiverId, gift.SenderSocialId, gift.ReceiverSocialId,
            energy.Count, energy.SentAt, energy.CollectedAt,
            gold.Count, gold.SentAt, gold.CollectedAt,
            string.Join(',', gift.Parts), parts.SentAt, parts.CollectedAt);

        // The game never lets "sent" expire, so an earlier day's gift is shown only to a receiver who has yet to collect it.
        Parcel Shown(GiftKind kind) =>
            gift.Parcels.TryGetValue(kind, out var parcel)
            && (Transaction.DayOf(parcel.SentAt) >= world.Today || (parcel.IsWaiting() && gift.ReceiverId == player.Id))
                ? parcel
                : new Parcel(0, 0);
    });

    private static Gift Between(Transaction world, Player sender, Player receiver) => world.Gifts.Find(sender.Id, receiver.Id) ?? new Gift
    {
        SenderId = sender.Id,
        ReceiverId = receiver.Id,
        SenderSocialId = sender.SocialId!,
        ReceiverSocialId = receiver.SocialId!,
    };

    private static bool TryCount(Player receiver, GiftKind kind)
    {
        var collected = receiver.Today.GiftsCollected;
        if (collected.GetValueOrDefault(kind) >= (kind == GiftKind.CardParts ? DailyPartCollections : DailyCollections)) return false;

        collected.Raise(kind, 1);
        return true;
    }
}
