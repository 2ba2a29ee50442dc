using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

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

    /// <summary>
    /// Every name that a stored document can hold, as a path from the document, and the names of the enum values stored there, as
    /// the serializer writes them: names.txt lists them as worlds store them. A new name may be added to it, a stored one never changed.
    /// </summary>
    [Fact]
    public void EveryNameThatADocumentCanHoldIsTheOneThatWorldsStore()
    {
        var names = new[] { ("player", typeof(Player)), ("gift", typeof(Gift)), ("chat line", typeof(ChatLine)) }
            .SelectMany(document => NamesIn(document.Item1, document.Item2, []));

        Assert.Equal(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Stored", "names.txt")), names);
    }

    private static IEnumerable<string> NamesIn(string path, Type type, HashSet<Type> outer)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum)
        {
            yield return $"{path} = {string.Join(" | ", ValueNames(type))}";
            yield break;
        }

        if (!outer.Add(type)) yield break;
        var info = StoredJson.Default.GetTypeInfo(type)!;
        var parts = info.Kind switch
        {
            JsonTypeInfoKind.Object => info.Properties.OrderBy(property => property.Name, StringComparer.Ordinal)
                .SelectMany(property => NamesIn($"{path}.{property.Name}", property.PropertyType, outer).Prepend($"{path}.{property.Name}")),
            JsonTypeInfoKind.Enumerable => NamesIn($"{path}[]", info.ElementType!, outer),
            JsonTypeInfoKind.Dictionary => KeyNames(path, info).Concat(NamesIn($"{path}{{}}", info.ElementType!, outer)),
            _ => [],
        };
        foreach (var part in parts.ToList()) yield return part;
        outer.Remove(type);
    }

    private static IEnumerable<string> ValueNames(Type type) =>
        Enum.GetValues(type).Cast<object>().Select(value => JsonSerializer.Serialize(value, type, StoredJson.Default).Trim('"'));

    /// <summary>The names of the enum values that key a map, as stored.</summary>
    private static IEnumerable<string> KeyNames(string path, JsonTypeInfo map)
    {
        if (!map.KeyType!.IsEnum) return [];
        var keys = Enum.GetValues(map.KeyType).Cast<object>().Select(key =>
        {
            var one = (IDictionary)Activator.CreateInstance(map.Type)!;
            one.Add(key, map.ElementType!.IsValueType ? Activator.CreateInstance(map.ElementType) : null);
            return JsonNode.Parse(JsonSerializer.Serialize(one, map))!.AsObject().Single().Key;
        });
        return [$"{path}{{key}} = {string.Join(" | ", keys)}"];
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
