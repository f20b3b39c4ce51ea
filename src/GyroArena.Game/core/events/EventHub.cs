using System.Collections.Concurrent;

namespace GyroArena.Game.Core;

/// <summary>
/// The game's notifications, one channel per event type. <see cref="Subscribe{TEvent}"/> returns
/// the subscription; disposing it (or handing it to a component, which the engine disposes when
/// the component is disabled) removes the handler. A raise calls the handlers in subscription
/// order and reads the list once, so handlers added or removed during a raise count from the
/// next one. Subscribing and disposing are safe from any thread; raising is the main thread's.
/// Event types are small readonly structs declared beside the code that owns them.
/// </summary>
public sealed class EventHub
{
    // Type objects hash by identity, so a lookup allocates nothing; a channel is made on first use.
    private readonly ConcurrentDictionary<Type, object> _channels = new();

    public IDisposable Subscribe<TEvent>(Action<TEvent> handler) where TEvent : struct
    {
        ArgumentNullException.ThrowIfNull(handler);
        var channel = (Channel<TEvent>)_channels.GetOrAdd(typeof(TEvent), static _ => new Channel<TEvent>());
        var subscription = new Subscription<TEvent>(channel, handler);
        channel.Add(subscription);
        return subscription;
    }

    public void Raise<TEvent>(TEvent e) where TEvent : struct
    {
        if (!_channels.TryGetValue(typeof(TEvent), out var channel)) return;
        var handlers = ((Channel<TEvent>)channel).Handlers;
        for (int i = 0; i < handlers.Length; i++) handlers[i].Handler(e);
    }

    /// <summary>How many handlers a raise of <typeparamref name="TEvent"/> would call now.</summary>
    public int SubscriberCount<TEvent>() where TEvent : struct =>
        _channels.TryGetValue(typeof(TEvent), out var channel) ? ((Channel<TEvent>)channel).Handlers.Length : 0;

    private sealed class Channel<TEvent>
    {
        private Subscription<TEvent>[] _handlers = [];

        public Subscription<TEvent>[] Handlers => Volatile.Read(ref _handlers);

        // Each change builds the new list and stores it only if nobody replaced the list in
        // between, otherwise it tries again; a raise keeps the list it read.
        public void Add(Subscription<TEvent> s)
        {
            var seen = Handlers;
            while (true)
            {
                var next = new Subscription<TEvent>[seen.Length + 1];
                seen.CopyTo(next, 0);
                next[^1] = s;
                var actual = Interlocked.CompareExchange(ref _handlers, next, seen);
                if (ReferenceEquals(actual, seen)) return;
                seen = actual;
            }
        }

        public void Remove(Subscription<TEvent> s)
        {
            var seen = Handlers;
            while (true)
            {
                int at = Array.IndexOf(seen, s);
                if (at < 0) return;
                var next = new Subscription<TEvent>[seen.Length - 1];
                Array.Copy(seen, 0, next, 0, at);
                Array.Copy(seen, at + 1, next, at, seen.Length - at - 1);
                var actual = Interlocked.CompareExchange(ref _handlers, next, seen);
                if (ReferenceEquals(actual, seen)) return;
                seen = actual;
            }
        }
    }

    private sealed class Subscription<TEvent>(Channel<TEvent> channel, Action<TEvent> handler) : IDisposable
    {
        private int _disposed;

        public Action<TEvent> Handler { get; } = handler;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 0) channel.Remove(this);
        }
    }
}
