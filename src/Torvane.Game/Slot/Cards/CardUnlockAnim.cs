namespace Torvane;

/// <summary>Takes the events of the clip in which a complete card's car comes to life.</summary>
public sealed class CardUnlockAnim : Behaviour
{
    /// <summary>The still copies of the car that the clip flashes.</summary>
    [Bind] private Image[] carIcons = [];

    [Bind] private AtlasAnimation anim = null!;

    [Bind]
    public void OnLoadImg()
    {
        foreach (var icon in carIcons) anim.GetInitSprite(icon);
    }

    [Bind]
    public void OnAnimEnd() => Node.GetAbove<CardForm>()?.OpenCardRewardForm();
}
