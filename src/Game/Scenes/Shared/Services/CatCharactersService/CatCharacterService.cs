/*
 * Looks a cat character up by the key id of its name; while no instance exists, the static call
 * returns null without the error line.
 */
using TabbyTray.Engine.Platform;

/// <summary>The registry of the cat characters, alive for the whole run.</summary>
public class CatCharacterService : SingletonService<CatCharacterService>
{
    internal CatCharacter[] _catCharacters = [];

    public bool TryInit() => TryCreateSingleton();

    public static CatCharacter? GetCatByLocId(long keyId) => _instance?.GetCatByLocIdImpl(keyId);

    public CatCharacter? GetCatByLocIdImpl(long keyId)
    {
        foreach (var cat in _catCharacters)
        {
            // The first match wins; a cat without a localized name has id 0.
            if (cat.NameKeyId == keyId) return cat;
        }

        Log.Error($"CatCharacterService: no cat character has the name with key id {keyId}");
        return null;
    }
}
