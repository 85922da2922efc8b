using System.Text.Json.Serialization;

public partial class HPService
{
    /// <summary>The saved lives: how many now and when spent ones return.</summary>
    public class HPData
    {
        [JsonConstructor]
        public HPData() : this(5, new Queue<HPRestoreData>()) { }

        public HPData(int hP, Queue<HPRestoreData> hPRestoreDatas)
        {
            HP = hP;
            HPRestoreDatas = hPRestoreDatas;
        }

        public int HP { get; set; }
        public Queue<HPRestoreData> HPRestoreDatas { get; set; }

        [JsonIgnore]
        public int NextTimeRemainderInSeconds => GetNextHPTimeRemainderInSeconds(this);
    }

    /// <summary>When one spent life returns.</summary>
    public readonly struct HPRestoreData
    {
        [JsonConstructor]
        public HPRestoreData(DateTime hPRestoreTime) => HPRestoreTime = hPRestoreTime;

        public DateTime HPRestoreTime { get; }

        /// <summary>Due up to five seconds early.</summary>
        [JsonIgnore]
        public bool ReadyToRestore => HPRestoreTime.AddSeconds(-5) <= GameClock.Now;
    }
}
