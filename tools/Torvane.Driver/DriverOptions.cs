namespace Torvane.Driver;

/// <summary>The circumstances of a driven game. The defaults make every run the same.</summary>
public sealed record DriverOptions
{
    /// <summary>The device's language, which a new profile adopts.</summary>
    public Language Language { get; init; } = Language.English;

    /// <summary>The device's country; in a European one the game asks for consent.</summary>
    public string Country { get; init; } = "US";

    /// <summary>Seeds the game's and the server's draws.</summary>
    public int Seed { get; init; } = 1;

    public DateTimeOffset StartTime { get; init; } = new(2026, 3, 4, 10, 0, 0, TimeSpan.Zero);

    /// <summary>How far the device's clock runs ahead of the server's; behind if negative.</summary>
    public TimeSpan ClockLead { get; init; }

    public bool IsDebug { get; init; }

    /// <summary>Whether code that reaches the game from another thread than the one that steps it fails the step.</summary>
    public bool ChecksThreads { get; init; } = true;

    /// <summary>Whether the server speaks TLS, with a certificate that it makes, as it does for friends off this machine.</summary>
    public bool Tls { get; init; }

    /// <summary>Whether computer players rob the player now and then.</summary>
    public bool Robberies { get; init; }

    /// <summary>Has the last word on the game's options: its outside services, its HTTP handler, its audio.</summary>
    public Func<GameOptions, GameOptions> Adjust { get; init; } = options => options;

    /// <summary>Runs one frame of a game. A benchmark does its timing and drawing here.</summary>
    public Action<GameHost> RunFrame { get; init; } = host => host.Step();
}
