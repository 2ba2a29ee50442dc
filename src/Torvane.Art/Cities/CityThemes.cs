/*
 * Holds the look of each city in one fixed table and answers lookups by city number. Numbers start
 * at 1 and follow the order of the rows, so moving a row renumbers cities and changes the drawings
 * that use the number as a seed. The slot backdrop, the garage track and the world map fetch a
 * theme through Of, and the map uses Count to tell cities from its end strips. The last row has a
 * special role, because the map draws it and the strips above it in space.
 */
using static Torvane.Art.Terrain;

namespace Torvane.Art;

/// <summary>The cities in the order of the journey.</summary>
internal static class CityThemes
{
    /// <summary>
    /// Skies go straight into Canvas.Fade, whose gradients are found again by a pattern that
    /// accepts six lower-case hex digits. A colour with capitals, or in short form, would leave its
    /// fill without a gradient definition.
    /// </summary>
    private const string Day = "#3fa9f5";
    private const string Tropic = "#1fc3e0";
    private const string Sunset = "#ff8a5c";
    private const string Dawn = "#f784b6";
    private const string Dusk = "#7a6be0";
    private const string Night = "#2b2f7d";

    /// <summary>
    /// IsWaterside gives the garage track a shoreline. IsOverseas puts sea between a city and the
    /// row before it on the map, so its effect depends on the order: London, row 4, has it, so the
    /// land of Paris stops short and a bridge carries the road over.
    /// </summary>
    private static readonly CityTheme[] Themes =
    [
        new(Grass, "#74cf50", "#e9dcc0", Day, ["orange_tree", "cottage", "flowers"]) { IsWaterside = true }, // Lisbon
        new(Sand, "#f3d489", "#f3d9c4", Sunset, ["palm", "parasol", "orange_tree"]) { IsWaterside = true }, // Barcelona
        new(Grass, "#8fd66a", "#ecdde0", Dawn, ["blossom", "lamp", "flowers"]), // Paris
        new(Grass, "#4fb562", "#d9dbe2", Dusk, ["oak", "lamp", "bush"]) { IsOverseas = true }, // London
        new(Grass, "#86d648", "#ecd0bc", Day, ["tulips", "cottage"]) { IsWaterside = true, IsOverseas = true }, // Amsterdam
        new(Cobbles, "#b4bccf", "#e4e0d2", Day, ["maple", "tower_block", "lamp"]), // Berlin
        new(Snow, "#e6f1fd", "#d3deee", Day, ["snowy_pine", "snowman", "snowy_pine"]), // Zermatt
        new(Cobbles, "#e3b58c", "#f1e2c8", Dawn, ["cottage", "lamp", "flowers"]) { IsWaterside = true }, // Venice
        new(Grass, "#a2d24e", "#efe6cf", Day, ["cypress", "cottage", "bush"]), // Pisa
        new(Cobbles, "#d6bd92", "#efdcb8", Sunset, ["cypress", "column", "urn"]), // Rome
        new(Sand, "#dcd08a", "#e2e9f3", Day, ["column", "urn", "cypress"]) { IsWaterside = true, IsOverseas = true }, // Athens
        new(Grass, "#5ec487", "#d6e6e6", Dusk, ["cypress", "tulips", "urn"]) { IsWaterside = true }, // Istanbul
        new(Sand, "#f5cb6e", "#f3e2b4", Sunset, ["palm", "sandstone", "urn"]) { IsOverseas = true }, // Cairo
        new(Sand, "#eba46c", "#f4d8bc", Dawn, ["palm", "urn", "orange_tree"]), // Marrakesh
        new(Grass, "#cfc654", "#ecd9a8", Sunset, ["acacia", "sandstone", "bush"]), // Nairobi
        new(Grass, "#7ccb66", "#efe2c4", Day, ["flowers", "rock", "acacia"]) { IsWaterside = true }, // Cape Town
        new(Sand, "#f6dc9c", "#f2ead6", Dusk, ["palm", "tower_block", "parasol"]) { IsWaterside = true, IsOverseas = true }, // Dubai
        new(Grass, "#84c94e", "#f4dcd6", Dawn, ["flowers", "cypress", "urn"]) { IsOverseas = true }, // Agra
        new(Snow, "#dbe7f7", "#e6d6c0", Day, ["pine", "rock", "snowy_pine"]), // Kathmandu
        new(Grass, "#4cc261", "#f4e2ae", Sunset, ["palm", "lantern", "bamboo"]) { IsWaterside = true }, // Bangkok
        new(Grass, "#38b97a", "#dceae2", Tropic, ["palm", "tower_block", "flowers"]) { IsWaterside = true }, // Singapore
        new(Cobbles, "#97a5cc", "#dddcee", Night, ["tower_block", "lantern"]) { IsWaterside = true, IsOverseas = true }, // Shanghai
        new(Cobbles, "#cfb9a4", "#f0d6c2", Sunset, ["lantern", "bamboo", "maple"]), // Beijing
        new(Grass, "#9bdb7c", "#f5dfe4", Dawn, ["blossom", "lantern", "blossom"]) { IsOverseas = true }, // Tokyo
        new(Sand, "#f4d98f", "#e8e4d4", Tropic, ["parasol", "oak", "palm"]) { IsWaterside = true, IsOverseas = true }, // Sydney
        new(Sand, "#fbe6a8", "#f5e6c4", Tropic, ["palm", "flowers", "parasol"]) { IsWaterside = true, IsOverseas = true }, // Honolulu
        new(Grass, "#8cc45a", "#d9d6cc", Dusk, ["rock", "palm", "bush"]) { IsWaterside = true, IsOverseas = true }, // Hanga Roa
        new(Grass, "#55b060", "#dcd4c0", Day, ["rock", "cactus", "urn"]) { IsOverseas = true }, // Cusco
        new(Grass, "#45c455", "#f3e8b8", Tropic, ["palm", "parasol", "flowers"]) { IsWaterside = true }, // Rio de Janeiro
        new(Sand, "#f9e9bd", "#dcecdc", Tropic, ["palm", "cactus", "urn"]) { IsWaterside = true, IsOverseas = true }, // Cancun
        new(Sand, "#d99a6c", "#e8d6ec", Night, ["cactus", "sandstone", "palm"]), // Las Vegas
        new(Grass, "#93cc5c", "#eedccc", Sunset, ["cottage", "cypress", "lamp"]) { IsWaterside = true }, // San Francisco
        new(Grass, "#3fa672", "#d6e0dc", Dusk, ["pine", "maple", "rock"]) { IsWaterside = true }, // Seattle
        new(Cobbles, "#9aa3ba", "#e0dcd4", Day, ["tower_block", "maple", "lamp"]) { IsWaterside = true }, // New York
        new(Snow, "#d2e6f5", "#d0dcea", Night, ["rock", "snowy_pine", "cottage"]) { IsWaterside = true, IsOverseas = true }, // Reykjavik
        new(Grass, "#9ccf6e", "#dde1e8", Dusk, ["dish", "palm", "bush"]) { IsWaterside = true, IsOverseas = true }, // Cape Canaveral
        new(Moon, "#a9abcc", "#d8d6ee", Night, ["crystal", "dish", "rock"]) { IsOverseas = true }, // Luna City
    ];

    /// <summary>
    /// Adding a row after Luna City would hand the space setting of the map to the new row, since
    /// the map compares city numbers with this count.
    /// </summary>
    public static int Count => Themes.Length;

    /// <summary>
    /// City 1 is element 0. Numbers below 1 or above Count throw, so the map checks the number
    /// before it asks for a strip's theme.
    /// </summary>
    public static CityTheme Of(int city) => Themes[city - 1];

    /// <summary>
    /// Compares the colour text itself, so only a sky that equals Night counts, as for Shanghai;
    /// Dusk and other dark shades get clouds in the slot backdrop, not stars.
    /// </summary>
    public static bool IsAfterDark(this CityTheme theme) => theme.Sky == Night;
}
