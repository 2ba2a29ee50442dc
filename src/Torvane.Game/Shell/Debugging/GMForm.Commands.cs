/*
 * Interprets the console's typed lines. Run splits a line at its commas, compares it with each
 * entry of the command table and runs those that match, while Line turns the arguments into
 * numbers on demand. The table is built anew at each access, and its lambdas read the form and the
 * player only when they run. Commands that alter a value which others display go through Change,
 * which announces the new value.
 */
namespace Torvane;

public sealed partial class GMForm
{
    /// <summary>In the order in which they are tried. Every one that matches runs, so "guide,2,5" runs two.</summary>
    private Command[] Commands =>
    [
        new("gold", null, line => Change(GameEventId.OnGoldUpdate, () => Player.Gold = line.Amount)),
        new("diamond", null, line => Change(GameEventId.OnDiamondUpdate, () => Player.Diamond = line.Int(1))),
        new("coin", null, line => Change(GameEventId.OnCoinUpdate, () => Player.Mileage = line.Amount)),
        new("reset", null, _ => OnClickReset()),
        new("city", null, line => Change(GameEventId.OnCityLevelUp, () => (Player.Level, Player.Mileage) = (line.Int(1), new BigNumber()))),
        new("maxlevel", null, line => GameEntry.Avatar.GMSetMaxCarLv(line.Int(1))),
        new("guide", null, line => GuideUtils.SetStep(GuideUtils.FirstTeam, line.Int(1))),
        new("guide", 3, line => GuideUtils.SetStep(line.Int(1), line.Int(2))),
        new("guide_team", null, line => GameEntry.Setting.SetInt(GuideUtils.TeamSetting, line.Int(1))),
        new("reset_guide", null, _ => OnClickResetGuide()),
        new("reset_local", null, _ => GameEntry.Setting.RemoveAllSettings()),
        new("testroll", 3, line => GameEntry.Avatar.DoTestRoll(this, line.Int(1) != 0, line.Int(2))),
        new("reportee", 2, line => GameEntry.Avatar.DoReportEnergy(this, line.Int(1), 0)),
        new("park", 2, line => Player.ExtraParking = line.Int(1)),
        new("test_steal_msg", null, _ => GameEntry.Avatar.DoRequestSteal()),
        new(null, 4, line => GameEntry.Avatar.GMTestPopMessage(string.Join(',', line.Parts))),
        new("claim_card", 2, line => GameEntry.Avatar.DoClaimCard(this, line.Parts[1])),
        new("drop", null, _ => Fire(GameEventId.StartDropBox)),
        new("giftbox", null, _ => Fire(GameEventId.SendGiftBox)),
        new("add_guard", 3, line => GameEntry.Avatar.DoGM(this, AddGuardOrder(line))),
        new("test", null, _ => GameEntry.UI.OpenUIForm(UIFormId.WorldMapFormTest, m_ProcedureMain)),
        new("test2", null, _ => GameEntry.UI.OpenUIForm(UIFormId.TurntableAnimForm, new Vector3(3, 3, 0))),
        new("back", null, _ => GameEntry.Avatar.BackToLoginForm()),
        new("restore", null, _ => GameEntry.IAPMgr.RestorePurchase()),
        new("write_review", null, _ => GameEntry.UI.OpenUIForm(UIFormId.RateGameForm, this)),
        new("citypack", null, _ => GameEntry.Setting.SetInt(ShopSettings.CityPackEnd, Utils.GetNow() + CityOffers.PackSeconds)),
    ];

    /// <summary>Runs a line such as "gold,5,2". A missing or malformed number ends it silently; what was changed before stays.</summary>
    public void Run(string text)
    {
        // Lower-casing covers the arguments as well as the word. Splitting yields at least one
        // part even for empty text, so Parts[0] exists.
        var line = new Line(text.ToLowerInvariant().Split(','));
        try
        {
            // Matching and running alternate, because Where is lazy. An exception therefore also
            // keeps the later matches from running. A line of four parts reaches the wordless
            // entry too, whatever its first part is.
            foreach (var command in Commands.Where(command => command.Matches(line))) command.Run(line);
        }
        catch (FormatException exception)
        {
            Log.Debug($"The command was cut short: {exception.Message}");
        }
    }

    /// <summary>
    /// The entry's part count of 3 guarantees both indexes. The arguments go out as text, without a
    /// check that they are numbers.
    /// </summary>
    private static string AddGuardOrder(Line line) =>
        JsonHelper.ToJson(new { oper = "add_guard", uid = line.Parts[1], num = line.Parts[2] });

    /// <summary>
    /// The change comes first, so that listeners find the new value. If reading an argument throws,
    /// as for "gold,x", nothing is announced.
    /// </summary>
    private void Change(GameEventId announcement, Action change)
    {
        change();
        Fire(announcement);
    }

    /// <param name="Word">The first part of the line, or null for any.</param>
    /// <param name="PartCount">How many parts the line must have, the word included, or null for any number.</param>
    /// <param name="Run">What it does.</param>
    private sealed record Command(string? Word, int? PartCount, Action<Line> Run)
    {
        /// <summary>
        /// A null means no restriction. The word must be equal as a whole, so "guide_team,1" does
        /// not match "guide".
        /// </summary>
        public bool Matches(Line line) => (Word == null || Word == line.Parts[0]) && (PartCount == null || PartCount == line.Parts.Length);
    }

    private sealed record Line(string[] Parts)
    {
        /// <summary>
        /// The second number counts only in a line of exactly three parts: "gold,5,2" gives (5, 2),
        /// and "gold,5" gives (5, 0).
        /// </summary>
        public BigNumber Amount => new(Int(1), Parts.Length == 3 ? Int(2) : 0);

        /// <summary>
        /// Past the end ElementAtOrDefault returns null, which TryParse rejects, so a missing,
        /// malformed or overflowing argument ends in the same exception, the one that Run catches.
        /// </summary>
        public int Int(int index) =>
            int.TryParse(Parts.ElementAtOrDefault(index), out var value)
                ? value
                : throw new FormatException($"Argument {index} is no integer.");
    }
}
