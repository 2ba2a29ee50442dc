namespace Torvane.Server;

/// <summary>The head pictures that the server offers. Addresses are relative to the server, since its port changes between runs.</summary>
public static class HeadPictures
{
    public const int Count = 24;
    public const string Default = "/heads/default.svg";

    private static readonly string[] Offered = [.. Enumerable.Range(1, Count).Select(number => $"/heads/head_{number:00}.svg")];

    /// <summary>The address of a picture; any number will do.</summary>
    public static string Address(int number) => Offered[(uint)number % Count];

    internal static bool IsOffered(string address) => Offered.Contains(address);

    /// <summary>Only known addresses become paths, so that a request cannot name any other file.</summary>
    internal static string? FileOf(string address)
    {
        if (address != Default && !IsOffered(address)) return null;

        var name = address == Default ? "head_default.svg" : Path.GetFileName(address);
        var file = Path.Combine(AssetRoot.Folder, "Pictures", "Heads", name);
        return File.Exists(file) ? file : null;
    }
}
