/*
 * Checks analytics logging, the dependency check, push messaging and their settings file against a
 * temporary data folder. Tests that need other settings write the file in the PlatformFixture
 * callback, before the services read it. Results of asynchronous calls are looked at twice where
 * the timing matters: right after the call, when nothing may have arrived, and again once frames
 * have passed. Events are read both from the file on disk and from the in-memory list.
 */
using System.Text.Json;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform.Tests;

public class AnalyticsTests
{
    [Fact]
    public void Events_land_in_events_jsonl_one_line_each_with_parameters_in_order()
    {
        using var f = new PlatformFixture();
        f.Seconds(0.5f);
        AnalyticsService.LogEvent("MainMenu");
        // The quotes and the line break in the value must be escaped in the file. A raw line break
        // would split the event and make the line count below 4 instead of 3.
        AnalyticsService.LogEvent("notification_received", "body", "Come \"back\"\nnow");
        AnalyticsService.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", "Local"), new AnalyticsParameter("value", 0.0125),
            new AnalyticsParameter("currency", "USD"), new AnalyticsParameter("bad", double.NaN));

        var lines = File.ReadAllLines(Path.Combine(f.DataFolder, AnalyticsSettings.EventsFileName));
        Assert.Equal(3, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["MainMenu", "notification_received", "ad_impression"], docs.Select(d => d.GetProperty("name").GetString()));
        // The event was logged after 0.5 s of frames, and the range leaves room for frame
        // rounding.
        Assert.InRange(docs[0].GetProperty("t").GetDouble(), 0.45, 0.6);
        Assert.Equal(0, docs[0].GetProperty("params").GetArrayLength());
        Assert.Equal("Come \"back\"\nnow", docs[1].GetProperty("params")[0].GetProperty("value").GetString());

        var p = docs[2].GetProperty("params").EnumerateArray().ToArray();
        Assert.Equal(["ad_platform", "value", "currency", "bad"], p.Select(x => x.GetProperty("name").GetString()));
        Assert.Equal(0.0125, p[1].GetProperty("value").GetDouble());
        Assert.Equal(JsonValueKind.String, p[2].GetProperty("value").ValueKind);
        // JSON has no number for NaN, so the parameter stays in its place with a null value
        // instead of being dropped or spoiling the line.
        Assert.Equal(JsonValueKind.Null, p[3].GetProperty("value").ValueKind);
        Assert.Equal(3, AnalyticsService.Events.Count);
    }

    /// <summary>
    /// An event logged while collection is off is lost for good: switching it on again does not
    /// bring it back.
    /// </summary>
    [Fact]
    public void Switching_collection_off_drops_events()
    {
        using var f = new PlatformFixture();
        AnalyticsService.SetCollectionEnabled(false);
        AnalyticsService.LogEvent("Dropped");
        AnalyticsService.SetCollectionEnabled(true);
        AnalyticsService.LogEvent("Kept");
        Assert.Equal(["Kept"], AnalyticsService.Events.Select(e => e.Name));
    }

    /// <summary>
    /// Null writes no setting and yields the default, Available. The lower-case row shows that the
    /// case of the name is ignored, and text that matches no status becomes Error.
    /// </summary>
    [Theory]
    [InlineData(null, DependencyStatus.Available)]
    [InlineData("Missing", DependencyStatus.Missing)]
    [InlineData("updaterequired", DependencyStatus.UpdateRequired)]
    [InlineData("Nonsense", DependencyStatus.Error)]
    public void The_dependency_check_reports_the_configured_status_in_a_later_frame(string? setting, DependencyStatus expected)
    {
        using var f = new PlatformFixture(folder =>
        {
            if (setting != null)
                File.WriteAllText(Path.Combine(folder, AnalyticsSettings.FileName), $"{{ \"dependencyStatus\": \"{setting}\" }}");
        });
        DependencyStatus? seen = null;
        var task = AnalyticsService.CheckDependencies();
        task.ContinueOnMainThread(t => seen = t.Result);
        Assert.Null(seen);
        f.Seconds(0.6f);
        Assert.Equal(expected, seen);
        // The default app exists only when the check ended in Available; callers must expect null
        // after any other status.
        Assert.Equal(expected == DependencyStatus.Available, AnalyticsService.DefaultApp != null);

        // A continuation added after completion still runs in a later frame, not inside the call.
        var late = false;
        task.ContinueOnMainThread(_ => late = true);
        Assert.False(late);
        f.Frames(1);
        Assert.True(late);
    }

    [Fact]
    public void Push_tokens_messages_and_permission_arrive_on_later_frames_and_the_token_is_never_logged()
    {
        using var f = new PlatformFixture();
        var logged = new List<string>();
        // The event is static, so the handler is removed in the finally block even when an
        // assertion fails; otherwise it would go on collecting lines from later tests.
        Log.Written += Capture;
        try
        {
            string? token = null;
            PushMessage? message = null;
            // The handlers are attached before any frame runs, so neither the token nor the
            // message can arrive unheard.
            PushMessaging.TokenReceived += (_, e) => token = e.Token;
            PushMessaging.MessageReceived += (_, e) => message = e.Message;
            var permission = PushMessaging.RequestNotificationPermission();

            Assert.Equal("push message sent", f.Command("push Your horse misses you"));
            Assert.Null(message);
            f.Seconds(0.5f);

            // Has to come before the log check, which is only meaningful with a real token to
            // search for.
            Assert.False(string.IsNullOrEmpty(token));
            Assert.Equal("Your horse misses you", message!.Notification!.Body);
            Assert.Equal("Your horse misses you", message.Data["body"]);
            Assert.True(permission.IsCompleted);
            Assert.True(permission.Result);
            Assert.DoesNotContain(logged, l => l.Contains(token!));
        }
        finally { Log.Written -= Capture; }

        void Capture(LogLevel level, string line) => logged.Add(line);
    }

    /// <summary>
    /// A refusal is reported as a fault, not as a completed task with the result false, so callers
    /// have to check IsFaulted before reading the result.
    /// </summary>
    [Fact]
    public void A_denied_permission_completes_as_faulted()
    {
        using var f = new PlatformFixture(folder =>
            File.WriteAllText(Path.Combine(folder, AnalyticsSettings.FileName), "{ \"notificationPermission\": \"denied\" }"));
        var permission = PushMessaging.RequestNotificationPermission();
        f.Seconds(0.5f);
        Assert.True(permission.IsDone);
        Assert.True(permission.IsFaulted);
    }

    /// <summary>
    /// The text stops in the middle of an object. The defaults apply, and the file must keep
    /// exactly its old content, so that a user's typing mistake does not cost them their settings.
    /// </summary>
    [Fact]
    public void A_settings_file_that_does_not_parse_is_left_alone_and_defaults_are_used()
    {
        const string broken = "{ \"dependencyStatus\": ";
        using var f = new PlatformFixture(folder => File.WriteAllText(Path.Combine(folder, AnalyticsSettings.FileName), broken));
        Assert.Equal("Available", AnalyticsHub.Current.Settings.DependencyStatus);
        Assert.Equal(broken, File.ReadAllText(Path.Combine(f.DataFolder, AnalyticsSettings.FileName)));
    }
}
