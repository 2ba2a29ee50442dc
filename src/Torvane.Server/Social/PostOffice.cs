/*
 * Turns game events into stored mails and stored mails into the JSON that the game reads.
 * Everything sent goes through Send, which stamps the time and adds the row within the caller's
 * transaction. News is a mail whose kind is not Message, and only news is trimmed to a limit.
 */
using System.Diagnostics.CodeAnalysis;

namespace Torvane.Server;

/// <summary>Sends mails and news, and writes them as the game reads them.</summary>
internal static class PostOffice
{
    private const int NewsKept = 30;
    private const int MailList = 1;
    private const int NewsList = 2;

    [SuppressMessage("Design", "CA1069", Justification = "The police's news shows the same icon as a message.")]
    private enum Icon
    {
        Reward = 1,
        Message = 2,
        Police = 2,
        CarStolen = 11,
        GoldStolen = 12,
        CarAndGoldStolen = 13,
    }

    public static void Send(Transaction world, Player receiver, Mail mail)
    {
        // Computer players get no row, and their last mail time stays put.
        if (receiver.IsComputer) return;

        // The game asks for what is newer than its newest mail, so no two may share a time.
        var inbox = receiver.Inbox;
        // With the clock at 5000 and an older last mail, two mails get 5000 and 5001. The times
        // keep rising even when the clock steps back.
        inbox.LastMailTime = Math.Max(world.NowInMilliseconds, inbox.LastMailTime + 1);
        world.Mails.Add(receiver.Id, mail with { Time = inbox.LastMailTime });
    }

    public static void SendNews(Transaction world, Player receiver, MailKind kind, string content, Player about)
    {
        Send(world, receiver, new Mail(about.Name, content) { Kind = kind, SenderId = about.Id, SenderHead = about.Summarise().Picture });
        // Trimmed after sending, so the new entry counts among those kept.
        world.Mails.KeepNewestNews(receiver.Id, NewsKept);
    }

    /// <summary>Parks prize cars and returns true, or mails each of them when there is no room for all.</summary>
    public static bool ParkOrMail(Transaction world, Player player, int level, int count)
    {
        if (world.Tables.TryPark(player, [.. Enumerable.Repeat(level, count)])) return true;

        // One mail for each car, each with a time of its own.
        for (var i = 0; i < count; i++) MailCar(world, player, level);
        return false;
    }

    public static void MailCar(Transaction world, Player player, int level) =>
        Send(world, player, MailTexts.For(player).PrizeCar with { Rewards = [Reward.Car(level)] });

    /// <summary>
    /// Mail.Time is in milliseconds and create_at in seconds; dividing by 1000.0 keeps the
    /// fraction, so 1500 becomes 1.5 and neighbouring mails stay distinct.
    /// </summary>
    public static JsonObject Describe(Player receiver, Mail mail) => new()
    {
        ["id"] = mail.Id,
        ["src_id"] = mail.SenderId,
        ["dst_id"] = receiver.Id,
        ["mtype"] = mail.Kind == MailKind.Message ? MailList : NewsList,
        ["itype"] = (int)IconOf(mail),
        ["title"] = mail.Title,
        ["content"] = mail.Content,
        ["attachs"] = string.Join(';', mail.Rewards.AsEnumerable()),
        ["extra"] = mail.SenderHead,
        ["isread"] = mail.IsRead.ToBit(),
        ["isclaimed"] = mail.IsClaimed.ToBit(),
        ["create_at"] = mail.Time / 1000.0,
    };

    /// <summary>
    /// The kinds named here decide before the rewards do; any other kind shows the reward icon only
    /// if something is attached.
    /// </summary>
    private static Icon IconOf(Mail mail) => mail.Kind switch
    {
        MailKind.ThiefStopped => Icon.Police,
        MailKind.CarStolen => Icon.CarStolen,
        MailKind.GoldStolen => Icon.GoldStolen,
        MailKind.CarAndGoldStolen => Icon.CarAndGoldStolen,
        _ => mail.Rewards.Length > 0 ? Icon.Reward : Icon.Message,
    };
}
