/*
 * Reads one reward and offers it both as a property and through a property array, by id or by
 * index.
 */
using System.Numerics;
using Torvane.Cells;

namespace Torvane;

/// <summary>The reward for one invited friend.</summary>
public sealed class DRInviteReward : DataRow
{
    private PropertyArray<Vector3> m_Reward = new("Reward");

    public Vector3 Reward1 { get; private set; }

    public int RewardCount => m_Reward.Count;

    public Vector3 GetReward(int id) => m_Reward.Get(id);

    public Vector3 GetRewardAt(int index) => m_Reward.GetAt(index);

    private protected override void ReadColumns(ICellReader cells)
    {
        Reward1 = cells.Read(Cell.Vector3);
        // Must follow the read above: Vector3 is a struct, so the array receives the value Reward1
        // has at this moment.
        GeneratePropertyArray();
    }

    private void GeneratePropertyArray()
    {
        m_Reward = new("Reward", Reward1);
    }
}
