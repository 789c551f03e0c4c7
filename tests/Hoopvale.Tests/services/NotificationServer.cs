/*
 * Plays the desktop's notification service on a private bus, so a test can check what a client
 * really sent. Start connects, installs the object as method handler and then claims the bus name.
 * From then on HandleMethodAsync answers incoming calls while the test's own thread reads Notices
 * and Closed or blocks in WaitFor. The two sides meet at one lock: the handler records under it
 * and pulses, and WaitFor re-checks its condition at each wake-up. Dispose ends the connection.
 */
using Hoopvale.Platform.Services;
using Tmds.DBus.Protocol;

namespace Hoopvale.Tests.Services;

/// <summary>
/// A small desktop notification server on a test's bus: it owns <c>org.freedesktop.Notifications</c>, answers
/// <c>Notify</c> with ids counted from 1 and records every notice and every close it is asked for.
/// </summary>
internal sealed class NotificationServer : IPathMethodHandler, IDisposable
{
    public readonly record struct Notice(uint Id, string App, string Title, string Body);

    readonly DBusConnection connection;
    /// <summary>
    /// Guards notices, closed and lastId, and is also the monitor that WaitFor sleeps on, so a
    /// change to either list has to be made under it and followed by a pulse.
    /// </summary>
    readonly object gate = new();
    readonly List<Notice> notices = [];
    readonly List<uint> closed = [];
    uint lastId;

    NotificationServer(DBusConnection connection) => this.connection = connection;

    /// <summary>A server connected to the bus at <paramref name="address"/> that owns the notification name.</summary>
    public static NotificationServer Start(string address)
    {
        var connection = new DBusConnection(address);
        var server = new NotificationServer(connection);
        try
        {
            // Run on the pool so that the awaits do not need the calling thread, which blocks in
            // Wait below. The handler is added before the name is requested: a client that finds
            // the name owned can then count on its calls being handled.
            var started = Task.Run(async () =>
            {
                await connection.ConnectAsync();
                connection.AddMethodHandler(server);
                await connection.RequestNameAsync(DBusNotifier.BusName, RequestNameOptions.Default);
            });
            // Wait returns false when time runs out, but throws an AggregateException if
            // connecting or claiming the name failed. Both ways lead through the catch, which
            // disposes the connection because no caller will ever receive the server.
            if (!started.Wait(TimeSpan.FromSeconds(90))) throw new TimeoutException("the notification server did not get on the bus");
            return server;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public string Path => DBusNotifier.ObjectPath;

    public bool HandlesChildPaths => false;

    public Notice[] Notices
    {
        // Hands out a copy, so the caller can go through it while the handler goes on adding. The
        // lock is re-entrant, which lets a WaitFor condition read this property while the gate is
        // already held.
        get { lock (gate) return notices.ToArray(); }
    }

    public uint[] Closed
    {
        get { lock (gate) return closed.ToArray(); }
    }

    /// <summary>Waits, at most <paramref name="timeout"/>, until <paramref name="done"/> holds for what was received.</summary>
    public bool WaitFor(Func<NotificationServer, bool> done, TimeSpan timeout)
    {
        // The deadline is fixed once, so being woken by reports that do not satisfy the condition
        // cannot stretch the total wait.
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            // The condition runs with the gate held, so nothing can be recorded between a failed
            // check and the start of the wait. Monitor.Wait gives the gate up while sleeping and
            // takes it back before returning, and a timed-out wait still gets one last check of
            // the condition.
            while (!done(this))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != DBusNotifier.InterfaceName)
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        switch (request.MemberAsString, request.SignatureAsString)
        {
            // Matching the full signature guarantees the argument order read below. Body values
            // can only be read in sequence, so the number and the string between the app and the
            // title are read just to step over them; what follows the body text is left unread.
            case ("Notify", "susssasa{sv}i"):
            {
                var reader = request.GetBodyReader();
                var app = reader.ReadString();
                reader.ReadUInt32();
                reader.ReadString();
                var title = reader.ReadString();
                var body = reader.ReadString();
                uint id;
                lock (gate)
                {
                    // Incremented before use, so the first notice gets id 1. Id and list entry are
                    // made under the same lock, which keeps the list in id order.
                    id = ++lastId;
                    notices.Add(new Notice(id, app, title, body));
                    Monitor.PulseAll(gate);
                }
                // The reply goes out after the gate is released, so a test woken by the pulse may
                // see the notice before the client has its id.
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case ("CloseNotification", "u"):
            {
                // The id is recorded as asked, without checking that a notice with that id was
                // ever given out.
                var id = request.GetBodyReader().ReadUInt32();
                lock (gate)
                {
                    closed.Add(id);
                    Monitor.PulseAll(gate);
                }
                // A null signature makes a reply with an empty body: the client learns that the
                // call is done and gets no value.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return default;
    }

    public void Dispose() => connection.Dispose();
}
