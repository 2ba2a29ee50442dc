namespace Torvane;

/// <summary>The screen's safe area or, in an authoring tool, that of a simulated phone with a notch.</summary>
public sealed class SafeArea : Behaviour
{
    // Portrait, then landscape, as shares of the screen.
    private static readonly Rect[] NSA_iPhoneX =
        [new(0, 102f / 2436, 1, 2202f / 2436), new(132f / 2436, 63f / 1125, 2172f / 2436, 1062f / 1125)];

    private static readonly Rect[] NSA_iPhoneXsMax =
        [new(0, 102f / 2688, 1, 2454f / 2688), new(132f / 2688, 63f / 1242, 2424f / 2688, 1179f / 1242)];

    public enum SimDevice { None, iPhoneX, iPhoneXsMax }

    public static SimDevice Sim
    {
        get => Stage.Local<Simulation>().Device;
        set => Stage.Local<Simulation>().Device = value;
    }

    /// <summary>Whether the screen is at least twice as high as wide.</summary>
    public static bool isFullScene => (int)Display.Current.Size.Y / (int)Display.Current.Size.X > 1;

    public Rect GetSafeArea()
    {
        var display = Display.Current;
        if (!display.IsPreview || Sim == SimDevice.None) return display.SafeArea;
        var share = (Sim == SimDevice.iPhoneX ? NSA_iPhoneX : NSA_iPhoneXsMax)[display.Size.Y > display.Size.X ? 0 : 1];
        return new Rect(share.Min * display.Size, share.Size * display.Size);
    }

    private sealed class Simulation
    {
        public SimDevice Device { get; set; } = SimDevice.iPhoneXsMax;
    }
}
