namespace Velmar;

/// <summary>A byte buffer with a read and a write position, and the wire encoding of every basic value. Not synchronised.</summary>
public sealed partial class MemoryStream(Dbg? log = null, ObjectPool<MemoryStream>? pool = null)
{
    public const int BUFFER_MAX = 5840;

    /// <summary>An entity call on the wire: uint64, int32, uint16, uint16.</summary>
    internal const int EntityCallSize = 16;

    private byte[] datas_ = new byte[BUFFER_MAX];

    public int rpos { get; set; }

    public int wpos { get; set; }

    public byte[] data() => datas_;

    /// <summary>The number of bytes not yet read.</summary>
    public int length() => wpos - rpos;

    /// <summary>The number of bytes that can be written without growing.</summary>
    public int space() => datas_.Length - wpos;

    public ReadOnlySpan<byte> unread() => datas_.AsSpan(rpos, length());

    public void append(byte[] source, uint offset, uint size)
    {
        reserve(size);
        Array.Copy(source, offset, datas_, wpos, size);
        wpos += (int)size;
    }

    public void swap(MemoryStream other)
    {
        (rpos, other.rpos) = (other.rpos, rpos);
        (wpos, other.wpos) = (other.wpos, wpos);
        (datas_, other.datas_) = (other.datas_, datas_);
    }

    public void clear()
    {
        rpos = 0;
        wpos = 0;

        // One large message must not keep a large buffer alive in the pool.
        if (datas_.Length > BUFFER_MAX) datas_ = new byte[BUFFER_MAX];
    }

    public void reclaimObject()
    {
        clear();
        pool?.reclaimObject(this);
    }

    /// <summary>Grows the buffer, if need be, so that <paramref name="size"/> more bytes fit.</summary>
    public void reserve(uint size)
    {
        if (space() >= size) return;

        var grown = new byte[checked((int)(datas_.Length + 2L * size))];
        Array.Copy(datas_, grown, wpos);
        datas_ = grown;
    }
}
