using System.Threading.Channels;
using Hoopvale.Platform.Logging;
using Tmds.DBus.Protocol;

namespace Hoopvale.Platform.Services;

/// <summary>
/// Shows notifications through the desktop's notification server: <c>org.freedesktop.Notifications</c> on the
/// session bus (its <c>Notify</c> and <c>CloseNotification</c> calls).
/// </summary>
/// <remarks>
/// The frame only queues a request; one worker connects (on the first request) and makes the calls, one at a time in
/// the order they were asked, so a close always follows the notices shown before it. Without a session bus, or with
/// no notification server on it, the log says so once and the notices are dropped; nothing is thrown to the caller.
/// </remarks>
internal sealed class DBusNotifier : IDesktopNotifier
{
    public const string BusName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string InterfaceName = "org.freedesktop.Notifications";
    public const string AppName = "Hoopvale";

    /// <summary>The environment variable that holds the session bus's address.</summary>
    public const string AddressVariable = "DBUS_SESSION_BUS_ADDRESS";

    const string ServiceUnknown = "org.freedesktop.DBus.Error.ServiceUnknown";
    const string NameHasNoOwner = "org.freedesktop.DBus.Error.NameHasNoOwner";
    // How long disposing waits for the requests already queued.
    static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(2);

    enum Kind : byte { Show, CloseAll, Barrier }

    readonly record struct Request(Kind Kind, LocalNotification? Notification = null, TaskCompletionSource? Done = null);

    readonly GameLog log;
    readonly string? address;
    readonly Channel<Request> requests = Channel.CreateUnbounded<Request>(new UnboundedChannelOptions { SingleReader = true });
    // The ids the server gave the notices it shows, closed on CloseAll; the worker's alone.
    readonly List<uint> open = [];
    readonly Lock gate = new();
    Task? worker;
    DBusConnection? connection;
    // The bus cannot be reached: every later request is dropped.
    bool busLost;
    // The one line that says the notices stay in the log has been written.
    bool reported;

    /// <summary>A notifier on the bus at <paramref name="address"/>; null or blank means there is no session bus.</summary>
    public DBusNotifier(GameLog log, string? address)
    {
        this.log = log;
        this.address = string.IsNullOrWhiteSpace(address) ? null : address;
    }

    /// <summary>The session bus the environment names (<see cref="AddressVariable"/>).</summary>
    public static DBusNotifier ForSessionBus(GameLog log) => new(log, Environment.GetEnvironmentVariable(AddressVariable));

    public void Show(LocalNotification notification) => Enqueue(new Request(Kind.Show, notification));

    public void CloseAll() => Enqueue(new Request(Kind.CloseAll));

    /// <summary>Waits, at most <paramref name="timeout"/>, until every request queued before this call has been made.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!Enqueue(new Request(Kind.Barrier, Done: done))) return true;
        return done.Task.Wait(timeout);
    }

    public void Dispose()
    {
        Task? running;
        lock (gate)
        {
            requests.Writer.TryComplete();
            running = worker;
        }
        if (running is not null && !running.Wait(DrainTimeout))
            log.Debug("notifications: the session bus did not answer in time; closing");
        connection?.Dispose();
    }

    bool Enqueue(Request request)
    {
        if (address is null)
        {
            if (request.Kind != Kind.Barrier) ReportOnce($"no session bus ({AddressVariable} is not set)");
            return false;
        }
        lock (gate)
        {
            if (!requests.Writer.TryWrite(request)) return false;
            worker ??= Task.Run(RunAsync);
        }
        return true;
    }

    async Task RunAsync()
    {
        await foreach (var request in requests.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (request.Kind == Kind.Barrier)
            {
                request.Done!.TrySetResult();
                continue;
            }
            if (busLost) continue;
            try
            {
                var bus = connection ??= await ConnectAsync(address!).ConfigureAwait(false);
                if (request.Kind == Kind.Show) await NotifyAsync(bus, request.Notification!).ConfigureAwait(false);
                else await CloseAllAsync(bus).ConfigureAwait(false);
            }
            catch (DBusErrorReplyException e) when (e.ErrorName is ServiceUnknown or NameHasNoOwner)
            {
                // The server may come later (a desktop that starts one on demand): keep asking, say it once.
                ReportOnce("no notification server on the session bus");
            }
            catch (DBusErrorReplyException e)
            {
                ReportOnce($"the notification server refused ({e.ErrorName}: {e.ErrorMessage})");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Unreachable, refused or gone: the bus is not coming back in this run.
                busLost = true;
                connection?.Dispose();
                connection = null;
                ReportOnce($"the session bus at {address} cannot be used ({e.Message})");
            }
        }
    }

    static async Task<DBusConnection> ConnectAsync(string busAddress)
    {
        var bus = new DBusConnection(busAddress);
        try
        {
            await bus.ConnectAsync().ConfigureAwait(false);
            return bus;
        }
        catch
        {
            bus.Dispose();
            throw;
        }
    }

    async Task NotifyAsync(DBusConnection bus, LocalNotification notification)
    {
        MessageBuffer message;
        using (var writer = bus.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(BusName, ObjectPath, InterfaceName, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString(AppName);
            writer.WriteUInt32(0); // a new notice, replacing none
            writer.WriteString(""); // no icon
            writer.WriteString(notification.Title);
            writer.WriteString(notification.Text);
            writer.WriteArray(Array.Empty<string>()); // no actions
            writer.WriteDictionaryEnd(writer.WriteDictionaryStart()); // no hints
            writer.WriteInt32(-1); // the server's own display time
            message = writer.CreateMessage();
        }
        var id = await bus.CallMethodAsync(message, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null)
            .ConfigureAwait(false);
        open.Add(id);
        log.Debug($"notifications: '{notification.Title}' is on the desktop (id {id})");
    }

    async Task CloseAllAsync(DBusConnection bus)
    {
        foreach (var id in open)
        {
            MessageBuffer message;
            using (var writer = bus.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(BusName, ObjectPath, InterfaceName, "CloseNotification", "u", MessageFlags.None);
                writer.WriteUInt32(id);
                message = writer.CreateMessage();
            }
            try
            {
                await bus.CallMethodAsync(message).ConfigureAwait(false);
            }
            catch (DBusErrorReplyException)
            {
                // The player closed it already, or the server forgot it: it is gone either way.
            }
        }
        open.Clear();
    }

    void ReportOnce(string why)
    {
        lock (gate)
        {
            if (reported) return;
            reported = true;
        }
        log.Info($"notifications: {why}; reminders are written to the log only");
    }
}
