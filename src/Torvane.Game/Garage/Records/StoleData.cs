namespace Torvane;

/// <summary>One of the player's parking slots from which a car was stolen.</summary>
public sealed record StoleData
{
    public int pos;
    public int carlv;
    public int uid; // the thief
    public string? photo_url;
}
