namespace Torvane;

/// <summary>Fits its camera to the screen once: phones keep the design width, tablets the design height.</summary>
public sealed class FixedWidthCamera : Behaviour
{
    public float screenWidth = 1080;
    public float screenHeight = 1920;

    public void Fit(Vector2 screenSize)
    {
        var aspect = screenSize.Y / screenSize.X;
        if (aspect < Utils.TabletAspect) screenWidth = screenHeight / aspect;
        else screenHeight = aspect * screenWidth;
        Node.Require<Camera>().OrthographicSize = screenHeight / 2 / Screen.PixelsPerUnit;
    }

    protected override void OnStart() => Fit(Display.Current.Size);
}
