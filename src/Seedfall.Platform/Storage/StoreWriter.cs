using System.Buffers;

namespace Seedfall.Platform.Storage;

/// <summary>
/// Writes a store's file on a thread of its own, so a save costs the caller only the copy of its
/// text: the disk's flush (a few milliseconds, more the first time) no longer lands in a frame.
/// Only the latest text handed over is written; one handed over while a write runs waits for it
/// and replaces any older one still waiting. <see cref="Dispose"/> writes what waits, then stops.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly Action<ReadOnlySpan<byte>> _write;
    private readonly Action<Exception> _fault;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private ArrayBufferWriter<byte> _waiting = new(1024);
    private ArrayBufferWriter<byte> _writing = new(1024);
    private bool _hasWaiting;
    private bool _busy;
    private bool _stopping;

    /// <param name="write">The file steps, run on the writer's thread.</param>
    /// <param name="fault">Told of anything <paramref name="write"/> throws; the writer goes on.</param>
    public StoreWriter(Action<ReadOnlySpan<byte>> write, Action<Exception> fault)
    {
        _write = write;
        _fault = fault;
        _thread = new Thread(Run) { Name = "Store writer", IsBackground = true };
        _thread.Start();
    }

    public void Hand(ReadOnlySpan<byte> text)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _waiting.ResetWrittenCount();
            _waiting.Write(text);
            _hasWaiting = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Returns once every text handed over is written.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_hasWaiting || _busy)
                Monitor.Wait(_gate);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping)
                return;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (Take())
        {
            try
            {
                _write(_writing.WrittenSpan);
            }
            catch (Exception exception)
            {
                // A save thread that died would lose every later save without a word.
                _fault(exception);
            }
            lock (_gate)
            {
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Waits for a text; false once stopping with nothing left to write.</summary>
    private bool Take()
    {
        lock (_gate)
        {
            while (!_hasWaiting && !_stopping)
                Monitor.Wait(_gate);
            if (!_hasWaiting)
                return false;
            (_waiting, _writing) = (_writing, _waiting);
            _hasWaiting = false;
            _busy = true;
            return true;
        }
    }
}
