namespace Torvane.Framework;

/// <summary>A stack of open forms. A group of greater depth lies above one of less.</summary>
public sealed class FormGroup(string name, int depth, Node node)
{
    // Replaced and never changed, because the hooks that run while it is walked open and close forms.
    private FormLogic[] m_Forms = [];

    public string Name { get; } = name;

    public int Depth { get; } = depth;

    /// <summary>The parent of the group's forms.</summary>
    public Node Node { get; } = node;

    /// <summary>The open forms from the bottom to the top, as they are now: closing one does not change this list.</summary>
    public IReadOnlyList<FormLogic> Forms => m_Forms;

    /// <summary>The form on top, if any is open.</summary>
    public FormLogic? Current => m_Forms.Length > 0 ? m_Forms[^1] : null;

    /// <summary>The topmost open form of an asset.</summary>
    public FormLogic? Find(string assetName) => Array.FindLast(m_Forms, form => form.AssetName == assetName);

    internal void PutOnTop(FormLogic form)
    {
        m_Forms = [.. m_Forms.Where(other => other != form), form];
        form.Node.MoveToFront();
    }

    internal void Remove(FormLogic form) => m_Forms = Array.FindAll(m_Forms, other => other != form);

    /// <summary>Tells every form its depth and whether it is covered or paused.</summary>
    internal void Refresh()
    {
        var forms = m_Forms;
        var paused = false;

        // A hook that changes the stack refreshes it itself, which makes the rest of this pass stale.
        for (var i = forms.Length - 1; i >= 0 && forms == m_Forms; i--)
        {
            forms[i].Place(i + 1, covered: i < forms.Length - 1, paused);
            paused |= forms[i].PausesCovered;
        }
    }
}
