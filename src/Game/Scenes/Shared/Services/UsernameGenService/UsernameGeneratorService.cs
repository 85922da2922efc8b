using System.Text.Json;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

namespace Shared.UsernameGenService
{
    /// <summary>The names list: the player's first name and the simulated league players' names are drawn from it.</summary>
    public static class UsernameGeneratorService
    {
        private const string NAMES_LIST_RESOURCE = "NamesList";

        // Used only when the shipped list is missing or unreadable, so a league can still be made.
        private const string FALLBACK_NAME = "Tabby";

        private static NamesList? _namesList;

        private static NamesList CurrentNamesList => _namesList ??= LoadNamesList();

        /// <summary>A name drawn uniformly from the list; the same name can come again.</summary>
        public static string GetRandomName()
        {
            var names = CurrentNamesList.Names;
            if (names.Count == 0) return FALLBACK_NAME;
            return names[Runtime.Current.Random.Range(0, names.Count)];
        }

        /// <summary>Forgets the cached list (tests give their own resources).</summary>
        internal static void ResetCache() => _namesList = null;

        private static NamesList LoadNamesList()
        {
            var text = TextResources.Load(NAMES_LIST_RESOURCE);
            if (text is null)
            {
                Log.Error($"The text resource \"{NAMES_LIST_RESOURCE}\" is missing; names fall back to \"{FALLBACK_NAME}\"");
                return new NamesList();
            }

            try
            {
                var list = JsonSerializer.Deserialize<NamesList>(text) ?? new NamesList();
                list.Names = list.Names?.Where(n => !string.IsNullOrEmpty(n)).ToList() ?? new List<string>();
                if (list.Names.Count == 0) Log.Error($"The text resource \"{NAMES_LIST_RESOURCE}\" holds no names; names fall back to \"{FALLBACK_NAME}\"");
                return list;
            }
            catch (JsonException e)
            {
                Log.Error($"The text resource \"{NAMES_LIST_RESOURCE}\" cannot be read ({e.Message}); names fall back to \"{FALLBACK_NAME}\"");
                return new NamesList();
            }
        }

        /// <summary>The JSON form of the names list: an object with the one member "Names".</summary>
        public class NamesList
        {
            public List<string> Names { get; set; } = new();
        }
    }
}
