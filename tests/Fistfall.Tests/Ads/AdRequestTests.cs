/*
 * Pins down what an ad request holds once its builder has produced it: every setting that was
 * given, neutral values for those that were not, and only the date of a birthday. The builder is
 * treated as a value, so the tests build from earlier steps after later ones were chained and
 * expect no leak between them.
 */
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
    public void A_builder_is_a_value_each_step_leaves_the_one_before_as_it_was()
    {
        var builder = new AdRequest.Builder().AddKeyword("game").AddExtra("k", "1");
        var first = builder.Build();

        // Repeats on purpose: "k" goes from "1" to "2", "x" ends as "c", and the second "game"
        // adds nothing, so the keywords stay "game", "fight" in the order first added.
        var more = builder.AddKeyword("fight").AddExtra("k", "2").AddExtra("x", "a").AddExtra("y", "b")
            .AddExtra("x", "c").AddKeyword("game").TagForChildDirectedTreatment(true);
        var second = more.Build();

        Assert.Equal(new[] { "game" }, first.Keywords);
        Assert.Equal("1", first.Extras["k"]);
        Assert.Null(first.ChildDirected);
        Assert.Equal(new[] { "game" }, builder.Build().Keywords);
        Assert.Equal(new[] { "game", "fight" }, second.Keywords);
        Assert.Equal(new Dictionary<string, string> { ["k"] = "2", ["x"] = "c", ["y"] = "b" }, second.Extras.ToDictionary());
        // Extra keys are case-sensitive: "k" was set, "K" is not found.
        Assert.False(second.Extras.ContainsKey("K"));
        Assert.True(second.ChildDirected);
    }

    [Fact]
    public void Birthday_keeps_the_date_only() =>
        Assert.Equal(new DateTime(1985, 1, 1),
            new AdRequest.Builder().SetBirthday(new DateTime(1985, 1, 1, 17, 30, 0)).Build().Birthday);
}
