using Torvane.Framework;
using Torvane.Services;

namespace Torvane.Desktop;

/// <summary>Everything that a game takes from its surroundings.</summary>
public sealed record SessionOptions
{
    public required string ProfileFolder { get; init; }

    /// <summary>Null starts a server inside the process, with its database in the profile.</summary>
    public Uri? Server { get; init; }

    public bool IsDebug { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    public Language SystemLanguage { get; init; } = Language.English;

    /// <summary>Null is silence.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>Null writes the profile's log file.</summary>
    public LogSink? Log { get; init; }

    public Func<OutsideServices, OutsideServices>? ReplaceServices { get; init; }
}
