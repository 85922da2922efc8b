/// <summary>
/// A table of reward brackets. A bracket covers its place up to the place before the next bracket's; the
/// last one covers every place from its own on.
/// </summary>
public class RewardTableAsset
{
    public List<PlaceData> placesDatas = new();

    public RewardTableAsset()
    {
    }

    public RewardTableAsset(params PlaceData[] placesDatas) => this.placesDatas = placesDatas.ToList();

    /// <summary>The last bracket, in list order, that starts at or before <paramref name="playerPlace"/>; null when none does.</summary>
    public PlaceData? GetLeaguePlaceDataByPlace(int playerPlace)
    {
        PlaceData? found = null;
        foreach (var data in placesDatas)
            if (data.place <= playerPlace) found = data;
        return found;
    }
}
