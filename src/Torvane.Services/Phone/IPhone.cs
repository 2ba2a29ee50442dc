namespace Torvane.Services;

/// <summary>The game's few direct calls into the device that it runs on.</summary>
public interface IPhone
{
    /// <summary>Stable for an installation. It is the credential of the guest account, so it is neither logged nor shown.</summary>
    string DeviceId { get; }

    /// <summary>The two-letter country of the device's locale, empty when the locale names none. Throws when there is no locale.</summary>
    string GetSystemCountry();

    bool IsAppInstalled(string packageName);

    void OpenUrl(string address);

    /// <summary>The system's own alert, with one button.</summary>
    void ShowAlert(string title, string message, string button, Action onButton);

    /// <summary>The system's own alert with two buttons; the answer is whether the player chose the first.</summary>
    void Ask(string title, string message, string confirm, string cancel, Action<bool> onAnswer);
}
