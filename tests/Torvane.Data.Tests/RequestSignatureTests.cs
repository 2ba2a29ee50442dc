/*
 * Checks RequestSignature against a fixed set of fields, time and key: Seal must return an exact
 * time stamp and hash, and IsValid must accept the fields joined with that pair and refuse changed
 * input.
 */
namespace Torvane.Data.Tests;

public class RequestSignatureTests
{
    /// <summary>
    /// The empty ids_s and the &amp;, = and ü in t match the expected hash only if empty values are
    /// signed and nothing is escaped.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] Fields = [new("id", "7"), new("t", "a&b=ü +%"), new("ids_s", "")];
    private static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_123);

    [Fact]
    public void SignsRawValuesInDescendingOrderOfTheirNames()
    {
        // The MD5 of "tsp=1700000000123&t=a&b=ü +%&ids_s=&id=7KEY".
        Assert.Equal(
            [new("tsp", "1700000000123"), new("crsha", "39a6d897c1eaf77c294cdbf8f2464299")],
            RequestSignature.Seal(Fields, Now, "KEY"));
    }

    [Fact]
    public void RefusesAnotherKeyAnAddedFieldAndNoSignature()
    {
        KeyValuePair<string, string>[] signed = [.. Fields, .. RequestSignature.Seal(Fields, Now, "KEY")];

        Assert.True(RequestSignature.IsValid(signed, "KEY"));
        Assert.False(RequestSignature.IsValid(signed, "OTHER"));
        Assert.False(RequestSignature.IsValid([.. signed, new("d", "1")], "KEY"));
        Assert.False(RequestSignature.IsValid(Fields, "KEY"));
    }
}
