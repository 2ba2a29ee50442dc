using System.IO.Enumeration;

namespace Torvane.Tools;

/// <summary>Names on the command line, in which * and ? match.</summary>
internal static class NamePatterns
{
    /// <summary>A pattern that matches nothing stays as it is, so that the caller reports it as missing.</summary>
    public static IEnumerable<string> Expand(IEnumerable<string> patterns, IEnumerable<string> known) => patterns
        .SelectMany(pattern => known.Where(name => FileSystemName.MatchesSimpleExpression(pattern, name)).DefaultIfEmpty(pattern))
        .Distinct();
}
