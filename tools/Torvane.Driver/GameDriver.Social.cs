using Torvane.Server;

namespace Torvane.Driver;

// The chat, the mailbox and the gifts.
public sealed partial class GameDriver
{
    /// <summary>Long enough for a line to come back from the server and for its bubble to show.</summary>
    private const float BubbleSeconds = 0.4f;

    /// <summary>The texts of the world chat's bubbles, oldest first.</summary>
    public IReadOnlyList<string> WorldChat => BubbleTexts("ChatForm");

    public IReadOnlyList<string> PrivateChat => BubbleTexts("ChatPrivateForm");

    /// <summary>Logs in to a city in which the world chat is open to the player, and goes to the chat tab.</summary>
    public void EnterChat(Action<Player>? arrange = null)
    {
        EnterCity(3, arrange);
        UntilChatIsUp();
        OpenTab(MainForm.SocialTab);
    }

    /// <summary>Like <see cref="EnterCity"/>, but signed in to Facebook under that name, and ending on the slot tab.</summary>
    public void EnterWithFacebook(string name, int city, Action<Player>? arrange = null)
    {
        Server.Backstage.Edit(PlayerId, player =>
        {
            (player.TutorialDone, player.Level) = (true, city);
            arrange?.Invoke(player);
        });
        LogInWithFacebook(name);
        SkipLessons();
        SkipSlotGreetings();
        GoToGarage();
        OpenTab(MainForm.SlotTab);
    }

    /// <summary>Writes a line in the private chat if one is open, or else in the world chat.</summary>
    public void Say(string text)
    {
        Type(IsOpen(UIFormId.ChatPrivateForm) ? "ChatPrivateForm/Input" : "ChatForm/Input", text, submit: true);
        Wait(BubbleSeconds);
    }

    /// <summary>Fetches at once what the next poll would bring: mails, gifts, friends and invites.</summary>
    public void Poll()
    {
        Enter();
        GameEntry.Avatar.SaveData(force: true);
        Wait(BubbleSeconds);
    }

    /// <summary>Lets the computer players' answers fall due, and fetches them.</summary>
    public void LetComputersAnswer()
    {
        Wait(BubbleSeconds);
        JumpTime(TimeSpan.FromMinutes(1));
        Poll();
    }

    private List<string> BubbleTexts(string form) => [.. FindAll($"{form}/text_detail").Select(text => text.Require<Label>().Text)];
}
