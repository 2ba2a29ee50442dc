namespace Velmar;

/// <summary>The definition of one entity type.</summary>
/// <param name="entityScript">Makes an entity of the type; without it none is ever created.</param>
public sealed class ScriptModule(string name, Func<Entity>? entityScript)
{
    public string name { get; } = name;

    public Func<Entity>? entityScript { get; } = entityScript;

    /// <summary>Whether the server names properties by their one-byte alias.</summary>
    public bool usePropertyDescrAlias { get; init; }

    /// <summary>Whether the server names methods by their one-byte alias.</summary>
    public bool useMethodDescrAlias { get; init; }

    public Dictionary<string, Property> propertys { get; } = [];

    public Dictionary<ushort, Property> idpropertys { get; } = [];

    /// <summary>Every method, whichever side calls it.</summary>
    public Dictionary<string, Method> methods { get; } = [];

    public Dictionary<string, Method> base_methods { get; } = [];

    public Dictionary<string, Method> cell_methods { get; } = [];

    /// <summary>The methods that the server calls, by the id it sends.</summary>
    public Dictionary<ushort, Method> idmethods { get; } = [];

    public Dictionary<ushort, Method> idbase_methods { get; } = [];

    public Dictionary<ushort, Method> idcell_methods { get; } = [];

    public void addProperty(Property property) => propertys[property.name] = idpropertys[(ushort)property.aliasID] = property;

    public void addClientMethod(Method method) => methods[method.name] = idmethods[(ushort)method.aliasID] = method;

    public void addBaseMethod(Method method) =>
        methods[method.name] = base_methods[method.name] = idbase_methods[method.methodUtype] = method;
}
