namespace Torvane;

// The preload behind the login's bar. It asks for one asset a frame, so that the login screen keeps moving.
public sealed partial class ResMgrComponent
{
    private const int FakeLoadingSteps = 200;
    private const int BusyFramesPerForm = 10;

    /// <summary>The frame of the login's reply is busy enough: what is built one a frame begins a few frames later.</summary>
    private const int QuietFramesBeforeBuilds = 3;

    private static readonly Vector3 MapPosition = new(0, 0.3f, 0);

    private static readonly UIFormId[] PreloadedForms =
    [
        UIFormId.MainForm, UIFormId.AccForm, UIFormId.ShopForm, UIFormId.SlotUIForm, UIFormId.MailForm, UIFormId.WorldMapForm,
        UIFormId.DiamondShopForm, UIFormId.ReconnectForm, UIFormId.ThiefCarForm, UIFormId.ThiefForm, UIFormId.ChaseForm,
        UIFormId.SocialForm, UIFormId.CardForm, UIFormId.ActivityForm, UIFormId.OfflineRewardForm, UIFormId.InviteFriendForm,
        UIFormId.InviteRewardForm, UIFormId.ChatForm, UIFormId.DriftRaceForm, UIFormId.VipForm,
    ];

    /// <summary>The forms that the garage opens as soon as it is entered, whose pictures are expected first.</summary>
    private static readonly UIFormId[] FormsOfTheGarage =
        [UIFormId.MainForm, UIFormId.TrackForm, UIFormId.LotteryForm, UIFormId.SlotUIForm, UIFormId.OfflineRewardForm];

    /// <summary>The garage's forms that the bar does not wait for, built behind it all the same so that its first frames need not.</summary>
    private static readonly UIFormId[] FormsOfTheGarageAhead = [UIFormId.TrackForm, UIFormId.LotteryForm];

    private static readonly string[] PreloadedTemplates =
    [
        "Entities/AddMoneyNode",
        "UI/UIItems/RewardCarAnim",
        "UI/UIItems/RewardDiamondAnim_1", "UI/UIItems/RewardDiamondAnim_2", "UI/UIItems/RewardDiamondAnim_3",
        "UI/UIItems/RewardGoldAnim_1", "UI/UIItems/RewardGoldAnim_2", "UI/UIItems/RewardGoldAnim_3",
        "UI/UIItems/RewardStaminaAnim_1", "UI/UIItems/RewardStaminaAnim_2", "UI/UIItems/RewardStaminaAnim_3",
        "UI/UIItems/RewardMileageAnim",
        "UI/UIItems/CollectCardItem",
        $"Effects/{AssetUtility.TemplateFolder}/AcceleratedParking",
    ];

    private readonly Dictionary<string, bool> m_LoadedFlag = [];
    private readonly Queue<string> m_LoadingQueue = new();
    private readonly Queue<UIFormId> m_LoadingForms = new();
    private readonly Queue<Action> m_Builds = new();
    private int m_FramesBeforeBuilds;
    private bool m_IsFormBuilding;
    private int m_LoadingTick;
    private int m_FakeLoadingAdded;
    private int m_FakeLoadingCur;
    private bool m_FormsForeseen;

    /// <summary>Starts loading all that the main scene needs. A second time, only what is not cached is waited for.</summary>
    public void PreloadResources()
    {
        m_FakeLoadingAdded = FakeLoadingSteps;
        QueueCarPictures();
        QueueIcons();
        LoadMainScene();
        LoadEntities();
        LoadUIForms();
        ForeseeForms();
        foreach (var template in PreloadedTemplates) Queue($"{AssetPath.Root}{template}{AssetUtility.TemplateExtension}");
        LoadLotteries(GameEntry.Avatar.UserInfo.Level, checkLoad: true);
        m_FramesBeforeBuilds = QuietFramesBeforeBuilds;
        foreach (var form in FormsOfTheGarageAhead) m_Builds.Enqueue(() => BuildAhead(form));
        foreach (var build in GarageAhead.Builds(GameEntry.Avatar.UserInfo)) m_Builds.Enqueue(build);
    }

