using System.Runtime.ExceptionServices;

namespace Quillmere.Desktop;

/// <summary>
/// A thread that carries out orders one by one, in the order that they were given, while the one who gives them goes
/// on with other work. An order that fails does not stop the ones behind it: its exception waits to be taken.
/// </summary>
/// <typeparam name="TOrder">What an order says; the thread hands each one to the action that carries it out.</typeparam>
internal sealed class GlThread<TOrder> : IDisposable where TOrder : struct
{
    // Past this many, the one who gives orders waits, so that work that is never waited for cannot pile up.
    private const int MostWaiting = 1024;

    private readonly object _gate = new();
    // As large as it may ever need to be, so that it never grows in play.
    private readonly Queue<TOrder> _orders = new(MostWaiting);
    private readonly Queue<(long Order, Exception Failure)> _failures = [];
    private readonly Action<TOrder> _carryOut;
    private readonly Thread _thread;
    private long _given;
    private long _done;
    private int _waiting;
    private bool _isEnding;

    /// <param name="begin">Runs on the thread before the first order; if it throws, so does the constructor.</param>
    /// <param name="end">Runs on the thread after the last order.</param>
    public GlThread(string name, Action begin, Action<TOrder> carryOut, Action end)
    {
        _carryOut = carryOut;
        ExceptionDispatchInfo? failedStart = null;
        _thread = new Thread(() =>
        {
            try
            {
                begin();
            }
            catch (Exception exception)
            {
                failedStart = ExceptionDispatchInfo.Capture(exception);
                lock (_gate) _isEnding = true;
            }
            finally
            {
                lock (_gate) Monitor.PulseAll(_gate);
            }

            if (failedStart is null) Serve(end);
        })
        { Name = name, IsBackground = true };

        lock (_gate)
        {
            _thread.Start();
            Monitor.Wait(_gate);
        }

        if (failedStart is null) return;
        _thread.Join();
        failedStart.Throw();
    }

    /// <summary>How many orders have been given so far, which is the number of the last one.</summary>
    public long Given => _given;

    public void Give(in TOrder order)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_isEnding, this);
            while (_orders.Count >= MostWaiting) Wait();
            _orders.Enqueue(order);
            _given++;
            if (_orders.Count == 1) Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until the order with this number, and all before it, are carried out.</summary>
    public void WaitFor(long order)
    {
        lock (_gate)
        {
            while (_done < order) Wait();
        }
    }

    /// <summary>Waits until every order given so far is carried out.</summary>
    public void Finish() => WaitFor(_given);

    /// <summary>The number and the exception of an order that failed, the earliest first.</summary>
    public bool TryTakeFailure(out (long Order, Exception Failure) failure)
    {
        lock (_gate) return _failures.TryDequeue(out failure);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_isEnding) return;
            _isEnding = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    // The gate is held.
    private void Wait()
    {
        _waiting++;
        Monitor.Wait(_gate);
        _waiting--;
    }

    private void Serve(Action end)
    {
        while (true)
        {
            TOrder order;
            lock (_gate)
            {
                while (_orders.Count == 0 && !_isEnding) Monitor.Wait(_gate);
                if (!_orders.TryDequeue(out order)) break;
            }

            try
            {
                _carryOut(order);
            }
            catch (Exception exception)
            {
                lock (_gate) _failures.Enqueue((_done + 1, exception));
            }

            lock (_gate)
            {
                _done++;
                if (_waiting > 0) Monitor.PulseAll(_gate);
            }
        }

        end();
    }
}
