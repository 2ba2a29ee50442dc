namespace Torvane;

// Starting the tutorial, and showing each of its steps.
public sealed partial class GuideMask
{
    private const int GarageScene = 1, SlotScene = 2;
    private const float Darkness = 0.6f;
    private const float DialogGuardSeconds = 0.5f;
    private const float DialogPopSeconds = 0.5f;
    private const int MiddleDialog = 2;
    private const float MiddleDialogY = 90;

    // The dialog stays clear of the main form's top bar and tab bar.
    private const float TopBarRoom = 130;
    private const float TabBarRoom = 180;

    private static readonly Vector3 FarAway = new(0, 10000, 0);

    [Bind] private Node m_close_dialog_btn = null!;
    [Bind] private Label m_dialog_text = null!;
    [Bind] private Node m_dialog_bg = null!;
    [Bind] private Node m_btn_cover = null!;
    [Bind] private Node[] m_target_pos = [];
    [Bind] private Node[] m_guide_char = [];

    private Subscriptions? m_Listening;

    /// <summary>Where the template puts the dialog, a step's place "at the top", and how far below it the hint to tap stands.</summary>
    private float m_TopDialogY, m_HintBelowSpeech;

    /// <summary>The values of a step's MaskType.</summary>
    private enum Cutout { Area = 1, Circle, FirstSpot, SecondSpot, Blank, BlankWithoutHand, ThirdSpot }

    protected override void OnStart()
    {
        (m_TopDialogY, m_HintBelowSpeech) = (Speech.LocalPosition.Y, Speech.LocalPosition.Y - Hint.LocalPosition.Y);
        Init();
        m_Listening = new Subscriptions(GameEntry.Event);
        m_Listening.On(GameEventId.DoNextGuide, OnDoNextGuide);
        m_Listening.On<FormOpenedEvent>(OnFormOpened);
    }

    protected override void OnDestroy()
    {
        m_Listening?.Clear();
        if (Self == this) Stage.Local<Live>().Mask = null;
    }

    /// <summary>An unfinished opening tutorial starts again from its first step; everybody else goes to the slot machine.</summary>
    private void Init()
    {
        _targetArea = Node.At("TargetArea");
        var isOver = GameEntry.Avatar.UserInfo is { Level: > 1 } or { GuideDone: true };
        var first = isOver || GuideUtils.GetGuideStep() == 0 ? 0 : GuideUtils.FirstOpeningStep;
        if (isOver || first != 0) GuideUtils.SetStep(GuideUtils.FirstTeam, first);

        var row = GameEntry.DataTable.Find<DRGuide>(first);
        if (row != null) GameEntry.AnaMgr.StartLevel(first);
        if (row is null or { GuideScene: SlotScene }) Fire(GameEventId.EnterLottery);
        if (row is { GuideScene: GarageScene })
        {
            Fire(GameEventId.DoNextGuide);
            Fire(GameEventId.OnCanEnterGame);
        }

        Stage.Local<Live>().Mask = this;
        Close();
    }

    private void OnDoNextGuide()
    {
        // Whatever the step before still had to do would now get in the way.
        Tween.Kill(this);
        DisarmButton();
        if (GuideUtils.CurrentRow is not { } row)
        {
            EndTeam();
            return;
        }

        RaiseNode(row);
        ChooseCutout((Cutout)row.MaskType);
        RaiseCar(row);
        Highlight(row);
        m_dialog_form.Active = false;
        if (row.DialogPosition != 0) Later(row.PauseTime, () => ShowDialog(row));
    }

    private void EndTeam()
    {
        LowerNode();
        LowerCar();
        Close();
        m_btn_cover.Active = false;
        var team = GuideUtils.Team;
        var isOpeningOver = team == GuideUtils.FirstTeam && GuideUtils.GetGuideStep() == 0;
        if (isOpeningOver || team == GuideUtils.FourthCarTeam) Fire(GameEventId.OnGuideEnd);
    }

    private void ChooseCutout(Cutout cutout)
    {
        foreach (var name in (string[])["TargetArea", "TargetCircle", "TargetEntity"]) Node.At(name).Position = FarAway;
        Color = Color.Black.WithAlpha(cutout is Cutout.Blank or Cutout.BlankWithoutHand ? 0 : Darkness);
        m_guide_hand.Active = cutout != Cutout.BlankWithoutHand;
        _targetArea = cutout switch
        {
            Cutout.Area => Node.At("TargetArea"),
            Cutout.Circle => Node.At("TargetCircle"),
            Cutout.FirstSpot or Cutout.SecondSpot or Cutout.ThirdSpot => Node.At("TargetEntity"),
            Cutout.Blank or Cutout.BlankWithoutHand => Node.At("TargetBlank"),
            _ => _targetArea,
        };
    }

