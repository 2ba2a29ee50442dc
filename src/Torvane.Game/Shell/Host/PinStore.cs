using Torvane.Services;

namespace Torvane;

/// <summary>
/// The fingerprint pinned for each world, kept in two files that are written one after the other, each in one step, so that one
/// damaged or lost file costs no pin. A file that cannot be read is left where it is until the next save sets it aside, so that the
/// damage is still known at the next start.
/// </summary>
internal sealed class PinStore(string profileFolder)
{
    public const string FileName = "servers.json";
    public const string CopyName = "servers.copy.json";

    private readonly ProfileFile<TrustedServers>[] m_Files = [new(profileFolder, FileName), new(profileFolder, CopyName)];

    /// <summary>The pins of both files, the first one's where they differ, and whether some pin may be lost.</summary>
    public (Dictionary<string, string> Pins, bool IsDamaged) Read()
    {
        var read = m_Files.Select(file => (file.Exists, Servers: Sound(file.Peek()))).ToArray();
        var pins = new Dictionary<string, string>();
        foreach (var (_, servers) in read.Reverse())
        {
            foreach (var (world, pin) in servers?.Pins ?? []) pins[world] = pin;
        }
        var sound = read.Count(file => file.Servers != null);

        // A file that is damaged or lost, or that a save cut short left behind the other, is caught up while the other still holds.
        if (sound > 0 && read.Any(file => file.Servers is not { } servers || !HoldsJust(servers.Pins, pins))) Repair(pins);
        return (pins, IsDamaged: sound == 0 && read.Any(file => file.Exists));
    }

    /// <summary>Writes both files; a damaged one is set aside first. Throws when the disk refuses, as a full one does.</summary>
    public void Save(Dictionary<string, string> pins)
    {
        foreach (var file in m_Files)
        {
            if (file.Exists && Sound(file.Peek()) == null)
            {
                file.SetAside();
                Log.Warning($"{file.FilePath} is damaged; it is set aside beside itself.");
            }
            file.Save(new TrustedServers { Pins = pins });
        }
    }

    private void Repair(Dictionary<string, string> pins)
    {
        try
        {
            Save(pins);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The pins of the servers cannot be written again: {exception.Message}");
        }
    }

    private static bool HoldsJust(Dictionary<string, string> kept, Dictionary<string, string> pins) =>
        kept.Count == pins.Count && kept.All(pin => pins.GetValueOrDefault(pin.Key) == pin.Value);

    // A file that parses may still hold no list, or holes in it. A save always writes a pin, so a file without any has lost them.
    private static TrustedServers? Sound(TrustedServers? servers) =>
        servers?.Pins is { Count: > 0 } pins
        && pins.All(pin => pin.Key.Length > 0 && pin.Value is { } pinned && CertificateFingerprint.Parse(pinned) == pinned)
            ? servers
            : null;

    private sealed class TrustedServers
    {
        /// <summary>The pinned fingerprint of each world, by host and port.</summary>
        public Dictionary<string, string> Pins { get; set; } = [];
    }
}
