namespace Torvane;

/// <summary>One chat message: a line of text, a card part sent to a friend, or the notice of a spin sent.</summary>
public sealed class ChatData
{
    /// <summary>The values of <see cref="tp"/>.</summary>
    public const int TextKind = 1, CardKind = 2, SpinKind = 3;

    /// <summary>The values of <see cref="tid"/> that name no single player.</summary>
    public const int World = 0, Several = -1;

    public int sid; // sender
    public string? n; // his name
    public string? t; // the text, or a card part's id
    public int ti; // Unix seconds, stamped by the server
    public string? h; // the sender's head picture
    public int lv;
    public int tp;
    public int tid; // receiver
    public int v; // 1 for a VIP
    public string? extra; // identifies the offer of a card part
    public bool claimed; // local only
    public string? tids; // the receivers of a message to several

    public Dictionary<string, object?> ToDict() => new()
    {
        ["sid"] = sid,
        ["n"] = n,
        ["t"] = t,
        ["ti"] = ti,
        ["h"] = h,
        ["lv"] = lv,
        ["tp"] = tp,
        ["tid"] = tid,
        ["v"] = v,
        ["extra"] = extra,
        ["tids"] = tids,
    };

    /// <summary>Takes over the keys that are there, and stops at the first number that does not convert.</summary>
    public void FromDict(IReadOnlyDictionary<string, object?> map)
    {
        PlainJson.Attempt(() =>
        {
            Number("sid", ref sid);
            Text("n", ref n);
            Text("t", ref t);
            Number("ti", ref ti);
            Text("h", ref h);
            Number("lv", ref lv);
            Number("tp", ref tp);
            Number("tid", ref tid);
            Number("v", ref v);
            Text("extra", ref extra);
            Text("tids", ref tids);
        });

        void Number(string key, ref int member)
        {
            if (map.TryGetValue(key, out var value)) member = PlainJson.ToInt(value);
        }

        void Text(string key, ref string? member)
        {
            if (map.TryGetValue(key, out var value)) member = value as string;
        }
    }
}
