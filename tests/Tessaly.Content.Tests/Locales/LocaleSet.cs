using Tessaly.Game.Frame.Lang;

namespace Tessaly.Content.Tests.Locales;

/// <summary>The thirteen locale files the game opens, read once per test run.</summary>
internal static class LocaleSet
{
    /// <summary>The Chinese file: its keys are the full set of texts the game may show.</summary>
    public const string Source = "zh-CHS";

    /// <summary>The file names the game maps its language names to.</summary>
    public static IReadOnlyList<string> Names { get; } = LangText.FileNames.Values.Distinct().ToList();

    private static readonly Lazy<IReadOnlyDictionary<string, LocaleFile>> Files =
        new(() => Names.ToDictionary(n => n, LocaleFile.Load));

    public static TheoryData<string> NameData => [.. Names];

    public static LocaleFile Get(string name) => Files.Value[name];

    public static IReadOnlyCollection<string> Keys => Get(Source).Texts.Keys.ToList();
}
