/*
 * Clicks "Privacy Policy" on the game-over menu, once with an opener that fails and once with the
 * recording one of FlowRun, and reads the labels of the last GUI pass. The notice must appear only
 * after a failure and go away by itself.
 */
using Fistfall.Engine;
using Fistfall.Game.Screens;

namespace Fistfall.Tests.Flow;

/// <summary>"Privacy Policy" on a machine that cannot open the page says so on screen, with the page's address.</summary>
public sealed class PrivacyPageTests
{
    sealed class NoBrowser : IUrlOpener
    {
        /// <summary>
        /// Failure is reported by returning false, not by an exception.
        /// </summary>
        public bool Open(string address) => false;
    }

    /// <summary>
    /// Begins with the host that FlowRun puts in its settings, so the two must change together.
    /// </summary>
    const string Address = "https://privacy.fistfall.test/Fistfall/PrivacyPolicy.htm";

    static List<string> Labels(World world)
    {
        // Button captions are left out, so the menu's own buttons cannot pass for the notice.
        var texts = new List<string>();
        foreach (var c in world.Gui.DrawList)
            if (c.Kind == GuiCommandKind.Label && c.Text != null) texts.Add(c.Text);
        return texts;
    }

    [Fact]
    public void A_page_that_cannot_be_opened_is_named_on_screen_for_a_while()
    {
        using var run = new FlowRun(urls: new NoBrowser()).Start(4);
        run.Click("Privacy Policy");
        run.Step();
        var shown = Labels(run.World);
        Assert.Contains("The page could not be opened", shown);
        Assert.Contains(Address, shown);
        Assert.Equal(4, run.World.SceneIndex); // the menu stays as it is

        // One frame more than the notice lasts, so that the last GUI pass is drawn without it.
        run.Step(UrlNotice.ShownFrames + 1);
        Assert.DoesNotContain("The page could not be opened", Labels(run.World));
    }

    [Fact]
    public void A_page_that_opens_brings_no_notice()
    {
        using var run = new FlowRun().Start(4);
        run.Click("Privacy Policy");
        run.Step();
        // The whole list is compared: a page opened twice by one click would fail too.
        Assert.Equal([Address], run.Urls.Opened);
        Assert.DoesNotContain("The page could not be opened", Labels(run.World));
    }
}
