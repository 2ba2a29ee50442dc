namespace Drift;

/// <summary>The start and finish line. It counts the player's laps, and its child "GameCamera" flies the intro.</summary>
public sealed class DriftStartPoint : Behaviour, ITriggerExitHandler
{
    // The car starts on the line, so leaving it for the first time begins lap 1.
    public void OnTriggerLeft(Collider other)
    {
        if (DriftCar.Of(other) is not { mode: DriftCar.Mode.PLAYER } || DriftUtils.Controller is not { } race) return;
        race.lap++;
        Log.Info($"开始第 {race.lap} 圈!");
        if (race.lap > race.count && race.Finish(DriftController.State.SUCCESS)) Log.Info("游戏结束 成功!");
    }

    /// <summary>The intro has ended: the follow camera takes over from where it stands.</summary>
    [Bind]
    public void OnAnimationFinished()
    {
        if (DriftUtils.Camera?.Node is not { } follower) return;
        follower.Require<PerspectiveCamera>().Enabled = true;
        if (Node.Find(DriftCamera.AnchorName) is not { } intro) return;
        intro.Active = false;
        follower.Position = intro.Position;
        follower.Rotation = intro.Rotation;
    }

    protected override void OnCreate() => DriftUtils.StartPoint = this;
}
