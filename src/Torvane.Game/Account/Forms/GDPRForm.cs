namespace Torvane;

/// <summary>Asks players in the European data-protection region for their consent. Accepting is the only way out.</summary>
public sealed class GDPRForm : UGuiForm
{
    /// <summary>The values of <see cref="StoredState"/>.</summary>
    public const string NeverShown = "1", Shown = "2", Accepted = "3";

    private const string SettingName = "GDPR";

    private LoginForm? m_LoginForm;

    /// <summary>Kept for the whole device, whoever is logged in.</summary>
    public static string StoredState
    {
        get => GameEntry.Setting.GetString(SettingName, NeverShown, SettingComponent.NoPlayer);
        set
        {
            GameEntry.Setting.SetString(SettingName, value, SettingComponent.NoPlayer);
            GameEntry.Setting.Save();
        }
    }

    [Bind]
    public void OnClickToClose()
    {
        EffectUtils.OnBackwardClick();
        StoredState = Accepted;
        m_LoginForm?.m_PassedGDPR = true;
        Close();
    }

    [Bind]
    public void OnClickTS() => PlatformUtils.OpenUrl(Const.TERMS_URL);

    [Bind]
    public void OnClickPP() => PlatformUtils.OpenUrl(Const.PRIVACY_URL);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_LoginForm = userData as LoginForm;
    }
}
