/*
 * Throws large numbers of generated inputs at three readers, where an escaping exception is what
 * fails a test. Each test owns a Random with a constant seed and draws from it in a fixed order,
 * so a failure comes back on the next run; adding or moving a draw changes all inputs after it.
 * The JSON test also compares output, while the frame and zip tests mainly demand that bad input
 * is refused quietly. Counts of accepted and refused inputs are printed to show how deep the
 * fuzzing got.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.net.socket;
using Xunit.Abstractions;

namespace Reliability.Tests.Fuzz;

/// <summary>
/// Bounded fuzzing with fixed seeds: generated and mutated inputs to the JSON reader, the frame cutter and the zip
/// reader. Nothing may throw out of them; random trees, once read, read back as they are written.
/// </summary>
public class FuzzTests
{
    readonly ITestOutputHelper m_out;

    public FuzzTests(ITestOutputHelper output) { m_out = output; }

    static readonly string[] Pieces = { "{", "}", "[", "]", ",", ":", "\"", "\\", "\\u12", "\\ud800", "true", "fals", "null", "-", "0", "1e999", "-0.5e-3", "9999999999999999999999", " ", "\n", "\"k\"", "\u00e9", "\uffff", "/*" };

    static object RandomValue(Random r, int depth)
    {
        // Beyond depth 6 only the five plain cases can be drawn, which ends the recursion.
        switch (r.Next(depth > 6 ? 5 : 7))
        {
            case 0: return (long)r.Next(int.MinValue, int.MaxValue);
            case 1: return Math.Round(r.NextDouble() * 1000, 3);
            case 2: return RandomText(r);
            case 3: return r.Next(2) == 0;
            case 4: return null;
            case 5:
                var t = new JsonTree();
                for (var i = r.Next(5); i > 0; i--) t[RandomText(r)] = RandomValue(r, depth + 1);
                return t;
            default:
                var list = new List<object>();
                for (var i = r.Next(5); i > 0; i--) list.Add(RandomValue(r, depth + 1));
                return list;
        }
    }

    static string RandomText(Random r)
    {
        var sb = new StringBuilder();
        // Up to 7 characters, weighted towards quotes, backslashes, control characters and
        // non-ASCII ones, which test the writer's escaping.
        for (var i = r.Next(8); i > 0; i--)
            sb.Append(r.Next(6) switch { 0 => '"', 1 => '\\', 2 => (char)r.Next(0, 32), 3 => (char)r.Next(0x80, 0x2000), _ => (char)r.Next('a', 'z') });
        return sb.ToString();
    }

    [Fact]
    public void The_json_reader_takes_any_text_and_reads_back_what_the_writer_wrote()
    {
        var r = new Random(20);
        var inputs = 0;
        var read = 0;
        using (Log.Capture(new CaptureLogSink())) // the reader warns about each broken text
        {
            for (var i = 0; i < 30_000; i++, inputs++)
            {
                var sb = new StringBuilder();
                for (var n = r.Next(1, 30); n > 0; n--) sb.Append(Pieces[r.Next(Pieces.Length)]);
                // Null means the text was refused, which is as good a result as a tree here.
                if (JsonTree.Parse(sb.ToString()) != null) read++;
            }
            var trees = 0;
            for (var i = 0; i < 10_000; i++, trees++)
            {
                var t = new JsonTree();
                for (var k = r.Next(1, 6); k > 0; k--) t["m" + k] = RandomValue(r, 0);
                // lists take the type of their first element when read, so the first reading fixes the form;
                // from then on writing and reading are each other's inverse
                var text = JsonTree.Parse(t.ToString())?.ToString();
                Assert.NotNull(text);
                var back = JsonTree.Parse(text);
                Assert.NotNull(back);
                Assert.Equal(text, back.ToString());
                // a cut or flipped copy never throws
                var cut = text[..r.Next(text.Length)];
                JsonTree.Parse(cut);
                var chars = text.ToCharArray();
                chars[r.Next(chars.Length)] = Pieces[r.Next(Pieces.Length)][0];
                JsonTree.Parse(new string(chars));
                inputs += 2;
            }
            Figures.Print(m_out, $"json fuzz: {inputs} generated texts ({read} of the random ones read), {trees} random trees round-tripped");
        }
    }

    /// <summary>
    /// Builds a well-formed frame: a 15 byte header with big-endian numbers, then 0 to 63 random
    /// bytes. The first number is the whole length and the one at offset 11 the payload's, so a
    /// payload of 10 gives 25 and 10.
    /// </summary>
    static byte[] Frame(Random r)
    {
        var payload = new byte[r.Next(0, 64)];
        r.NextBytes(payload);
        var f = new byte[15 + payload.Length];
        BinaryPrimitives.WriteInt32BigEndian(f, f.Length);
        f[4] = (byte)r.Next(1, 3);
        BinaryPrimitives.WriteInt32BigEndian(f.AsSpan(5), 1);
        BinaryPrimitives.WriteInt16BigEndian(f.AsSpan(9), (short)r.Next(1000, 1100));
        BinaryPrimitives.WriteInt32BigEndian(f.AsSpan(11), payload.Length);
        payload.CopyTo(f, 15);
        return f;
    }

    [Fact]
    public void The_frame_cutter_and_decoder_take_any_bytes()
    {
        var r = new Random(6);
        var inputs = 0;
        var framesCut = 0;
        var refused = 0;
        var frames = new List<byte[]>();
        for (var i = 0; i < 40_000; i++, inputs++)
        {
            var stream = new MemoryStream();
            for (var n = r.Next(1, 5); n > 0; n--) stream.Write(Frame(r));
            var bytes = stream.ToArray();
            // At most two bytes are overwritten, so many streams stay partly or wholly valid and
            // reach the decoder.
            for (var m = r.Next(0, 3); m > 0; m--) bytes[r.Next(bytes.Length)] = (byte)r.Next(256);
            var reader = new SocketFrameReader { MaxFrameLength = 1 << 16 };
            frames.Clear();
            var at = 0;
            var ok = true;
            while (at < bytes.Length && ok)
            {
                // Pieces of 1 to 39 bytes split headers and payloads across calls, so the reader
                // has to carry the remainder over. Feeding stops at the first refusal.
                var n = Math.Min(bytes.Length - at, r.Next(1, 40));
                ok = reader.Feed(bytes.AsSpan(at, n), frames);
                at += n;
            }
            if (!ok) refused++;
            // Whatever a damaged length claims, the reader may not hold more than the maximum
            // frame.
            Assert.InRange(reader.Pending, 0, 1 << 16);
            foreach (var f in frames)
            {
                framesCut++;
                // The result is ignored; decoding only has to return.
                SocketFrame.Decode(f);
            }
        }
        Figures.Print(m_out, $"frame fuzz: {inputs} mutated streams, {framesCut} frames cut and decoded, {refused} streams refused");
    }

    [Fact]
    public void The_zip_reader_takes_any_archive()
    {
        var ms = new MemoryStream();
        // The archive must be disposed before the bytes are taken, since that writes its central
        // directory; the last argument keeps the stream open. Stored and compressed entries
        // alternate so that both ways of reading are met.
        using (var z = new ZipArchive(ms, ZipArchiveMode.Create, true))
            for (var i = 0; i < 6; i++)
                using (var s = z.CreateEntry("config/t" + i + ".json", i % 2 == 0 ? CompressionLevel.Optimal : CompressionLevel.NoCompression).Open())
                    s.Write(Encoding.UTF8.GetBytes("{\"row\":" + new string('1', 100 * i) + "}"));
        var good = ms.ToArray();
        var r = new Random(3);
        var inputs = 0;
        var opened = 0;
        var entriesRead = 0;
        using (Log.Capture(new CaptureLogSink()))
        {
            for (var i = 0; i < 20_000; i++, inputs++)
            {
                // Damage goes into a copy, so each round starts from the intact archive.
                var bytes = (byte[])good.Clone();
                if (r.Next(4) == 0) bytes = bytes[..r.Next(bytes.Length)];
                // A cut can leave no bytes at all, and indexing an empty array would throw in the
                // test itself.
                for (var m = r.Next(1, 6); m > 0 && bytes.Length > 0; m--) bytes[r.Next(bytes.Length)] = (byte)r.Next(256);
                var zip = new WaitForLoadZipAsset("fuzz");
                if (!zip.OpenArchive(bytes)) continue;
                opened++;
                // The keys are copied first, so the loop holds even if loading changes the
                // dictionary.
                foreach (var key in zip.m_zipEntrys.Keys.ToList())
                    if (zip.LoadAsset<ZipText>(key) != null) entriesRead++;
                zip.m_zf.Dispose();
            }
        }
        Figures.Print(m_out, $"zip fuzz: {inputs} corrupted archives, {opened} opened, {entriesRead} entries read");
    }
}
