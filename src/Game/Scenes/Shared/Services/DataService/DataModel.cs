/// <summary>Base of the save models: the UTC time of the last save.</summary>
public class DataModel
{
    public DateTime LastStoredData { get; set; }
}
