using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Torvane.Services;

/// <summary>
/// Stands in for the phone. Its device id and, if wanted, its country are in <c>device.json</c> in the profile.
/// It has no other apps, and it shows an address in place of opening it.
/// </summary>
/// <param name="keyFolder">Where a further copy of the device id is kept, apart from the profile's pair; null for none.</param>
public sealed partial class LocalPhone(string profileFolder, IStandInPresenter presenter, string? keyFolder = null) : IPhone
{
    public const string FileName = "device.json";
    public const string CopyName = "device-copy.json";
    public const string KeyName = "device-key.json";

    private readonly Device m_Device = LoadDevice(Copies(profileFolder, keyFolder));

    public string DeviceId => m_Device.Id;

    /// <summary>The device id that the files hold, or null when no copy of it is sound. Nothing on the disk changes.</summary>
    public static string? FindDeviceId(string profileFolder, string? keyFolder = null) =>
        Copies(profileFolder, keyFolder).Select(copy => copy.Peek()?.Id).FirstOrDefault(id => !string.IsNullOrEmpty(id));

    /// <summary>The device id, made and saved in every copy if no copy of it is sound; damaged copies are set aside.</summary>
    public static string KeepDeviceId(string profileFolder, string? keyFolder = null) => LoadDevice(Copies(profileFolder, keyFolder)).Id;

    /// <summary>The files that hold the device id, whether they are there or not.</summary>
    public static IEnumerable<string> FilesOf(string profileFolder, string? keyFolder = null) =>
        Copies(profileFolder, keyFolder).Select(copy => copy.FilePath);

    public string GetSystemCountry()
    {
        if (m_Device.Country is { } country) return country;
        var locale = SystemLocale.FindName() ?? throw new InvalidOperationException("The system names no locale.");
        return CountryOfLocale().Match(locale).Groups[1].Value;
    }

    public bool IsAppInstalled(string packageName) => false;

    public void OpenUrl(string address)
    {
        var message = presenter.Text("StandIn.Link.Message", address);
        presenter.Show(new StandInSheet(presenter.Text("StandIn.Link.Title"), message, presenter.Text("StandIn.Ok")), _ => { });
    }

    public void ShowAlert(string title, string message, string button, Action onButton) =>
        presenter.Show(new StandInSheet(title, message, button) { IsAlert = true }, _ => onButton());

    public void Ask(string title, string message, string confirm, string cancel, Action<bool> onAnswer) =>
        presenter.Show(new StandInSheet(title, message, confirm) { IsAlert = true, Cancel = cancel }, answer => onAnswer(answer.Confirmed));

    private static ProfileFile<Device>[] Copies(string profileFolder, string? keyFolder)
    {
        ProfileFile<Device>[] pair = [new(profileFolder, FileName), new(profileFolder, CopyName)];
        return keyFolder == null ? pair : [.. pair, new(keyFolder, KeyName)];
    }

    // The id is the only key to the account, so it is kept in more than one place, and a lost or damaged file is made again from
    // any sound copy.
    private static Device LoadDevice(ProfileFile<Device>[] copies)
    {
        var loaded = copies.Select(copy => copy.Load()).ToList();
        var device = loaded[0] ?? new Device();
        if (string.IsNullOrEmpty(device.Id))
        {
            device.Id = loaded.Skip(1).FirstOrDefault(copy => copy is { Id.Length: > 0 })?.Id
                ?? RandomNumberGenerator.GetHexString(32, lowercase: true);
            copies[0].Save(device);
        }
        for (var i = 1; i < copies.Length; i++)
        {
            if (loaded[i]?.Id != device.Id) copies[i].Save(device);
        }
        return device;
    }

    [GeneratedRegex("^[a-z]{2,3}(?:-[A-Z][a-z]{3})?[_-]([A-Z]{2})")]
    private static partial Regex CountryOfLocale();

    private sealed class Device
    {
        public string Id { get; set; } = "";

        public string? Country { get; set; }
    }
}
