/*
 * Tests how the game shows, pools, attaches and hides entities, and how it plays music and
 * effects. Most tests start a bare shell, act through GameEntry or EffectUtils and let game time
 * pass with Wait or Step, since lifetimes, fades and falls move only as the game runs. ShowEffect
 * supplies the entities with a fresh serial id each, and Music picks out the sounds of the music
 * group.
 */
namespace Torvane.Tests.Shell;

public class EntityAndSoundTests
{
    /// <summary>
    /// The query runs anew on each use, so it shows the tracks that are playing at that moment.
    /// </summary>
    private static IEnumerable<PlayingSound> Music => GameEntry.Sound.Sounds.Where(sound => sound.Group.Name == "Music");

    [Fact]
    public void AnEffectHidesItselfAndItsObjectIsReusedUnderANewId()
    {
        using var game = ShellSteps.StartBare();
        var first = ShowEffect(new Vector3(1, 2, 0));
        Assert.Equal(("[Entity -1]", new Vector3(1, 2, 0)), (first.Node.Name, first.Node.LocalPosition));
        // The two waits bracket the effect's lifetime: it is still there after 2.95 seconds and
        // gone after 3.05, so it lasts about three.
        game.Wait(2.95f);
        Assert.Same(first, GameEntry.Entity.GetGameEntity(-1));
        game.Wait(0.1f);
        Assert.Null(GameEntry.Entity.GetGameEntity(-1));

        Assert.Same(first, ShowEffect(Vector3.Zero));
        // The reused object now has id -2. Hiding by its former id must leave it alone, as must
        // the time its first showing had left to run.
        GameEntry.Entity.Hide(-1);
        game.Wait(1);
        Assert.Equal([-2], GameEntry.Entity.GetGroup("Effect").Entities.Select(entity => entity.Id));
        Assert.Null(GameEntry.Entity.ShowEffect(new EffectData(-9, typeId: 1)));
    }

    [Fact]
    public void ObjectsBuiltAheadAreTheOnesShownAndNoMoreAreBuiltThanAsked()
    {
        using var game = ShellSteps.StartBare();
        var (group, asset) = (GameEntry.Entity.GetGroup("Effect"), AssetUtility.GetEntityAsset("CloudItem"));
        // The count is a total and not an addition: three calls for two leave two objects. The
        // unknown asset after them adds none.
        for (var build = 0; build < 3; build++) GameEntry.Entity.Prepare<Effect>(asset, "Effect", count: 2);
        GameEntry.Entity.Prepare<Effect>(AssetUtility.GetEntityAsset("NoSuchEntity"), "Effect", count: 1);
        var built = group.Node.Children.ToList();
        Assert.Equal(2, built.Count);
        Assert.All(built, node => Assert.False(node.Active));

        var shown = Enumerable.Range(0, 3).Select(_ => ShowEffect(Vector3.Zero).Node).ToList();

        // Two of the three shown come from the prepared objects; the third had to be built when it
        // was asked for.
        Assert.Equal([true, true, false], shown.Select(built.Contains));
    }

    [Fact]
    public void TheGaragesStepsAheadLeaveNothingBehindButTheirObjects()
    {
        using var game = ShellSteps.StartBare();
        // Copied before the steps run, so that an object left at the top of the stage would show
        // as a difference.
        var roots = Stage.Current.Roots.ToList();

        foreach (var build in GarageAhead.Builds(new UserData { CarsLevel = [1, 2, 0], CarsOnRoad = [true, false, false] })) build();
        game.Wait(0.1f);

        Assert.Equal(roots, Stage.Current.Roots);
        Assert.Equal(3, GameEntry.Entity.GetGroup(Constant.EntityGroup.CarItem).Node.Children.Count);
    }

    [Fact]
    public void AnAttachedEntityFollowsItsOwnerIntoHiding()
    {
        using var game = ShellSteps.StartBare();
        var (owner, child) = (ShowEffect(Vector3.Zero), ShowEffect(Vector3.Zero));
        GameEntry.Entity.AttachEntity(child, owner.Id, "CloudItem");
        Assert.Same(owner.Node.At("CloudItem"), child.Node.Parent);

        GameEntry.Entity.HideEntity(owner);

        Assert.Equal(0, GameEntry.Entity.Count);
        // The child goes back under its group's node instead of staying below the hidden owner,
        // where it would share the owner's fate.
        Assert.Same(child.Group.Node, child.Node.Parent);
    }

    [Fact]
    public void CloudsHoldStillForTheirDelta()
    {
        using var game = ShellSteps.StartBare();
        var clip = GameEntry.Entity.ShowCloudItem(new CloudItemData(-1, EntityTypeId.CloudItem, 1.5f))!.Node.At<Animator>("CloudItem");

        // The clip starts after the delta of 1.5 seconds. By the second check 2.4 seconds have
        // passed, which puts it at about 2.4 - 1.5 = 0.9.
        game.Wait(2.05f);
        Assert.Equal(0.6f, clip.ClipTime, 0.04f);
        game.Wait(0.35f);
        Assert.Equal(0.9f, clip.ClipTime, 0.05f);
    }

