/*
 * Each step calls RaiseNode and RaiseCar, which first undo what the step before raised; EndTeam
 * undoes both. A form's node rises through an added Canvas, a car through a change of layer, and
 * the two fields remember what to undo.
 */
namespace Torvane;

// Lifting a node of a form, or a car of the garage, above the dark layer.
public sealed partial class GuideMask
{
    private const int TopmostOrder = 32767;

    private Canvas? m_special_show;
    private Node? m_show_entity;

    private void RaiseNode(DRGuide row)
    {
        LowerNode();
        if (row.ShowForm == "") return;

        var form = row.ShowForm == nameof(UIFormId.LotteryForm) ? GameEntry.UI.Find<SlotUIForm>()?.LotteryForm : FindForm(row.ShowForm);
        if (form == null)
        {
            // A lesson about a form that is not there is dropped.
            if (GuideUtils.Team != GuideUtils.FirstTeam) GuideUtils.SetStep(GuideUtils.Team, 0);
        }
        else if (row.ShowNode != "")
        {
            m_special_show = form.Node.Find(row.ShowNode)?.Add(new Canvas { SortingOrder = TopmostOrder });
        }
    }

    private void LowerNode()
    {
        m_special_show?.Remove();
        m_special_show = null;
    }

    private void RaiseCar(DRGuide row)
    {
        LowerCar();
        if (row.ShowEntity != nameof(CarItem)) return;

        // The next step's Tween.Kill cancels a raise that is still waiting here. When no car is
        // found the field stays null, and LowerCar has nothing to do.
        Later(row.ShowEntityDelay, () =>
        {
            m_show_entity = GameEntry.Entity.Find<CarItem>(row.ShowEntityId)?.Node;
            if (m_show_entity != null) GarageLayers.Assign(m_show_entity, GarageLayers.Effect);
        });
    }

    private void LowerCar()
    {
        if (m_show_entity == null) return;

        GarageLayers.Assign(m_show_entity, Node.DefaultLayer);
        // Must come after Assign, so that the car's own node ends on Car and not on DefaultLayer.
        m_show_entity.Layer = GarageLayers.Car;
        m_show_entity = null;
    }
}
