namespace Torvane.Framework;

/// <summary>The logic on the root of an entity. Its object is pooled: it is initialised once and shown any number of times.</summary>
public abstract class EntityLogic : Behaviour
{
    private bool m_IsInitialized;

    /// <summary>The id under which it is shown; a pooled entity gets a new one each time.</summary>
    public int Id { get; private set; }

    public string AssetName { get; private set; } = "";

    public EntityGroup Group { get; private set; } = null!;

    /// <summary>True from showing to hiding, also while its object is inactive.</summary>
    public bool IsShown { get; private set; }

    public bool Visible
    {
        get => IsShown && Node.Active;
        set
        {
            if (IsShown) Node.Active = value;
        }
    }

    /// <summary>The entity that this one is attached to.</summary>
    public EntityLogic? Owner { get; private set; }

    protected virtual void OnInit(object? userData)
    {
    }

    protected virtual void OnShow(object? userData)
    {
    }

    protected virtual void OnHide(object? userData)
    {
    }

    protected virtual void OnAttached(EntityLogic child, Node parent, object? userData)
    {
    }

    protected virtual void OnDetached(EntityLogic child, object? userData)
    {
    }

    protected virtual void OnAttachTo(EntityLogic owner, Node parent, object? userData) => Node.SetParent(parent, keepWorldPlace: true);

    protected virtual void OnDetachFrom(EntityLogic owner, object? userData) => Node.SetParent(Group.Node, keepWorldPlace: true);

    protected virtual void OnUpdate(float elapsed, float realElapsed)
    {
    }

    internal void Assign(int id, string assetName, EntityGroup group) => (Id, AssetName, Group, IsShown) = (id, assetName, group, true);

    internal void RunShow(object? userData)
    {
        Node.Active = true;
        if (!m_IsInitialized)
        {
            m_IsInitialized = true;
            Guard(() => OnInit(userData), nameof(OnInit));
        }
        Guard(() => OnShow(userData), nameof(OnShow));
    }

    internal void RunHide(object? userData)
    {
        IsShown = false;
        Guard(() => OnHide(userData), nameof(OnHide));
        Node.Active = false;
    }

    internal void RunAttach(EntityLogic owner, Node parent, object? userData)
    {
        RunDetach(userData);
        Owner = owner;
        owner.OnAttached(this, parent, userData);
        OnAttachTo(owner, parent, userData);
    }

    internal void RunDetach(object? userData)
    {
        if (Owner is not { } owner) return;
        Owner = null;
        owner.OnDetached(this, userData);
        OnDetachFrom(owner, userData);
    }

    internal void RunUpdate(float elapsed, float realElapsed)
    {
        if (!IsShown) return;
        try
        {
            OnUpdate(elapsed, realElapsed);
        }
        catch (Exception exception)
        {
            Log.Error($"{GetType().Name}.{nameof(OnUpdate)}", exception);
        }
    }

    private void Guard(Action hook, string name) => Log.Guard(hook, $"{GetType().Name}.{name}");
}
