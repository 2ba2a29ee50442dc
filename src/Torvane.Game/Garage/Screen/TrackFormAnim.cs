namespace Torvane;

/// <summary>Takes the calls of the clips in the garage and on its screen.</summary>
public sealed class TrackFormAnim : Behaviour
{
    [Bind]
    public void OnAnimationEnd() => Node.Require<Animator>().SetBool("PlayAgain", false);

    [Bind]
    public void OnAnimationTrigger()
    {
        if (Node.GetAbove<TrackForm>() is not { } screen) return;
        screen.m_ProcedureMain.m_GameMain?.PlayMapEnterAnim();
        screen.CheckGuideToShow();
    }

    public void OnAnimEndRubbishIcon()
    {
        Node.Require<Animator>().SetBool("PlayIdle", false);
        OnAnimationEnd();
    }

    [Bind]
    public void OnAnimEndAndHide() => Node.Active = false;
}
