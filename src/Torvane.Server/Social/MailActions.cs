namespace Torvane.Server;

/// <summary>The mailbox. The game names all of its mails at once, so those that an action does not concern are passed over.</summary>
internal static class MailActions
{
    private const int Deleted = 1;
    private const int Claimed = 2;

    public static JsonObject Read(Call call)
    {
        foreach (var mail in Named(call)) call.World.Mails.Update(mail with { IsRead = true });
        return call.Record();
    }

    /// <summary>A mail whose car finds no room stays unclaimed. The reply lists earlier claims too, whose own may have been lost.</summary>
    public static JsonObject Claim(Call call)
    {
        var payout = new Payout(call.World, call.Player);
        var waiting = Named(call).Where(mail => mail.HasUnclaimedRewards).ToList();
        var claimed =
            waiting.Where(mail => payout.TryAdd(mail.Rewards)).Select(mail => mail with { IsRead = true, IsClaimed = true }).ToList();
        foreach (var mail in claimed) call.World.Mails.Update(mail);

        return payout.ToReply()
            .With("ope", Claimed)
            .With("ms", Named(call).Where(mail => mail.IsClaimed).ToJsonArray(mail => PostOffice.Describe(call.Player, mail)))
            .WithMoney("dm", payout.Mileage)
            .With("dc", string.Join(',', payout.Cars))
            .With("dcard", payout.PartCounts)
            .With("carfull", (claimed.Count < waiting.Count).ToBit());
    }

    /// <summary>A mail that still holds a reward is kept.</summary>
    public static JsonObject Delete(Call call)
    {
        var deleted = Named(call).Where(mail => !mail.HasUnclaimedRewards).ToList();
        foreach (var mail in deleted) call.World.Mails.Delete(mail);
        return call.Record().With("ope", Deleted).With("mids", string.Join(',', deleted.Select(mail => mail.Id)));
    }

    private static List<Mail> Named(Call call) =>
        [.. call.Fields.Ints("mids").Distinct().Select(id => call.World.Mails.Find(call.Player.Id, id)).OfType<Mail>()];
}
