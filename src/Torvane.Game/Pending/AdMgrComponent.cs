namespace Torvane;

public sealed partial class AdMgrComponent : FrameworkComponent
{
    public void InitAdSdk() { }
}
