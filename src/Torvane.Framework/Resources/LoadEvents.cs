namespace Torvane.Framework;

/// <summary>Reports how the load of a named asset has ended.</summary>
public abstract class LoadEvent<TSelf> : FrameworkEvent<TSelf> where TSelf : LoadEvent<TSelf>
{
    /// <summary>The short name that the load was asked for by.</summary>
    public string Name { get; init; } = "";

    /// <summary>The asset's full path.</summary>
    public string AssetName { get; init; } = "";

    /// <summary>Why the load failed; empty after a success.</summary>
    public string ErrorMessage { get; init; } = "";
}

public sealed class ConfigLoadedEvent : LoadEvent<ConfigLoadedEvent>;

public sealed class ConfigFailedEvent : LoadEvent<ConfigFailedEvent>;

public sealed class DataTableLoadedEvent : LoadEvent<DataTableLoadedEvent>;

public sealed class DataTableFailedEvent : LoadEvent<DataTableFailedEvent>;

public sealed class DictionaryLoadedEvent : LoadEvent<DictionaryLoadedEvent>;

public sealed class DictionaryFailedEvent : LoadEvent<DictionaryFailedEvent>;

public sealed class SceneLoadedEvent : LoadEvent<SceneLoadedEvent>;

public sealed class SceneFailedEvent : LoadEvent<SceneFailedEvent>;

/// <summary>A form's asset was loaded ahead of time, without opening the form.</summary>
public sealed class FormLoadedEvent : LoadEvent<FormLoadedEvent>;

/// <summary>A form could not be loaded, whether to open it or ahead of time.</summary>
public sealed class FormFailedEvent : LoadEvent<FormFailedEvent>;

public sealed class EntityFailedEvent : LoadEvent<EntityFailedEvent>;
