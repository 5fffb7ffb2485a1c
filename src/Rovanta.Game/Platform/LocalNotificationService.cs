using System.Globalization;
using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A notification channel: only its identifier matters to a desktop.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>One scheduled notification: what the plan file shows of it.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime);

/// <summary>
/// The local-notification service on a desktop, which shows none: the scheduled plan is kept in
/// notifications.json in the data folder (fire time, title, text, channel), rewritten whole on every change.
/// </summary>
public static class LocalNotificationService
{
    public const string FileName = "notifications.json";

    private static readonly HashSet<string> channels = new(StringComparer.Ordinal);
    private static readonly List<(int Id, LocalNotification Notification, string Channel)> scheduled = new();
    private static int nextId = 1;

    static LocalNotificationService() => StaticState.OnReset(static () =>
    {
        channels.Clear();
        scheduled.Clear();
        nextId = 1;
    });

    public static void RegisterNotificationChannel(NotificationChannel channel) => channels.Add(channel.Id);

    public static void DeleteNotificationChannel(string channelId)
    {
        channels.Remove(channelId);
        // A deleted channel takes its notifications with it.
        if (scheduled.RemoveAll(n => n.Channel == channelId) > 0) WritePlan();
    }

    /// <summary>Schedules a notification on a registered channel; returns its identifier, or -1 when the channel is unknown.</summary>
    public static int SendNotification(LocalNotification notification, string channelId)
    {
        if (!channels.Contains(channelId))
        {
            Log.Warning("Notifications: no channel \"" + channelId + "\"; the notification is dropped.");
            return -1;
        }
        int id = nextId++;
        scheduled.Add((id, notification, channelId));
        WritePlan();
        return id;
    }

    /// <summary>A desktop displays none, so there is nothing to take off the screen.</summary>
    public static void CancelAllDisplayedNotifications()
    {
    }

    public static void CancelAllNotifications() => CancelAllScheduledNotifications();

    public static void CancelAllScheduledNotifications()
    {
        scheduled.Clear();
        WritePlan();
    }

    public static void CancelScheduledNotification(int id)
    {
        if (scheduled.RemoveAll(n => n.Id == id) > 0) WritePlan();
    }

    public static int ScheduledCount => scheduled.Count;

    // Temporary file, then rename: a reader sees the old plan or the new one, never half of one.
    private static void WritePlan()
    {
        string path = Path.Combine(EngineCore.Running.Platform.DataFolder, FileName);
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented })
        {
            json.WriteStartArray();
            foreach (var (_, notification, channel) in scheduled)
            {
                json.WriteStartObject();
                json.WritePropertyName("fireTime");
                json.WriteValue(notification.FireTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
                json.WritePropertyName("title");
                json.WriteValue(notification.Title);
                json.WritePropertyName("text");
                json.WriteValue(notification.Text);
                json.WritePropertyName("channel");
                json.WriteValue(channel);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        try
        {
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, text.ToString());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Notifications: the plan was not written (" + e.GetType().Name + ").");
        }
    }
}
