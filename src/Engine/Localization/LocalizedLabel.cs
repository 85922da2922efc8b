using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Engine.Localization;

/// <summary>
/// Shows a table entry on the text label of its object, in the selected language; takes smart-string
/// variables and follows a language change by itself.
/// </summary>
public sealed class LocalizedLabel : Component, IAfterCopy
{
    private LocalizationSystem? _system;

    /// <summary>The entry shown; a template's copy gets a reference of its own.</summary>
    public StringReference? Reference { get; set; }

    /// <summary>Off for a label that keeps the text it was built with when the language changes.</summary>
    public bool FollowsLanguage { get; set; } = true;

    public void Point(string table, string key)
    {
        Reference = new StringReference(table, key);
        Refresh();
    }

    public void Point(string table, long keyId)
    {
        Reference = new StringReference(table, keyId);
        Refresh();
    }

    public void SetVariable(string name, int value)
    {
        Reference?.SetVariable(name, value);
    }

    public void SetVariable(string name, string value)
    {
        Reference?.SetVariable(name, value);
    }

    /// <summary>Writes the entry's text now.</summary>
    public void Refresh()
    {
        if (Reference is null || !IsAlive) return;
        var label = GetComponent<TextLabel>();
        if (label is not null) label.Text = Reference.GetText();
    }

    protected override void OnEnabled()
    {
        _system = FollowsLanguage ? LocalizationSystem.Current : null;
        if (_system is not null) _system.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisabled()
    {
        if (_system is not null) _system.LanguageChanged -= OnLanguageChanged;
        _system = null;
    }

    private void OnLanguageChanged(Locale _) => Refresh();

    void IAfterCopy.AfterCopy()
    {
        if (Reference is null) return;
        var copy = Reference.EntryKey is { } key ? new StringReference(Reference.TableName, key) : new StringReference(Reference.TableName, Reference.KeyId);
        foreach (var (name, value) in Reference.Variables)
        {
            if (value is int i) copy.SetVariable(name, i);
            else copy.SetVariable(name, value.ToString() ?? "");
        }

        Reference = copy;
    }
}
