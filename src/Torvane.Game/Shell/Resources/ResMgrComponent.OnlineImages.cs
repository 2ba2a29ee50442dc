namespace Torvane;

// Players' pictures: fetched once, then kept on disk and in memory for good.
public sealed partial class ResMgrComponent
{
    private readonly Dictionary<string, Picture> mImageCacheDict = [];

    /// <summary>What to show when a player's picture cannot be had.</summary>
    public Picture? m_DefaultHead => Stage.Pictures.Find("head_default");

    /// <summary>The folder of the pictures kept on disk, made if it is missing. Its name is worked out on the game's thread.</summary>
    public static string GetImageCachePath() => MadeCacheFolder(CacheFolderName());

    /// <summary>Shows a player's picture, and the default one until it is there or if it never comes. Safe on a recycled row.</summary>
    public void ShowHead(Image image, string? url)
    {
        var isWanted = WantedPicture.Claim(image);
        image.Picture = m_DefaultHead;
        LoadOnlineImage(url, (success, picture) =>
        {
            if (success && isWanted()) image.Picture = picture;
        });
    }

    /// <summary>
    /// Answers exactly once: at once from memory, or later from the disk or the network. An address that begins with "/" is one on
    /// the game's own server.
    /// </summary>
    public void LoadOnlineImage(string? mUrl, Action<bool, Picture?> mCallBack)
    {
        if (string.IsNullOrEmpty(mUrl)) mCallBack(false, null);
        else if (mImageCacheDict.TryGetValue(Utils.EncodeBase64(mUrl), out var cached)) mCallBack(true, cached);
        else StartRoutine(LoadLocalImage(mUrl, mCallBack));
    }

    private static string CacheFolderName() => Path.GetFullPath(Path.Combine(GameEntry.Options.ProfileFolder, "ImageCache"));

    private static string MadeCacheFolder(string folder) => OwnerOnly.CreateFolder(folder) + "/";

    private static string CacheFileOf(string folder, string url) => $"{folder}/{Utils.EncodeBase64(url).Replace('/', '_')}";

    private static string? AddressOf(string url) =>
        !url.StartsWith('/') ? url : Uri.TryCreate(GameEntry.Options.ServerAddress, url[1..], out var address) ? address.AbsoluteUri : null;

    private static Task<T> InBackground<T>(Func<T> work) => GameEntry.Background.Track(Task.Run(work));

    private static Task<T> InBackground<T>(Func<Task<T>> work) => GameEntry.Background.Track(Task.Run(work));

    private static IEnumerable<Wait> Finishing(Task task)
    {
        do yield return Wait.Frame;
        while (!task.IsCompleted);
    }

    private IEnumerable<Wait> LoadLocalImage(string url, Action<bool, Picture?> callback)
    {
        var file = CacheFileOf(CacheFolderName(), url);
        // A picture never kept is the usual case for a new player, and is no error: nothing is thrown for it, nor made of it here.
        var read = InBackground(() => File.Exists(file) ? Picture.Decode(File.ReadAllBytes(file)) : null);
        foreach (var wait in Finishing(read)) yield return wait;
        if (!read.IsCompletedSuccessfully || read.Result is not { } picture)
        {
            StartRoutine(LoadRemoteImage(url, callback));
            yield break;
        }
        UpdateImageInCache(url, picture);
        callback(true, picture);
    }

    private IEnumerable<Wait> LoadRemoteImage(string url, Action<bool, Picture?> callback)
    {
        // Even starting a transfer is work that the frame need not wait for.
        var (downloader, address, folder) = (GameEntry.Download, AddressOf(url), CacheFolderName());
        var download = InBackground(() => Download(downloader, address, folder, url));
        foreach (var wait in Finishing(download)) yield return wait;
        var (picture, isStored) = download.IsCompletedSuccessfully ? download.Result : default;

        // A picture that could not be written is not remembered either, so that the next request tries again.
        if (picture != null && isStored) UpdateImageInCache(url, picture);
        callback(picture != null, picture);
    }

    private static async Task<(Picture? Picture, bool IsStored)> Download(Downloader downloader, string? address, string folder, string url)
    {
        var bytes = await downloader.Get(address).ConfigureAwait(false);
        return bytes != null && Picture.Decode(bytes) is { } picture ? (picture, UpdateImageInLocal(folder, url, picture)) : default;
    }

    private static bool UpdateImageInLocal(string folder, string url, Picture picture)
    {
        try
        {
            // Written aside and then moved, because another request for the same picture may be reading it.
            var draft = MadeCacheFolder(folder) + Path.GetRandomFileName();
            using (var file = new FileStream(draft, OwnerOnly.Options(FileMode.CreateNew, FileAccess.Write))) file.Write(picture.EncodePng());
            try
            {
                File.Move(draft, CacheFileOf(folder, url), overwrite: true);
            }
            finally
            {
                File.Delete(draft);
            }
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void UpdateImageInCache(string url, Picture picture) => mImageCacheDict[Utils.EncodeBase64(url)] = picture;
}
