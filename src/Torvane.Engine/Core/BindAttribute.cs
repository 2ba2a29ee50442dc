namespace Torvane.Engine;

/// <summary>
/// Marks a member that a template fills in, private or not. The content check reports one that is left null or empty, unless it is
/// <see cref="Optional"/>. Templates can set public members without this mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BindAttribute : Attribute
{
    public bool Optional { get; set; }
}
