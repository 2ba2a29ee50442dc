/*
 * Drives the box's Animator by three flags. Open, Reveal and Reset all go through Set, which ends
 * what Present began and writes the other two flags together, so neither is left over.
 */
namespace Torvane;

/// <summary>Steers the clips of the box round a car.</summary>
internal sealed class DeliveryBox(Node node)
{
    private readonly Animator m_Clips = node.Require<Animator>();

    public Node Node => node;

    public void Present() => m_Clips.SetBool("showBox", true);

    public void Open() => Set(opening: true, opened: false);

    public void Reveal() => Set(opening: false, opened: true);

    public void Reset() => Set(opening: false, opened: false);

    private void Set(bool opening, bool opened)
    {
        m_Clips.SetBool("showBox", false);
        m_Clips.SetBool("show", opening);
        m_Clips.SetBool("showCar", opened);
    }
}
