/*
 * Fills its texts and buttons from the data passed on opening, and sends the three buttons through
 * Answer, which runs the caller's delegate for that choice and then closes the form if asked to.
 */
namespace Torvane;

/// <summary>Announces a new version or a maintenance window, as a <see cref="NoticeFormData"/> describes it.</summary>
public sealed class NoticeForm : UGuiForm
{
    [Bind] private Node btn_ok = null!;
    [Bind] private Node btn_update = null!;
    [Bind] private Node btn_close = null!;
    [Bind] private Label txt_title = null!;
    [Bind] private Label txt_content = null!;

    private NoticeFormData m_data = new();

    [Bind]
    public void OnClickOk() => Answer(EffectUtils.OnButtonClick, m_data.positiveDelegate, closes: true);

    /// <summary>
    /// With auto_close false the form stays up after the tap, so the player can press the button
    /// again.
    /// </summary>
    [Bind]
    public void OnClickUpdate() => Answer(EffectUtils.OnButtonClick, m_data.positiveDelegate, m_data.auto_close);

    [Bind]
    public void OnClickToClose() => Answer(EffectUtils.OnBackwardClick, m_data.negativeDelegate, closes: true);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = (NoticeFormData)userData!;
        btn_close.Active = m_data.show_close;
        // For other types the title, text and two answer buttons stay as they were; the close
        // button is already set.
        if (m_data.ftype is not (NoticeFormData.UpdateType or NoticeFormData.NoticeType)) return;

        var isUpdate = m_data.ftype == NoticeFormData.UpdateType;
        txt_title.Text = Texts.Get(isUpdate ? "ForceUpdate.Title" : "Notice.Title");
        txt_content.Text = m_data.cont;
        btn_ok.Active = !isUpdate;
        btn_update.Active = isUpdate;
    }

    private void Answer(Action playClick, Action? action, bool closes)
    {
        // Keeps a second tap during closing from running the delegate twice.
        if (IsClosing) return;

        Fire(GameEventId.OnCheckPopList);
        playClick();
        action?.Invoke();
        if (closes) Close();
    }
}
