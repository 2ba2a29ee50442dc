/*
 * Drives the resource manager of a started game through preloading, reward animations, icons,
 * flags and downloaded heads. Each test starts a bare game, calls the manager, then runs frames
 * before it looks at the result, because most answers arrive in a later frame. Preload runs a
 * whole preload and returns the bar's course; Fetch turns the download callback into a return
 * value. PictureHost takes the network's place through the driver's options and counts the
 * downloads, which shows whether a picture came from a cache.
 */
using System.Net;

namespace Torvane.Tests.Shell;

public class ResourceTests
{
    // Its Base64 form holds a "/".
    private const string HeadUrl = "http://pictures.example/a???";

    /// <summary>
    /// Read anew at each use, so that after a start or a restart the tests talk to the manager that
    /// GameEntry holds then.
    /// </summary>
    private static ResMgrComponent ResMgr => GameEntry.ResMgr;

    [Fact]
    public void ThePreloadRisesSmoothlyAndFillsTheCaches()
    {
        using var game = ShellSteps.StartBare();
        Assert.Equal(0, ResMgr.GetLoadPercent());
        var progress = Preload(game);

        Assert.InRange(progress.Count, 200, 260);
        // Pairs each sample with the next one: a negative difference would be a bar that runs
        // backwards, one above 0.02 a visible jump.
        Assert.All(progress.Zip(progress.Skip(1)), step => Assert.InRange(step.Second - step.First, 0, 0.02f));
        Assert.Equal(("car_zs_07", "car_fs_40"), (ResMgr.GetCarZSTexture(7)?.Name, ResMgr.GetCarFSTexture(40)?.Name));
        Assert.Null(ResMgr.GetCarZSTexture(41));
        // An index without an icon of its own, here -1 and 6, falls back to icon 0.
        Assert.Equal(["icon_award_0", "icon_award_nitrogen", "icon_award_0"],
            new[] { -1, 5, 6 }.Select(i => ResMgr.GetRewardIconTexture(i)?.Name));
        Assert.Contains(ResMgrComponent.SlotPicturePath(1), ResMgr.m_LotteryTextures);
        Assert.Empty(game.OpenForms);

        // A second preload in the same game finds the caches filled and needs at most five samples
        // instead of 200 or more.
        Assert.InRange(Preload(game).Count, 1, 5);
    }

    [Fact]
    public void AnAssetThatThePreloadCannotReadHoldsTheBarAndIsNamed()
    {
        using var game = ShellSteps.StartBare();
        var pictures = game.Stage.Pictures;
        // This source claims every name, throws for one car picture and passes the others on to
        // the stage's own pictures, so exactly one asset of the preload fails.
        GameEntry.Resource.AddSource(
            new NamedSource(_ => true, name => name == "car_fs_03" ? throw new InvalidDataException("Torn.") : pictures.Find(name)!),
            ".png");
        game.ExpectError("car_fs_03");
        ResMgr.PreloadResources();
        game.Wait(5);

        // The bar must stay short of 1, since 1 is what tells a waiting caller, such as Preload
        // below, that everything is loaded.
        Assert.InRange(ResMgr.GetLoadPercent(), 0.9f, 0.999f);
        Assert.Contains("car_fs_03", game.Text("LoadFailureScreen/Errors"));
    }

