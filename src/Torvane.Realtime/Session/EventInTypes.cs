namespace Velmar;

/// <summary>The names of the events that carry requests into the client.</summary>
public static class EventInTypes
{
    public const string createAccount = nameof(createAccount);
    public const string login = nameof(login);
    public const string logout = nameof(logout);
    public const string reloginBaseapp = nameof(reloginBaseapp);
    public const string resetPassword = nameof(resetPassword);
    public const string newPassword = nameof(newPassword);
    public const string bindAccountEmail = nameof(bindAccountEmail);
    public const string onImportClientSDK = nameof(onImportClientSDK);

    // How the background workers report to the pump.
    internal const string closeNetwork = "_closeNetwork";
    internal const string connectionState = "_onConnectionState";
}
