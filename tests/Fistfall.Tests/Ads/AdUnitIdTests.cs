/*
 * Fixes the accepted form of an ad unit id: a lowercase prefix, one or more ASCII digits, a single
 * slash and one or more ASCII digits, with nothing before, between or after. The Arabic-Indic row
 * rules out a Unicode-wide digit test such as char.IsDigit.
 */
using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class AdUnitIdTests
{
    [Theory]
    [InlineData("ca-app-pub-1234567890123456/1234567890", true)]
    [InlineData("ca-app-pub-1/2", true)]
    [InlineData("", false)]
    [InlineData("ca-app-pub-", false)]
    [InlineData("ca-app-pub-123/", false)]
    [InlineData("ca-app-pub-/123", false)]
    [InlineData("ca-app-pub-123~456", false)]
    [InlineData("ca-app-pub-12a/456", false)]
    [InlineData("ca-app-pub-123/45 6", false)]
    [InlineData("ca-app-pub-123/456/7", false)]
    [InlineData(" ca-app-pub-123/456", false)]
    [InlineData("CA-APP-PUB-123/456", false)]
    [InlineData("ca-app-pub-١٢٣/456", false)]
    public void Form_is_publisher_digits_slash_unit_digits(string id, bool wellFormed) =>
        Assert.Equal(wellFormed, AdUnitId.IsWellFormed(id));
}
