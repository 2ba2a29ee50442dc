namespace Torvane;

// The tip, the wait overlay and the screen.
public static partial class Utils
{
    /// <summary>A screen whose height over its width is less than this counts as a tablet's.</summary>
    public const float TabletAspect = 1.5f;

    private const float TallPhoneAspect = 1.9f;

    public static bool IsFullScreen => ScreenAspect > TallPhoneAspect;

    public static bool IsIPad => ScreenAspect < TabletAspect;

    private static float ScreenAspect => Screen.Size.Y / Screen.Size.X;

    /// <summary>Shows a text, which is already translated, as a tip.</summary>
    public static void ShowTipForm(string text) => GameEntry.UI.OpenUIForm(UIFormId.TipForm, text);

    /// <summary>Shows the text of a dictionary key as a tip.</summary>
    public static void ShowTip(string key, params ReadOnlySpan<object?> values) =>
        ShowTipForm(values.IsEmpty ? Texts.Get(key) : Texts.Get(key, values));

    /// <summary>Blocks the screen with the wait overlay on behalf of <paramref name="obj"/>.</summary>
    public static void ShowLoading(object? obj) => GameEntry.UI.OpenUIForm(UIFormId.ReconnectForm, obj);

    public static void HideLoading() => GameEntry.UI.GetUIForm(UIFormId.ReconnectForm)?.Close(ignoreFade: true);

    /// <summary>The main form's selected tab, or -1 without a main form.</summary>
    public static int GetMainToggleIndex() => GameEntry.Procedure.Get<ProcedureMain>()?.m_MainForm?.GetToggleIndex() ?? -1;

    public static Camera GetUICamera() => Stage.Current.UiCamera;

    public static float GetUICameraWidth() => GetUICamera().Node.Require<FixedWidthCamera>().screenWidth;

    public static float GetUICameraHeight() => GetUICamera().Node.Require<FixedWidthCamera>().screenHeight;

    /// <summary>Where a camera shows a point of the world on a canvas, measured from the canvas's bottom left corner.</summary>
    public static Vector2 WorldToUGUIPosition(Node canvas, Camera camera, Vector3 worldPosition) =>
        camera.WorldToScreen(worldPosition) / Screen.Size * canvas.Size;
}
