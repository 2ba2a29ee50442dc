namespace Torvane;

/// <summary>
/// What the finger holds on the garage from a press to its release: the car that a tap opens or calls home, or the garage's one copy
/// car while it follows a drag. The merge tips are kept here too, as the release takes them all away, also those that a merge bonus
/// showed.
/// </summary>
internal sealed class GarageTouch
{
    private const float LiftedScale = 1.15f;

    /// <summary>The cars that show a merge tip, by entity id.</summary>
    private readonly HashSet<int> m_show_tip_list = [];

    /// <summary>The car that the release opens, or calls home from the road.</summary>
    public CarItem? Selected { get; set; }

    /// <summary>The press began on a car that is still in its box.</summary>
    public bool OpensBox { get; set; }

    /// <summary>The press began on a driving car; unless the finger moves away, the release calls it home.</summary>
    public bool PutsBack { get; set; }

    /// <summary>Where the press began, in the world.</summary>
    public Vector2 Start { get; set; }

    /// <summary>When the press began; 0 once the rubbish can is shown.</summary>
    public double BeginTime { get; set; }

    /// <summary>The press began on the VIP button or on the gift box.</summary>
    public bool OnButton { get; set; }

    /// <summary>The entity id of the copy car, which the garage shows off the lot when it is built.</summary>
    public int CopyId { get; set; }

    /// <summary>The copy car, once a drag has found it.</summary>
    public CarItem? Copy { get; private set; }

    /// <summary>A drag is under way: the pressed car waits in its slot, dimmed, while the copy follows the finger.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The car that follows the finger, while it can be seen.</summary>
    public CarItem? DraggedCopy => IsDragging && Copy is { Visible: true } ? Copy : null;

    public void CancelTap()
    {
        OpensBox = false;
        PutsBack = false;
        Selected = null;
    }

    /// <summary>Begins a drag with the copy car, which is readied the first time; null while there is none.</summary>
    public CarItem? GetCopyCarToShow()
    {
        if (Copy == null && GameEntry.Entity.Find<CarItem>(CopyId) is { } copy)
        {
            Copy = copy;
            GarageLayers.Assign(copy.Node, GarageLayers.Effect);
            copy.SetCarOnTheTop();
            copy.Node.SetScale(LiftedScale);
        }

        IsDragging = Copy != null;
        return Copy;
    }

    /// <summary>Puts the copy away, gives everything its colour back, and returns the car that was dragged.</summary>
    public CarItem? EndDrag()
    {
        SetCopyCarToHide();
        if (Copy is not { } copy) return null;
        var car = GameEntry.Entity.Find<CarItem>(copy.GetCopyId());
        car?.SetTouchStatus(true);
        car?.SetNormal();
        copy.ResetCopyId();
        copy.ResetTarget();
        copy.ResetPark();
        return car;
    }

    /// <summary>Whether the pressed car has a car to merge with.</summary>
    public bool ShowsMergeTips => m_show_tip_list.Count > 0;

    public void ShowMergeTip(CarItem car)
    {
        car.SetTipEnable(true);
        m_show_tip_list.Add(car.GetCarId());
    }

    public void ResetMergeTargets()
    {
        foreach (var id in m_show_tip_list) GameEntry.Entity.Find<CarItem>(id)?.SetTipEnable(false);
        m_show_tip_list.Clear();
    }

    private void SetCopyCarToHide()
    {
        IsDragging = false;
        Copy?.Visible = false;
    }
}
