namespace Torvane;

/// <summary>What the world chat and a private chat share: an input line, and a list that gains at most one bubble a frame.</summary>
public abstract class ConversationForm : UGuiForm
{
    private const float BubbleDelay = 0.1f;
    private const float ScrollDelay = 0.1f;
    private const float ResumeDelay = 1;
    private const float BubbleWidth = 1080;
    private const float BubbleExtraHeight = 125;
    private const float SmallestTextWidth = 40;
    private const char MaskCharacter = '*';

    public int max_input_length = 140;

    [Bind] protected Node m_parent = null!;
    protected SendCoolDown m_CoolDown = new();

    [Bind] private Node m_chat_item1 = null!;
    [Bind] private Node m_chat_item2 = null!;
    [Bind] private ScrollView scrollView = null!;
    [Bind] private InputField m_input_field = null!;
    private bool m_front_flag = true;
    private Tween? m_Resuming;

    [Bind]
    public void OnClickToSend(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        if (RefusalTip() is { } tip)
        {
            Utils.ShowTip(tip);
            return;
        }

        // While the link is down the line stays in the input, to be sent again.
        if (ChatLines.RequireLink() is not { } link) return;
        ClearInput();
        Send(link, Filter(Shorten(text)));
    }

    /// <summary>The message to draw in this frame, if there is one.</summary>
    protected abstract ChatData? TakeNextMessage();

    protected abstract void AddChatItem(ChatData chat, float delay, bool toBottom);

    protected abstract void Send(Avatar link, string text);

    /// <summary>The key of the tip that says why the player may not write now.</summary>
    protected virtual string? RefusalTip() => m_CoolDown.IsRunning(Utils.GetNow()) ? "Chat.Tip3" : null;

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        if (!m_front_flag || TakeNextMessage() is not { } chat) return;
        if (chat.IsOwn()) m_CoolDown.Count(chat.ti);
        AddChatItem(chat, BubbleDelay, toBottom: true);
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        m_Resuming?.Kill();
        if (hasFocus) m_Resuming = Tween.After(ResumeDelay, () => m_front_flag = true);
        else m_front_flag = false;
    }

    /// <summary>The bubble takes its place in the list at once, so that the order holds, and shows after the delay.</summary>
    protected Node AddTextBubble(ChatData chat, float delay, bool toBottom)
    {
        var bubble = (chat.IsOwn() ? m_chat_item2 : m_chat_item1).Clone(m_parent, active: false);
        Tween.After(delay, () =>
        {
            FillTextBubble(bubble, chat);
            bubble.Active = true;
            if (toBottom) ScrollToBottom();
        }).For(bubble);
        return bubble;
    }

    protected void ScrollToBottom() => Tween.After(ScrollDelay, () => scrollView.NormalizedPosition = Vector2.Zero).For(scrollView);

    protected void ClearInput() => m_input_field.Text = "";

    private static void FillTextBubble(Node bubble, ChatData chat)
    {
        var text = bubble.At<Label>("read_bg/text_detail");
        text.Text = chat.t ?? "";
        bubble.Size = new Vector2(BubbleWidth, text.PreferredHeight + BubbleExtraHeight);
        bubble.At("read_bg").Width -= text.Node.Width - Math.Clamp(text.PreferredWidth, SmallestTextWidth, text.Node.Width);
        bubble.GetBelow<ImageLoader>()?.SetOnlineTexture(chat.h);
        bubble.At("head/head_vip").Active = chat.v == 1;
        bubble.At<Label>("level_bg/level").Text = $"{chat.lv}";
        bubble.At<Label>("text_name").Text = chat.n ?? "";
        bubble.At<Label>("text_time").Text = chat.LocalTime();
    }

    private static string Filter(string text)
    {
        try
        {
            return new ContentCheck(GameEntry.Avatar.library, text).SensitiveWordsReplace(MaskCharacter);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            return text;
        }
    }

    private string Shorten(string text)
    {
        if (text.Length <= max_input_length) return text;
        // An emoji is two characters, and half of one cannot be sent.
        var length = char.IsHighSurrogate(text[max_input_length - 1]) ? max_input_length - 1 : max_input_length;
        return text[..length] + "...";
    }

    [Bind]
    private void OnClickSendButton() => OnClickToSend(m_input_field.Text);
}
