/*
 * Fills the bound controls from a StandInSheet, then waits for a confirm or cancel. Edits to the
 * input and changes to the choices both lead to RefreshConfirm, which enables the button by
 * CanConfirm. Either answer goes through Answer, which takes the view down and calls back.
 */
using Torvane.Services;

namespace Torvane;

/// <summary>One stand-in's sheet on the screen. It removes itself with the answer.</summary>
public sealed class StandInSheetView : Behaviour
{
    /// <summary>
    /// Ids in the order they were ticked, not the order of the list.
    /// </summary>
    private readonly List<string> m_Chosen = [];

    [Bind] private Label m_Title = null!;
    [Bind] private Image m_Picture = null!;
    [Bind] private Label m_Message = null!;
    [Bind] private InputField m_Input = null!;
    [Bind] private Node m_Choices = null!;
    [Bind] private Node m_ChoiceList = null!;
    [Bind] private Toggle m_SampleChoice = null!;
    [Bind] private Button m_Confirm = null!;
    [Bind] private Label m_ConfirmText = null!;
    [Bind] private Node m_Cancel = null!;
    [Bind] private Label m_CancelText = null!;

    private Action<SheetAnswer>? m_OnAnswer;

    /// <summary>
    /// A hidden input or choice list sets no condition; a visible one needs non-blank text or at
    /// least one choice.
    /// </summary>
    private bool CanConfirm =>
        (!m_Input.Node.Active || !string.IsNullOrWhiteSpace(m_Input.Text)) && (!m_Choices.Active || m_Chosen.Count > 0);

    public void Show(StandInSheet sheet, Action<SheetAnswer> onAnswer)
    {
        m_OnAnswer = onAnswer;
        Node.At("StandIn/Panel/Badge").Active = Node.At("StandIn/Panel/Footer").Active = !sheet.IsAlert;
        m_Title.Text = sheet.Title;
        m_Message.Text = sheet.Message;
        m_ConfirmText.Text = sheet.Confirm;
        m_CancelText.Text = sheet.Cancel ?? "";
        m_Cancel.Active = sheet.Cancel is not null;
        m_Picture.Node.Active = sheet.Picture is not null;
        if (sheet.Picture is not null) m_Picture.Show(sheet.Picture);
        m_Choices.Active = sheet.Choices.Count > 0;
        foreach (var choice in sheet.Choices) AddChoice(choice);
        ShowInput(sheet.Input);
        // Sets the button's first state: a sheet with choices starts disabled, as nothing is
        // chosen yet.
        RefreshConfirm();
    }

    private void ShowInput(string? text)
    {
        // Null means no input, while an empty string shows an empty field.
        m_Input.Node.Active = text is not null;
        if (text is null) return;
        m_Input.Text = text;
        m_Input.Changed += _ => RefreshConfirm();
        m_Input.Submitted += _ => OnClickConfirm();
        m_Input.BeginEditing();
    }

    private void AddChoice(SheetChoice choice)
    {
        var row = m_SampleChoice.Clone(m_ChoiceList);
        // The count is read after cloning, so a list that then has three children names the row
        // Choice2.
        row.Node.Name = $"Choice{m_ChoiceList.Children.Count - 1}";
        row.Node.At<Label>("Name").Text = choice.Label;
        row.Changed += isOn =>
        {
            if (isOn) m_Chosen.Add(choice.Id);
            else m_Chosen.Remove(choice.Id);
            RefreshConfirm();
        };
    }

    private void RefreshConfirm() => m_Confirm.Interactable = CanConfirm;

    [Bind]
    private void OnClickConfirm()
    {
        // Submitting from the input field also lands here without the button, so the condition is
        // checked again.
        if (CanConfirm) Answer(new SheetAnswer(Confirmed: true, m_Input.Text) { Chosen = m_Chosen });
    }

    [Bind]
    private void OnClickCancel()
    {
        EffectUtils.OnBackwardClick();
        // A cancel carries neither the text nor the choices.
        Answer(new SheetAnswer(Confirmed: false));
    }

    private void Answer(SheetAnswer answer)
    {
        // The view is hidden and destroyed before the callback, which may put up the next sheet.
        Node.Active = false;
        Node.Destroy();
        m_OnAnswer?.Invoke(answer);
    }
}
