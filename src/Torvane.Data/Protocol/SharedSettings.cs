namespace Torvane;

/// <summary>The two secrets that the game and its server must agree on. Neither belongs in a log.</summary>
public sealed class SharedSettings(string signingKey, string loginPassword)
{
    public const string SigningKeyVariable = "TORVANE_SIGNING_KEY";
    public const string LoginPasswordVariable = "TORVANE_LOGIN_PASSWORD";

    public static SharedSettings Default { get; } = new("Tq7vR2mXe9LcW4hd", "kqv890713");

    public string SigningKey { get; } = signingKey;

    public string LoginPassword { get; } = loginPassword;

    /// <summary>Whether either secret is the one that ships with the source, which anybody who has read it knows.</summary>
    public bool IsBuiltIn => SigningKey == Default.SigningKey || LoginPassword == Default.LoginPassword;

    public static SharedSettings FromEnvironment() =>
        new(Variable(SigningKeyVariable) ?? Default.SigningKey, Variable(LoginPasswordVariable) ?? Default.LoginPassword);

    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
