namespace Torvane;

/// <summary>A city's landmark on the world map: grey behind a lock until the player reaches it.</summary>
public sealed class MapBuildingAnim : Behaviour
{
    private const string Parameter = "lock";
    private const int Unlocking = 1, Unlocked = 2, UnlockDone = 3;

    public void Show(bool isReached)
    {
        if (isReached) Node.Require<Animator>().SetInt(Parameter, Unlocked);
    }

    public void Unlock() => Node.Require<Animator>().SetInt(Parameter, Unlocking);

    [Bind]
    public void OnAnimEnd()
    {
        Node.Require<Animator>().SetInt(Parameter, UnlockDone);
        Node.GetAbove<WorldMapForm>()?.PlayUnlockAnim();
    }

    protected override void OnEnable() => Node.At<Image>("img_city_grey").ShowAtOwnSize(Node.Require<Image>().Picture);
}
