/*
 * Checks that DeviceInfo maps a .NET culture to a language name and that its device facts hold
 * text. The script or region changes the answer only for Chinese: zh-CN, zh-SG and zh-Hans give
 * ChineseSimplified, while zh-TW, zh-HK and zh-Hant-MO give ChineseTraditional. In the other rows
 * the language part decides, so fr-CA is simply French.
 */
using System.Globalization;
using Tessaly.Engine.Device;

namespace Tessaly.Engine.Tests.Device;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-Hant-MO", "ChineseTraditional")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("fr-CA", "French")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ar-EG", "Arabic")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("de-AT", "German")]
    [InlineData("id-ID", "Indonesian")]
    [InlineData("vi-VN", "Vietnamese")]
    [InlineData("it-IT", "Italian")]
    [InlineData("nl", "Dutch")]
    [InlineData("", "English")]
    public void System_cultures_map_to_the_games_language_names(string culture, string expected) =>
        Assert.Equal(expected, DeviceInfo.LanguageName(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void Device_facts_are_never_empty_except_the_graphics_device_before_the_backend_sets_it()
    {
        // The values differ from one machine to another, so the test asks only that they are not
        // empty.
        Assert.NotEmpty(DeviceInfo.DeviceModel);
        Assert.NotEmpty(DeviceInfo.DeviceName);
        Assert.NotEmpty(DeviceInfo.OperatingSystem);
        Assert.NotEmpty(DeviceInfo.SystemLanguage);
    }
}
