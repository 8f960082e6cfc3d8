/*
 * Checks that the Analytics component becomes ready after a delay, drops events sent too early,
 * stays off after a failed dependency check and turns push messages into events. StartAnalytics
 * adds the component and steps one frame; running on for 1.5 seconds lets the dependency check
 * finish. Tests then send events or deliver pushes and read what reached AnalyticsService.Events
 * and the log.
 */
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game.Tests.Services;

public class AnalyticsTests : ServiceTest
{
    /// <summary>
    /// One step is enough for the component to come alive but not for its check to finish, so the
    /// caller gets it while analyticsReady is still false.
    /// </summary>
    Analytics StartAnalytics()
    {
        var a = new SceneObject(World, "Analytics").AddComponent<Analytics>();
        World.Step(Frame);
        return a;
    }

    IEnumerable<AnalyticsEvent> Sent(string name) => AnalyticsService.Events.Where(e => e.Name == name);

    [Fact]
    public void Events_before_readiness_are_dropped_with_a_warning_and_never_resent()
    {
        var a = StartAnalytics();
        Assert.False(a.analyticsReady);
        a.Custom_Analytics_Events("MainMenu");
        Assert.Contains(Logged(LogLevel.Warning), l => l.Contains("MainMenu"));

        Run(1.5f);
        Assert.True(a.analyticsReady);
        Assert.NotNull(a.app);
        a.Custom_Analytics_Events("Mode3Level21Start");

        // The early event was not queued: readiness came later and it still did not appear.
        Assert.Empty(Sent("MainMenu"));
        var start = Assert.Single(Sent("Mode3Level21Start"));
        Assert.Empty(start.Parameters);
    }

    [Fact]
    public void Only_the_first_component_lives_and_it_outlasts_scene_loads()
    {
        var first = StartAnalytics();
        var second = new SceneObject(World, "Analytics2").AddComponent<Analytics>();
        World.Step(Frame);
        World.Scenes.Register("Next", static w => { _ = new SceneObject(w, "NextRoot"); });
        World.Scenes.LoadNow("Next");

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, Analytics.instance);
        Assert.False(first.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_failed_dependency_check_keeps_the_service_off_for_good()
    {
        // The status has to be in place before the component starts its check.
        AnalyticsHub.Current.Settings.DependencyStatus = "Missing";
        var a = StartAnalytics();
        Run(1.5f);

        a.Custom_Analytics_Events("MainMenu");

        Assert.False(a.analyticsReady);
        Assert.Contains(Logged(LogLevel.Error), l => l.Contains("Missing"));
        Assert.Empty(AnalyticsService.Events);
        // With the service off a push is not turned into an event either, although this one has a
        // body and would otherwise count.
        PushMessaging.Deliver(new PushMessage(new PushNotification("t", "hello"), new Dictionary<string, string>(), "m1"));
        Run(0.1f);
        Assert.Empty(Sent("notification_received"));
    }

    [Fact]
    public void Push_notifications_with_a_body_become_events_and_the_token_stays_out_of_the_log()
    {
        StartAnalytics();
        Run(1.5f);
        string? token = null;
        // The token is caught so that the whole log can be searched for it at the end.
        PushMessaging.TokenReceived += (_, e) => token = e.Token;

        // Of the three messages, m1 has a body, m2 has no notification at all and m3 has an empty
        // body, so one event is expected.
        PushMessaging.Deliver(new PushMessage(new PushNotification("Hi", "Your horse misses you"), new Dictionary<string, string>(), "m1"));
        PushMessaging.Deliver(new PushMessage(null, new Dictionary<string, string>(), "m2"));
        PushMessaging.Deliver(new PushMessage(new PushNotification("Hi", ""), new Dictionary<string, string>(), "m3"));
        Run(1f);

        var e = Assert.Single(Sent("notification_received"));
        var p = Assert.Single(e.Parameters);
        Assert.Equal(("body", "Your horse misses you"), (p.Name, p.StringValue));
        Assert.Contains(Logged(LogLevel.Info), l => l.Contains("token received"));
        Assert.Contains(Logged(LogLevel.Info), l => l.Contains("permission granted"));
        Assert.NotNull(token);
        Assert.DoesNotContain(Lines, l => l.Text.Contains(token!));
    }
}
