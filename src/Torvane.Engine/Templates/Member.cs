using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Torvane.Engine;

/// <summary>A public or bound field or property of a behaviour: templates set it, clips animate it and copies carry it over.</summary>
internal sealed record Member(string Name, Type Type, BindAttribute? Bind, Func<object, object?> Get, Action<object, object?> Set)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Member[]> ByType = new();
    // By type, then by name: a template build looks a name up for each of its attributes, thousands for a form.
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, Member?>> ByName = new();

    /// <summary>Whether it holds a delegate, such as a handler, which copies leave out.</summary>
    public bool IsDelegate { get; } = Type.IsSubclassOf(typeof(Delegate));

    /// <summary>The type of the items when the member is an array or a list.</summary>
    public Type? ItemType { get; } =
        Type.IsArray ? Type.GetElementType()
        : Type.IsGenericType && Type.GetGenericTypeDefinition() == typeof(List<>) ? Type.GenericTypeArguments[0]
        : null;

    public static Member[] AllOf(Type type) => ByType.GetOrAdd(type, static type =>
        type == typeof(object) ? [] : [.. FieldsOf(type), .. PropertiesOf(type), .. AllOf(type.BaseType!)]);

    public static Member? Find(Type type, string name) => ByName.GetOrAdd(type, static _ => new()).GetOrAdd(name, static (name, type) =>
        Array.Find(AllOf(type), member => member.Name == name)
        ?? Array.Find(AllOf(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase)), type);

    public IEnumerable<object?> GetItems(object owner) => (Get(owner) as IEnumerable)?.Cast<object?>() ?? [];

    public void SetItems(object owner, IEnumerable<object?> items)
    {
        var values = items.ToArray();
        var array = Array.CreateInstance(ItemType!, values.Length);
        values.CopyTo(array, 0);
        Set(owner, Type.IsArray ? array : Activator.CreateInstance(Type, [array]));
    }

    private static IEnumerable<Member> FieldsOf(Type type) =>
        from field in type.GetFields(Declared)
        let bind = field.GetCustomAttribute<BindAttribute>()
        where bind != null || field is { IsPublic: true, IsInitOnly: false }
        select new Member(field.Name, field.FieldType, bind, field.GetValue, field.SetValue);

    private static IEnumerable<Member> PropertiesOf(Type type) =>
        from property in type.GetProperties(Declared)
        let bind = property.GetCustomAttribute<BindAttribute>()
        where property is { CanRead: true, SetMethod: not null } && (bind != null || property.SetMethod!.IsPublic)
        where property.GetIndexParameters().Length == 0 && !property.IsDefined(typeof(DerivedAttribute))
        let field = FieldBehind(property)
        select field != null
            ? new Member(property.Name, property.PropertyType, bind, field.GetValue, field.SetValue)
            : new Member(property.Name, property.PropertyType, bind, property.GetValue, property.SetValue);

    /// <summary>
    /// The field that an automatic property keeps its value in, where its accessors do nothing else and nothing overrides them. Reading
    /// and writing the field is the same, and costs a fraction of a call to an accessor by reflection, which copies and template builds
    /// make by the thousand.
    /// </summary>
    private static FieldInfo? FieldBehind(PropertyInfo property) =>
        IsPlainAccessor(property.GetMethod!) && IsPlainAccessor(property.SetMethod!)
            ? property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", Declared)
            : null;

    private static bool IsPlainAccessor(MethodInfo accessor) =>
        accessor.IsDefined(typeof(CompilerGeneratedAttribute)) && (!accessor.IsVirtual || accessor.IsFinal);
}
