namespace Torvane;

// The role of the copy car: it knows the car it stands for, and the car or slot it is over, by their entity ids.
public sealed partial class CarItem
{
    public int GetCopyId() => Data.CopyId;

    public void SetCopyId(int carId) => Data.CopyId = carId;

    public void ResetCopyId() => Data.CopyId = 0;

    public int GetTargetId() => m_targetId;

    public void SetTargetId(int carId) => m_targetId = carId;

    public void ResetTargetId() => m_targetId = 0;

    public int GetTargetPark() => m_targetPark;

    public void SetTargetPark(int parkingId) => m_targetPark = parkingId;

    public void ResetTargetPark() => m_targetPark = 0;

    public void SetCarLevelAndUPdate(int level)
    {
        Data.Level = level;
        SetNormal();
        UpdateTexture();
    }

    public void ResetTarget()
    {
        GameEntry.Entity.Find<CarItem>(m_targetId)?.SetNormal();
        ResetTargetId();
    }

    public void ResetPark()
    {
        GameEntry.Entity.Find<ParkingItem>(m_targetPark)?.SetNormal();
        ResetTargetPark();
    }
}
