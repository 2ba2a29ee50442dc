namespace Torvane;

/// <summary>Asks the player to rate the game in the store.</summary>
public sealed class RateGameForm : UGuiForm
{
    /// <summary>The flag that is set once the player has gone to the store.</summary>
    public const string RatedSetting = "RateGame";

    [Bind]
    public void OnClickToClose()
    {
        Fire(GameEventId.OnCheckPopList);
        EffectUtils.OnBackwardClick();
        Close();
    }

    [Bind]
    public void OnClickOk()
    {
        Fire(GameEventId.OnCheckPopList);
        EffectUtils.OnButtonClick();
        PlatformUtils.RateGamePop();
        GameEntry.Setting.SetBool(RatedSetting, true);
        Close();
    }
}
