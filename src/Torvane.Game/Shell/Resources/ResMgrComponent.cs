namespace Torvane;

/// <summary>
/// The game's own loader beside the framework's. This file holds the caches that the login's preload fills and every screen reads
/// by file name; nothing in them is ever released.
/// </summary>
public sealed partial class ResMgrComponent : FrameworkComponent
{
    private static readonly string[] RewardIcons =
    [
        "icon_award_0.png", "icon_award_7.png", "icon_award_Mileage.png", "icon_award_2.png", "pic_laohuji_card.png",
        "icon_award_nitrogen.png",
    ];

    private readonly Dictionary<string, Picture> m_CarZSTexures = [];
    private readonly Dictionary<string, Picture> m_CarFSTexures = [];
    private readonly Dictionary<string, Picture> m_IconTexures = [];
    private readonly Dictionary<string, Template> m_Templates = [];

    /// <summary>The path of each card part's picture by its file name. They are many, so each is loaded when first shown.</summary>
    private readonly Dictionary<string, string> m_CardParts = [];

    public static Picture? GetSpriteFromAsset(object? asset) => asset as Picture;

    public static void ResizeImage(Image? image, float width, float height)
    {
        if (image is { IsDestroyed: false }) image.Node.Size = new Vector2(width, height);
    }

    /// <summary>The picture of a car level as it stands on the lot.</summary>
    public Picture? GetCarZSTexture(int level) => CarPicture(m_CarZSTexures, CarZSName(level), level);

    /// <summary>The picture of a car level as it drives on the road.</summary>
    public Picture? GetCarFSTexture(int level) => CarPicture(m_CarFSTexures, CarFSName(level), level);

    public Picture? GetIconTexture(string key) => m_IconTexures.GetValueOrDefault(key + ".png");

    /// <summary>Puts an icon on an image: at once if it is cached, or else, if it is a card part, when it has loaded.</summary>
    public void GetIconTexture(string key, Image image)
    {
        var fileName = key + ".png";
        var isWanted = WantedPicture.Claim(image);
        if (m_IconTexures.TryGetValue(fileName, out var cached))
        {
            image.Picture = cached;
        }
        else if (m_CardParts.TryGetValue(fileName, out var path))
        {
            LoadSprite(path, picture =>
            {
                m_IconTexures[fileName] = picture;
                if (isWanted()) image.Picture = picture;
            });
        }
    }

    /// <summary>One of the six reward icons, counted from 0; any other index gives the first.</summary>
    public Picture? GetRewardIconTexture(int index) =>
        m_IconTexures.GetValueOrDefault(RewardIcons.ElementAtOrDefault(index) ?? RewardIcons[0]);

    public Picture? GetRewardIconTexture(float type) => GetRewardIconTextureByType((int)type);

    /// <summary>The icon of a <see cref="RewardType"/>.</summary>
    public Picture? GetRewardIconTextureByType(int type) => GetRewardIconTexture(type - 1);

    /// <summary>A preloaded template by its name, such as "RewardCarAnim".</summary>
    public Template? GetTemplate(string name) => m_Templates.GetValueOrDefault(name + AssetUtility.TemplateExtension);

    /// <summary>Loads a picture by its path; a failure is logged as an error.</summary>
    public static void LoadSprite(string path, Action<Picture> onLoaded) =>
        GameEntry.Resource.LoadAsset(path, onLoaded, error => Log.Error(SpriteFailure(path, error)));

    private static string SpriteFailure(string path, string error) =>
        $"Can not load sprite '{path}' from '{path}' with error message '{error}'.";

    private static string CarZSName(int level) => $"car_zs_{level:D2}.png";

    private static string CarFSName(int level) => $"car_fs_{level:D2}.png";

    private static Picture? CarPicture(Dictionary<string, Picture> cache, string fileName, int level)
    {
        if (!cache.TryGetValue(fileName, out var picture)) Log.Debug($"do not have ={level}");
        return picture;
    }

    private void Keep(string fileName, object asset)
    {
        if (asset is Template template) m_Templates[fileName] = template;
        else if (GetSpriteFromAsset(asset) is { } picture) CacheFor(fileName)[fileName] = picture;
    }

    private Dictionary<string, Picture> CacheFor(string fileName) =>
        fileName.Contains("car_zs_") ? m_CarZSTexures : fileName.Contains("car_fs_") ? m_CarFSTexures : m_IconTexures;
}
