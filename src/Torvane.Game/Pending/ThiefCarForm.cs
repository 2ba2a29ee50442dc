namespace Torvane;

public sealed partial class ThiefCarForm : UGuiForm;
