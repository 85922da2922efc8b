using System.Text.Json.Serialization;

namespace Shared.LeagueService
{
    /// <summary>The player's league rating, kept across leagues within 0 to 100.</summary>
    public class LocalLeaguePlayerData
    {
        public const int MIN_MMR = 0;
        public const int MAX_MMR = 100;

        public int MMR { get; set; }

        [JsonIgnore] public LeagueType LeagueType => CalcPlayerLeague();

        public void AddMMR(int mmr) => MMR = Math.Clamp(MMR + mmr, MIN_MMR, MAX_MMR);

        /// <summary>The tier of the rating: the last tier whose lowest rating is at most <see cref="MMR"/>.</summary>
        public LeagueType CalcPlayerLeague()
        {
            var leagues = LeagueTypeService.Leagues;
            var tier = leagues[0];
            foreach (var league in leagues)
                if (league.MinMMR <= MMR) tier = league;
            return tier;
        }
    }
}
