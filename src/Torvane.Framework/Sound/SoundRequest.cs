namespace Torvane.Framework;

/// <summary>What to play, and how.</summary>
/// <param name="AssetName">The sound's full path.</param>
/// <param name="Group">The name of the group that plays it.</param>
public sealed record SoundRequest(string AssetName, string Group)
{
    public int LoadPriority { get; init; }

    /// <summary>When a group has no voice left, a sound takes the place of one that is not more important than itself.</summary>
    public int Priority { get; init; }

    public bool Loop { get; init; }

    /// <summary>The volume within the group.</summary>
    public float Volume { get; init; } = 1;

    public float FadeInSeconds { get; init; }

    /// <summary>If given, the sound ends as soon as this answers false.</summary>
    public Func<bool>? PlaysWhile { get; init; }

    public object? UserData { get; init; }
}
