using System.Runtime.CompilerServices;

namespace Torvane;

/// <summary>
/// The objects of the entities that the garage shows in its first frames, built behind the login's bar, one a frame, so that the
/// garage's first frame takes them from the pools instead of building them all at once.
/// </summary>
internal static class GarageAhead
{
    /// <summary>About as long as the address of a player's picture, so that encoding it takes the same way through the library.</summary>
    private const int PictureAddressLength = 96;

    /// <summary>
    /// Works out on another thread, once, what the garage's first frames would otherwise work out cold: the places of every size of
    /// garage, the tutorial's lessons, the laps of the road's cars and the kerning of the typefaces' printable pairs, with which the
    /// slot's forms lay out their texts. None of it keeps anything of a game.
    /// </summary>
    public static void PrepareAhead()
    {
        var fonts = Stage.Current.Fonts;
        Task.Run(() =>
        {
            RuntimeHelpers.RunClassConstructor(typeof(ParkingLayout).TypeHandle);
            RuntimeHelpers.RunClassConstructor(typeof(GuideUtils).TypeHandle);
            Track.Prepare(CarItemF.RoadMiddle);

            // The player's picture is looked for by its address, encoded; one not kept yet is fetched from an address made from the
            // server's and its path, by a task of its own.
            _ = Utils.EncodeBase64(new string('/', PictureAddressLength));
            _ = Uri.TryCreate(new Uri("http://127.0.0.1/"), nameof(PrepareAhead), out var address) ? address.AbsoluteUri : null;
            _ = Task.Run(static () => Task.FromResult<(Picture?, bool)>(default));

            fonts.Display.LearnPrintableKerning();
            fonts.Prose.LearnPrintableKerning();
        });
    }

    /// <summary>
    /// Builds the road's object while the login screen is up: the road is shown in the frame that handles the login's success, which
    /// has enough to do, and its clips must start then as they always have.
    /// </summary>
    public static void BuildRoadAhead()
    {
        foreach (var build in Builds<MapItem>(EntityTypeId.MapItem, Constant.EntityGroup.MapItem, 1)) build();
    }

    /// <summary>One step for each object that the player's lot will want; a step finds the pool full once it is there already.</summary>
    public static IEnumerable<Action> Builds(UserData player)
    {
        // A plain loop: this runs in the frame that starts the loading, where code over the slots would be made cold.
        var (cars, onRoad) = (0, 0);
        for (var slot = 0; slot < Math.Min(player.CarsLevel.Count, UserData.SlotCount); slot++)
        {
            if (player.CarsLevel[slot] is 0 or UserData.GiftBoxLevel) continue;
            cars++;
            if (slot < player.CarsOnRoad.Count && player.CarsOnRoad[slot]) onRoad++;
        }

        // The copy car that follows a drag is a car on the lot too.
        return [
            RehearseTweens,
            .. Builds<BackgroundItem>(EntityTypeId.BackgroundItem, Constant.EntityGroup.BackgroundItem, 1),
            .. Builds<ParkingItem>(EntityTypeId.ParkingItem, Constant.EntityGroup.ParkingItem, UserData.SlotCount),
            .. Builds<CarItem>(EntityTypeId.CarItem, Constant.EntityGroup.CarItem, cars + 1),
            .. Builds<CarItemF>(EntityTypeId.CarItemF, Constant.EntityGroup.CarItemF, onRoad),
        ];
    }

    /// <summary>
    /// Moves a hidden node by a tween of each kind of value, for no time: the garage's first frame starts dozens of tweens, and their
    /// code for each kind is made on first use.
    /// </summary>
    private static void RehearseTweens()
    {
        var node = new Node(nameof(RehearseTweens), active: false);
        node.MoveTo(node.Position, 0);
        node.MoveAnchoredTo(node.AnchoredPosition, 0);
        node.MoveXTo(node.Position.X, 0);
        Tween.Value(0, 0, 0, static _ => { }).For(node).OnComplete(node.Destroy);
    }

    private static IEnumerable<Action> Builds<T>(int typeId, string group, int count) where T : EntityLogic
    {
        if (GameEntry.DataTable.Find<DREntity>(typeId) is not { } row) return [];
        var asset = AssetUtility.GetEntityAsset(row.AssetName);
        return Enumerable.Repeat(() => GameEntry.Entity.Prepare<T>(asset, group, count), count);
    }
}
