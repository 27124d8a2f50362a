/*
 * Runs the country lookup over real HTTP against a server on the same machine and checks the
 * stored country, the number of requests and the log. A test puts a known value in Prefs where it
 * matters, creates the component through Lookup, then lets WaitOut step the world until the lookup
 * ends. Three outcomes are told apart: a named country is stored, a failed exchange stores the
 * restricted country, and a complete reply that names no country leaves the old value alone. The
 * later tests load scenes to see when a finished lookup starts again.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.App;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.App.Country;

/// <summary>The country lookup against a loopback server: what each kind of answer stores, and the retry after scene loads.</summary>
public class GeoDataTests
{
    /// <summary>
    /// Kept short because the replies that never end have to run into it. The expected log text in
    /// the reply table spells out 0.5 s, so the two must change together.
    /// </summary>
    private const float QuickTimeout = 0.5f;

    /// <summary>A name a test server answers with; the lookup must leave it when a reply names no country.</summary>
    private const string Before = "Norway";

    /// <summary>Each kind of reply: what the server sends, what is stored, and a piece of the log line that says why.</summary>
    public static readonly TheoryData<ServerReply, int, string, string, string> Replies = new()
    {
        { ServerReply.Plain, 200, """{"status":"success","country":"Portugal","countryCode":"PT"}""", "Portugal", "'Portugal'" },
        { ServerReply.Plain, 200, """{"status":"success","country":"C\u00f4te d'Ivoire, R\u00e9p."}""", "C\u00f4te d'Ivoire, R\u00e9p.", "'C\u00f4te" },
        { ServerReply.Plain, 503, """{"status":"success","country":"Portugal"}""", CountryGate.RestrictedCountry, "HTTP 503" },
        { ServerReply.Plain, 404, "", CountryGate.RestrictedCountry, "HTTP 404" },
        { ServerReply.Plain, 200, """{"status":"fail"}""", Before, "fewer than two members" },
        { ServerReply.Plain, 200, "<html>busy</html>", Before, "not JSON" },
        { ServerReply.Plain, 200, "[\"status\",\"success\",\"country\",\"Portugal\"]", Before, "not a JSON object" },
        { ServerReply.Plain, 200, """{"status":"success","country":7}""", Before, "is not a name" },
        { ServerReply.Plain, 200, "", Before, "not JSON" },
        { ServerReply.NeverEnds, 200, "", CountryGate.RestrictedCountry, "no whole reply within 0.5 s" },
        { ServerReply.Plain, 200, Padded(GeoData.MaxReplyBytes), CountryGate.RestrictedCountry, "more than" },
        { ServerReply.Unannounced, 200, Padded(GeoData.MaxReplyBytes), CountryGate.RestrictedCountry, "longer than" },
        { ServerReply.Unannounced, 200, Padded(GeoData.MaxReplyBytes - 60), "Portugal", "'Portugal'" },
    };

    /// <summary>A success reply padded out to at least <paramref name="bytes"/> bytes.</summary>
    private static string Padded(int bytes) => """{"status":"success","country":"Portugal","pad":" """ + new string('x', bytes) + "\"}";

    /// <summary>
    /// The address and timeout are set in the callback because the lookup is already running when
    /// AddComponent returns; values assigned afterwards would come too late for the first request.
    /// </summary>
    private static GeoData Lookup(string address) =>
        new SceneObject("GeoData").AddComponent<GeoData>(g =>
        {
            g.service_address = address;
            g.timeout_seconds = QuickTimeout;
        });

    /// <summary>Steps frames until the lookup is over; the request runs on real time, so the frames wait a little for it.</summary>
    private static void WaitOut(TestWorld t, GeoData geo)
    {
        // The frame limit stops a stuck lookup from hanging the run. A thousand sleeps of 5 ms
        // give at least about five seconds of real time, ten times QuickTimeout.
        for (int frame = 0; frame < 1000 && geo.IsLooking; frame++)
        {
            Thread.Sleep(5);
            t.Step();
        }
        Assert.False(geo.IsLooking, "the lookup never ended");
    }

    /// <summary>
    /// Counts log entries by their opening words, so that a lookup reporting twice, or not at all,
    /// fails a test even when the stored country is right.
    /// </summary>
    private static int LookupLines(TestWorld t)
    {
        int lines = 0;
        foreach (var entry in t.Log.Entries)
            if (entry.Message.StartsWith("country lookup", StringComparison.Ordinal)) lines++;
        return lines;
    }

    /// <summary>
    /// The padded rows sit on either side of the size cap. The JSON around the padding takes 51
    /// bytes, so padding of MaxReplyBytes overshoots by 51, while MaxReplyBytes - 60 ends 9 bytes
    /// under and is accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_stores_its_country_or_the_restricted_one_or_nothing_with_one_log_line(ServerReply reply, int status, string body, string stored, string why)
    {
        using var server = new LoopbackServer(reply, status, body);
        using var t = new TestWorld();
        // A country is stored beforehand so that leaving the value alone can be told from storing
        // the restricted country.
        Prefs.SetString(PrefKeys.WhichCountry, Before);
        var geo = Lookup(server.Address);
        Assert.True(geo.IsLooking);

        WaitOut(t, geo);
        Assert.Equal(stored, Prefs.GetString(PrefKeys.WhichCountry));
        // One request means that a failed reply is not retried within the same lookup.
        Assert.Equal((1, GeoData.Endpoint), (server.Requests, server.LastPath));
        Assert.Equal(1, LookupLines(t));
        Assert.True(t.LogContains(why), "the log says why: " + why);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/")]
    public void No_connection_no_address_or_a_bad_one_counts_as_the_restricted_country(string address)
    {
        using var t = new TestWorld();
        Prefs.SetString(PrefKeys.WhichCountry, Before);
        // The word "refused" is a marker: attribute arguments must be constants, but a port with
        // no listener can only be found at run time. The other values go to the lookup unchanged.
        var geo = Lookup(address == "refused" ? LoopbackServer.RefusingAddress() : address);
        WaitOut(t, geo);
        Assert.Equal(CountryGate.RestrictedCountry, Prefs.GetString(PrefKeys.WhichCountry));
        Assert.Equal(1, LookupLines(t));
    }

    /// <summary>
    /// Nothing is stored beforehand, so "Chile" can only come from the reply. A timeout taken
    /// literally as zero or negative would leave no time for that reply, and NaN or infinity has no
    /// usable length.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void A_timeout_out_of_range_is_held_to_one_that_works(float seconds)
    {
        using var server = new LoopbackServer(ServerReply.Plain, 200, """{"status":"success","country":"Chile"}""");
        using var t = new TestWorld();
        var geo = new SceneObject("GeoData").AddComponent<GeoData>(g =>
        {
            g.service_address = server.Address;
            g.timeout_seconds = seconds;
        });
        WaitOut(t, geo);
        Assert.Equal("Chile", Prefs.GetString(PrefKeys.WhichCountry));
    }

    [Fact]
    public void Every_scene_load_asks_again_while_the_country_is_restricted_and_no_more_once_it_is_not()
    {
        using var server = new LoopbackServer(ServerReply.Plain, 500, "");
        using var t = new TestWorld();
        t.World.Scenes.Register("a", static () => { });
        t.World.Scenes.Register("b", static () => { });
        var geo = Lookup(server.Address);
        // The lookup's object has to survive the scene loads below, since the same component must
        // notice them and ask again.
        geo.Owner.KeepAcrossLoads();
        WaitOut(t, geo);
        Assert.Equal(CountryGate.RestrictedCountry, Prefs.GetString(PrefKeys.WhichCountry));

        Scenes.Load("a");
        // This step lets the load take effect before WaitOut looks. WaitOut returns at once when
        // no lookup is running, so without the step it could finish before the retry had begun.
        t.Step();
        WaitOut(t, geo);
        Assert.Equal(2, server.Requests); // still failing: still restricted

        // The server reads its status and body afresh for each request, so the next retry gets
        // this answer without a new server or address.
        server.Status = 200;
        server.Body = """{"status":"success","country":"Norway"}""";
        Scenes.Load("b");
        t.Step();
        WaitOut(t, geo);
        Assert.Equal((3, "Norway"), (server.Requests, Prefs.GetString(PrefKeys.WhichCountry)));

        Scenes.Load("a");
        // A retry would show as a running lookup or a fourth request; with Norway stored, three
        // frames pass without either.
        t.Step(3);
        Assert.False(geo.IsLooking);
        Assert.Equal(3, server.Requests);
    }

    [Fact]
    public void A_scene_load_during_a_lookup_starts_no_second_one()
    {
        using var server = new LoopbackServer(ServerReply.NeverEnds, 200, "");
        using var t = new TestWorld();
        t.World.Scenes.Register("a", static () => { });
        // With the restricted country already stored, a scene load would normally trigger a retry,
        // so the lookup still in progress is what prevents it here. The unending reply keeps that
        // lookup open until its timeout.
        Prefs.SetString(PrefKeys.WhichCountry, CountryGate.RestrictedCountry);
        var geo = Lookup(server.Address);
        geo.Owner.KeepAcrossLoads();
        Scenes.Load("a");
        t.Step();
        WaitOut(t, geo);
        Assert.Equal(1, server.Requests);
        Assert.Equal(1, LookupLines(t));
    }
}
