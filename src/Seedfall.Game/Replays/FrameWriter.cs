/*
 * Encodes frames into a growing memory buffer that ToArray copies out. Write compares each frame
 * with the last step, size and pointer written, builds the flag byte, then appends the fields in
 * the order FrameCursor.Next reads them, so both sides must change together. The remembered size
 * and pointer start at zero, as in a new FrameInput, so a first frame that leaves them out still
 * decodes correctly.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Seedfall.Replays;

/// <summary>
/// Writes frames compactly, each against the one before: a flag byte, then only what changed (the
/// time step, the window's size, the pointer's place) and the frame's presses. A steady frame of a
/// steady window is one byte.
/// </summary>
internal sealed class FrameWriter
{
    /// <summary>
    /// The bits combine: a held pointer moving at an unchanged step gives 1 + 4 + 8 = 13, and the
    /// frame takes 9 bytes, the flag and two floats.
    /// </summary>
    public const byte SameStep = 1;
    public const byte Resized = 2;
    public const byte Moved = 4;
    public const byte Down = 8;
    public const byte Paused = 16;
    public const byte Acted = 32;
    public const byte AllFlags = SameStep | Resized | Moved | Down | Paused | Acted;

    private readonly MemoryStream _bytes = new();
    private readonly byte[] _scratch = new byte[4];
    /// <summary>
    /// NaN matches no ordinary step, so the first frame writes its own.
    /// </summary>
    private float _step = float.NaN;
    private int _width;
    private int _height;
    private Vector2 _pointer;

    public long Length => _bytes.Length;

    public void Write(FrameInput frame)
    {
        var flags = 0;
        if (BitConverter.SingleToInt32Bits(frame.DeltaTime) == BitConverter.SingleToInt32Bits(_step))
            flags |= SameStep;
        // A size is stored in two bytes, so 70000 becomes 65535. Comparing the clamped size keeps
        // such a window from counting as resized on each frame.
        var width = Math.Clamp(frame.WindowWidth, 0, ushort.MaxValue);
        var height = Math.Clamp(frame.WindowHeight, 0, ushort.MaxValue);
        if (width != _width || height != _height)
            flags |= Resized;
        if (frame.Pointer != _pointer)
            flags |= Moved;
        if (frame.PointerDown)
            flags |= Down;
        if (frame.ApplicationPaused)
            flags |= Paused;
        // The count is one byte, so presses past the 255th are not written.
        var actions = Math.Min(frame.Actions.Count, byte.MaxValue);
        if (actions > 0)
            flags |= Acted;
        _bytes.WriteByte((byte)flags);
        if ((flags & SameStep) == 0)
            Float(_step = frame.DeltaTime);
        if ((flags & Resized) != 0)
        {
            UShort(_width = width);
            UShort(_height = height);
        }
        if ((flags & Moved) != 0)
        {
            _pointer = frame.Pointer;
            Float(_pointer.X);
            Float(_pointer.Y);
        }
        if (actions > 0)
        {
            _bytes.WriteByte((byte)actions);
            for (var i = 0; i < actions; i++)
                _bytes.WriteByte((byte)frame.Actions[i]);
        }
    }

    public byte[] ToArray() => _bytes.ToArray();

    private void Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_scratch, value);
        _bytes.Write(_scratch, 0, 4);
    }

    private void UShort(int value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(_scratch, (ushort)value);
        _bytes.Write(_scratch, 0, 2);
    }
}
