using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Torvane.Server.Tests;

/// <summary>
/// A world keeps its documents under the names that they were written with, so a rename in code must not reach them: every stored
/// member and enum value names itself, and a player stored by today's code loads with its values and is written back as it was.
/// </summary>
public class StoredNamesTests
{
    [Fact]
    public void EveryStoredMemberAndEnumValueNamesItself()
    {
        var unnamed = new List<string>();
        foreach (var type in StoredTypes())
        {
            if (type.IsEnum)
            {
                unnamed.AddRange(type.GetFields(BindingFlags.Public | BindingFlags.Static)
                    .Where(value => value.GetCustomAttribute<JsonStringEnumMemberNameAttribute>() == null)
                    .Select(value => $"{type.Name}.{value.Name}"));
                continue;
            }

            unnamed.AddRange(StoredProperties(type)
                .Where(property => property.GetCustomAttribute<JsonPropertyNameAttribute>() == null)
                .Select(property => $"{type.Name}.{property.Name}"));
        }

        Assert.Empty(unnamed);
    }

    [Fact]
    public void APlayerStoredByAnEarlierVersionLoadsWithItsValues()
    {
        var player = JsonSerializer.Deserialize(Stored("player"), StoredJson.Default.Player)!;

        Assert.Equal((61, 4, 2.5e9, 120d, 7), (player.Id, player.Level, player.Mileage, player.Gold, player.Diamonds));
        Assert.Equal((2, 1_772_620_000), (player.Guards, player.OfflineClaimedAt));
        Assert.Equal([5, 4, 99, 0], player.Lot.Cars[..4]);
        Assert.Equal((0b10, 6), (player.Lot.RoadBits, player.Lot.BestCar));
        Assert.Equal((31, 4), (player.Energy.Base, player.Energy.Extra));
        Assert.Equal((FriendState.Confirmed, 3), (player.Friends[12].State, player.Deeds[Deed.Merge]));
        Assert.Equal([Face.Thief, null], player.Slot.ForcedSpins.Select(spin => spin.Hit));
        Assert.Equal((ChatKind.CardOffer, 9), (player.Inbox.UnreadLines[0].Line.Kind, player.Inbox.UnreadLines[0].Line.OfferId));
    }

    /// <summary>A name that changed would drop the stored value on reading and write the default under the new name.</summary>
    [Theory]
    [InlineData("player")]
    [InlineData("computer")]
    [InlineData("gift")]
    public void EveryStoredDocumentIsWrittenBackAsItWas(string name)
    {
        var stored = Stored(name);

        var written = name == "gift"
            ? JsonSerializer.Serialize(JsonSerializer.Deserialize(stored, StoredJson.Default.Gift)!, StoredJson.Default.Gift)
            : JsonSerializer.Serialize(JsonSerializer.Deserialize(stored, StoredJson.Default.Player)!, StoredJson.Default.Player);

        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(stored), JsonNode.Parse(written)), $"Written back as {written}");
    }

    /// <summary>Documents as an earlier version stored them, one of each kind.</summary>
    private static string Stored(string name) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Stored", "documents.json")))![name]!.ToJsonString();

    private static HashSet<Type> StoredTypes()
    {
        var seen = new HashSet<Type>();
        var waiting = new Stack<Type>([typeof(Player), typeof(Gift), typeof(ChatLine)]);
        while (waiting.TryPop(out var type))
        {
            if (!seen.Add(type)) continue;
            if (type.IsEnum) continue;
            foreach (var property in StoredProperties(type))
            {
                foreach (var part in Parts(property.PropertyType)) waiting.Push(part);
            }
        }

        return seen;
    }

    private static IEnumerable<PropertyInfo> StoredProperties(Type type) => type
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(property => property.GetMethod?.IsPublic == true && property.GetCustomAttribute<JsonIgnoreAttribute>() == null);

    /// <summary>The server's own types that a stored value of this type is made of.</summary>
    private static IEnumerable<Type> Parts(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying) type = underlying;
        if (type.IsArray) return Parts(type.GetElementType()!);
        if (type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type)) return type.GetGenericArguments().SelectMany(Parts);
        return type.Assembly == typeof(Player).Assembly ? [type] : [];
    }
}
