namespace Torvane;

/// <summary>Takes the calls of the clips in the garage and on its screen.</summary>
public sealed class TrackFormAnim : Behaviour
{
    public void OnAnimationEnd() => Node.Require<Animator>().SetBool("PlayAgain", false);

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

    public void OnAnimEndAndHide() => Node.Active = false;
}
