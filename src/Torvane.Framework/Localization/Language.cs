namespace Torvane.Framework;

/// <summary>The languages that a device or a setting can name. The game is translated into the first three.</summary>
public enum Language
{
    Unspecified,
    English,
    German,
    French,
    ChineseSimplified,
    ChineseTraditional,
    Korean,
    Italian,
    Japanese,
    Portuguese,
    Russian,
    Spanish,
}
