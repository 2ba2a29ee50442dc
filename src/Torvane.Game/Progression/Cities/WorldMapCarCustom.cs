namespace Torvane;

/// <summary>Gives a car on the world map the picture of its level. Only a car like the player's best keeps turning with its clip.</summary>
public sealed class WorldMapCarCustom : Behaviour
{
    private const int Frames = 30;

    public int carLv = 1;

    private bool done;

    /// <summary>The frame of the picture, from 1. One past the last is the first again.</summary>
    public int index { get; set; } = 1;

    protected override void OnFrame()
    {
        var player = GameEntry.Avatar.UserInfo;
        var isDue = carLv == player.CarMaxLv || (carLv != player.Level && !done);
        if (!isDue || carLv < 2) return;

        GameEntry.ResMgr.GetMapAnimationCarTexsExtra(carLv, $"{(index - 1) % Frames + 1:D2}", Node.Require<Image>());
        done = true;
    }
}
