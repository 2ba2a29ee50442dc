/*
 * Supplies the words for computer players' chat lines in three languages. ComputerChat gets a
 * language's set from For and an occasion's templates from Of, picks one at random and puts a
 * player's or city's name into it with string.Format. City names come from an XML file that is
 * loaded once, on first use, and shared by all the languages.
 */
using System.Xml.Linq;

namespace Torvane.Server;

/// <summary>What computer players say in the world chat, in one language. {0} is a player's name or a city's.</summary>
internal sealed record ComputerLines(string Attribute, string[] Welcome, string[] CityReached, string[] Robbed, string[] Stole)
{
    /// <summary>
    /// Each array needs at least one line, since the random pick indexes into it. A literal brace
    /// in a line must be doubled for string.Format.
    /// </summary>
    private static readonly ComputerLines InEnglish = new(
        "en",
        ["Welcome, {0}! Merge two of a kind, that is the whole trick.", "Hi {0}, good luck on the road!", "Welcome to the chat, {0}!"],
        ["Next stop: {0}!", "Made it to {0} at last.", "{0}, here I come!"],
        ["{0} just robbed my garage!", "Who let {0} into my lot?"],
        ["Sorry {0}, your garage was wide open.", "Nice haul from {0} today."]);

    private static readonly ComputerLines InGerman = new(
        "de",
        ["Willkommen, {0}! Zwei gleiche fusionieren, das ist der ganze Trick.", "Hallo {0}, gute Fahrt!", "Willkommen im Chat, {0}!"],
        ["Nächster Halt: {0}!", "Endlich geschafft: {0}.", "{0}, ich komme!"],
        ["{0} hat gerade meine Garage ausgeraubt!", "Wer hat {0} auf meinen Parkplatz gelassen?"],
        ["Sorry {0}, deine Garage stand weit offen.", "Schöne Beute bei {0} heute."]);

    private static readonly ComputerLines InFrench = new(
        "fr",
        ["Bienvenue, {0} ! Fusionne deux voitures pareilles, tout est là.", "Salut {0}, bonne route !", "Bienvenue dans le chat, {0} !"],
        ["Prochain arrêt : {0} !", "{0}, enfin !", "{0}, me voilà !"],
        ["{0} vient de cambrioler mon garage !", "Qui a laissé entrer {0} dans mon parking ?"],
        ["Désolé {0}, ton garage était grand ouvert.", "Joli butin chez {0} aujourd'hui."]);

    /// <summary>
    /// A missing or repeated key makes the load throw, and Lazy then rethrows that same exception
    /// on each later use.
    /// </summary>
    private static readonly Lazy<Dictionary<string, XElement>> CityNames = new(() => XDocument
        .Load(Path.Combine(AssetRoot.Folder, "Texts", "City", "Cities.xml"))
        .Root!.Elements("Text")
        .ToDictionary(text => (string)text.Attribute("key")!));

    public static IEnumerable<ComputerLines> All => [InEnglish, InGerman, InFrench];

    /// <summary>
    /// Any other language code gets English, so this never returns null.
    /// </summary>
    public static ComputerLines For(string language) => language switch
    {
        MailTexts.German => InGerman,
        MailTexts.French => InFrench,
        _ => InEnglish,
    };

    /// <summary>
    /// Stole is also the fallback, so a new occasion without its own arm would use those lines.
    /// </summary>
    public string[] Of(LineOccasion occasion) => occasion switch
    {
        LineOccasion.Welcome => Welcome,
        LineOccasion.CityReached => CityReached,
        LineOccasion.Robbed => Robbed,
        _ => Stole,
    };

    /// <summary>The city's name as the game shows it in this language.</summary>
    public string CityName(GameTables tables, int city)
    {
        var key = tables.Map.Get(city).CityName;
        // Attribute doubles as the XML attribute's name, such as "de". An unknown city or a
        // missing translation gives null, and the key itself is shown instead.
        return (string?)CityNames.Value.GetValueOrDefault(key)?.Attribute(Attribute) ?? key;
    }
}
