namespace Torvane;

/// <summary>Energy that the player record already holds has landed on the slot screen.</summary>
public sealed class EnergyEventArgs(GameEventId id, int extraId) : CommonGameEventArgs(id)
{
    /// <summary>The extra id after which the pop-up queue goes on.</summary>
    public const int ResumesPopUps = 1;

    public int ExtraId => extraId;
}
