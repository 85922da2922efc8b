using Ext;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

/// <summary>A cat character's avatar: a background and the cat, whose transparency the mail window sets.</summary>
public class CatAvatarService : Component
{
    internal Image? _bG;
    internal Image? _character;

    public CatAvatarService HideBG()
    {
        _bG?.ChangeAlpha(0f);
        return this;
    }

    public CatAvatarService ChangeCharacterAlpha(float alpha)
    {
        _character?.ChangeAlpha(alpha);
        return this;
    }
}
