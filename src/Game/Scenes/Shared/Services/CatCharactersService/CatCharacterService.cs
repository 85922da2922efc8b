/// <summary>The cat character registry. Stand-in: only the single-instance rule is here.</summary>
public class CatCharacterService : SingletonService<CatCharacterService>
{
}
