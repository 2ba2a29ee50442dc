using Torvane.Services;

namespace Torvane;

/// <summary>What a host decides about the game that it runs.</summary>
public sealed record GameOptions
{
#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    /// <summary>The folder of the settings, the picture cache and the stand-ins' files.</summary>
    public required string ProfileFolder { get; init; }

    /// <summary>The backend's base address. It always ends in "/".</summary>
    public required Uri ServerAddress { get; init => field = new Uri(value.AbsoluteUri.TrimEnd('/') + "/"); }

    /// <summary>The fingerprint of the certificate to believe for that backend, as its owner gave it; by default the first one seen.</summary>
    public string? Fingerprint { get; init; }

    /// <summary>The folder of the world that is kept in the profile, which keeps a copy of the key to its accounts; null for none.</summary>
    public string? WorldFolder { get; init; }

    /// <summary>Whether that backend is somebody else's world, not the one that is kept in the profile.</summary>
    public bool IsVisiting { get; init; }

    /// <summary>Whether this counts as a debug build, with the GM form.</summary>
    public bool IsDebug { get; init; }

    /// <summary>
    /// Whether code that reaches the game from another thread than the one that steps it is caught and reported (see
    /// <see cref="Stage.ChecksThreads"/>): in debug builds of the game, and always under the test driver.
    /// </summary>
    public bool ChecksThreads { get; init; } = IsDebugBuild;

    public SharedSettings Shared { get; init; } = SharedSettings.FromEnvironment();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Without an output the game is silent, and spares itself the synthesis.</summary>
    public IAudioOutput? Audio { get; init; }

    public LogSink? Log { get; init; }

    public int? Seed { get; init; }

    /// <summary>The device's language, which counts until the player chooses one.</summary>
    public Language SystemLanguage { get; init; } = Language.English;

    public GameAssets Assets { get; init; } = GameAssets.Shipped;

    /// <summary>Gets the local stand-ins and returns the outside services to use.</summary>
    public Func<OutsideServices, OutsideServices> ChooseServices { get; init; } = standIns => standIns;

    /// <summary>Carries all HTTP traffic in place of the network stack, for a host that watches or disturbs it.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }
}
