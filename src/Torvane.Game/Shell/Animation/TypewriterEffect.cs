namespace Torvane;

/// <summary>Reveals its label's text one character at a time.</summary>
public sealed class TypewriterEffect : Behaviour
{
    private const float SlowestPace = 0.2f;

    /// <summary>In spite of its name, the seconds between two characters.</summary>
    public float charsPerSecond = SlowestPace;

    private string? words;
    private bool isActive;
    private float timer;
    private int currentPos;

    private Label myText => Node.Require<Label>();

    public bool IsTyping() => isActive;

    public void StartEffect() => isActive = true;

    public void StartEffect(string text)
    {
        words = text;
        isActive = true;
    }

    /// <summary>Shows the whole text at once.</summary>
    public void OnFinish()
    {
        (timer, isActive, currentPos) = (0, false, 0);
        myText.Text = words ?? myText.Text;
    }

    protected override void OnStart()
    {
        charsPerSecond = Math.Min(SlowestPace, charsPerSecond);
        StartEffect(words ?? myText.Text);
        myText.Text = "";
    }

    protected override void OnFrame()
    {
        if (!isActive || words == null) return;
        timer += Time.Delta;
        if (timer < charsPerSecond) return;
        timer = 0;
        if (++currentPos >= words.Length) OnFinish();
        else myText.Text = words[..currentPos];
    }
}
