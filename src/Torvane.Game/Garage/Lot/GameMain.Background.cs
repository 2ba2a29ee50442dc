namespace Torvane;

// The background behind pop-ups. While it counts as shown, drawn or blank, the garage takes no touches.
public partial class GameMain
{
    public BackgroundItem? ShowBackground()
    {
        Background?.ShowBackground();
        return Background;
    }

    public BackgroundItem? ShowBlankBackground()
    {
        Background?.ShowBlankBackground();
        return Background;
    }

    public void HideBackground()
    {
        Background?.RemoveAnime();
        Background?.HideBackground();
        GameEntry.Event.Fire(this, GameEventId.OnCloseResetCarPop);
    }

    public bool GetBackGroundIsShow() => Background?.GetBackGroundIsShow() == true;

    public bool GetBackGroundCanClose() => Background?.GetBackGroundCanClose() == true;

    public void SetBackGroundCanClose(bool can) => Background?.SetBackGroundCanClose(can);
}