    /// <summary>From 0 to 1. It is exactly 1 once everything is there, and takes at least 200 frames the first time.</summary>
    public float GetLoadPercent()
    {
        var total = m_LoadedFlag.Count + m_FakeLoadingAdded;
        if (total == 0) return 0;

        // A plain loop: the bar asks every frame from the frame that starts the loading on, and code over the flags would be made cold there.
        var done = m_FakeLoadingCur;
        foreach (var isDone in m_LoadedFlag.Values)
        {
            if (isDone) done++;
        }
        return (float)done / total;
    }

    /// <summary>Shows the road and leaves its entity id in the data node "Game.mapId".</summary>
    public void LoadEntities()
    {
        var id = GameEntry.Entity.GenerateSerialId();
        m_LoadedFlag[EntityKey(id)] = false;
        GameEntry.DataNode.SetInt(Constant.DataNode.MapId, id);
        GameEntry.Entity.ShowMapItem(new MapItemData(id, EntityTypeId.MapItem) { Position = MapPosition });
    }

    /// <summary>The subscriptions serve later loads of the road and later logins too, so there is nothing to end.</summary>
    public void UnsubscribeEvents()
    {
    }

    protected override void OnStart()
    {
        var listening = new Subscriptions(GameEntry.Event);
        listening.OnOwn<SceneLoadedEvent>(this, OnLoadSceneSuccess);
        listening.OnOwn<SceneFailedEvent>(this, failed =>
            LoadFailureScreen.Report($"Load scene '{failed.AssetName}' failure, error message '{failed.ErrorMessage}'."));
        listening.On<EntityShownEvent>(OnShowEntitySuccess);
        listening.On<EntityFailedEvent>(failed =>
        {
            if (failed.UserData is MapItemData map) LoadFailureScreen.Report(ResourceFailure(failed.AssetName, failed.ErrorMessage));
        });
        listening.On<FormLoadedEvent>(loaded => Complete(FormKey(loaded.AssetName)));
        listening.OnOwn<FormFailedEvent>(this, failed =>
            LoadFailureScreen.Report(ResourceFailure(failed.AssetName, failed.ErrorMessage)));
    }

    protected override void OnFrame()
    {
        if (m_FakeLoadingCur < m_FakeLoadingAdded) m_FakeLoadingCur++;
        if (m_LoadingQueue.Count == 0 && m_LoadingForms.Count == 0 && m_Builds.Count == 0) return;

        // A frame that builds a form builds nothing else.
        m_LoadingTick++;
        if (m_LoadingQueue.TryDequeue(out var path)) LoadQueued(path);
        if (m_LoadingTick % BusyFramesPerForm == 0 && m_LoadingForms.TryDequeue(out var form)) BuildAhead(form);
        else if (m_IsFormBuilding) m_IsFormBuilding = false;
        else if (m_FramesBeforeBuilds > 0) m_FramesBeforeBuilds--;
        else if (m_Builds.TryDequeue(out var build)) build();
    }

    private static string EntityKey(int id) => $"Entity_{id}";

    private static string FormKey(string? assetName) => $"UIForm_{assetName}";

    private static string ResourceFailure(string path, string error) =>
        $"Can not load resource '{path}' from '{path}' with error message '{error}'.";

    private void QueueCarPictures()
    {
        const string folder = AssetPath.Root + "Atlas/atlas_car_icon/";
        for (var level = 1; level <= GameEntry.DataTable.Get<DRCarLevel>().Count; level++)
        {
            Queue(folder + CarZSName(level));
            Queue(folder + CarFSName(level));
        }
    }

    private void QueueIcons()
    {
        foreach (var icon in RewardIcons) Queue($"{AssetPath.Root}UI/UISprites/Lottery/{icon}");
        var cards = GameEntry.DataTable.Get<DRCard>();
        for (var id = 1; id <= cards.Count; id++) QueueCard(cards.Get(id));
        Queue($"{AssetPath.Root}UI/UISprites/CarCard/pic_paibei.png");
    }

    private void QueueCard(DRCard card)
    {
        var id = card.Id;
        Queue(AssetUtility.GetAtlasAsset("atlas_event_car_icon", card.CardIcon));
        Queue(AssetUtility.GetAtlasAsset("atlas_event_car_label", $"pic_lable_{id}"));
        Queue(AssetUtility.GetAtlasAsset($"atlas_event_car/atlas_event_car_{id:D2}", $"event_car_{id:D2}_00000"));
        for (var part = 1; part <= DRCardPart.PerCard; part++)
        {
            var path = AssetUtility.GetAtlasAsset($"atlas_event_car_part/atlas_event_car_part_{id}", $"pic_card{id}_{part}");
            m_CardParts[Path.GetFileName(path)] = path;
        }
    }

