using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Torvane.Services;

/// <summary>
/// Stands in for the phone. Its device id and, if wanted, its country are in <c>device.json</c> in the profile.
/// It has no other apps, and it shows an address in place of opening it.
/// </summary>
public sealed partial class LocalPhone(string profileFolder, IStandInPresenter presenter) : IPhone
{
    public const string FileName = "device.json";
    public const string CopyName = "device-copy.json";

    private readonly Device m_Device = LoadDevice(new(profileFolder, FileName), new(profileFolder, CopyName));

    public string DeviceId => m_Device.Id;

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

    // The id is the only key to the account, so it is kept twice and a lost or damaged file is made again from its copy.
    private static Device LoadDevice(ProfileFile<Device> file, ProfileFile<Device> copyFile)
    {
        var (device, copy) = (file.Load() ?? new Device(), copyFile.Load());
        if (string.IsNullOrEmpty(device.Id))
        {
            device.Id = copy is { Id.Length: > 0 } ? copy.Id : RandomNumberGenerator.GetHexString(32, lowercase: true);
            file.Save(device);
        }
        if (copy?.Id != device.Id) copyFile.Save(device);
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
