/*
 * Feeds addresses to AddressOpener and checks its return value, what the platform's launcher
 * received and what was logged. The launcher is handed in through PlatformInfo, so no real browser
 * or store opens: a recording one shows which addresses got through, and a failing one shows how a
 * launch error is reported.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Game.Ads;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads.Promo;

public sealed class AddressOpenerTests
{
    /// <summary>
    /// Besides unlisted schemes, the refused rows cover a relative path, a web address without a
    /// host, and text that a command line could take for an option: a space or line break followed
    /// by dashes, or a leading dash.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.ironmothforge.gravelock", true)]
    [InlineData("http://ironmothforge.example/games", true)]
    [InlineData("market://details?id=com.ironmothforge.gravelock", true)]
    [InlineData("itms-apps://itunes.apple.com/app/id1480021977", true)]
    [InlineData("amzn://apps/android?p=com.ironmothforge.gravelock", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://ironmothforge.example/x", false)]
    [InlineData("/store/apps/details?id=x", false)]
    [InlineData("https://a.example/x --new-window", false)]
    [InlineData("https://a.example/x\n--help", false)]
    [InlineData("-https://a.example", false)]
    [InlineData("https:///nohost", false)]
    public void Only_web_and_store_addresses_reach_the_device_and_a_refusal_is_logged(string? address, bool opened)
    {
        var launcher = new RecordingAddressLauncher();
        using var t = new TestWorld(platform: new PlatformInfo { AddressLauncher = launcher });

        Assert.Equal(opened, AddressOpener.Open(address));

        // An accepted address must arrive once and unchanged, a refused one not at all.
        Assert.Equal(opened ? [address!] : [], launcher.Launched);
        Assert.Equal(opened, !t.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("refused")));
    }

    [Fact]
    public void A_launcher_that_fails_is_logged_and_reported()
    {
        using var t = new TestWorld(platform: new PlatformInfo { AddressLauncher = new FailingLauncher() });

        Assert.False(AddressOpener.Open("https://a.example/x"));
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no handler"));
    }

    private sealed class FailingLauncher : IAddressLauncher
    {
        /// <summary>
        /// The reason given here must turn up in a logged warning, which is what the test looks
        /// for.
        /// </summary>
        public bool Launch(string address, out string failure)
        {
            failure = "no handler";
            return false;
        }
    }
}
