using System.Text.Json.Nodes;

namespace Torvane.Server.Tests;

/// <summary>A reply, or a part of one. Like the game, it fails on a member that is missing or of the wrong kind.</summary>
public sealed record Reply(int Code, JsonNode Json)
{
    public double Gold => Amount("g");

    public int Energy => Int("eb") + Int("ee");

    public Reply this[string key] => this with { Json = Json[key] ?? throw new KeyNotFoundException(key) };

    public Reply Ok()
    {
        Assert.Equal(0, Code);
        return this;
    }

    public int Int(string key) => (int)this[key].Json;

    public bool Flag(string key) => (bool)this[key].Json;

    public string Text(string key) => (string)this[key].Json!;

    public double Real(string key) => (double)this[key].Json;

    public double Amount(string key) => Money.Join(Real(key), Int(key + "u"));

    public int[] Ints(string key) => [.. Items(key).Select(item => (int)item.Json)];

    public List<Reply> Items(string key) => [.. this[key].Json.AsArray().Select(item => this with { Json = item! })];

    /// <summary>A JSON text inside a string.</summary>
    public Reply Inner(string key) => this with { Json = JsonNode.Parse(Text(key))! };

    public override string ToString() => Json.ToJsonString();
}
