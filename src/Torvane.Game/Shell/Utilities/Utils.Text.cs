using System.Text;

namespace Torvane;

// Small parsers and encodings.
public static partial class Utils
{
    /// <summary>"1,2;3,4" gives [[1, 2], [3, 4]].</summary>
    public static List<List<int>> ParseFormatStr(string input) =>
        [.. input.Split(';').Select(part => part.Split(',').Select(int.Parse).ToList())];

    /// <summary>"5,,6" gives [5, 6].</summary>
    public static List<int> ParseFormatStr2(string input) => [.. input.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];

    /// <summary>Pairs of a value and how often it occurs: "7,2;9,1" gives [7, 7, 9].</summary>
    public static List<int> ParseFormatStr3(string input) =>
    [
        .. input.Split(';').SelectMany(part => part.Split(',') is [var value, var count]
            ? Enumerable.Repeat(int.Parse(value), Math.Max(0, int.Parse(count)))
            : []),
    ];

    public static string EncodeBase64(string input) => Convert.ToBase64String(Encoding.UTF8.GetBytes(input));

    public static string DecodeBase64(string input) => Encoding.UTF8.GetString(Convert.FromBase64String(input));

    /// <summary>Whether the first version is the later one; false if either text is no version.</summary>
    public static bool VersionLargerThan(string? ver1, string? ver2) =>
        Version.TryParse(ver1, out var first) && Version.TryParse(ver2, out var second) && first > second;
}
