namespace Torvane;

public sealed partial class IAPMgrComponent : FrameworkComponent;
