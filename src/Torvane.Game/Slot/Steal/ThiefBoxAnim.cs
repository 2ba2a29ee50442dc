/*
 * Drives a crate's animator through two flags and turns a tap into an event whose index
 * ThiefCarForm uses to find the crate's node.
 */
namespace Torvane;

/// <summary>A crate that reports its tap as an event.</summary>
public sealed class ThiefBoxAnim : Behaviour
{
    private const string m_restart = "restart", m_open = "open";

    public int m_index;
    public bool m_isOpen;

    public void OpenBox() => Animate(open: true);

    [Bind]
    public void OnStillFinished() => Animate(open: false);

    [Bind]
    public void OnOpenFinished() => Animate(open: false);

    [Bind]
    public void OnClicBox() => GameEntry.Event.Fire(this, new ThiefCarClickEventArgs(GameEventId.OnThiefCarClick, m_index));

    /// <summary>
    /// Clears the restart flag on every call, so only the open flag differs between opening a crate
    /// and a clip ending.
    /// </summary>
    private void Animate(bool open)
    {
        var animator = Node.Require<Animator>();
        animator.SetBool(m_restart, false);
        animator.SetBool(m_open, open);
    }
}
