namespace Torvane;

/// <summary>
/// Saves whatever has changed in the settings, which hold things that are paid for, such as the boost.
/// It tells the player, once each, that they were found damaged and that they cannot be saved.
/// </summary>
internal sealed class AutoSave : Behaviour
{
    private const float RetrySeconds = 1;

    private float m_SinceLastTry;
    private bool m_ToldOfDamage;
    private bool m_ToldOfFailure;

    protected override void OnFrame()
    {
        var settings = GameEntry.Setting;
        m_SinceLastTry += Time.UnscaledDelta;
        if (!settings.CannotSave || m_SinceLastTry >= RetrySeconds)
        {
            m_SinceLastTry = 0;
            settings.Save();
        }

        // The texts are not loaded before the login phase.
        if (GameEntry.Procedure.Current is not (ProcedureLogin or ProcedureMain)) return;
        if (settings.WasDamaged) TellOnce(ref m_ToldOfDamage, settings.UsedLastGood ? "Save.Damaged" : "Save.Lost");
        if (settings.CannotSave) TellOnce(ref m_ToldOfFailure, "Save.Failed");
    }

    private static void TellOnce(ref bool hasTold, string key)
    {
        if (hasTold) return;
        hasTold = true;
        GameEntry.Services.Phone.ShowAlert(Texts.Get("Save.Title"), Texts.Get(key), Texts.Get("Notice.Ok"), () => { });
    }
}
