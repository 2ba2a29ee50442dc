namespace Torvane;

/// <summary>
/// The base of every screen and pop-up: it sorts by group and depth, fades in and out, translates its labels, and listens to events
/// for exactly as long as it is open. Overrides of its hooks call the base first.
/// </summary>
public abstract partial class UGuiForm : FormLogic
{
    public const int DepthFactor = 100;
    public const float FadeTime = 0.08f;

    /// <summary>Whether the form is fitted to the screen's safe area.</summary>
    public bool NeedsUIScaler = true;

    /// <summary>The number of updates since the form's object was made, over all its openings.</summary>
    protected int m_FrameCount;

    /// <summary>What runs when this opening ends.</summary>
    private readonly List<Action> m_OnClosed = [];

    private Canvas m_CachedCanvas = null!;

    /// <summary>The font that the preload has made ready for the forms.</summary>
    public static FontFace? MainFont => Stage.Local<FontChoice>().Font;

    /// <summary>The sorting order that the form's canvas has in its template.</summary>
    public int OriginalDepth { get; private set; }

    public int Depth => m_CachedCanvas.SortingOrder;

    /// <summary>True while the form fades out. It still counts as open then, but a second click on a button does nothing.</summary>
    public bool IsClosing
    {
        get;
        private set => field = Node.SwallowsClicks = value;
    }

    protected static UserData Player => GameEntry.Avatar.UserInfo;

    public static void SetMainFont(FontFace? font)
    {
        if (font == null)
        {
            Log.Error("Main font is invalid.");
            return;
        }
        Stage.Local<FontChoice>().Font = font;

        // Measuring a text opens the face now, and not in the first frame that shows one.
        font.Advance('0');
    }

    /// <summary>Fades the form out and closes it.</summary>
    [Bind]
    public void Close() => Close(ignoreFade: false);

    [Bind]
    public void Close(bool ignoreFade)
    {
        if (!IsOpen) return;
        StopFades();
        IsClosing = true;

        // A hidden form runs no routines, so it could never finish a fade.
        if (ignoreFade || !Node.IsActiveInHierarchy) GameEntry.UI.CloseUIForm(this);
        else m_CachedCanvas.StartRoutine(CloseCo(FadeTime));
    }

    public void PlayUISound(SoundId uiSoundId) => GameEntry.Sound.PlayUISound(uiSoundId);

    protected override void OnInit(object? userData)
    {
        m_CachedCanvas = Node.GetOrAdd<Canvas>();
        m_CachedCanvas.OverrideSorting = true;

        // It fades in, so a window may show it a frame later rather than with a picture that is still being made.
        m_CachedCanvas.ShowsWhole = true;
        OriginalDepth = m_CachedCanvas.SortingOrder;
        if (NeedsUIScaler)
        {
            Node.GetOrAdd<SafeArea>();
            Node.GetOrAdd<UIScaler>();
        }
        Node.Stretch();
        I18nText.TranslateKeys(Node);
    }

    protected override void OnOpen(object? userData)
    {
        IsClosing = false;
        FadeIn();
        SubscribeEventListener();
    }

    protected override void OnClose(object? userData)
    {
        UnsubscribeEventListener();
        GameEntry.Avatar.ForgetRequestsOf(this);
        EndOpening();
    }

    protected override void OnResume()
    {
        base.OnResume();
        FadeIn();
    }

    protected override void OnUpdate(float elapsed, float realElapsed) => m_FrameCount++;

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        var shift = uiGroupDepth * UGuiGroupHelper.DepthFactor + depthInUIGroup * DepthFactor + OriginalDepth - Depth;
        if (shift == 0) return;
        foreach (var canvas in Node.GetAllBelow<Canvas>()) canvas.SortingOrder += shift;
    }

    /// <summary>Hiding the form ends its routines, so a fade that was under way is finished here.</summary>
    protected override void OnDeactivate()
    {
        if (!IsOpen) return;
        if (IsClosing) GameEntry.UI.CloseUIForm(this);
        else Node.Alpha = 1;
    }

    private void FadeIn()
    {
        Node.Alpha = 0;
        StopFades();
        m_CachedCanvas.StartRoutine(Node.FadeToAlpha(1, FadeTime));
    }

    // The fades run on the canvas, so that a form which stops its own routines cannot strand itself half transparent.
    private void StopFades()
    {
        StopRoutines();
        m_CachedCanvas.StopRoutines();
    }

    private IEnumerable<Wait> CloseCo(float duration)
    {
        foreach (var step in Node.FadeToAlpha(0, duration)) yield return step;
        GameEntry.UI.CloseUIForm(this);
    }

    private sealed class FontChoice
    {
        public FontFace? Font { get; set; }
    }
}
