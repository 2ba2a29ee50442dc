/*
 * Copies the race controller's state and lap to the screen late in every frame, so no event is
 * needed when either changes.
 */
using Torvane;

namespace Drift;

/// <summary>Tells the player which lap it is and what the next tap will do.</summary>
public sealed class DriftPrompts : Behaviour
{
    [Bind] private Label m_Lap = null!;
    [Bind] private Node m_Start = null!;
    [Bind] private Node m_Crashed = null!;
    [Bind] private Node m_Finished = null!;

    private int m_ShownLap;

    protected override void OnLateFrame()
    {
        if (DriftUtils.Controller is not { } race) return;
        m_Start.Active = race.state is DriftController.State.READY or DriftController.State.RESET;
        m_Crashed.Active = race.state == DriftController.State.FAIL;
        m_Finished.Active = race.state == DriftController.State.SUCCESS;

        // On the line the lap is 0 and shows as 1. m_ShownLap starts at 0, so the first pass
        // writes the text.
        var lap = Math.Clamp(race.lap, 1, race.count);
        if (lap != m_ShownLap) m_Lap.Text = Texts.Get("Drift.Lap", lap, race.count);
        m_ShownLap = lap;
    }
}
