namespace Torvane;

/// <summary>The sample players of one city on the world map, as parallel lists.</summary>
public sealed class SampleData
{
    public List<int> p_id = [];
    public List<string> p_name = [];
    public List<string> p_head = [];
    public List<float> p_mileage = [];
    public List<int> p_mileage_unit = [];
    public List<int> p_car_maxlv = [];
}
