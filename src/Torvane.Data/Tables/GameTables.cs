/*
 * Loads each table of TableCatalogue.All when an instance is constructed and hands them out by row
 * class. The constructor calls Load for each kind, which turns a file's bytes into a table, and
 * stores the result under the kind's row type; the named properties go through Get, which looks
 * that type up and casts. One failed file ends the construction, so a finished instance holds the
 * whole catalogue. Shipped shares a single instance, while the public constructor makes a separate
 * set for a given folder.
 */
namespace Torvane;

/// <summary>All tables at once, for the server and the tools. They are the same files that the game loads.</summary>
public sealed class GameTables
{
    /// <summary>
    /// Lazy runs the factory once even when several threads ask together. It also keeps an
    /// exception from the factory, so after a failed load each later use of Shipped throws again
    /// without retrying.
    /// </summary>
    private static readonly Lazy<GameTables> LoadedOnce = new(() => new GameTables(ShippedFolder));

    private readonly Dictionary<Type, IDataTable> m_Tables;

    /// <summary>Loads the binary form of every table from <paramref name="folder"/>.</summary>
    /// <exception cref="DataTableException">A table is missing or damaged.</exception>
    public GameTables(string folder) => m_Tables = TableCatalogue.All.ToDictionary(kind => kind.RowType, kind => Load(folder, kind));

    public static string ShippedFolder => Path.Combine(AssetRoot.Folder, "DataTables");

    /// <summary>The tables under the asset root, loaded on first use.</summary>
    public static GameTables Shipped => LoadedOnce.Value;

    public DataTable<DRTest> Test => Get<DRTest>();
    public DataTable<DREntity> Entity => Get<DREntity>();
    public DataTable<DRMusic> Music => Get<DRMusic>();
    public DataTable<DRScene> Scene => Get<DRScene>();
    public DataTable<DRSound> Sound => Get<DRSound>();
    public DataTable<DRUIForm> UIForm => Get<DRUIForm>();
    public DataTable<DRUISound> UISound => Get<DRUISound>();
    public DataTable<DRCarLevel> CarLevel => Get<DRCarLevel>();
    public DataTable<DRUnitName> UnitName => Get<DRUnitName>();
    public DataTable<DRSlotBingo> SlotBingo => Get<DRSlotBingo>();
    public DataTable<DRSlotFail> SlotFail => Get<DRSlotFail>();
    public DataTable<DRMap> Map => Get<DRMap>();
    public DataTable<DRSlotCoin> SlotCoin => Get<DRSlotCoin>();
    public DataTable<DRShopDiamond> ShopDiamond => Get<DRShopDiamond>();
    public DataTable<DRShopSpin> ShopSpin => Get<DRShopSpin>();
    public DataTable<DRShopCoin> ShopCoin => Get<DRShopCoin>();
    public DataTable<DRShopCoinLevel> ShopCoinLevel => Get<DRShopCoinLevel>();
    public DataTable<DRGuide> Guide => Get<DRGuide>();
    public DataTable<DRCard> Card => Get<DRCard>();
    public DataTable<DRCardPart> CardPart => Get<DRCardPart>();
    public DataTable<DRSlotCampaign> SlotCampaign => Get<DRSlotCampaign>();
    public DataTable<DRTurntable> Turntable => Get<DRTurntable>();
    public DataTable<DRAchievementQuest> AchievementQuest => Get<DRAchievementQuest>();
    public DataTable<DRDailyQuest> DailyQuest => Get<DRDailyQuest>();
    public DataTable<DRDailyQuestRewards> DailyQuestRewards => Get<DRDailyQuestRewards>();
    public DataTable<DRUnlockLevel> UnlockLevel => Get<DRUnlockLevel>();
    public DataTable<DRAdvanceturntable> Advanceturntable => Get<DRAdvanceturntable>();
    public DataTable<DRVIP> VIP => Get<DRVIP>();
    public DataTable<DRCampaign> Campaign => Get<DRCampaign>();
    public DataTable<DRCampaignThanksgiving> CampaignThanksgiving => Get<DRCampaignThanksgiving>();
    public DataTable<DRInviteReward> InviteReward => Get<DRInviteReward>();

    /// <summary>
    /// The cast relies on the kind's FromBytes returning a DataTable of its own RowType; a row
    /// class outside the catalogue throws KeyNotFoundException.
    /// </summary>
    public DataTable<T> Get<T>() where T : DataRow => (DataTable<T>)m_Tables[typeof(T)];

    private static IDataTable Load(string folder, TableKind kind)
    {
        var file = Path.Combine(folder, kind.Name + ".bytes");
        try
        {
            return kind.FromBytes(File.ReadAllBytes(file));
        }
        catch (Exception error) when (error is DataTableException or IOException or UnauthorizedAccessException)
        {
            // A missing file arrives here as FileNotFoundException, which is an IOException, so
            // the caller gets a DataTableException that carries the path and the cause.
            throw new DataTableException($"Can not load data table '{kind.Name}'. {error.Message}", error, file);
        }
    }
}
