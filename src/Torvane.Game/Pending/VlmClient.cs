namespace Torvane;

public sealed partial class VlmClient : FrameworkComponent;
