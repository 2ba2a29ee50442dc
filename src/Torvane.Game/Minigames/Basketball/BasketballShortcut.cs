namespace Torvane;

/// <summary>With the debug option, F2 opens the basketball game from anywhere on the main screen.</summary>
internal sealed class BasketballShortcut : Behaviour
{
    protected override void OnFrame()
    {
        if (!GameEntry.Options.IsDebug || GameEntry.Procedure.Current is not ProcedureMain main) return;
        if (Stage.Input.Keystrokes.Any(stroke => stroke.Key == Key.F2)) GameEntry.UI.OpenUIForm(UIFormId.BasketballForm, main);
    }
}
