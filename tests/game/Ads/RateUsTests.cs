/*
 * Checks both ways to the store page by swapping the device's URL opener for one that only adds to
 * a list, so a test can compare the exact addresses opened, and by reading the stored progress
 * that decides whether the prompt is offered again.
 */
using Wildscope.Ads;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class RateUsTests : TestWorld
{
    private readonly List<Uri> opened = [];

    public RateUsTests() => Device.urlOpener = opened.Add;

    [Fact]
    public void TheMenusLinkOpensTheStorePageAndNothingElse()
    {
        RateUsLinks.OpenStorePage();

        Assert.Equal([new Uri(Settings.Current.links.store)], opened);
        Assert.True(RateUsLinks.ShouldOfferPrompt);
    }

    [Fact]
    public void RatingFromTheMissionPromptOpensTheStoreAndIsNeverOfferedAgain()
    {
        Assert.True(RateUsLinks.ShouldOfferPrompt);

        RateUsLinks.RateFromPrompt();

        Assert.Equal([new Uri(Settings.Current.links.store)], opened);
        Assert.Equal(1, Progress.GetInt("RateUs"));
        Assert.False(RateUsLinks.ShouldOfferPrompt);
    }
}
