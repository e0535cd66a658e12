namespace Tessaly.Content.Tests.Locales;

/// <summary>One "key=text" line of a locale file, as the game reads it.</summary>
internal sealed record LocaleEntry(int Line, string Key, string Text);
