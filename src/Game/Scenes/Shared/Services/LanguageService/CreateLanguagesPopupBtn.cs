using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace Shared.LanguageService
{
    /// <summary>Makes the button on its object open the language popup.</summary>
    public class CreateLanguagesPopupBtn : Component
    {
        protected override void OnStart() => GetComponent<Button>()?.Clicked.AddListener(LanguageService.CreatePopup);
    }
}
