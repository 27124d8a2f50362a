/*
 * Checks how a rewarded sponsor video runs and how each way of ending it is reported. A test makes
 * a TestWorld, usually a Fixture that installs the ad templates in it, then starts the video
 * through AdService.Instance and steps the world. The callback given to PlayRewardedVideo receives
 * a completed flag and a network name. Tests compare the whole list of calls, so a missing or
 * repeated report fails just as a wrong one does.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Game.Ads;
using Gravelock.Game.Content;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads;

public sealed class SponsorVideoTests
{
    /// <summary>The sponsor panel's template, and the closings the video reported.</summary>
    private sealed class Fixture
    {
        public readonly List<(bool Completed, string Network)> Closings = new();

        /// <summary>
        /// Must run before Play, because the service builds the panel from a template installed in
        /// this world.
        /// </summary>
        public Fixture(TestWorld t) => AdTemplates.Install(t.World);

        /// <summary>
        /// The component is looked up with no step in between, so the panel has to exist by the
        /// time PlayRewardedVideo returns.
        /// </summary>
        public SponsorVideo Play()
        {
            AdService.Instance.PlayRewardedVideo((completed, network) => Closings.Add((completed, network)));
            return SceneObject.FindComponent<SponsorVideo>()!;
        }
    }

    [Fact]
    public void The_video_runs_on_real_time_while_the_game_is_stopped_and_completes_after_its_length()
    {
        using var t = new TestWorld();
        var f = new Fixture(t);
        Clock.TimeScale = 0f;
        float gameTime = Clock.Time;
        var video = f.Play();
        Assert.False(AdService.Instance.IsRewardedVideoReady());

        t.StepSeconds(SponsorPanel.Duration - 0.1f);
        Assert.Empty(f.Closings);
        // With 0.1 s left the label still reads 1, so a started second counts as a whole one.
        Assert.Equal("1", video.countdown_text!.Value);
        Assert.InRange(video.progress_fill!.FillAmount, 0.95f, 1f);

        t.StepSeconds(0.2f);
        Assert.Equal(new[] { (true, AdService.SponsorNetwork) }, f.Closings);
        // The video has run its full length while Clock.Time stood still, because the time scale
        // is 0.
        Assert.Equal(gameTime, Clock.Time);
        Assert.False(video.Owner.IsAlive);
        Assert.True(AdService.Instance.IsRewardedVideoReady());
    }

    [Fact]
    public void Skipping_closes_the_video_at_once_without_the_reward_and_only_once()
    {
        using var t = new TestWorld();
        var f = new Fixture(t);
        var video = f.Play();
        t.StepSeconds(2f);

        video.skip_button!.Click();
        // Runs past the moment the video would have ended by itself, so a second report from a
        // timer left running would show up in the list.
        t.StepSeconds(SponsorPanel.Duration);

        Assert.Equal(new[] { (false, AdService.SponsorNetwork) }, f.Closings);
        Assert.False(video.Owner.IsAlive);
    }

    [Fact]
    public void A_second_video_while_one_plays_reports_not_completed_and_the_first_plays_on()
    {
        using var t = new TestWorld();
        var f = new Fixture(t);
        f.Play();
        var second = new List<bool>();

        AdService.Instance.PlayRewardedVideo((completed, _) => second.Add(completed));
        t.StepSeconds(SponsorPanel.Duration + 0.1f);

        Assert.Equal(new[] { false }, second);
        Assert.Equal(new[] { (true, AdService.SponsorNetwork) }, f.Closings);
    }

    [Fact]
    public void A_scene_load_that_removes_the_panel_closes_the_video_unwatched()
    {
        using var t = new TestWorld();
        var f = new Fixture(t);
        t.World.Scenes.Register("empty", static () => { });
        f.Play();

        t.World.Scenes.Load("empty");
        // The report is expected by the end of the frame that follows the load request, long
        // before the video's own end.
        t.Step();

        Assert.Equal(new[] { (false, AdService.SponsorNetwork) }, f.Closings);
    }

    [Fact]
    public void Without_the_panel_template_the_video_reports_not_completed()
    {
        using var t = new TestWorld();
        var closings = new List<bool>();

        AdService.Instance.PlayRewardedVideo((completed, _) => closings.Add(completed));

        // No step is taken, so the refusal has to arrive inside the PlayRewardedVideo call itself.
        Assert.Equal(new[] { false }, closings);
    }

    [Fact]
    public void The_preview_scene_plays_the_video_again_after_each_closing()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(SponsorPreviewScene.Name);
        t.Step();
        Assert.Equal(0f, Clock.TimeScale);

        t.StepSeconds(SponsorPanel.Duration + 0.1f);
        Assert.True(t.LogContains("ads: sponsor video watched to the end"));
        // The preview stopped game time, so this wait for the next video has to pass in real time
        // too.
        t.StepSeconds(2f);

        Assert.NotNull(SceneObject.FindComponent<SponsorVideo>());
    }
}
