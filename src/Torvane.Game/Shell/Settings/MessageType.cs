namespace Torvane;

/// <summary>The kinds of push message that the player can switch off, by the backend's numbers.</summary>
public static class MessageType
{
    public const int Attack = 2;
    public const int General = 3;

    /// <summary>The kind's key in the player's messaging settings.</summary>
    public static string KeyOf(int type) => type == General ? "general_on" : "attacked_on";
}
