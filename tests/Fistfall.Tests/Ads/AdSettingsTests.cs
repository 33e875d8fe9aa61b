/*
 * Checks what the ad settings accept: mode names through AdSettings.ParseMode, whole settings
 * through the AdNetwork constructor, and the default unit ids through AdUnitId.IsWellFormed. The
 * failing cases also look into the message, which has to name the choices or the bad setting. The
 * tests share no state.
 */
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class AdSettingsTests
{
    /// <summary>
    /// The last row holds the parser to ignoring case and surrounding spaces.
    /// </summary>
    [Theory]
    [InlineData("online", AdMode.Online)]
    [InlineData("offline", AdMode.Offline)]
    [InlineData("nofill", AdMode.NoFill)]
    [InlineData(" NoFill ", AdMode.NoFill)]
    public void Mode_names_parse(string text, AdMode mode) => Assert.Equal(mode, AdSettings.ParseMode(text));

    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("no-fill")]
    public void Unknown_mode_names_are_rejected_with_the_choices(string text)
    {
        var e = Assert.Throws<FormatException>(() => AdSettings.ParseMode(text));
        Assert.Contains("online, offline or nofill", e.Message);
    }

    /// <summary>
    /// Each row spoils one setting, leaves the rest at their defaults, and names a word the error
    /// must contain.
    /// </summary>
    public static TheoryData<string, AdSettings> BadSettings => new()
    {
        { "AnswerFrames", new AdSettings { AnswerFrames = 0 } },
        { "RewardAmount", new AdSettings { RewardAmount = double.NaN } },
        { "RewardedVideoSeconds", new AdSettings { RewardedVideoSeconds = 0 } },
        { "mode", new AdSettings { Mode = (AdMode)7 } },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_fail_when_the_network_is_made(string named, AdSettings settings)
    {
        // Assert.Throws takes this exact type; a derived ArgumentOutOfRangeException would fail.
        var e = Assert.Throws<ArgumentException>(() => new AdNetwork(settings));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Default_unit_ids_are_well_formed_and_distinct()
    {
        var s = new AdSettings();
        string[] ids = { s.InterstitialUnitId, s.BannerUnitId, s.RewardedUnitId };
        Assert.All(ids, id => Assert.True(AdUnitId.IsWellFormed(id), id));
        Assert.Equal(3, ids.Distinct().Count());
    }
}