    private void LoadUIForms()
    {
        foreach (var form in PreloadedForms)
        {
            if (UIExtension.AssetOf(form) is { } assetName && m_LoadedFlag.TryAdd(FormKey(assetName), false)) m_LoadingForms.Enqueue(form);
        }
    }

    /// <summary>
    /// Has the pictures of the forms made ready in the background, the likeliest first: those of the garage, the preloaded ones, then
    /// all others. Their templates are read on a thread of their own.
    /// </summary>
    private void ForeseeForms()
    {
        if (m_FormsForeseen) return;
        m_FormsForeseen = true;
        var paths = new List<string>();
        AddPaths(paths, FormsOfTheGarage);
        AddPaths(paths, PreloadedForms);
        AddPaths(paths, Enum.GetValues<UIFormId>());
        Foresee(paths);
    }

    /// <summary>Has the pictures of some forms made ready in the background, in this order, ahead of their first sight.</summary>
    public static void Foresee(params UIFormId[] forms)
    {
        var paths = new List<string>();
        AddPaths(paths, forms);
        Foresee(paths);
    }

    private static void Foresee(List<string> paths)
    {
        var (foresight, assets) = (Stage.Local<Foresight>(), GameEntry.Options.Assets);
        Task.Run(() => Expect(foresight, assets, paths));
    }

    // A plain loop: the frame that handles the login's success asks for every form, and code over the ids would be made cold there.
    private static void AddPaths(List<string> paths, UIFormId[] forms)
    {
        foreach (var form in forms)
        {
            if (UIExtension.AssetOf(form) is { } path && !paths.Contains(path)) paths.Add(path);
        }
    }

    private static void Expect(Foresight foresight, GameAssets assets, List<string> paths)
    {
        var expected = new HashSet<string>();
        foreach (var path in paths)
        {
            try
            {
                foreach (var name in assets.TemplateAt(path)?.PictureNames ?? [])
                {
                    if (expected.Add(name) && assets.Pictures.Find(name) is { } picture) foresight.Expect(picture);
                }
            }
            catch (Exception exception) when (exception is TemplateException or InvalidDataException or IOException)
            {
                // The form reports it when it is opened.
            }
        }
    }

    private void Queue(string path)
    {
        if (m_LoadedFlag.TryAdd(Path.GetFileName(path), false)) m_LoadingQueue.Enqueue(path);
    }

    private void LoadMainScene()
    {
        var sceneId = GameEntry.Config.GetInt(Constant.Config.MainScene);
        if (GameEntry.DataTable.Find<DRScene>(sceneId) is not { } row)
        {
            Log.Warning($"Can not load scene '{sceneId}' from data table.");
            return;
        }
        var assetName = AssetUtility.GetSceneAsset(row.AssetName);
        m_LoadedFlag[assetName] = false;
        GameEntry.Scene.LoadScene(assetName, Constant.AssetPriority.SceneAsset, this);
    }

    private void LoadQueued(string path)
    {
        var fileName = Path.GetFileName(path);
        GameEntry.Resource.LoadAsset<object>(path, OnLoaded, error => LoadFailureScreen.Report(ResourceFailure(path, error)));

        void OnLoaded(object asset)
        {
            Keep(fileName, asset);
            Complete(fileName);
        }
    }

    /// <summary>Asks for a form, which is built in the next frame: that frame builds nothing else of the bar's.</summary>
    private void BuildAhead(UIFormId form)
    {
        LoadQueued(form);
        m_IsFormBuilding = true;
    }

    private void LoadQueued(UIFormId form)
    {
        // A form that is open already is not loaded again, and no event will report it.
        if (GameEntry.UI.LoadUIForm(form, this) == null) Complete(FormKey(UIExtension.AssetOf(form)));
    }

    private void OnLoadSceneSuccess(SceneLoadedEvent loaded)
    {
        Log.Info($"Load scene '{loaded.AssetName}' OK.");
        Complete(loaded.AssetName);
    }

    private void OnShowEntitySuccess(EntityShownEvent shown)
    {
        if (shown.Entity is MapItem) Complete(EntityKey(shown.EntityId));
    }

    private void Complete(string key)
    {
        if (m_LoadedFlag.ContainsKey(key)) m_LoadedFlag[key] = true;
    }
}
