/*
 * Gives rows of the entity table compile-time names; each number must match its row's id, and the
 * numbers have gaps, such as 30004 to 30007, so they form no continuous range.
 */
namespace Torvane;

/// <summary>The rows of the table "Entity".</summary>
public static class EntityTypeId
{
    public const int ParkingItem = 10000;
    public const int CarItem = 10001;
    public const int MapItem = 20000;
    public const int CarItemF = 20001;
    public const int BackgroundItem = 20002;
    public const int OtherMapItem = 30001;
    public const int OtherCarItem = 30002;
    public const int CloudItem = 30003;
    public const int EnergyItem = 30004;
    public const int ChaseItem = 30007;
    public const int BoxItem = 30008;
    public const int ModelItem = 40000;
    public const int BallItem = 40001;
}
