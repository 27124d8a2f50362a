/*
 * Lets remote_more_games_global fetch a page from a loopback server and checks whether
 * links.more_games_link1 takes over the address in it. MoreGamesServers.Server must point at the
 * loopback server before the component is added and stepped, since that is what starts the
 * request. The reply arrives in real time, so the tests alternate short sleeps with frames until
 * the log or the server's request count shows progress.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Game.Ads;
using Gravelock.Tests.App.Country;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads.Promo;

/// <summary>The second more-games address fetched from the maker's server, against a loopback server.</summary>
public class RemoteMoreGamesTests
{
    private const string Fetched = "https://play.google.com/store/apps/details?id=com.ironmothforge.rooftops";

    private static TestWorld Android() => new(platform: new PlatformInfo { Kind = PlatformKind.Android });

    /// <summary>Steps frames until the fetch has said how it ended; the request runs on real time.</summary>
    private static void WaitOut(TestWorld t)
    {
        // A thousand frames with 5 ms sleeps give the fetch at least 5 s before the test gives up.
        for (int frame = 0; frame < 1000 && !t.Log.Contains("more games:"); frame++)
        {
            Thread.Sleep(5);
            t.Step();
        }
        Assert.True(t.Log.Contains("more games:"), "the fetch never ended");
    }

    /// <summary>
    /// Blank space around a lone address is trimmed off. An error status, a second address, plain
    /// words, a file address, an empty page and an address with 100,000 characters added all leave
    /// the old link in place.
    /// </summary>
    public static TheoryData<ServerReply, int, string, bool> Replies => new()
    {
        { ServerReply.Plain, 200, Fetched, true },
        { ServerReply.Plain, 200, "  " + Fetched + "\r\n", true },
        { ServerReply.Plain, 404, Fetched, false },
        { ServerReply.Plain, 500, "", false },
        { ServerReply.Plain, 200, Fetched + "\n" + Fetched, false },
        { ServerReply.Plain, 200, "no games today", false },
        { ServerReply.Plain, 200, "file:///etc/passwd", false },
        { ServerReply.Plain, 200, "", false },
        { ServerReply.Unannounced, 200, Fetched + new string('x', 100_000), false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Only_a_page_holding_one_openable_address_replaces_the_second_more_games_address(ServerReply reply, int status, string body, bool replaced)
    {
        using var server = new LoopbackServer(reply, status, body);
        using var t = Android();
        // The old link is read before the component exists, because a successful fetch overwrites
        // it.
        string before = links.more_games_link1;
        MoreGamesServers.Server = server.Address;

        new SceneObject("Remote").AddComponent<remote_more_games_global>();
        t.Step();
        WaitOut(t);

        Assert.Equal(replaced ? Fetched : before, links.more_games_link1);
        // One of three pages is requested; the pattern accepts each of them because the test does
        // not control which.
        Assert.Matches(@"^/ironmoth/ironmoth_[123]\.html$", server.LastPath);
    }

    [Fact]
    public void Off_android_nothing_is_fetched()
    {
        using var server = new LoopbackServer(ServerReply.Plain, 200, Fetched);
        // The default test platform is not Android, which is enough to keep the component from
        // fetching.
        using var t = new TestWorld();
        MoreGamesServers.Server = server.Address;

        new SceneObject("Remote").AddComponent<remote_more_games_global>();
        t.Step(5);

        Assert.Equal(0, server.Requests);
        Assert.NotEqual(Fetched, links.more_games_link1);
    }

    [Fact]
    public void Every_scene_load_fetches_again()
    {
        using var server = new LoopbackServer(ServerReply.Plain, 200, Fetched);
        using var t = Android();
        MoreGamesServers.Server = server.Address;
        t.World.Scenes.Register("a", static () => { });
        var remote = new SceneObject("Remote");
        // Without this the load would destroy the object, and no component would be left to fetch
        // again.
        remote.KeepAcrossLoads();
        remote.AddComponent<remote_more_games_global>();
        t.Step();
        WaitOut(t);

        t.World.Scenes.Load("a");
        // WaitOut would return at once here, as the log already holds the first fetch's line, so
        // the loop watches the server's request count.
        for (int frame = 0; frame < 1000 && server.Requests < 2; frame++)
        {
            Thread.Sleep(5);
            t.Step();
        }

        Assert.Equal(2, server.Requests);
    }
}
