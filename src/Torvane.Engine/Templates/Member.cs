using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Torvane.Engine;

/// <summary>A public or bound field or property of a behaviour: templates set it, clips animate it and copies carry it over.</summary>
internal sealed record Member(string Name, Type Type, BindAttribute? Bind, Func<object, object?> Get, Action<object, object?> Set)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Member[]> ByType = new();
    private static readonly ConcurrentDictionary<(Type, string), Member?> ByName = new();

    /// <summary>The type of the items when the member is an array or a list.</summary>
    public Type? ItemType { get; } =
        Type.IsArray ? Type.GetElementType()
        : Type.IsGenericType && Type.GetGenericTypeDefinition() == typeof(List<>) ? Type.GenericTypeArguments[0]
        : null;

    private Access? Accessors { get; init; }

    public static Member[] AllOf(Type type) => ByType.GetOrAdd(type, static type =>
        type == typeof(object) ? [] : [.. FieldsOf(type), .. PropertiesOf(type), .. AllOf(type.BaseType!)]);

    public static Member? Find(Type type, string name) => ByName.GetOrAdd((type, name), static key =>
        Array.Find(AllOf(key.Item1), member => member.Name == key.Item2)
        ?? Array.Find(AllOf(key.Item1), member => member.Name.Equals(key.Item2, StringComparison.OrdinalIgnoreCase)));

    /// <summary>
    /// Compiles the reading and writing of every member of these types, which reflection would otherwise make ready in the frames that
    /// first build, copy or animate them. It takes a while, so call it on a spare thread; any thread may use the members meanwhile.
    /// </summary>
    public static void CompileAhead(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            foreach (var member in AllOf(type))
            {
                try
                {
                    member.Accessors?.Compile();
                }
                catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
                {
                    // Reflection still reads and writes it.
                }
            }
        }
    }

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
        let access = new Access(field, field.FieldType, field.GetValue, field.SetValue)
        select new Member(field.Name, field.FieldType, bind, access.Get, access.Set) { Accessors = access };

    private static IEnumerable<Member> PropertiesOf(Type type) =>
        from property in type.GetProperties(Declared)
        let bind = property.GetCustomAttribute<BindAttribute>()
        where property is { CanRead: true, SetMethod: not null } && (bind != null || property.SetMethod!.IsPublic)
        where property.GetIndexParameters().Length == 0 && !property.IsDefined(typeof(DerivedAttribute))
        let access = new Access(property, property.PropertyType, property.GetValue, property.SetValue)
        select new Member(property.Name, property.PropertyType, bind, access.Get, access.Set) { Accessors = access };

    /// <summary>
    /// Reads and writes by reflection until <see cref="Compile"/> has made delegates that do it directly. Whatever they cannot take
    /// as it is, such as a null for a number, is still written by reflection, so the two always agree.
    /// </summary>
    private sealed class Access(MemberInfo info, Type type, Func<object, object?> reflectedGet, Action<object, object?> reflectedSet)
    {
        private Func<object, object?>? m_Get;
        private Action<object, object?>? m_Set;

        public object? Get(object owner) => Volatile.Read(ref m_Get) is { } get ? get(owner) : reflectedGet(owner);

        public void Set(object owner, object? value)
        {
            if (value != null && type.IsInstanceOfType(value) && Volatile.Read(ref m_Set) is { } set) set(owner, value);
            else reflectedSet(owner, value);
        }

        public void Compile()
        {
            if (m_Get != null) return;
            var (owner, value) = (Expression.Parameter(typeof(object)), Expression.Parameter(typeof(object)));
            var member = Expression.MakeMemberAccess(Expression.Convert(owner, info.DeclaringType!), info);
            if (info is not FieldInfo { IsInitOnly: true })
            {
                var assign = Expression.Assign(member, Expression.Convert(value, type));
                Volatile.Write(ref m_Set, Expression.Lambda<Action<object, object?>>(assign, owner, value).Compile());
            }
            var read = Expression.Convert(member, typeof(object));
            Volatile.Write(ref m_Get, Expression.Lambda<Func<object, object?>>(read, owner).Compile());
        }
    }
}
