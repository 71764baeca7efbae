/*
 * Records a replay, writes it to bytes and reads it back, then checks which bytes and headers are
 * refused. Sample and Bytes supply a valid file to both the round trip and the damage cases, so a
 * damage case differs from a readable file only by its spoiling function. Refusal has two stages:
 * ReplayFile.Read throws for bytes it can't accept, while ReplayCheck.Problem returns a message
 * for a header that doesn't fit this game, or null when it does. The damage cases use fixed byte
 * offsets and must follow changes to the file layout.
 */
using System.Numerics;
using Seedfall.App;
using Seedfall.Replays;

namespace Seedfall.Game.Tests.Replays;

public class ReplayFileTests
{
    private static Replay Sample(ReplayHeader? header = null)
    {
        var recorder = new ReplayRecorder(header ?? ReplayCheck.HeaderFor(new GameOptions { Autoplay = true, Skill = 0.5f, Level = 3 }, 42, "{\"a\":1}"u8.ToArray()))
        {
            Ending = new ReplayEnding(10, 20, 540, 960, true, false),
        };
        // One instance is altered and added 500 times, so Add has to take the values during the
        // call; a kept reference would leave every frame equal to the last.
        var frame = new FrameInput { WindowWidth = 540, WindowHeight = 960 };
        for (var i = 0; i < 500; i++)
        {
            // The fields change at different rates, so the encoding meets many combinations: a
            // longer step on every seventh frame, a pointer x that wraps at 50, a press lasting 15
            // frames of each 30, and a pause on frames 101 to 119.
            frame.DeltaTime = i % 7 == 0 ? 0.021f : 1f / 60f;
            frame.Pointer = new Vector2(i % 50, 3f * i);
            frame.PointerDown = i % 30 < 15;
            frame.ApplicationPaused = i is > 100 and < 120;
            // The list is reused with the frame, so without this the actions of frame 0 would be
            // repeated in the frames after it.
            frame.Actions.Clear();
            if (i % 45 == 0)
                frame.Actions.AddRange([InputAction.Submit, InputAction.Pause, InputAction.FullscreenOn]);
            recorder.Add(frame);
        }
        return recorder.ToReplay();
    }

    private static byte[] Bytes(Replay replay)
    {
        using var stream = new MemoryStream();
        ReplayFile.Write(stream, replay);
        return stream.ToArray();
    }

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var written = Sample();
        var read = ReplayFile.Read(new MemoryStream(Bytes(written)));

        // A record's own equality compares an array member by reference, not by content.
        // StartStore is therefore blanked on both sides here and compared element by element in
        // the next assertion.
        Assert.Equal(written.Header with { StartStore = [] }, read.Header with { StartStore = [] });
        Assert.Equal(written.Header.StartStore, read.Header.StartStore);
        Assert.Equal(written.Ending, read.Ending);
        Assert.Equal(Describe(written), Describe(read));
    }

    /// <summary>
    /// Text gives the frames a value comparison, and the R format keeps enough digits that a delta
    /// time changed by the round trip shows up.
    /// </summary>
    private static List<string> Describe(Replay replay) =>
        replay.Play().Select(f => $"{f.DeltaTime:R} {f.WindowWidth}x{f.WindowHeight} {f.Pointer} {f.PointerDown} {f.ApplicationPaused} {string.Join(',', f.Actions)}").ToList();

    /// <summary>
    /// Rows hold a label, a spoiling function and text the message must contain. The offsets follow
    /// the layout: byte 16 belongs to the format number, bytes 20 and 23 to the body length with 23
    /// more significant, and byte 30 to the checksum. A cut at 20 bytes thus keeps the format
    /// number but ends before the length.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => [], "not a Seedfall replay" },
        { "another file", b => "{\"levels\": []}\n"u8.ToArray(), "not a Seedfall replay" },
        { "a later format", b => With(b, 16, 2), "format 2" },
        { "cut in the header", b => b[..20], "ends early" },
        { "cut in the body", b => b[..(b.Length / 2)], "" },
        { "a byte of the body flipped", b => With(b, b.Length - 10, (byte)(b[^10] ^ 0x5A)), "" },
        { "a longer body claimed", b => With(b, 20, (byte)(b[20] + 1)), "" },
        { "a huge body claimed", b => With(b, 23, 0x7F), "length is out of range" },
        { "the checksum changed", b => With(b, 30, (byte)(b[30] ^ 1)), "checksum" },
        { "garbage after the end", b => [.. b, 1, 2, 3], "" },
    };

    private static byte[] With(byte[] bytes, int at, byte value)
    {
        // Working on a copy leaves the caller's array as it was.
        var copy = bytes.ToArray();
        copy[at] = value;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_a_reason(string damage, Func<byte[], byte[]> spoil, string reason)
    {
        var bytes = spoil(Bytes(Sample()));

        var refused = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(new MemoryStream(bytes)));
        Assert.False(string.IsNullOrWhiteSpace(refused.Message), damage);
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_of_another_version_or_content_is_refused_and_says_why()
    {
        var header = ReplayCheck.HeaderFor(new GameOptions(), 1, []);

        // The untouched header must pass first; each later check then changes one field, so the
        // message can only come from that field.
        Assert.Null(ReplayCheck.Problem(header));
        Assert.Contains("recorded by Seedfall 0.0.1-other", ReplayCheck.Problem(header with { GameVersion = "0.0.1-other" }), StringComparison.Ordinal);
        Assert.Contains("other content", ReplayCheck.Problem(header with { ContentHash = "0000" }), StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_of_a_content_folder_plays_only_on_that_content()
    {
        var folder = Directory.CreateTempSubdirectory("seedfall-content-");
        try
        {
            foreach (var (file, _) in Seedfall.Content.Loading.ContentSchema.Files)
                File.WriteAllText(Path.Combine(folder.FullName, file), Seedfall.Content.Loading.ContentFiles.Read(file));
            // A folder holding the same texts must hash like the content used when no folder is
            // given; otherwise an unmodified copy would already count as other content.
            Assert.Equal(ReplayCheck.ContentHashOf(null), ReplayCheck.ContentHashOf(folder.FullName));

            var levels = Path.Combine(folder.FullName, Seedfall.Content.Loading.ContentSchema.Files[0].File);
            // One trailing space is enough to change the hash. The header is built after this
            // edit, so it matches the folder as it now stands and no longer matches the built-in
            // content.
            File.AppendAllText(levels, " ");
            var header = ReplayCheck.HeaderFor(new GameOptions { ContentDir = folder.FullName }, 1, []);

            Assert.Null(ReplayCheck.Problem(header, folder.FullName));
            Assert.Contains("--content DIR", ReplayCheck.Problem(header), StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_steady_frame_takes_one_byte()
    {
        var recorder = new ReplayRecorder(ReplayCheck.HeaderFor(new GameOptions(), 1, []));
        var frame = new FrameInput { DeltaTime = 1f / 60f, WindowWidth = 540, WindowHeight = 960 };
        recorder.Add(frame);
        // The first frame is measured apart because it has no earlier frame to repeat and may take
        // more room. The next 100 are identical and must add exactly 100 bytes, which also shows
        // that recording can go on after ToReplay.
        var first = recorder.ToReplay().Frames.Length;
        for (var i = 0; i < 100; i++)
            recorder.Add(frame);

        Assert.Equal(first + 100, recorder.ToReplay().Frames.Length);
    }
}
