namespace Torvane.Server;

/// <summary>Finds or makes the account of a device, and starts a session on it. The backend has checked the login's password.</summary>
internal static class Login
{
    private const int BestCarOfTutorial = 3;

    public static JsonObject Answer(Transaction world, Fields fields, LoginOrigin origin, LiveLogins logins)
    {
        var deviceId = fields.EscapedId("u");
        var language = fields.Json("dinfo").TextAt("language") ?? MailTexts.English;
        var player = FindAccount(world, Credentials.Hash(deviceId), SocialProfile.Read(fields.Json("cinfo")), language);

        var isNew = player.TokenHash == null;
        var token = Credentials.IssueToken(player);
        player.LastLogin = origin;
        logins.Renew(player.Id);
        Accounts.SetLanguage(player, language);
        player.Country = origin.Country ?? player.Country;
        Resume(world, player);

        var reply = PlayerRecord.Write(world, player).With("token", token).With("is_new", isNew).With("did", deviceId);
        return Rankings.AddStanding(world, player, reply).With("tgt_info", Targets.Describe(world, player));
    }

    private static Player FindAccount(Transaction world, string deviceHash, SocialProfile? profile, string language)
    {
        var guest = world.Players.FindByDevice(deviceHash);
        if (profile == null) return guest ?? Accounts.Create(world, deviceHash, language);

        if (world.Players.FindBySocialId(profile.Id) is { } known)
        {
            // Friends see this id, so it proves nothing by itself.
            Refusal.Unless(known.DeviceHash == deviceHash, RefusalCode.NotSignedIn);
            return known;
        }

        if (guest is { SocialId: null })
        {
            Accounts.ConnectGuest(world, guest, profile);
            return guest;
        }

        var player = Accounts.Create(world, deviceHash, language);
        Accounts.Connect(world, player, profile);
        return player;
    }

    /// <summary>Settles what the last session left open.</summary>
    private static void Resume(Transaction world, Player player)
    {
        // The game reports the tutorial's end only once, and the loss of that request must not cost a player the lot.
        player.TutorialDone |= player.Level > 1 || player.Lot.BestCar > BestCarOfTutorial;
        if (!player.TutorialDone) Accounts.PrepareTutorial(world, player);
        Heists.SettleInterrupted(world, player);

        Targets.ChooseNext(world, player);
        player.Inbox.UnreadLines = [.. player.Inbox.UnreadLines.Select(unread => unread with { Delivered = false })];
    }
}
