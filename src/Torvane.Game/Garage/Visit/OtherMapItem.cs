namespace Torvane;

/// <summary>The road of the player being robbed, as it was when the visit began.</summary>
public sealed class OtherMapItem : Entity
{
    private static UserData Target => GameEntry.Avatar.TargetInfo;

    public void UpdateProfit(BigNumber profit) => RoadView.ShowLapLabel(Node, profit);

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        UpdateArrows();
        RoadView.ShowCity(Node, GameOther.CityOf(Target));
    }

    private void UpdateArrows()
    {
        var zone = RoadView.StartZoneOf(Node);
        zone.SetCapacity(GameEntry.DataTable.Find<DRCarLevel>(Target.CarMaxLv) is { } best ? best.MaxCarInPlay + Target.ExtraSlot : 0);
        zone.ShowRunning(GameOther.DrivingCars(Target).Count());
    }
}

/// <summary>What an <see cref="OtherMapItem"/> is shown with.</summary>
public sealed class OtherMapItemData(int entityId, int typeId) : EntityData(entityId, typeId);
