namespace Torvane.Services;

/// <summary>Reads the deployment's settings of the outside services.</summary>
internal static class Setting
{
    public static string From(string variable, string otherwise) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : otherwise;
}
