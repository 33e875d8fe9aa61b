using Fistfall.Ads;

namespace Fistfall.Tests.Ads;

public class AdRequestTests
{
    [Fact]
    public void Builder_carries_every_setting_into_the_request()
    {
        var request = AdHarness.Targeted();

        Assert.Equal(new[] { "game" }, request.Keywords);
        Assert.Equal(Gender.Male, request.Gender);
        Assert.Equal(new DateTime(1985, 1, 1), request.Birthday);
        Assert.False(request.ChildDirected);
        Assert.Equal("9B30FF", request.Extras["color_bg"]);
        Assert.True(request.HasTargeting);
    }

    [Fact]
    public void Untargeted_request_has_nothing_set()
    {
        var request = new AdRequest.Builder().Build();

        Assert.Empty(request.Keywords);
        Assert.Equal(Gender.Unknown, request.Gender);
        Assert.Null(request.Birthday);
        Assert.Null(request.ChildDirected);
        Assert.Empty(request.Extras);
        Assert.False(request.HasTargeting);
    }

    [Fact]
    public void Built_request_does_not_change_when_the_builder_goes_on()
    {
        var builder = new AdRequest.Builder().AddKeyword("game").AddExtra("k", "1");
        var first = builder.Build();

        builder.AddKeyword("fight").AddExtra("k", "2").TagForChildDirectedTreatment(true);
        var second = builder.Build();

        Assert.Equal(new[] { "game" }, first.Keywords);
        Assert.Equal("1", first.Extras["k"]);
        Assert.Null(first.ChildDirected);
        Assert.Equal(new[] { "game", "fight" }, second.Keywords);
        Assert.Equal("2", second.Extras["k"]);
    }

    [Fact]
    public void Birthday_keeps_the_date_only() =>
        Assert.Equal(new DateTime(1985, 1, 1),
            new AdRequest.Builder().SetBirthday(new DateTime(1985, 1, 1, 17, 30, 0)).Build().Birthday);
}
