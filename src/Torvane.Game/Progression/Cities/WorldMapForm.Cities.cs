namespace Torvane;

// The city items, and the other players on their roads.
public partial class WorldMapForm
{
    private const string BuildingPath = "img_city/img_city_ani";
    private const int SampleCars = 3;
    private const int LeastSampleCarLevel = 2;
    private const float RippleSeconds = 0.05f;
    private const float SampleHeadScale = 0.7f;
    private const float SampleHeadY = 100;

    /// <summary>The point of the current city, and of one that is passed.</summary>
    [Bind] private Picture[] point_sprite = [];

    /// <summary>The leading players of the cities that have any, from the last world-rank reply.</summary>
    public WorldMapData m_w_map_data { get; private set; } = new([]);

    /// <summary>The highest city in which a reply has named a player.</summary>
    public int m_max_level { get; private set; }

    /// <summary>Fills the item of a city.</summary>
    protected virtual void UpdateItem(Node item, int city)
    {
        if (GameEntry.Avatar.m_MapSamples.ElementAtOrDefault(city - 1) is { } samples)
        {
            for (var i = 0; i < SampleCars; i++) ShowSample(item.At($"Car_Animation_{i + 1}"), samples, i, city);
        }

        var name = item.At<Label>("img_city/text_city_name");
        name.Text = CityGoal.NameOf(city);
        item.At<Label>("text_count").Text = "";
        item.At<Label>("img_point/txt_index").Text = $"{city}";

        var isReached = Player.Level >= city;
        item.At<MapBuildingAnim>(BuildingPath).Show(isReached);

        // A late reply must not hide the city that is just unlocking.
        if (!isReached && IsRewardRun && name.Node == cityName) return;

        var point = item.At<Image>("img_point");
        point.ShowAtOwnSize(point_sprite[Player.Level > city ? 1 : 0]);
        point.Node.Active = name.Node.Active = isReached;
    }

    private void RequestRanks() =>
        Await(GameEntry.Avatar.DoGetWorldRank(this)).Silent().OnSuccess(reply =>
        {
            UpdateData(reply.Read<WorldRankData>());
            UpdateAllItems();
        });

    private void UpdateData(WorldRankData reply)
    {
        m_w_map_data = new WorldMapData([]);
        foreach (var city in Enumerable.Range(1, Const.CITY_MAX_LEVEL).Where(Player.CityCount.ContainsKey))
        {
            var leaders = CityData.From(Player.CityCount[city], reply.ranks.GetValueOrDefault($"{city}"));
            if (leaders.p_id.Count > 0) m_max_level = Math.Max(m_max_level, city);
            m_w_map_data.md.Add(leaders);
        }
    }

    /// <summary>The items fill in a ripple that starts at the next city.</summary>
    private void UpdateAllItems()
    {
        foreach (var (index, item) in m_cities.Index())
        {
            if (item.IsActiveInHierarchy) After((Math.Abs(index - Player.Level) + 1) * RippleSeconds, () => UpdateItem(item, index + 1));
        }
    }

    private void ShowSample(Node holder, SampleData samples, int i, int city)
    {
        holder.Active = samples.p_car_maxlv.ElementAtOrDefault(i) >= LeastSampleCarLevel;
        if (!holder.Active) return;

        // The ends of the road are kept free for the cities' points.
        var share = Math.Min(1, CityGoal.Share(samples.p_mileage[i], samples.p_mileage_unit[i], city));
        var car = holder.At<Animator>("Car");
        PlaceCar(car, car.Clips[0].Length * (float)(share * 0.8f + 0.1f), samples.p_car_maxlv[i], samples.p_head[i], OtherHeadsOrder);
        var head = car.Node.At("head_icon");
        head.SetScale(SampleHeadScale);
        head.LocalPosition = head.LocalPosition with { Y = SampleHeadY };
    }
}
