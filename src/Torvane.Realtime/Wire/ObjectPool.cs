namespace Velmar;

/// <summary>A stack of spare objects that any thread may take from and give back to.</summary>
public sealed class ObjectPool<T>(Func<ObjectPool<T>, T> create)
{
    private readonly Stack<T> _objects = new();

    public T createObject()
    {
        lock (_objects)
        {
            return _objects.TryPop(out var spare) ? spare : create(this);
        }
    }

    public void reclaimObject(T item)
    {
        lock (_objects)
        {
            _objects.Push(item);
        }
    }
}
