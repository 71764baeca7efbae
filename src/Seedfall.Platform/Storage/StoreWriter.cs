using System.Buffers;

namespace Seedfall.Platform.Storage;

/// <summary>
/// Writes a store's file on a thread of its own, so a save costs the caller only the copy of its
/// text: the disk's flush (a few milliseconds, more the first time) no longer lands in a frame.
/// Only the latest text handed over is written; one handed over while a write runs waits for it
/// and replaces any older one still waiting. Bytes handed over to follow the saves (a report of
/// saved progress) are written, in the order given, only once the text handed over before them is
/// on disk. <see cref="Dispose"/> writes what waits, then stops.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly Action<ReadOnlySpan<byte>> _write;
    private readonly Action<Exception> _fault;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private ArrayBufferWriter<byte> _waiting = new(1024);
    private ArrayBufferWriter<byte> _writing = new(1024);
    private Following _followingWaiting = new();
    private Following _followingWriting = new();
    private bool _hasWaiting;
    // Touched by the writer's thread only: whether the batch it took holds a text.
    private bool _tookText;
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

    /// <summary>Has <paramref name="write"/> write <paramref name="bytes"/>, on the writer's thread, after every text handed over so far.</summary>
    public void HandAfter(ReadOnlySpan<byte> bytes, Action<ReadOnlySpan<byte>> write)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _followingWaiting.Add(bytes, write);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Returns once everything handed over is written.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (HasWork || _busy)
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

    private bool HasWork => _hasWaiting || _followingWaiting.Count > 0;

    private void Run()
    {
        while (Take())
        {
            // The text first: what follows it may report what it saves.
            if (_tookText)
                Guarded(_write, _writing.WrittenSpan);
            for (var i = 0; i < _followingWriting.Count; i++)
                Guarded(_followingWriting.WriterAt(i), _followingWriting.BytesAt(i));
            _followingWriting.Clear();
            lock (_gate)
            {
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Guarded(Action<ReadOnlySpan<byte>> write, ReadOnlySpan<byte> bytes)
    {
        try
        {
            write(bytes);
        }
        catch (Exception exception)
        {
            // A save thread that died would lose every later save without a word.
            _fault(exception);
        }
    }

    /// <summary>Waits for work; false once stopping with nothing left to write.</summary>
    private bool Take()
    {
        lock (_gate)
        {
            while (!HasWork && !_stopping)
                Monitor.Wait(_gate);
            if (!HasWork)
                return false;
            _tookText = _hasWaiting;
            if (_hasWaiting)
                (_waiting, _writing) = (_writing, _waiting);
            (_followingWaiting, _followingWriting) = (_followingWriting, _followingWaiting);
            _hasWaiting = false;
            _busy = true;
            return true;
        }
    }

    /// <summary>Runs of bytes, each with what writes it, kept in one buffer so handing one over allocates nothing once warm.</summary>
    private sealed class Following
    {
        private readonly ArrayBufferWriter<byte> _bytes = new(512);
        private readonly List<(Action<ReadOnlySpan<byte>> Write, int Start, int Length)> _runs = [];

        public int Count => _runs.Count;

        public void Add(ReadOnlySpan<byte> bytes, Action<ReadOnlySpan<byte>> write)
        {
            _runs.Add((write, _bytes.WrittenCount, bytes.Length));
            _bytes.Write(bytes);
        }

        public Action<ReadOnlySpan<byte>> WriterAt(int index) => _runs[index].Write;

        public ReadOnlySpan<byte> BytesAt(int index) => _bytes.WrittenSpan.Slice(_runs[index].Start, _runs[index].Length);

        public void Clear()
        {
            _runs.Clear();
            _bytes.ResetWrittenCount();
        }
    }
}
