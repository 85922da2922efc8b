namespace TabbyTray.Engine.Localization;

/// <summary>One entry of a table with its text in the selected locale.</summary>
public readonly record struct LocalizedEntry(long KeyId, string Key, string Text);
