namespace LocExt;

/// <summary>One table entry that game code can pass around and read in the selected language.</summary>
public interface ILocalizedContainer<TLocalizedValue>
{
    /// <summary>The entry's key as the table spells it.</summary>
    string Key { get; }

    /// <summary>The entry's value in the selected language, looked up on every read.</summary>
    TLocalizedValue LocalizedValue { get; }
}