    [Fact]
    public void MusicCrossFadesAndAnUnknownTrackLeavesSilence()
    {
        using var game = ShellSteps.StartBare();
        GameEntry.Sound.PlayMusic(MusicId.Main);
        game.Wait(1.2f);
        var second = GameEntry.Sound.PlayMusic(MusicId.Boost);
        game.Wait(0.5f);
        // Half a second into the change both tracks are near 0.15, half of the full 0.3: one is
        // falling while the other rises.
        Assert.Equal(2, Music.Count(track => track.Volume is > 0.13f and < 0.17f));

        game.Wait(0.7f);
        Assert.Equal([(second, 0.3f)], Music.Select(track => ((int?)track.SerialId, track.Volume)));

        // An unknown track gives no id, yet the one that is playing still fades out.
        Assert.Null(GameEntry.Sound.PlayMusic(7));
        game.Wait(1.1f);
        Assert.Empty(Music);
    }

    [Fact]
    public void ALoopOutlastsAFloodOfSoundsUntilItIsStopped()
    {
        using var game = ShellSteps.StartBare();
        var loop = EffectUtils.PlayUISound(SoundId.SlotStart, loop: true);
        foreach (var sound in Enum.GetValues<SoundId>()) EffectUtils.PlayUISound(sound);
        game.Step(2);
        // Sixteen is the most that may sound at once. The loop started first and must not lose its
        // place to the later sounds.
        Assert.InRange(GameEntry.Sound.Sounds.Count(), 2, 16);
        game.Wait(3);
        Assert.Equal(loop, Assert.Single(GameEntry.Sound.Sounds).SerialId);

        GameEntry.Sound.StopUiSound(loop);
        // Zero is what PlayUISound returns when nothing was played, as the muted call below shows,
        // so callers may pass it on without a check.
        GameEntry.Sound.StopUiSound(0);
        GameEntry.Setting.SetBool(Constant.Setting.SoundMuted, true);
        Assert.Equal(0, EffectUtils.PlayUISound(SoundId.SlotStart, loop: true));
        game.Wait(1.1f);
        Assert.Empty(GameEntry.Sound.Sounds);
        Assert.True(GameEntry.Sound.IsMuted("No such group"));
    }

    [Fact]
    public void ATapIsAnsweredByOneSound()
    {
        using var game = ShellSteps.StartBare();
        var played = new List<string>();
        GameEntry.Sound.Requested += sound => played.Add(Path.GetFileNameWithoutExtension(sound.AssetName));
        var button = game.Place("Button", new Vector2(200)).Add<Button>();

        game.Tap(button.Node);
        button.Clicked += EffectUtils.OnBackwardClick;
        // The second tap is answered by the handler's sound alone; the usual press sound gives way
        // to it.
        game.Tap(button.Node);

        Assert.Equal(["ButtonPressed", "Backwards"], played);
    }

    [Fact]
    public void CopiesOfAnEffectInOneFrameAreHeardOnce()
    {
        using var game = ShellSteps.StartBare();
        for (var frame = 0; frame < 2; frame++)
        {
            // Three copies in each of two rounds make six requests but two sounds, because the
            // copies within a frame count as one.
            for (var copy = 0; copy < 3; copy++) EffectUtils.PlayUISound(SoundId.RewardGold);
            game.Step(2);
        }

        Assert.Equal(2, GameEntry.Sound.Sounds.Count());
    }

    [Fact]
    public void TheGaragesMusicComesBackAfterABoostThatEndedUnseenAndAfterARace()
    {
        using var game = GameDriver.StartInGarage(cars: [1, 1], city: 3);
        game.Tap("TrackForm/btn_acc");
        game.Tap("AccForm/Free");
        AssertTrack("MusicBoost");
        // The boost runs out while the game is in the background, so the garage's track has to be
        // restored on return.
        game.Minimize(TimeSpan.FromMinutes(5));
        AssertTrack("MusicGarage");

        game.EnterRace();
        game.TapWhenOffered("DriftScreen/Back");
        game.UntilOpen(UIFormId.DriftRaceForm);
        AssertTrack("MusicGarage");

        void AssertTrack(string name)
        {
            // Waits longer than a cross-fade takes, so that Single finds the new track without the
            // old one beside it.
            game.Wait(1.5f);
            Assert.Equal(name, Path.GetFileNameWithoutExtension(Assert.Single(Music).Request.AssetName));
        }
    }

    [Fact]
    public void ABoundaryHidesEntitiesAndDestroysStrangersThatFallOutOfIt()
    {
        using var game = ShellSteps.StartBare();
        new Node("Boundary").Add(new BoxCollider { IsTrigger = true, Box = new Vector3(4, 1, 4) }).Node.Add<HideByBoundary>();
        var entity = ShowEffect(Vector3.Zero).Node;
        var stranger = new Node("Stranger") { Position = Vector3.UnitX };
        foreach (var node in new[] { entity, stranger }) node.Add<Body>().Node.Add(new SphereCollider { Radius = 0.1f });

        game.Wait(0.2f);
        Assert.True(entity.IsActiveInHierarchy && !stranger.IsDestroyed);
        game.Wait(0.3f);
        // The entity is hidden and keeps its node for reuse, while the stranger, which belongs to
        // no entity group, is destroyed.
        Assert.Equal((false, false, true), (entity.IsActiveInHierarchy, entity.IsDestroyed, stranger.IsDestroyed));
    }

    private static Effect ShowEffect(Vector3 position) =>
        GameEntry.Entity.ShowEffect(new EffectData(GameEntry.Entity.GenerateSerialId(), EntityTypeId.CloudItem) { Position = position })!;
}
