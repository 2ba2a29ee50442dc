namespace Torvane;

/// <summary>The names by which the tutorial's steps ask for an action in the garage.</summary>
public static class GarageAction
{
    public const string OpenBox = "TriggerOpenBox";
    public const string PutBack = "TriggerPutBack";
    public const string MergeCar = "MergeCar";
    public const string Road = "TriggerRoadRuning";
}
