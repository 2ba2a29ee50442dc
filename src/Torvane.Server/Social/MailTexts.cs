/*
 * Holds the wording of the server's mails as one shared set per language. A caller picks a set by
 * the player's language and copies a template before filling it in, as PostOffice.MailCar does
 * with its reward, so the shared set stays as it is. The text about a stopped thief lacks its
 * subject, which must come from elsewhere.
 */
namespace Torvane.Server;

/// <summary>The server's own mails in one language. The game shows them as they arrive.</summary>
internal sealed record MailTexts(Mail Welcome, Mail PrizeCar, string ThiefStopped)
{
    public const string English = "English";
    public const string German = "German";
    public const string French = "French";

    private static readonly MailTexts InEnglish = new(
        new Mail(
            "Welcome to Torvane!",
            "Merge cars, fill the road and race from city to city. Here is a little something for the journey."),
        new Mail("Your new car", "Your garage was full, so we have kept this car for you. Make room and collect it."),
        "was stopped by your guard!");

    private static readonly MailTexts InGerman = new(
        new Mail(
            "Willkommen bei Torvane!",
            "Fusioniere Autos, fülle die Strecke und fahre von Stadt zu Stadt. Hier ist etwas für unterwegs."),
        new Mail("Dein neues Auto", "Deine Garage war voll, darum haben wir dieses Auto für dich aufbewahrt. Schaffe Platz und hol es ab."),
        "wurde von deiner Wache gestoppt!");

    private static readonly MailTexts InFrench = new(
        new Mail(
            "Bienvenue dans Torvane !",
            "Fusionne des voitures, remplis la piste et file de ville en ville. Voici un cadeau pour la route."),
        new Mail("Ta nouvelle voiture", "Ton garage était plein, alors nous avons gardé cette voiture. Fais de la place et récupère-la."),
        "n'a pas échappé à ton garde !");

    /// <summary>
    /// The match is exact and case-sensitive: "german", null or a language without a set gets
    /// English. A further language needs a constant, a set and an arm here.
    /// </summary>
    public static MailTexts For(Player player) => player.Language switch
    {
        German => InGerman,
        French => InFrench,
        _ => InEnglish,
    };
}
