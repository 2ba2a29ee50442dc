namespace Torvane.Engine;

/// <summary>Keeps at most one of its toggles on. The player cannot switch that one off, but the code can.</summary>
public sealed class ToggleGroup : Behaviour
{
    internal void SwitchOffOthers(Toggle chosen)
    {
        foreach (var toggle in (Node.Parent ?? Node).GetAllBelow<Toggle>())
        {
            if (toggle != chosen && toggle.OwnGroup == this) toggle.IsOn = false;
        }
    }
}
