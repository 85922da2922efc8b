/*
 * Lets the player pick a language from a popup with one button per locale. CreatePopup forwards to
 * the instance claimed in TryInit, which builds the popup and ties each button to its locale's
 * index. A click runs SetLocalizaton, which selects that locale, records in the account save that
 * a choice was made, and destroys the popup.
 */
using System.Text.Json.Serialization;
using Ext;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Shared.LanguageService
{
    /// <summary>The language choice: builds the popup of offered languages and selects the one picked.</summary>
    public class LanguageService : Component
    {
        internal Button? _langBtnPrefab;
        internal SceneObject? _langPopupPrefab;
        internal SceneObject? _currPopup;
        private static LanguageService? _instance;

        public static LanguageService? Instance => _instance;
        public static bool Inited => _instance.IsAlive();

        public readonly struct LanguageData
        {
            /// <summary>
            /// The property has no setter, so the serializer can restore the saved value only
            /// through this constructor.
            /// </summary>
            [JsonConstructor]
            public LanguageData(bool langChoosen) => LangChoosen = langChoosen;

            public bool LangChoosen { get; }
        }

        public bool TryInit() => SingleInstance.Claim(ref _instance, this);

        public static void CreatePopup()
        {
            if (Inited) _instance!.CreatePopupImpl();
            else Log.Info("LanguageService.CreatePopup: no language service runs");
        }

        public void CreatePopupImpl()
        {
            if (_langPopupPrefab is null || _langBtnPrefab is null || LocalizationSystem.Current is not { } localization)
            {
                Log.Error("LanguageService: the popup, its entry or the localization system is missing");
                return;
            }

            _currPopup = Template.Instantiate(_langPopupPrefab);
            // A popup without a child named "Content" takes the buttons directly under its root.
            var content = _currPopup.GetChildObjectByName("Content")?.Transform ?? _currPopup.Transform;
            var locales = localization.Locales;
            for (int i = 0; i < locales.Count; i++)
            {
                // The lambda captures a variable, not its value: with three locales, capturing i
                // itself would make every button pass 3, past the last index.
                int index = i;
                var entry = Template.Instantiate(_langBtnPrefab, content);
                entry.Clicked.AddListener(() => SetLocalizaton(index));
                if (entry.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label) label.Text = locales[i].DisplayName;
            }
        }

        private void SetLocalizaton(int index)
        {
            LocalizationSystem.Current?.SelectLocale(index);
            new AccountData.DataController().SetIsLanguageChoosen(true).SaveChanges();
            SceneObject.Destroy(_currPopup);
        }
    }
}
