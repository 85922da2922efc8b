/*
 * Holds the account's saved state and the operations that change it. Making the nested controller
 * loads the file into Data, or starts from the constructor's defaults; its methods then change
 * that model in memory, most returning the controller so that calls chain. Nothing reaches disk
 * until SaveChanges, which writes the whole model. Two controllers do not share a model, so one
 * made before another's save still holds the older values and would write them back.
 */
using System.Text.Json.Serialization;
using Data;
using Game.Tutorial;
using Menu.UserProfile;
using Shared.LanguageService;
using Shared.LeagueService;
using Shared.Review;

/// <summary>The account save: everything the player owns and has done outside the mailbox.</summary>
public class AccountData : DataModel
{
    /// <summary>
    /// Runs before the stored values are set, so a record whose key is missing from the file keeps
    /// the one made here. A key stored as null replaces it, and the reader then refuses the file.
    /// </summary>
    public AccountData()
    {
        UserProfile = new UserProfile();
        HPData = new HPService.HPData();
        TutorialData = new TutorialData();
        DailyRewardsData = new DailyRewardsData();
        AdsData = new AdsService.AdsData();
        SoundData = new SoundService.SoundData(0.3f, 0.8f);
        LanguageData = new LanguageService.LanguageData(false);
        ReviewData = new ReviewService.ReviewData();
        LeagueData = new LeagueService.LeagueData();
    }

    public bool IsLanguageChoosen { get; set; }
    public float SoundFXLevel { get; set; } = 0.75f;
    public int Coins { get; set; }
    public UserProfile UserProfile { get; set; }
    public HPService.HPData HPData { get; set; }
    public TutorialData TutorialData { get; set; }
    public DailyRewardsData DailyRewardsData { get; set; }
    public AdsService.AdsData AdsData { get; set; }
    public SoundService.SoundData SoundData { get; set; }
    public LanguageService.LanguageData LanguageData { get; set; }
    public ReviewService.ReviewData ReviewData { get; set; }
    public LeagueService.LeagueData LeagueData { get; set; }
    public int UndoInStock { get; set; }
    public int ShuffleInStock { get; set; }
    public int FreeThreeInStock { get; set; }
    public string? LastCompletedLevel { get; set; }
    public bool IsFirstLaunch { get; set; } = true;

    /// <summary>
    /// Derived from LastCompletedLevel, so it is kept out of the file.
    /// </summary>
    [JsonIgnore]
    public int LastCompletedLevelNumber => GetLastCompletedLevel();

    /// <summary>
    /// With no level completed the answer is 0, without asking SceneService to read a number from
    /// an empty name.
    /// </summary>
    public int GetLastCompletedLevel() =>
        string.IsNullOrEmpty(LastCompletedLevel) ? 0 : SceneService.GetLevelNumber(LastCompletedLevel);

    /// <summary>The account's controller: its operations change <c>Data</c> only; the caller saves.</summary>
    public class DataController : DataController<AccountData, DataController>
    {
        public DataController AddCoins(int value)
        {
            Data.Coins += value;
            return this;
        }

        public DataController AddUndo(int value)
        {
            Data.UndoInStock += value;
            return this;
        }

        public DataController AddShuffle(int value)
        {
            Data.ShuffleInStock += value;
            return this;
        }

        public DataController AddFreeThree(int value)
        {
            Data.FreeThreeInStock += value;
            return this;
        }

        /// <summary>
        /// On refusal the amount left equals the old holding, so writing it back changes nothing.
        /// </summary>
        public DataController TryChargeForCoins(int value, out bool success)
        {
            success = TryCharge(Data.Coins, value, out var left);
            Data.Coins = left;
            return this;
        }

        public DataController TryChargeUndoStock(out bool success, int value)
        {
            success = TryCharge(Data.UndoInStock, value, out var left);
            Data.UndoInStock = left;
            return this;
        }

        public DataController TryChargeShuffleStock(out bool success, int value)
        {
            success = TryCharge(Data.ShuffleInStock, value, out var left);
            Data.ShuffleInStock = left;
            return this;
        }

        public DataController TryChargeFreeThreeStock(out bool success, int value)
        {
            success = TryCharge(Data.FreeThreeInStock, value, out var left);
            Data.FreeThreeInStock = left;
            return this;
        }

        /// <summary>
        /// Takes all or nothing: holding 5 and value 3 gives true with 2 left, while holding 2 and
        /// value 3 gives false with 2 left. An exact match succeeds and leaves 0.
        /// </summary>
        private static bool TryCharge(int holding, int value, out int left)
        {
            left = holding;
            if (holding < value) return false;
            left = holding - value;
            return true;
        }

        public DataController SetCompletedLevel(string level)
        {
            Data.LastCompletedLevel = level;
            return this;
        }

        public bool CheckAreAllRewardsGained() => Data.DailyRewardsData.Day == 7;

        public bool CheckIsNewDay()
        {
            var now = GameClock.Now;
            var last = Data.DailyRewardsData.LastTimeRewardCounterIncremented;
            // Only the day of the month is compared here, so 31 January 23:59 to 1 February 00:01
            // is already a new day. The same day number in another month, 5 March to 5 April,
            // passes to the comparison below.
            if (now.Day != last.Day) return true;
            // Compared as clock readings, whatever their zones.
            return DateTime.SpecifyKind(last, DateTimeKind.Unspecified).AddDays(1) < DateTime.SpecifyKind(now, DateTimeKind.Unspecified);
        }

        /// <summary>
        /// Stops at day 7, leaving both count and time untouched until ResetDR. It does not ask
        /// CheckIsNewDay; that is up to the caller.
        /// </summary>
        public DataController IncrementDRCounter()
        {
            if (CheckAreAllRewardsGained()) return this;
            Data.DailyRewardsData.LastTimeRewardCounterIncremented = GameClock.Now;
            Data.DailyRewardsData.Day += 1;
            return this;
        }

        /// <summary>
        /// The time of the last increment stays, so CheckIsNewDay still measures from it.
        /// </summary>
        public DataController ResetDR()
        {
            Data.DailyRewardsData.Day = 0;
            return this;
        }

        /// <summary>
        /// Replaces the whole record, so a LanguageData reference taken earlier no longer belongs
        /// to the model.
        /// </summary>
        public DataController SetIsLanguageChoosen(bool value)
        {
            Data.LanguageData = new LanguageService.LanguageData(value);
            return this;
        }
    }
}
