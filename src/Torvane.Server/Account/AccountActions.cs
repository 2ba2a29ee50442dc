/*
 * Answers account requests by changing the call's player in place; binding a profile returns the
 * player's record, while settings and events return an empty object.
 */
namespace Torvane.Server;

/// <summary>Binding to Facebook, message switches, and the events that the game reports.</summary>
internal static class AccountActions
{
    private const string LastTutorialStep = "219";

    private enum MessagingSetting
    {
        PushToken = 1,
        Attacks = 2,
        General = 3,
        PushEnabled = 4,
    }

    public static JsonObject BindSocialProfile(Call call)
    {
        var (world, player, fields) = call;
        Refusal.Unless(Credentials.Hash(fields.EscapedId("device")) == player.DeviceHash, RefusalCode.NotSignedIn);
        var profile = SocialProfile.Read(fields.Json("cinfo")) ?? throw new Refusal(RefusalCode.Malformed);

        // The order picks the refusal. A player bound to A who sends A gets AlreadyBound; one who
        // sends B gets BoundToAnotherPlayer if B is taken, else BoundToAnotherProfile. Only an
        // unbound player passes, so ConnectGuest's spins cannot be earned again here.
        Refusal.Unless(player.SocialId != profile.Id, RefusalCode.AlreadyBound);
        Refusal.Unless(world.Directory.FindBySocialId(profile.Id) == null, RefusalCode.BoundToAnotherPlayer);
        Refusal.Unless(player.SocialId == null, RefusalCode.BoundToAnotherProfile);
        Accounts.ConnectGuest(world, player, profile);
        return call.Record();
    }

    public static JsonObject ConfigureMessaging(Call call)
    {
        // The server pushes no messages, so it has no use for the device's push token.
        var name = call.Fields.Choice<MessagingSetting>("m_type") switch
        {
            MessagingSetting.Attacks => "attacked_on",
            MessagingSetting.General => "general_on",
            _ => null,
        };
        // Both push settings leave the name null and change nothing. PlayerRecord sends the stored
        // text back to the game.
        if (name != null) call.Player.Messaging[name] = call.Fields.Flag("m_value") ? "1" : "0";
        return [];
    }

    public static JsonObject LogEvent(Call call)
    {
        var key = call.Fields.Id("key");
        var details = call.Fields.Json("bdict");
        if (key == "merge_car") call.Player.Count(Deed.Merge);
        // Other events are accepted without effect. If this report is lost, Login infers the
        // tutorial's end from the level or best car.
        if (key == "finish_level" && details.TextAt("level_id") == LastTutorialStep) call.Player.TutorialDone = true;
        return [];
    }
}
