namespace Torvane.Server;

/// <summary>What lists, rankings and chat show of a player.</summary>
public sealed record PlayerSummary(
    int Id, string Name, string Head, string Country, int Level, double Mileage, int BestCar, bool IsVip, string? SocialId, bool IsComputer)
{
    /// <summary>The address under which the game shows this player's head, the default picture included.</summary>
    public string Picture => Head.Length == 0 ? HeadPictures.Default : Head;
}
