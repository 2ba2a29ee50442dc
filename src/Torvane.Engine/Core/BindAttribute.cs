namespace Torvane.Engine;

/// <summary>
/// Marks a member that a template reaches by name, private or not. On a field or property, a template fills it in: the content
/// check reports one that is left null or empty, unless it is <see cref="Optional"/>; templates can set public members without this
/// mark. On a method, a template calls it (<c>onClick="..."</c>, a clip's <c>&lt;Event call="..."/&gt;</c>, ...): the content check
/// reports a handler that a template names without the mark, so that nobody takes it for unused and removes it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class BindAttribute : Attribute
{
    public bool Optional { get; set; }
}
