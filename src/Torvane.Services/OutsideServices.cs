namespace Torvane.Services;

/// <summary>Everything that the game reaches outside itself and its own server. Replace a member with <c>with</c>.</summary>
public sealed record OutsideServices
{
    public required IPhone Phone { get; init; }

    public required IRemoteConfig RemoteConfig { get; init; }

    public required IPushMessaging Push { get; init; }

    public required IFacebook Facebook { get; init; }

    public required IStore Store { get; init; }

    public required IRewardedVideos Videos { get; init; }

    public VideoAccount VideoAccount { get; init; } = new();

    public ReportingServices Reporting { get; init; } = ReportingServices.To(new ReportRecorder());

    /// <summary>The local stand-ins, which keep what they must remember in the profile folder.</summary>
    /// <param name="keyFolder">Where the phone keeps a further copy of its device id; null for none.</param>
    public static OutsideServices Local(
        string profileFolder, IStandInPresenter presenter, IStandInLink link, TimeProvider clock, SharedSettings shared,
        string? keyFolder = null)
    {
        var phone = new LocalPhone(profileFolder, presenter, keyFolder);
        return new OutsideServices
        {
            Phone = phone,
            RemoteConfig = new LocalRemoteConfig(profileFolder, link),
            Push = new LocalPushMessaging(phone, link),
            Facebook = new LocalFacebook(profileFolder, presenter, link),
            Store = new LocalStore(profileFolder, presenter, link, clock, shared.SigningKey),
            Videos = new LocalRewardedVideos(profileFolder, presenter, link),
        };
    }
}
