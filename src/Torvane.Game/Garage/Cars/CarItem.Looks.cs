/*
 * Paints the car and its box from the car's data. OnInit looks up the nodes that the other methods
 * write to, so it has to run before them. Tint and opacity share the icon's one Color, so the last
 * of SetNormal, SetSelected and SetGrey to run decides the look.
 */
namespace Torvane;

// Pictures, tints, markers and effects.
public sealed partial class CarItem
{
    /// <summary>The tint of the car or slot under the dragged car.</summary>
    public static readonly Color TargetTint = new(0.7f, 0.7f, 0.7f);

    private const float Dimmed = 0.5f;

    private Sprite m_obj_icon = null!;
    private Node m_obj_merge = null!;
    private DeliveryBox m_obj_box = null!;
    /// <summary>
    /// Keeps the icon dimmed after Data.OnRoad has gone false, until the flight ends and SetNormal
    /// runs again.
    /// </summary>
    private bool m_IsFlyingHome;

    /// <summary>Full colour, or half transparent while the car is away on the road.</summary>
    public void SetNormal() => SetOpacity(Data.OnRoad || m_IsFlyingHome ? Dimmed : 1);

    /// <summary>
    /// Writes the whole colour, so it also clears the tint that SetGrey leaves.
    /// </summary>
    public void SetOpacity(float alpha) => m_obj_icon.Color = Color.White.WithAlpha(alpha);

    public void SetSelected()
    {
        SetOpacity(Dimmed);
        m_canTouch = false;
    }

    public void SetGrey() => m_obj_icon.Color = TargetTint;

    /// <summary>Shows or hides the pulsing mark of a car that can be merged.</summary>
    public void SetTipEnable(bool show) => Node.At("tip").Active = show;

    public void SetCommonCar() => SetSortingLayer("icon");

    public void SetCarOnTheTop() => SetSortingLayer("top");

    public void OnShowNewCar() => MergeLight.Start(Node);

    public void OnMergeLightEnd() => MergeLight.End(Node);

    /// <summary>Gives the box the look of one that a thief has had.</summary>
    public void ShowBox()
    {
        m_obj_box.Present();
        m_obj_icon.SortingLayer = "other";
        GarageAssets.LoadSprite("box_steal", picture => m_obj_box.Node.GetBelow<Sprite>()?.Picture = picture);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_obj_merge = Node.At("ani_Merge");
        m_obj_icon = m_obj_merge.At<Sprite>("NewCar");
        m_obj_box = new DeliveryBox(Node.At("Box"));
    }

    /// <summary>
    /// Goes by Data.InBox, so callers change that flag first; just one of box and car group is
    /// active afterwards.
    /// </summary>
    private void ShowBoxOrCar()
    {
        m_obj_box.Node.Active = Data.InBox;
        m_obj_merge.Active = !Data.InBox;
    }

    private void UpdateTexture()
    {
        UpdateMainCarTexture();
        UpdateMergeCarTexture();
    }

    private void UpdateMainCarTexture()
    {
        m_obj_merge.At<Label>("level_text").Text = $"{Data.Level}";
        m_obj_icon.Picture = GameEntry.ResMgr.GetCarZSTexture(Data.Level);
    }

    /// <summary>
    /// Kept apart from the main picture: in a merge from level 3 to 4 the icon shows 4 at once,
    /// while car_01 and car_02 keep 3 until OnMergeEnd calls this.
    /// </summary>
    private void UpdateMergeCarTexture()
    {
        var picture = GameEntry.ResMgr.GetCarZSTexture(Data.Level);
        m_obj_merge.At<Sprite>("car_01").Picture = picture;
        m_obj_merge.At<Sprite>("car_02").Picture = picture;
    }

    private void SetSortingLayer(string layer)
    {
        m_obj_icon.SortingLayer = layer;
        m_obj_merge.At<Graphic>("number_bg").SortingLayer = layer;
        m_obj_merge.At<Graphic>("level_text").SortingLayer = layer;
    }

    private void initEffect()
    {
        Node.Find("UnpackingItem")?.Active = false;
        MergeLight.Hide(Node);
    }

    /// <summary>
    /// An effect that is still active has to go off first, or switching it on would change nothing.
    /// A template without the effect is passed over.
    /// </summary>
    private void Replay(string effect)
    {
        Node.Find(effect)?.Active = false;
        Node.Find(effect)?.Active = true;
    }
}
