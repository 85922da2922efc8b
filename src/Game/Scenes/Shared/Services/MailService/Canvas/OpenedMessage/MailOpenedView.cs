/*
 * Fills the panel that a tapped mail row creates, from texts the row has already resolved. Init
 * needs one call per panel, and labels that are not set are skipped.
 */
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Shared.MailService
{
    /// <summary>An opened letter: from the cat to the player, its body, its date and the cat's faded face.</summary>
    public class MailOpenedView : Component
    {
        internal LocalizedLabel? _fromEvent;
        internal LocalizedLabel? _toEvent;
        internal TextLabel? _text;
        internal TextLabel? _date;
        internal Transform? _avaPlaceholder;

        public void Init(string from, string to, string text, string date, CatCharacter? catCharacter)
        {
            // Both labels name their variable USER but hold separate values; each is refreshed
            // after its value is set so the name shows.
            _fromEvent?.SetVariable("USER", from);
            _fromEvent?.Refresh();
            _toEvent?.SetVariable("USER", to);
            _toEvent?.Refresh();
            _text?.Text = text;
            _date?.Text = date;
            if (catCharacter?.avatarPrefab is { } avatar && _avaPlaceholder is not null)
                Template.Instantiate(avatar, _avaPlaceholder).ChangeCharacterAlpha(0.4f).HideBG();
        }
    }
}
