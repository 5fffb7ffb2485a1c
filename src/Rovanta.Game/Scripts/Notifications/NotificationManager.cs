/*
 * Keeps a month of local notifications scheduled only while the player is away. Pausing or
 * quitting builds the plan through NotificationSupport, while starting or resuming wipes it
 * through LocalNotificationService. The isPlanPending flag links the two paths, telling the quit
 * handler whether a plan already stands.
 */
namespace Rovanta.Game;

/// <summary>Schedules the re-engagement plan when the player leaves and clears it when the player comes back.</summary>
public class NotificationManager : SingletonComponent<NotificationManager>
{
    public const string NOTI1 = "🌟 Can you believe it?\nThis game males the rust in my \"brain\" drop off";
    public const string NOTI2 = "🚗 Ready to drive?\nAre you the parking master? Play now and challenge your skill 💪";
    public const string NOTI3 = "Relax with Quellmo 🚗\n Complete the challenge to refresh your brain";
    public const string NOTI4 = "🎁 You have an unopened gift\nCome and check it out ~";
    public const string NOTI5 = "😻 Our passengers miss you\nCome back and take them now";

    private const int PLAN_DAYS = 30;

    // Closing the window pauses and then quits; the pause's plan must not be scheduled a second time.
    private bool isPlanPending;

    protected override void OnStart() => ClearAll();

    protected override void OnAppPause(bool paused)
    {
        if (paused) SendDayNotification();
        else ClearAll();
    }

    protected override void OnAppQuit()
    {
        if (!isPlanPending) SendDayNotification();
    }

    public void SendQuitApplicationNotification() => SendDayNotification();

    public void SendDayNotification()
    {
        // Day 0 is today, and CreateNotificationDayZ drops slots already past: leaving at 15:00
        // skips today's 11:00 but keeps 21:00. A full plan is 30 * 2 + 3 = 63 notifications.
        for (int day = 0; day < PLAN_DAYS; day++)
        {
            NotificationSupport.CreateNotificationDayZ(NOTI1, day, 11, 0);
            NotificationSupport.CreateNotificationDayZ(NOTI2, day, 21, 0);
            string? evening = day switch { 3 => NOTI3, 5 => NOTI4, 7 => NOTI5, _ => null };
            if (evening is not null) NotificationSupport.CreateNotificationDayZ(evening, day, 18, 0);
        }
        isPlanPending = true;
    }

    private void ClearAll()
    {
        LocalNotificationService.CancelAllDisplayedNotifications();
        LocalNotificationService.CancelAllNotifications();
        LocalNotificationService.CancelAllScheduledNotifications();
        // The channel can go too, because CreateNotificationDayZ registers it again before each
        // slot.
        LocalNotificationService.DeleteNotificationChannel(NotificationSupport.channel_id);
        // Lets a later quit without a pause schedule a fresh plan.
        isPlanPending = false;
    }
}
