namespace Torvane;

/// <summary>The node layers by which the finger finds things in the garage.</summary>
public static class GarageLayers
{
    public const string Car = "CarLayer";

    /// <summary>Drawn over the interface: the dragged car, and a car that the tutorial points out.</summary>
    public const string Effect = "EffectLayer";

    public const string Parking = "ParkingLayer";
    public const string Road = "MapLayer";
    public const string Rubbish = "Rubbish";
    public const string VipButton = "VipBtnLayer";
    public const string GiftBox = "BoxItem";
    public const string Background = "PopBackground";

    /// <summary>Puts a node and all below it on a layer.</summary>
    public static void Assign(Node root, string layer)
    {
        foreach (var node in root.Subtree()) node.Layer = layer;
    }
}
