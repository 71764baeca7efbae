/*
 * Turns a Replay into a checksummed, compressed file and back. Save and Load wrap Write and Read
 * with a file; Write takes its bytes from Body, and Read checks the outer layer (magic, version,
 * lengths, checksum) before Parse takes the body apart. Body and Parse must agree field by field,
 * as nothing in the body names its fields. Parse also decodes each frame once through FrameCursor,
 * so a Replay that comes out of Read can be played without meeting a damaged frame.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Seedfall.Replays;

/// <summary>
/// The replay file: a text line naming the format, the format's version, the body's length, its
/// compressed length and its SHA-256, then the body compressed (deflate). The body holds the header, the frames and how the
/// window closed. A file that is not whole, fails its checksum or holds impossible values is
/// refused with a <see cref="ReplayFormatException"/>; nothing of it is played.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read accepts this number alone, so a change to the layout of the body or of the frames needs
    /// a new one, or older files would be misread.
    /// </summary>
    public const int FormatVersion = 1;
    public const string Extension = ".sfreplay";

    /// <summary>
    /// These 16 bytes, with the version, two lengths and 32-byte hash after them, put the
    /// compressed body at byte 60.
    /// </summary>
    private static readonly byte[] Magic = "SEEDFALL REPLAY\n"u8.ToArray();

    /// <summary>Larger bodies are not read: no session of the game makes one.</summary>
    public const int MaxBodyBytes = 64 << 20;

    /// <summary>
    /// Writes at the stream's current position and leaves the stream open for the caller to close.
    /// </summary>
    public static void Write(Stream stream, Replay replay)
    {
        var body = Body(replay);
        using var compressed = new MemoryStream();
        // The deflate stream must be disposed before the compressed length is read, since closing
        // it flushes the last block; leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(body);
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(FormatVersion);
        writer.Write(body.Length);
        writer.Write((int)compressed.Length);
        // The hash is of the body before compression, so Read can check it only after inflating.
        writer.Write(SHA256.HashData(body));
        // GetBuffer avoids a copy but returns the whole backing array, which may be longer than
        // the data, hence the explicit length.
        writer.Write(compressed.GetBuffer(), 0, (int)compressed.Length);
        writer.Flush();
    }

    /// <summary>Writes the replay to <paramref name="path"/> through a scratch file, so a cut write leaves no half file.</summary>
    public static void Save(string path, Replay replay)
    {
        var scratch = path + ".tmp";
        // The inner block closes the scratch file before the move. If Write throws, the move is
        // not reached and a replay already at the path stays as it was.
        using (var file = File.Create(scratch))
            Write(file, replay);
        File.Move(scratch, path, overwrite: true);
    }

    public static Replay Load(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    /// <exception cref="ReplayFormatException">The stream is not a whole replay of this format.</exception>
    public static Replay Read(Stream stream)
    {
        // Running out of bytes, here or inside Parse, surfaces as EndOfStreamException and bad
        // deflate data as InvalidDataException; both become a ReplayFormatException below, so
        // callers get one type for a damaged file.
        try
        {
            using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
                throw new ReplayFormatException("it is not a Seedfall replay");
            var version = reader.ReadInt32();
            if (version != FormatVersion)
                throw new ReplayFormatException($"it is of replay format {version}, and this game reads format {FormatVersion}");
            var length = reader.ReadInt32();
            var compressedLength = reader.ReadInt32();
            // Both lengths are checked before they size a buffer, so a damaged number cannot ask
            // for more than 64 MiB or a negative size.
            if (length < 0 || length > MaxBodyBytes || compressedLength < 0 || compressedLength > MaxBodyBytes)
                throw new ReplayFormatException("its length is out of range");
            var hash = reader.ReadBytes(32);
            var compressed = reader.ReadBytes(compressedLength);
            // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a
            // short read has to be noticed here.
            if (compressed.Length != compressedLength)
                throw new EndOfStreamException();
            // The replay must be the last thing in the stream: a single byte after it is refused.
            if (stream.ReadByte() >= 0)
                throw new ReplayFormatException("it holds more than its length says");
            var body = new byte[length];
            using (var deflate = new DeflateStream(new MemoryStream(compressed), CompressionMode.Decompress))
            {
                // Throws when the data inflates to less than the stated length; the one-byte read
                // after it catches data that inflates to more.
                deflate.ReadExactly(body);
                if (deflate.ReadByte() >= 0)
                    throw new ReplayFormatException("its body holds more than its length says");
            }
            if (!SHA256.HashData(body).AsSpan().SequenceEqual(hash))
                throw new ReplayFormatException("its checksum does not match");
            return Parse(body);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException("it ends early");
        }
        catch (InvalidDataException)
        {
            throw new ReplayFormatException("its compressed body is damaged");
        }
    }

    /// <summary>
    /// Lays out the body in the exact order Parse reads it: header, frame count, frames, ending.
    /// Strings carry their own length prefix, and the two byte blocks are preceded by a four-byte
    /// length.
    /// </summary>
    private static byte[] Body(Replay replay)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            var header = replay.Header;
            writer.Write(header.GameVersion);
            writer.Write(header.ContentHash);
            writer.Write(header.Seed);
            // Seven bits belong to the header and the eighth, 128, to the replay's truncation.
            // Autoplay with a headless run gives 1 + 64 = 65. The byte is now full, so another
            // option needs a new field.
            var flags = (header.Autoplay ? 1 : 0) | (header.AutoplayIgnoresThieves ? 2 : 0) | (header.ResetProfile ? 4 : 0) | (header.FastStart ? 8 : 0)
                | (header.NoAds ? 16 : 0) | (header.Strict ? 32 : 0) | (header.Headless ? 64 : 0) | (replay.Truncated ? 128 : 0);
            writer.Write((byte)flags);
            // An optional value is a presence byte followed by the value, with 0 standing in when
            // it is absent, so the layout has the same size either way.
            writer.Write(header.Skill is not null);
            writer.Write(header.Skill ?? 0f);
            writer.Write(header.Level is not null);
            writer.Write(header.Level ?? 0);
            writer.Write(header.StartStore.Length);
            writer.Write(header.StartStore);
            writer.Write(replay.FrameCount);
            writer.Write(replay.Frames.Length);
            writer.Write(replay.Frames);
            writer.Write(replay.Ending is not null);
            if (replay.Ending is { } ending)
            {
                writer.Write(ending.X);
                writer.Write(ending.Y);
                writer.Write(ending.Width);
                writer.Write(ending.Height);
                writer.Write(ending.HasWindowed);
                // Three states in one byte: 0 for no choice, 1 for full screen turned off, 2 for
                // turned on.
                writer.Write((byte)(ending.FullscreenChosen is null ? 0 : ending.FullscreenChosen.Value ? 2 : 1));
            }
        }
        return bytes.ToArray();
    }

    private static Replay Parse(byte[] body)
    {
        using var reader = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
        var gameVersion = Text(reader);
        var contentHash = Text(reader);
        var seed = reader.ReadUInt64();
        var flags = reader.ReadByte();
        var hasSkill = reader.ReadBoolean();
        var skill = reader.ReadSingle();
        if (hasSkill && (!float.IsFinite(skill) || skill < 0f || skill > 1f))
            throw new ReplayFormatException("its bot's skill is out of range");
        var hasLevel = reader.ReadBoolean();
        var level = reader.ReadInt32();
        if (hasLevel && level < 0)
            throw new ReplayFormatException("its level is out of range");
        var store = Block(reader, body.Length);
        var frameCount = reader.ReadInt32();
        var frames = Block(reader, body.Length);
        // Each frame takes at least its flag byte, so 10 bytes of frames can hold no more than 10
        // frames.
        if (frameCount < 0 || frameCount > frames.Length)
            throw new ReplayFormatException("its frame count is out of range");
        ReplayEnding? ending = null;
        if (reader.ReadBoolean())
        {
            int x = reader.ReadInt32(), y = reader.ReadInt32(), width = reader.ReadInt32(), height = reader.ReadInt32();
            var hasWindowed = reader.ReadBoolean();
            var chosen = reader.ReadByte();
            if (chosen > 2 || width < 0 || height < 0)
                throw new ReplayFormatException("its closing window is out of range");
            ending = new ReplayEnding(x, y, width, height, hasWindowed, chosen == 0 ? null : chosen == 2);
        }
        // Fields that decode but leave bytes over mean the body does not have the expected layout.
        if (reader.BaseStream.Position != body.Length)
            throw new ReplayFormatException("it holds more than its parts");
        // Every frame is read once now, so a damaged one is refused before anything is played.
        var cursor = new FrameCursor(frames);
        var scratch = new FrameInput();
        for (var i = 0; i < frameCount; i++)
            cursor.Next(scratch);
        // The count and the bytes must run out together, since Play stops at the count and would
        // silently ignore the rest.
        if (!cursor.AtEnd)
            throw new ReplayFormatException("its frames hold more than its frame count");
        var header = new ReplayHeader
        {
            GameVersion = gameVersion,
            ContentHash = contentHash,
            Seed = seed,
            Autoplay = (flags & 1) != 0,
            AutoplayIgnoresThieves = (flags & 2) != 0,
            ResetProfile = (flags & 4) != 0,
            FastStart = (flags & 8) != 0,
            NoAds = (flags & 16) != 0,
            Strict = (flags & 32) != 0,
            Headless = (flags & 64) != 0,
            Skill = hasSkill ? skill : null,
            Level = hasLevel ? level : null,
            StartStore = store,
        };
        return new Replay(header, frameCount, frames, (flags & 128) != 0, ending);
    }

    /// <summary>
    /// Reads a length-prefixed string of at most 200 characters. A malformed prefix makes
    /// ReadString throw FormatException, which is turned into the replay's own exception.
    /// </summary>
    private static string Text(BinaryReader reader)
    {
        try
        {
            var text = reader.ReadString();
            if (text.Length > 200)
                throw new ReplayFormatException("a text of its header is too long");
            return text;
        }
        catch (FormatException)
        {
            throw new ReplayFormatException("a text of its header is damaged");
        }
    }

    /// <summary>
    /// Reads a four-byte length and that many bytes. No part can be longer than the body holding
    /// it, so the length is checked against that before reading; a block that passes but runs over
    /// the end is reported by Read as ending early.
    /// </summary>
    private static byte[] Block(BinaryReader reader, int bodyLength)
    {
        var length = reader.ReadInt32();
        if (length < 0 || length > bodyLength)
            throw new ReplayFormatException("a part's length is out of range");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length != length)
            throw new EndOfStreamException();
        return bytes;
    }
}
