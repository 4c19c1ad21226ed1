using System.Diagnostics;

namespace Tozzlewick.Platform.Services;

/// <summary>
/// Reminders on the desktop: every request is written to the log, and a reminder that comes due
/// while the game runs is shown with notify-send where the system has it. The title and body reach
/// notify-send as separate arguments, never through a shell, so no text can run as a command.
/// </summary>
public sealed class LocalNotifications : INotificationService
{
    public const string Sender = "notify-send";

    private readonly IClock clock;
    private readonly Action<string> log;
    private readonly string? senderPath;
    private readonly List<Pending> pending = new();

    /// <param name="clock">When reminders come due.</param>
    /// <param name="log">Where each request is written.</param>
    /// <param name="showOnDesktop">False in headless runs: due reminders are only logged.</param>
    public LocalNotifications(IClock clock, Action<string> log, bool showOnDesktop)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        this.clock = clock;
        this.log = log;
        senderPath = showOnDesktop ? FindOnPath(Sender) : null;
    }

    /// <summary>The reminders not yet due, soonest first is not promised.</summary>
    public int PendingCount => pending.Count;

    public bool HasPending(string id) => IndexOf(id) >= 0;

    public void Schedule(string id, string title, string body, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(id);
        Clear(id);
        pending.Add(new Pending(id, title ?? string.Empty, body ?? string.Empty, clock.UtcNow + delay));
        log("Reminder '" + id + "' set for " + (clock.UtcNow + delay).ToString("u", System.Globalization.CultureInfo.InvariantCulture) + ": " + title);
    }

    public void Clear(string id)
    {
        int index = IndexOf(id);
        if (index >= 0)
        {
            pending.RemoveAt(index);
        }
    }

    public void Prompt()
    {
        // A desktop shows notifications without asking.
    }

    public void Poll()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var now = clock.UtcNow;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Due > now)
            {
                continue;
            }

            var due = pending[i];
            pending.RemoveAt(i);
            Deliver(due);
        }
    }

    private void Deliver(Pending due)
    {
        log("Reminder '" + due.Id + "': " + due.Title + " " + due.Body);
        if (senderPath is null)
        {
            return;
        }

        try
        {
            var start = new ProcessStartInfo(senderPath) { UseShellExecute = false };
            start.ArgumentList.Add("--app-name=Tozzlewick");
            start.ArgumentList.Add(due.Title);
            start.ArgumentList.Add(due.Body);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            log("The reminder could not be shown: " + e.Message);
        }
    }

    private int IndexOf(string id)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private static string? FindOnPath(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (var folder in path.Split(Path.PathSeparator))
        {
            if (folder.Length == 0)
            {
                continue;
            }

            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private readonly record struct Pending(string Id, string Title, string Body, DateTime Due);
}
