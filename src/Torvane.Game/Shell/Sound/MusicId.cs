namespace Torvane;

/// <summary>The rows of the table "Music". They are plain numbers because the track to return to is kept in a setting.</summary>
public static class MusicId
{
    /// <summary>The setting that holds the track to return to.</summary>
    public const string HomeSetting = "backgroundMusicId";

    public const int Main = 1001;
    public const int Steal = 1002;
    public const int Boost = 1003;
}
