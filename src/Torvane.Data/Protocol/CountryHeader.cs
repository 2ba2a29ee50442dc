namespace Torvane;

/// <summary>The request header in which the game names its device's country, from which the server takes a player's flag.</summary>
public static class CountryHeader
{
    public const string Name = "Torvane-Country";

    public static bool IsValid(string? country) => country is { Length: 2 } && country.All(char.IsAsciiLetterUpper);
}