    [Fact]
    public void RewardAnimationsGrowWithTheShopsPacksAndRemoveThemselves()
    {
        using var game = ShellSteps.StartBare();
        Preload(game);
        var parent = game.Place("Rewards");
        // Takes the amounts from the shop's table, so the limits between the animations move with
        // the packs and the test survives a change of prices.
        int Diamonds(int pack) => GameEntry.DataTable.Get<DRShopDiamond>().Get(pack).DiamondNum;

        // Each reward is type, unit, count. One diamond less than pack 3 still gives the first
        // animation, exactly pack 3 the second, pack 6 the third. Type 9 gives none, so ten
        // rewards make nine children.
        int[][] rewards =
        [
            [2, 0, 1], [2, 0, Diamonds(3) - 1], [2, 0, Diamonds(3)], [2, 0, Diamonds(6)], [1, 0, 1], [1, 9, 350], [4, 0, 1], [3, 0, 1],
            [9, 0, 1], [100, 0, 12],
        ];
        foreach (var reward in rewards) ResMgr.ShowRewardAnim(reward, parent);

        Assert.Equal(
            "DiamondAnim_1 DiamondAnim_1 DiamondAnim_2 DiamondAnim_3 GoldAnim_1 GoldAnim_3 StaminaAnim_1 MileageAnim CarAnim",
            string.Join(' ', parent.Children.Select(child => child.Name.Replace("Reward", "").Replace("(Clone)", ""))));
        // For type 100 the count is the car's number: 12 shows car_zs_12.
        Assert.Equal("car_zs_12", parent.Children[^1].At<Image>("RewardCarAnim/Car_1").Picture?.Name);
        game.Wait(2);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void APictureThatArrivesLateDoesNotOverwriteANewerOne()
    {
        using var game = ShellSteps.StartBare();
        Preload(game);
        var image = game.Place("Part").Add<Image>();

        // This first request puts picture 3 into the cache, which the race below depends on.
        ResMgr.GetIconTexture("pic_card2_3", image);
        game.Step();
        Assert.Equal("pic_card2_3", image.Picture?.Name);

        // Picture 4 has yet to load while picture 3 is at hand. The later request must win, even
        // though the answer to the earlier one arrives after it.
        ResMgr.GetIconTexture("pic_card2_4", image);
        ResMgr.GetIconTexture("pic_card2_3", image);
        game.Step();
        Assert.Equal("pic_card2_3", image.Picture?.Name);
    }

    [Theory]
    [InlineData("de", "DE@2x")]
    [InlineData("x/de", null)]
    [InlineData("../../de", null)]
    [InlineData("..\\de", null)]
    public void AFlagShowsOnceLoadedUnlessItsRegionIsAPath(string region, string? flag)
    {
        using var game = ShellSteps.StartBare();
        var image = game.Place("Flag").Add<Image>();

        ResMgr.UpdateNationFlag(image, region);
        // The image stays hidden until its flag is there; for a refused region it stays hidden for
        // good.
        Assert.False(image.Node.Active);
        game.Step();

        Assert.Equal((flag != null, flag), (image.Node.Active, image.Picture?.Name));
        // The path leads back into its own folder, yet a name with ".." in it is not found.
        Assert.False(GameEntry.Resource.HasAsset(AssetPath.Root + "Configs/../Configs/DefaultConfig.txt"));
    }

    [Fact]
    public void APictureIsDownloadedOnceAndThenComesFromMemoryOrDisk()
    {
        var host = new PictureHost(Picture.White.EncodePng());
        using var game = ShellSteps.StartBare(new DriverOptions { Adjust = options => options with { HttpHandler = host } });
        Assert.NotNull(Fetch(game, HeadUrl));

        // No frame runs between the call and the check, so the flag can only be true if the
        // callback ran inside LoadOnlineImage.
        var answeredAtOnce = false;
        ResMgr.LoadOnlineImage(HeadUrl, (success, _) => answeredAtOnce = success);
        Assert.True(answeredAtOnce);
        Assert.Single(Directory.GetFileSystemEntries(ResMgrComponent.GetImageCachePath()));

        game.Restart();
        Assert.NotNull(Fetch(game, HeadUrl));
        // The count spans the restart: one download served all three requests, so the last picture
        // was not fetched from the host again.
        Assert.Equal(1, host.Downloads);
    }

    [Fact]
    public void WhatIsNoPictureIsNotCachedAndLeavesTheDefaultHead()
    {
        var host = new PictureHost("<html>"u8.ToArray());
        using var game = ShellSteps.StartBare(new DriverOptions { Adjust = options => options with { HttpHandler = host } });
        var localFile = new Uri(Directory.GetFiles(AssetRoot.Folder, "head_01.svg", SearchOption.AllDirectories)[0]).AbsoluteUri;
        // A body that is no picture, a file on the local disk, an empty address and a null one all
        // answer with null.
        Assert.All([HeadUrl, localFile, "", null], url => Assert.Null(Fetch(game, url)));

        var head = game.Place("Head").Add<Image>();
        ResMgr.ShowHead(head, HeadUrl);
        game.Wait(0.2f);

        // The two downloads are Fetch's and ShowHead's for the same address: a failure is not
        // remembered, and the other addresses never got as far as a GET.
        Assert.Equal(("head_default", 2), (head.Picture?.Name, host.Downloads));
        Assert.Empty(Directory.GetFileSystemEntries(ResMgrComponent.GetImageCachePath()));
    }

    [Fact]
    public void TheServersOwnHeadsAreFoundByTheirRelativeAddress()
    {
        using var game = ShellSteps.StartBare();

        Assert.NotNull(Fetch(game, Const.TEST_HEAD_URL));
    }

    /// <summary>
    /// Returns one sample of the bar for each check of the condition, the last being exactly 1. The
    /// count of samples therefore measures how long the preload took.
    /// </summary>
    private static List<float> Preload(GameDriver game)
    {
        var progress = new List<float>();
        GameEntry.Avatar.UserInfo.Level = 1;
        GameEntry.Entity.HideAll();
        ResMgr.PreloadResources();
        game.Until(() =>
        {
            progress.Add(ResMgr.GetLoadPercent());
            return progress[^1] == 1;
        });
        return progress;
    }

    /// <summary>
    /// Null means that no picture came. Assert.Single also demands that the callback runs exactly
    /// once within the ten frames, neither never nor twice.
    /// </summary>
    private static Picture? Fetch(GameDriver game, string? url)
    {
        var answers = new List<Picture?>();
        ResMgr.LoadOnlineImage(url, (_, picture) => answers.Add(picture));
        game.Step(10);
        return Assert.Single(answers);
    }

    private sealed class PictureHost(byte[] body) : HttpMessageHandler
    {
        public int Downloads { get; private set; }

        /// <summary>
        /// Only GET requests get the body and are counted; any other method gets a 404 and leaves
        /// Downloads as it is.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            if (request.Method != HttpMethod.Get) return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound));
            Downloads++;
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) });
        }
    }
}
