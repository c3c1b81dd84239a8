/*
 * Drives video ads, their sound fading and the consent step through a GameDriver, whose Run moves
 * the game on by a number of seconds. Tests that play a video first wait for canPlayMovie, then
 * check the answer given to the caller, the reward, and that the mixer returns to its earlier
 * volume. The two consent tests put a SlowConsent in place of the real service, so that the test
 * decides when an answer arrives and what it says.
 */
namespace Zelvo.Game.App.Tests.Services;

public sealed class AdTests
{
    private static readonly ServiceError Failure = new(1, "no route");

    private static Mixer Output => Runtime.Service<Mixer>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_answers_once_and_rewards_only_a_player_who_stays(bool stays)
    {
        using var game = GameDriver.InLobbyAtRank(12);
        game.RunUntil(ADService.Instance.canPlayMovie);
        Output.MasterVolume = 0.8f;
        List<bool> answers = [];

        ADService.Instance.playMovie(answers.Add);
        // A second request while the first video is up must leave no answer: the list compared
        // below holds one entry.
        ADService.Instance.playMovie(answers.Add);
        // The limit for a reward lies between the two cases: leaving after 4 seconds answers
        // false, after 5.5 seconds true. The sound is still off at both moments.
        game.Run(stays ? 5.5 : 4);
        Assert.Equal(0, Output.MasterVolume);
        game.Press(Key.Escape).Run(3);

        Assert.Equal([stays], answers);
        Assert.Equal(0.8f, Output.MasterVolume);
        Assert.True(ADService.Instance.canPlayMovie());
    }

    [Fact]
    public void A_video_refills_the_hearts()
    {
        // Takes 5 stamina off at the start, so that the 5/5 at the end has to come from the video.
        using var game = GameDriver.InArena(
            ArenaLogic.ArenaVersion.P_CUP_09, keyword => PlayerKeywordLogic.detachStamina(keyword, 5));
        game.RunUntil(ADService.Instance.canPlayMovie);

        game.Tap("RewardHealButton").WatchVideo();

        Assert.Equal("5/5", game.TextOf("StaminaLabel"));
    }

    [Fact]
    public void A_video_rerolls_the_missions()
    {
        using var game = GameDriver.InLobbyAtRank(12).Tap("MissionButton");
        game.RunUntil(ADService.Instance.canPlayMovie);
        // Held by reference: NotSame compares identity, so a rerolled mission passes even if its
        // contents happen to equal the old ones.
        var before = MissionLogic.getMissionDataList()[0];

        game.Tap("RemakeButton").WatchVideo().Run(1);

        Assert.NotSame(before, MissionLogic.getMissionDataList()[0]);
    }

    [Fact]
    public void A_video_that_its_scene_takes_away_gives_the_sound_back()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        game.RunUntil(ADService.Instance.canPlayMovie);
        ADService.Instance.playMovie(_ => Assert.Fail("Nobody is left to answer."));
        game.Run(1);

        game.Enter(SceneLogic.Lobby).Run(2);

        Assert.Equal((1, true), (Output.MasterVolume, ADService.Instance.canPlayMovie()));
    }

    [Fact]
    public void The_fail_safe_restores_the_volume_from_before_the_first_ad()
    {
        using var game = new GameDriver();
        FullscreenAdAudioFader.FadeOutForAd();
        game.Run(1);
        FullscreenAdAudioFader.FadeInAfterAd();
        game.Run(0.5);

        // This fade starts half a second after the sound began to return, so the current volume
        // may be a partial one. The value restored must be the 1 from before the first ad.
        FullscreenAdAudioFader.FadeOutForAd();
        // No fade in follows this time. Silence must last through second 179 and be over by second
        // 182.
        game.Run(179);
        Assert.Equal(0, Output.MasterVolume);
        game.Run(3);
        Assert.Equal(1, Output.MasterVolume);
    }

    [Fact]
    public void A_silent_consent_service_holds_its_callers_for_five_seconds_only()
    {
        using var game = new GameDriver();
        var consent = new SlowConsent();
        AdMobConsentInitializer.Consent = consent;
        List<string> answers = [];
        AdMobConsentInitializer.EnsureInstance().InitializeIfNeededWithResult(ok => answers.Add($"first {ok}"));
        AdMobConsentInitializer.EnsureInstance().InitializeIfNeededWithResult(ok => answers.Add($"second {ok}"));

        game.Run(4.5);
        Assert.Empty(answers);
        game.Run(1);
        // The failure comes 5.5 seconds in, after both callers were let go. It must neither add an
        // answer nor turn a True into a False.
        consent.Answer(Failure);
        game.Run(1);

        Assert.Equal(["first True", "second True"], answers);
    }

    [Fact]
    public void After_a_failed_consent_step_the_next_scene_starts_the_ads()
    {
        using var game = new GameDriver();
        var consent = new SlowConsent();
        AdMobConsentInitializer.Consent = consent;

        Assert.False(StartScene(Failure));
        Assert.True(StartScene(null));

        bool StartScene(ServiceError? answer)
        {
            ADService.Instance.init();
            // Gives init time to reach Update, since Answer needs the callback stored there; 2
            // seconds also stay below the five-second hold.
            game.Run(2);
            consent.Answer(answer);
            game.Run(1);
            return ADService.Instance.canPlayMovie();
        }
    }

    /// <summary>Answers the update when told to, from another thread.</summary>
    private sealed class SlowConsent : IConsentService
    {
        private Action<ServiceError?>? _waiting;

        public string Status => "Unknown";

        public bool CanRequestAds => false;

        public bool ArePrivacyOptionsRequired => false;

        public void Answer(ServiceError? error)
        {
            var thread = new Thread(() => _waiting!(error));
            thread.Start();
            // Join makes sure the callback has returned before the test goes on, though it ran
            // outside the test's thread.
            thread.Join();
        }

        public void Update(Action<ServiceError?> done) => _waiting = done;

        public void ShowFormIfRequired(Action<ServiceError?> done) => done(null);

        public void ShowPrivacyOptions(Action<ServiceError?> done) => done(null);
    }
}
