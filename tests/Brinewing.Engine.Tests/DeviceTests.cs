/*
 * Covers the device's identifier, its calls to the platform and its language names. Identifier
 * tests build several Device objects on the same folder, each standing for a launch, and compare
 * what they return, with the log showing whether anything went wrong. RecordingPlatform takes the
 * place of the real system and keeps what it was asked to do.
 */
using System.Globalization;

namespace Brinewing.Engine.Tests;

public class DeviceTests
{
    /// <summary>
    /// An identifier is exactly 32 lower-case hexadecimal digits; the damaged-file cases below
    /// break this rule in different ways.
    /// </summary>
    static bool LooksLikeId(string id) => id.Length == 32 && id.All(char.IsAsciiHexDigitLower);

    [Fact]
    public void The_identifier_is_made_once_and_kept_in_the_data_folder()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();
        var log = new Log();

        string first = new Device(folder.Path, new RecordingPlatform(), log).UniqueIdentifier;
        // The second device shares nothing with the first but the folder, so an equal identifier
        // must have come from the file.
        string again = new Device(folder.Path, new RecordingPlatform(), log).UniqueIdentifier;
        string elsewhere = new Device(other.Path, new RecordingPlatform(), log).UniqueIdentifier;

        Assert.True(LooksLikeId(first), first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
        // Making the first identifier is normal and must not be reported as a problem.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Without_a_data_folder_the_identifier_lives_in_memory()
    {
        var a = new Device(null, new RecordingPlatform(), new Log());
        var b = new Device(null, new RecordingPlatform(), new Log());
        Assert.True(LooksLikeId(a.UniqueIdentifier));
        // With nowhere to keep it, each device makes its own identifier.
        Assert.NotEqual(a.UniqueIdentifier, b.UniqueIdentifier);
    }

    /// <summary>
    /// Among the refused contents are 32 digits in upper case, 31 digits in lower case, and 32
    /// characters of which two are '#'. Neither the right length nor the right digits are enough
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("##0123456789abcdef0123456789abcd")]
    public void An_unreadable_identifier_file_is_replaced_with_a_new_identifier(string stored)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Device.IdFileName), stored);
        var log = new Log();

        string id = new Device(folder.Path, new RecordingPlatform(), log).UniqueIdentifier;

        Assert.True(LooksLikeId(id), id);
        Assert.Single(log.Lines);
        // A further device must read the same identifier back, which shows that the new one was
        // written over the bad file and is itself accepted.
        Assert.Equal(id, new Device(folder.Path, new RecordingPlatform(), new Log()).UniqueIdentifier);
    }

    [Fact]
    public void An_identifier_that_cannot_be_kept_still_serves_this_launch()
    {
        using var folder = new TempFolder();
        string notAFolder = folder.NotAFolder();
        var log = new Log();

        var device = new Device(notAFolder, new RecordingPlatform(), log);

        Assert.True(LooksLikeId(device.UniqueIdentifier));
        // The failed save is reported once and doesn't throw, and the identifier is still usable.
        Assert.Contains("not saved", Assert.Single(log.Lines));
    }

    [Fact]
    public void Reachability_browser_and_clipboard_go_to_the_platform()
    {
        var platform = new RecordingPlatform { InternetReachable = false };
        var device = new Device(null, platform, new Log());

        device.OpenUrl("https://store.test/dev");
        device.Clipboard = "copied";

        Assert.False(device.InternetReachable);
        Assert.Equal(["https://store.test/dev"], platform.OpenedUrls);
        Assert.Equal("copied", platform.GetClipboard());
        // Read back through the device as well as the platform, so both directions of the
        // clipboard are covered.
        Assert.Equal("copied", device.Clipboard);
        Assert.Equal(("Headless", "English"), (device.Model, device.SystemLanguage));
    }

    /// <summary>
    /// Chinese needs more than the language code: zh-CN and zh-Hans are simplified, zh-TW and
    /// zh-Hant-HK traditional. For the others here the region doesn't change the name, so en-US and
    /// en-GB are both English.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("de-DE", "German")]
    [InlineData("fr-CA", "French")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("az-Latn-AZ", "Azerbaijani")]
    [InlineData("", "English")]
    public void A_culture_names_its_language_in_English(string culture, string language)
    {
        Assert.Equal(language, Device.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }
}
