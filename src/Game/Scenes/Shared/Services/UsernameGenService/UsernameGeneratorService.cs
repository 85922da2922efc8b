using System.Text.Json;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

namespace Shared.UsernameGenService
{
    /// <summary>Names drawn from the shipped names list: the player's first name and the league's players.</summary>
    public static class UsernameGeneratorService
    {
        public const string NAMES_LIST_RESOURCE = "NamesList";

        /// <summary>Given when the names list is missing, unreadable or empty, so a name is always there.</summary>
        public const string FALLBACK_NAME = "Tabby";

        private static NamesList? _namesList;

        public class NamesList
        {
            public List<string> Names { get; set; } = new();
        }

        /// <summary>The list, loaded once for the run; a list that cannot be used is logged once and stays empty.</summary>
        private static NamesList CurrentNamesList => _namesList ??= LoadNamesList();

        /// <summary>A name drawn uniformly from the list; the same name can come again.</summary>
        public static string GetRandomName()
        {
            var names = CurrentNamesList.Names;
            if (names.Count == 0) return FALLBACK_NAME;
            var random = Runtime.CurrentOrNull?.Random ?? new RandomSource();
            return names[random.Range(0, names.Count)];
        }

        /// <summary>Forgets the loaded list, so the next draw reads the resource again (tests swap it).</summary>
        internal static void ForgetNamesList() => _namesList = null;

        private static NamesList LoadNamesList()
        {
            var text = TextResources.Load(NAMES_LIST_RESOURCE);
            if (text is null) return Unusable("it is missing");
            try
            {
                var list = JsonSerializer.Deserialize<NamesList>(text);
                return list?.Names is { Count: > 0 } ? list : Unusable("it holds no names");
            }
            catch (JsonException e)
            {
                return Unusable($"it is not a names list ({e.Message})");
            }
        }

        private static NamesList Unusable(string why)
        {
            Log.Error($"The names list \"{NAMES_LIST_RESOURCE}\" cannot be used, {why}; every drawn name is \"{FALLBACK_NAME}\"");
            return new NamesList();
        }
    }
}
