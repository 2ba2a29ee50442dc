namespace Torvane;

/// <summary>The gift box on a slot.</summary>
public sealed class BoxItem : Entity
{
    private const float SmokeSeconds = 0.5f;

    private BoxItemData? m_data;

    /// <summary>The slot it stands on.</summary>
    public int Index => m_data?.index ?? GameMain.NoSlot;

    /// <summary>Goes up in smoke.</summary>
    public void DestroyItem()
    {
        ShowIntact(false);
        var id = Id;
        Tween.After(SmokeSeconds, () => GameEntry.Entity.Hide(id));
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_data = userData as BoxItemData;
        ShowIntact(true);
    }

    private void ShowIntact(bool intact)
    {
        Node.Require<Area>().Enabled = intact;
        Node.At("icon").Active = intact;
        Node.At("Closebox/smoke_1").Active = !intact;
        Node.At("Closebox/smoke_2").Active = !intact;
    }
}

/// <summary>What a <see cref="BoxItem"/> is shown with.</summary>
public sealed class BoxItemData(int entityId, int typeId, int slot) : EntityData(entityId, typeId)
{
    public int index = slot;
}
