using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The notification channel and the notifications of the re-engagement plan.</summary>
public static class NotificationSupport
{
    public const string channel_id = "Rovanta";
    public const string title_noti = "Rovanta";
    public const string subject_title = "Rovanta";

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Trusted now as whole seconds since 1970-01-01 00:00 of the local wall clock.</summary>
    public static int CurrentTimeInSecond => GameHelper.WholeSecondsSince1970(UnbiasedTime.TrueDateTime);

    /// <summary>One slot of the plan: <paramref name="day"/> days after today at the given time, unless that is already past.</summary>
    public static void CreateNotificationDayZ(string text, int day, int hour, int minute)
    {
        RegisterChannel();
        DateTime now = UnixEpoch.AddSeconds(CurrentTimeInSecond);
        DateTime fireTime = now.Date.AddDays(day).AddHours(hour).AddMinutes(minute);
        if (fireTime < now) return;
        CreateNotification(text, fireTime);
    }

    /// <summary>The text after <paramref name="seconds"/> seconds from trusted now.</summary>
    public static void CreateNotifycation(string text, int seconds)
    {
        RegisterChannel();
        CreateNotification(text, UnixEpoch.AddSeconds(CurrentTimeInSecond + (long)seconds));
    }

    public static int CreateNotification(string text, DateTime fireTime) =>
        LocalNotificationService.SendNotification(new LocalNotification(title_noti, text, fireTime), channel_id);

    public static void RegisterChannel() =>
        LocalNotificationService.RegisterNotificationChannel(new NotificationChannel(channel_id, "someID", "Generic notifications"));

    public static void CancelAllScheduledNotifications()
    {
        LocalNotificationService.CancelAllScheduledNotifications();
        LocalNotificationService.DeleteNotificationChannel(channel_id);
    }

    public static void CancelScheduleNotification(int id) => LocalNotificationService.CancelScheduledNotification(id);
}
