/*
 * Decodes a replay's frame bytes into a FrameInput, front to back. Next reads a flag byte and then
 * just the fields it announces, through small typed readers that move one shared position. Fields
 * not announced keep their previous value, so a caller must pass the same record, new at the first
 * frame, to every call.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Seedfall.Replays;

/// <summary>
/// Reads frames as <see cref="FrameWriter"/> wrote them, each against the one before; a frame that
/// does not read whole or holds an impossible value is a damaged file.
/// </summary>
internal sealed class FrameCursor(byte[] bytes)
{
    private int _at;
    /// <summary>
    /// Input bytes must be below this: the enum's seven values run from 0 without gaps, so 0 to 6
    /// pass.
    /// </summary>
    private int _actionCount = Enum.GetValues<InputAction>().Length;

    public bool AtEnd => _at == bytes.Length;

    public void Next(FrameInput frame)
    {
        var flags = Byte();
        if ((flags & ~FrameWriter.AllFlags) != 0)
            throw new ReplayFormatException("a frame has flags this format does not know");
        if ((flags & FrameWriter.SameStep) == 0)
        {
            var step = Float();
            if (!float.IsFinite(step) || step < 0f || step > 1f)
                throw new ReplayFormatException("a frame's time step is out of range");
            frame.DeltaTime = step;
        }
        if ((flags & FrameWriter.Resized) != 0)
        {
            frame.WindowWidth = UShort();
            frame.WindowHeight = UShort();
        }
        if ((flags & FrameWriter.Moved) != 0)
        {
            var x = Float();
            var y = Float();
            if (!float.IsFinite(x) || !float.IsFinite(y))
                throw new ReplayFormatException("a frame's pointer is not a number");
            frame.Pointer = new Vector2(x, y);
        }
        // Held and paused are carried whole in each flag byte, not as changes, so a clear bit sets
        // them to false.
        frame.PointerDown = (flags & FrameWriter.Down) != 0;
        frame.ApplicationPaused = (flags & FrameWriter.Paused) != 0;
        // Without this the reused record would gather the presses of earlier frames.
        frame.Actions.Clear();
        if ((flags & FrameWriter.Acted) != 0)
        {
            var count = Byte();
            for (var i = 0; i < count; i++)
            {
                var action = Byte();
                if (action >= _actionCount)
                    throw new ReplayFormatException("a frame has an input this format does not know");
                frame.Actions.Add((InputAction)action);
            }
        }
    }

    private byte Byte()
    {
        Need(1);
        return bytes[_at++];
    }

    private ushort UShort()
    {
        Need(2);
        var value = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(_at));
        _at += 2;
        return value;
    }

    private float Float()
    {
        Need(4);
        var value = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(_at));
        _at += 4;
        return value;
    }

    /// <summary>
    /// Each reader calls this before it moves, so the position never passes the end: with 2 bytes
    /// left, a float's 4 are refused.
    /// </summary>
    private void Need(int count)
    {
        if (bytes.Length - _at < count)
            throw new ReplayFormatException("its frames end in the middle of one");
    }
}
