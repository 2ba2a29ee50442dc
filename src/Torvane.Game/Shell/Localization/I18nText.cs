namespace Torvane;

/// <summary>Marks a label with the key of its text, so that it can follow a change of language.</summary>
public sealed class I18nText : Behaviour
{
    public string key = "";

    /// <summary>The translation that the label was last given.</summary>
    public string shown = "";

    /// <summary>Translates and marks every label at or below a node whose text is a dictionary key.</summary>
    public static void TranslateKeys(Node root)
    {
        foreach (var label in root.GetAllBelow<Label>())
        {
            if (!GameEntry.Localization.HasString(label.Text)) continue;
            var marker = label.Node.GetOrAdd<I18nText>();
            marker.key = marker.shown = label.Text;
            marker.Translate();
        }
    }

    /// <summary>Translates the marked labels at or below a node again.</summary>
    public static void Refresh(Node root)
    {
        foreach (var marker in root.GetAllBelow<I18nText>()) marker.Translate();
    }

    private void Translate()
    {
        // A text that the form has set from code since is the form's to renew.
        if (Node.Get<Label>() is not { } label || label.Text != shown || !GameEntry.Localization.HasString(key)) return;
        label.Text = shown = Texts.Get(key);
    }
}
