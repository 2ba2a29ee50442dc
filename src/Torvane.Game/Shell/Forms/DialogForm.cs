/*
 * Shows a DialogParams on opening and runs the callback of the button that is clicked. OnOpen and
 * OnClose both go through Show, which swaps m_Params and rewrites the labels, while the three
 * click handlers meet in Answer, which starts the close before it runs the callback. A dialog that
 * pauses the game holds the pause until OnClose.
 */
namespace Torvane;

/// <summary>The general dialog, with one, two or three buttons. Its user data is a <see cref="DialogParams"/>.</summary>
public sealed class DialogForm : UGuiForm
{
    private static readonly DialogParams Blank = new() { Mode = 1 };

    [Bind] private Label m_TitleText = null!;
    [Bind] private Label m_MessageText = null!;
    [Bind] private Node[] m_ModeObjects = [];
    [Bind] private Label[] m_ConfirmTexts = [];
    [Bind] private Label[] m_CancelTexts = [];
    [Bind] private Label[] m_OtherTexts = [];

    private DialogParams m_Params = Blank;

    public int DialogMode => m_Params.Mode;

    public bool PauseGame => m_Params.PauseGame;

    public object? UserData => m_Params.UserData;

    [Bind]
    public void OnConfirmButtonClick() => Answer(m_Params.OnClickConfirm);

    [Bind]
    public void OnCancelButtonClick() => Answer(m_Params.OnClickCancel);

    [Bind]
    public void OnOtherButtonClick() => Answer(m_Params.OnClickOther);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not DialogParams contents)
        {
            Log.Warning("DialogParams is invalid.");
            return;
        }
        Show(contents);
        if (PauseGame) GameEntry.Base.PauseGame();
    }

    protected override void OnClose(object? userData)
    {
        // The flag has to be read before Show(Blank) replaces it with false, or the game would
        // stay paused.
        if (PauseGame) GameEntry.Base.ResumeGame();
        Show(Blank);
        base.OnClose(userData);
    }

    private void Show(DialogParams contents)
    {
        m_Params = contents;
        // Mode counts from 1: mode 2 turns on index 1 alone, and a mode beyond the array turns on
        // nothing.
        for (var i = 0; i < m_ModeObjects.Length; i++) m_ModeObjects[i].Active = i + 1 == contents.Mode;
        m_TitleText.Text = contents.Title;
        m_MessageText.Text = contents.Message;
        Caption(m_ConfirmTexts, contents.ConfirmText, "Dialog.ConfirmButton");
        Caption(m_CancelTexts, contents.CancelText, "Dialog.CancelButton");
        Caption(m_OtherTexts, contents.OtherText, "Dialog.OtherButton");
    }

    private void Answer(Action<object?>? action)
    {
        // IsClosing stays true from the first answer until the next opening, so a second click
        // during the fade runs no further callback.
        if (IsClosing) return;
        Close();
        action?.Invoke(UserData);
    }

    private static void Caption(Label[] labels, string? text, string defaultKey)
    {
        foreach (var label in labels) label.Text = string.IsNullOrEmpty(text) ? Texts.Get(defaultKey) : text;
    }
}
