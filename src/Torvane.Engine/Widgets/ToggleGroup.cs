namespace Torvane.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>Whether the player may switch off the toggle that is on.</summary>
    public bool AllowAllOff { get; set; }

    internal void SwitchOffOthers(Toggle chosen)
    {
        foreach (var toggle in (Node.Parent ?? Node).GetAllBelow<Toggle>())
        {
            if (toggle != chosen && toggle.OwnGroup == this) toggle.IsOn = false;
        }
    }
}
