namespace Torvane;

/// <summary>A short message that floats up above everything and leaves by itself. Its user data is the text, already translated.</summary>
public sealed class TipForm : UGuiForm
{
    [Bind] private Label tip = null!;

    public string Text => tip.Text;

    [Bind]
    public void OnAnimEnd() => Close();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        tip.Text = userData?.ToString();

        // Tips all appear in one place, where an earlier one would shine through.
        foreach (var earlier in Group.Forms.OfType<TipForm>().Where(other => other != this)) earlier.Close();
    }
}