    private void Highlight(DRGuide row)
    {
        if (row.GuideForm == GuideUtils.InGarage)
        {
            HighlightGarage((Cutout)row.MaskType);
        }
        else if (FindForm(row.GuideForm) != null)
        {
            m_btn_cover.Active = true;
            Later(row.PauseTime, () => HighlightControl(row, ControlTries));
        }
        else if (row.DialogPosition != 0)
        {
            m_btn_cover.Active = m_close_dialog_btn.Active = true;
            m_dialog_bg.Active = row.DialogMask == 1;
            Later(row.PauseTime + DialogGuardSeconds, () => m_btn_cover.Active = false);
            Close();
        }
    }

    // The blocker stops the interface only: the garage reads the finger itself.
    private void HighlightGarage(Cutout cutout)
    {
        m_btn_cover.Active = true;
        m_close_dialog_btn.Active = m_dialog_bg.Active = false;
        Close();
        var spot = Array.IndexOf([Cutout.FirstSpot, Cutout.SecondSpot, Cutout.ThirdSpot], cutout);
        if (spot < 0) return;

        Play(m_target_pos[spot], isRotate: true);
        m_guide_hand.Require<Animator>().Play("Drag");
    }

    // A merge that makes a new best car ends only with that car's presentation, which should not play in the dark.
    private void OnFormOpened(FormOpenedEvent opened)
    {
        if (opened.Form == GameEntry.UI.GetUIForm(UIFormId.NewCarForm) && GuideUtils.CheckEntityGuide(GarageAction.MergeCar)) Close();
    }

    private void ShowDialog(DRGuide row)
    {
        m_dialog_form.Active = true;
        m_guide_char[0].Active = row.DialogChar == 1;
        m_guide_char[1].Active = row.DialogChar != 1;
        m_dialog_text.Text = Texts.Get(row.DialogText);
        PlaceDialog(row.DialogPosition == MiddleDialog ? MiddleDialogY : m_TopDialogY);

        Tween.Kill(m_dialog_form);
        m_dialog_form.LocalScale = new Vector3(row.SpEffect == 0 ? 1 : 0, 1, 1);
        m_dialog_form.ScaleTo(1, DialogPopSeconds).Eased(Ease.OutBack);
    }

    private Node Speech => m_dialog_form.At("Speech");

    private Node Hint => m_dialog_form.At("Next/Hint");

    /// <summary>Puts the dialog as near the step's place as it can be without covering the hole or what the form on top keeps clear.</summary>
    private void PlaceDialog(float wanted)
    {
        var y = Speech.LocalPosition.Y;
        Rect[] parts = [.. Speech.Children.Where(part => part.Active).Select(part => part.BoundsIn(m_dialog_form)), Hint.BoundsIn(m_dialog_form)];
        var reach = (y - parts.Min(part => part.Min.Y), parts.Max(part => part.Max.Y) - y);
        var screen = m_dialog_form.Parent!.BoundsIn(m_dialog_form);
        var placed = DialogPlacement.Place(wanted, reach, (screen.Min.Y + TabBarRoom, screen.Max.Y - TopBarRoom), [.. KeptClear()]);
        Speech.LocalPosition = Speech.LocalPosition with { Y = placed };
        Hint.LocalPosition = Hint.LocalPosition with { Y = placed - m_HintBelowSpeech };
    }

    private IEnumerable<Rect> KeptClear()
    {
        if (Node.Active && _target is { Active: true } hole) yield return hole.BoundsIn(m_dialog_form);
        if (FormOnTop() is not { } form) yield break;
        foreach (var marked in form.Node.GetAllBelow<GuideKeepsClear>())
        {
            if (marked.Node.IsActiveInHierarchy) yield return marked.Node.BoundsIn(m_dialog_form);
        }
    }

    /// <summary>The form that the player looks at: the topmost one shown below the tutorial, leaving out the main form's bars.</summary>
    private FormLogic? FormOnTop()
    {
        var tutorial = Node.GetAbove<FormLogic>()?.Group.Depth ?? int.MaxValue;
        return GameEntry.UI.OpenForms
            .Where(form => form.Visible && form.Group.Depth < tutorial && form.Group.Name != Constant.UIGroup.Main)
            .OrderBy(form => form.Group.Depth)
            .LastOrDefault();
    }

    private static FormLogic? FindForm(string assetName) =>
        assetName == "" ? null : GameEntry.UI.Find(AssetUtility.GetUIFormAsset(assetName));

    private void Later(float seconds, Action action) => Tween.After(seconds, action).For(this);

    private void Fire(GameEventId id) => GameEntry.Event.Fire(this, id);
}
