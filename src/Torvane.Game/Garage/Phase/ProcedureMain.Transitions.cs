/*
 * Moves the player's view away from the garage and back. Opening the world map hides the screens
 * behind clouds, a visit replaces the garage screens with a second garage object, and a tab change
 * slides the camera. Slides go through one placing step, which stops the previous slide first, and
 * the garage screen is shifted against the camera on every step.
 */
namespace Torvane;

// The ways out of the garage's sight: the clouds, the world map, another player's garage and the slide to another tab.
public sealed partial class ProcedureMain
{
    private const float WorldMapCloudHold = 0.3f;
    private const float CloudsCoverAfter = 0.5f;
    private const float CloudsUnlockAfter = 2;
    private const float CloudsGoneAfter = 3;
    private const float SlideSeconds = 0.4f;

    private static readonly Vector3 LeftCloudScale = new(1, 1.4f, 1);
    /// <summary>
    /// Negative on both axes, which turns the same cloud picture by half a turn.
    /// </summary>
    private static readonly Vector3 RightCloudScale = new(-1, -1.4f, 1);

    private static Node Camera => Stage.Current.MainCamera.Node;

    public void OpenWorldMapForm()
    {
        ShowCloudEffect(WorldMapCloudHold);
        m_MainForm?.m_image_mask.Active = true;
        BlockGarage();
        GameEntry.UI.OpenUIForm(UIFormId.WorldMapForm, this);
        // The screens go only once the clouds have had time to close; the mask stays up until
        // then. Leaving the phase cancels this step.
        After(CloudsCoverAfter, () =>
        {
            GameEntry.Event.Fire(this, GameEventId.OnShowWorldMap);
            m_MainForm?.m_image_mask.Active = false;
            OpenTrackForm?.EndCelebration();
            ShowScreens(false);
        });
    }

    /// <summary>Two clouds close over the screen, hold still for <paramref name="delta"/> seconds and part again.</summary>
    public void ShowCloudEffect(float delta)
    {
        GameEntry.Event.Fire(this, GameEventId.LockUi);
        var left = ShowCloud(LeftCloudScale, delta);
        var right = ShowCloud(RightCloudScale, delta);
        EffectUtils.PlayUISound(SoundId.SwipeClouds);
        // Not tied to the phase, unlike the world map's step, so leaving cannot cancel the unlock.
        // The hold time does not shift it either.
        Tween.After(CloudsUnlockAfter, () => GameEntry.Event.Fire(this, GameEventId.UnlockUi));
        Tween.After(CloudsGoneAfter, () =>
        {
            GameEntry.Entity.Hide(left);
            GameEntry.Entity.Hide(right);
        });
    }

    /// <summary>Shows the garage of the player being robbed.</summary>
    public void OpenOtherPlayerLayer()
    {
        ShowScreens(false);
        // An earlier visit is torn down before its reference is replaced. While one is set,
        // closing a pop-up does not bring the screens back.
        m_GameOther?.OnDestroy();
        m_GameOther = new GameOther(this);
        m_GameOther.Init();
    }

    public void CloseOtherPlayerLayer()
    {
        ShowScreens(true);
        m_GameOther?.OnDestroy();
        m_GameOther = null;
    }

    public void ShowEntityMoveOutEffect(bool leftToRight, bool doMove)
    {
        if (doMove) Slide(0, OneScreenAside(leftToRight));
        else PlaceCamera(leftToRight ? 0 : Utils.GetUICameraWidth());
    }

    public void ShowEntityMoveInEffect(bool leftToRight) => Slide(OneScreenAside(leftToRight), 0);

    private static int ShowCloud(Vector3 scale, float delta)
    {
        var id = GameEntry.Entity.GenerateSerialId();
        GameEntry.Entity.ShowCloudItem(new CloudItemData(id, EntityTypeId.CloudItem, delta) { Scale = scale });
        return id;
    }

    private static float OneScreenAside(bool leftToRight) => (leftToRight ? -1 : 1) * Utils.GetUICameraWidth();

    private static void PlaceCamera(float pixels)
    {
        // A slide still running would go on moving the camera away from the new place.
        Tween.Kill(Camera);
        Camera.Position = Camera.Position with { X = pixels / Screen.PixelsPerUnit, Y = 0 };
    }

    /// <summary>Moves the view between two places, in design pixels; the garage screen stays over the garage.</summary>
    private void Slide(float from, float to)
    {
        PlaceCamera(from);
        AlignTrackForm();
        Camera.MoveXTo(to / Screen.PixelsPerUnit, SlideSeconds).OnStep(AlignTrackForm);
    }

    /// <summary>
    /// The opposite sign cancels the camera's shift: with the camera 1080 pixels to the left, the
    /// form sits at +1080.
    /// </summary>
    private void AlignTrackForm() => OpenTrackForm?.Node.AnchoredPosition = new Vector2(-Camera.Position.X * Screen.PixelsPerUnit, 0);
}
