namespace Torvane;

/// <summary>Passes the events of the increase form's clips on to the form.</summary>
public sealed class ActivityIncreaseAnim : Behaviour
{
    private ActivityIncreaseForm Form => Node.Parent!.Require<ActivityIncreaseForm>();

    [Bind]
    public void OnAppearFinished() => Form.OnAppearFinished();

    [Bind]
    public void OnDisappearFinished() => Form.OnDisappearFinished();
}
