namespace Torvane;

/// <summary>No menu leads to the basketball game; with the debug option, F2 opens it from the main screen.</summary>
internal sealed class BasketballShortcut : Behaviour
{
    protected override void OnFrame()
    {
        if (!GameEntry.Options.IsDebug || GameEntry.Procedure.Current is not ProcedureMain main) return;
        if (Stage.Input.Keystrokes.Any(stroke => stroke.Key == Key.F2)) GameEntry.UI.OpenUIForm(BasketballForm.SpareId, main);
    }
}
