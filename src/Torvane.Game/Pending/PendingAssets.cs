namespace Torvane;

/// <summary>Lets the login finish while forms and templates that it preloads are still being made.</summary>
internal static class PendingAssets
{
    public static bool Excuses(string error) => error.Contains("There is no asset");
}
