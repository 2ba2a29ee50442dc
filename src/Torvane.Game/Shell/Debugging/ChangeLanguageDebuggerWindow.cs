namespace Torvane;

/// <summary>
/// A developer's window that restarts the app in another language. Nothing registers it with the debugger now; it is kept, with its
/// template, as one of the game's own debugger windows (docs/conventions.md).
/// </summary>
public sealed class ChangeLanguageDebuggerWindow : IDebuggerWindow
{
    private static readonly (string Button, Language Language)[] Choices =
    [
        ("Chinese Simplified", Language.ChineseSimplified),
        ("Chinese Traditional", Language.ChineseTraditional),
        ("English", Language.English),
    ];

    private bool m_NeedRestart;

    public void Initialize()
    {
    }

    public void Shutdown()
    {
    }

    public void OnEnter()
    {
    }

    public void OnLeave()
    {
    }

    public void OnUpdate(float elapsed, float realElapsed)
    {
        if (!m_NeedRestart) return;
        m_NeedRestart = false;
        GameEntry.Base.Restart();
    }

    public void OnDraw(Node parent)
    {
        var window = GameEntry.Options.Assets.Templates.Get("ChangeLanguageWindow").Instantiate(parent);
        foreach (var (button, choice) in window.GetAllBelow<Button>().Zip(Choices))
        {
            button.Node.At<Label>("Text").Text = choice.Button;
            button.Clicked += () => Choose(choice.Language);
        }
    }

    private void Choose(Language language)
    {
        GameEntry.Localization.Language = language;
        LocalizationExtension.StoreLanguage(language);
        m_NeedRestart = true;
    }
}
