namespace Torvane.Server;

/// <summary>Makes accounts and connects them to Facebook profiles.</summary>
internal static class Accounts
{
    private const int StartingDiamonds = 10;

    /// <summary>The tutorial buys four cars; this leaves gold for a few more.</summary>
    private const int StartingPurchases = 8;

    private static readonly Reward[] WelcomeRewards = [Reward.Diamonds(10), Reward.Energy(10)];

    public static Player Create(Transaction world, string deviceHash, string language = MailTexts.English)
    {
        var player = new Player { DeviceHash = deviceHash, CreatedAt = world.Now };
        world.Players.Add(player);
        player.Name = $"Driver {player.Id}";
        SetLanguage(player, language);
        Equip(world, player);
        PostOffice.Send(world, player, MailTexts.For(player).Welcome with { Rewards = WelcomeRewards });
        return player;
    }

    /// <summary>Gives a player what a new game starts with.</summary>
    public static void Equip(Transaction world, Player player)
    {
        player.Diamonds = StartingDiamonds;
        PrepareTutorial(world, player);
        Jackpots.Renew(world, player);
    }

    /// <summary>An interrupted tutorial starts again, and needs an empty lot and gold for its purchases.</summary>
    public static void PrepareTutorial(Transaction world, Player player)
    {
        player.Lot.Arrange([]);
        player.Lot.BestCar = 1;
        player.Lot.Purchases.Clear();
        var needed = Enumerable.Range(0, StartingPurchases).Sum(bought => world.Tables.CarPrice(1, bought));
        player.Gold = Math.Max(player.Gold, Math.Ceiling(needed));
    }

    /// <summary>The language also chooses the flag, for a device that names no country.</summary>
    public static void SetLanguage(Player player, string language) => (player.Language, player.Country) = language switch
    {
        MailTexts.German => (language, "DE"),
        MailTexts.French => (language, "FR"),
        _ => (MailTexts.English, "GB"),
    };

    public static void Connect(Transaction world, Player player, SocialProfile profile)
    {
        player.SocialId = profile.Id;
        player.Name = profile.Name.Length > 0 ? profile.Name : player.Name;
        player.Head = profile.Head.Length > 0 ? profile.Head : HeadPictures.Address(player.Id);
        foreach (var inviterId in world.Invites.WaitingFor(profile.Id)) Invites.Join(world, world.Players.Get(inviterId), player);
    }

    /// <summary>Connects an account that has been played as a guest, which earns spins.</summary>
    public static void ConnectGuest(Transaction world, Player player, SocialProfile profile)
    {
        Connect(world, player, profile);
        player.Energy.Add(Bonuses.FacebookSpins);
    }
}
