using System.Text;

namespace Torvane;

// The slot machine's text formats.
public static partial class LotteryUtils
{
    /// <summary>"mm:ss" or "hh:mm:ss". Whatever is larger than the first group is dropped.</summary>
    public static string FormatTime(long seconds, bool withHours) =>
        withHours ? Durations.HoursClock((int)seconds % Durations.Day) : Durations.MinutesClock((int)seconds % Durations.Hour);

    /// <summary>Splits a list of campaign rewards into one queue of fields for each.</summary>
    public static Queue<Queue<string>> SplitActivity(string rewards) =>
        new(rewards.Split(';').Select(reward => new Queue<string>(reward.Split(','))));

    /// <summary>Cuts a name to a width, in which an ideograph counts twice.</summary>
    public static string StringTruncated(string? text, int width)
    {
        if (text == null) return "";
        if (Encoding.UTF8.GetByteCount(text) <= width) return text;

        var kept = new StringBuilder();
        var used = 0;
        foreach (var character in text.EnumerateRunes())
        {
            kept.Append(character);
            used += character.Value is >= 0x4E00 and <= 0x9FA5 ? 2 : 1;
            if (used >= width) return kept + "...";
        }
        return text;
    }
}
