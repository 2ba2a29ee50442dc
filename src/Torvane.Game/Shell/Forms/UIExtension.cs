namespace Torvane;

/// <summary>Opening, finding and closing forms by their id.</summary>
public static class UIExtension
{
    /// <summary>
    /// Opens a form at once and returns its serial id. A single-instance form that is already open, or still fading out, is left as
    /// it is, and the caller gets no id.
    /// </summary>
    public static int? OpenUIForm(this FormComponent ui, UIFormId uiFormId, object? userData = null) =>
        RequestFor(ui, uiFormId, userData, $"{(int)uiFormId}") is { } request ? ui.Open(request) : null;

    /// <summary>Builds a form ahead of time without opening it.</summary>
    public static int? LoadUIForm(this FormComponent ui, UIFormId uiFormId, object? userData = null) =>
        RequestFor(ui, uiFormId, userData, $"{uiFormId}") is { } request ? ui.Preload(request, Constant.AssetPriority.UIFormAsset) : null;

    public static bool HasUIForm(this FormComponent ui, UIFormId uiFormId, string? uiGroupName = null) =>
        ui.GetUIForm(uiFormId, uiGroupName) != null;

    public static UGuiForm? GetUIForm(this FormComponent ui, UIFormId uiFormId, string? uiGroupName = null)
    {
        if (AssetOf(uiFormId) is not { } assetName) return null;
        return (string.IsNullOrEmpty(uiGroupName) ? ui.Find(assetName) : ui.GetGroup(uiGroupName)?.Find(assetName)) as UGuiForm;
    }

    /// <summary>Closes a form at once, without its fade. None is harmless.</summary>
    public static void CloseUIForm(this FormComponent ui, UGuiForm? uiForm) => ui.Close(uiForm);

    /// <summary>Whether any form of the group "Popup" is open.</summary>
    public static bool IsPopupShowing(this FormComponent ui) => ui.GetGroup(Constant.UIGroup.Popup)?.Current != null;

    public static int? OpenSlotForm(this FormComponent ui, int slotFormNumber, object? userData = null) =>
        OpenOnce(ui, new FormRequest(AssetUtility.GetSlotFormAsset($"{slotFormNumber}"), Constant.UIGroup.Lottery, UserData: userData));

    public static int? OpenDriftForm(this FormComponent ui, string formName, object? userData = null) =>
        OpenOnce(ui, new FormRequest(AssetUtility.GetDriftFormAsset(formName), Constant.UIGroup.Default, UserData: userData));

    public static void CloseDriftForm(this FormComponent ui, string formName) =>
        ui.Close(ui.GetGroup(Constant.UIGroup.Default)?.Find(AssetUtility.GetDriftFormAsset(formName)));

    public static void OpenDialog(this FormComponent ui, DialogParams dialogParams)
    {
        if (GameEntry.Procedure.Current is ProcedureBase { UseNativeDialog: true }) OpenNativeDialog(dialogParams);
        else ui.OpenUIForm(UIFormId.DialogForm, dialogParams);
    }

    /// <summary>There is no native general dialog, so the phases before the scene change must not ask for one.</summary>
    public static void OpenNativeDialog(DialogParams dialogParams) => throw new NotSupportedException(nameof(OpenNativeDialog));

    /// <summary>A routine that fades a node with all below it. It runs on unscaled time, so it works while the game is paused.</summary>
    public static IEnumerable<Wait> FadeToAlpha(this Node node, float alpha, float duration) =>
        Interpolate(node.Alpha, alpha, duration, value => node.Alpha = value);

    public static IEnumerable<Wait> SmoothValue(this Slider slider, float value, float duration) =>
        Interpolate(slider.Value, value, duration, current => slider.Value = current);

    /// <summary>The asset path of a form, or null if the table has no row for it.</summary>
    public static string? AssetOf(UIFormId uiFormId) =>
        GameEntry.DataTable.Find<DRUIForm>((int)uiFormId) is { } row ? AssetUtility.GetUIFormAsset(row.AssetName) : null;

    private static FormRequest? RequestFor(FormComponent ui, UIFormId uiFormId, object? userData, string shownId)
    {
        if (GameEntry.DataTable.Find<DRUIForm>((int)uiFormId) is not { } row)
        {
            Log.Warning($"Can not load UI form '{shownId}' from data table.");
            return null;
        }
        var assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        if (!row.AllowMultiInstance && ui.Find(assetName) != null) return null;
        return new FormRequest(assetName, row.UIGroupName, row.PauseCoveredUIForm, userData);
    }

    private static int? OpenOnce(FormComponent ui, FormRequest request) => ui.Find(request.AssetName) == null ? ui.Open(request) : null;

    private static IEnumerable<Wait> Interpolate(float from, float to, float duration, Action<float> set)
    {
        for (var time = 0f; time < duration;)
        {
            time += Time.UnscaledDelta;
            set(Maths.Lerp(from, to, time / duration));
            yield return Wait.Frame;
        }
        set(to);
    }
}
