/*
 * Builds zip bytes by hand or with ZipArchive and checks that WaitForLoadZipAsset refuses an
 * archive with too many entries at little memory cost, yet opens an ordinary one. DirectoryOnly
 * can state a different entry count than it writes, which shows whether the loader relies on the
 * stated number alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Game.core.resource;
using Xunit.Abstractions;

namespace Reliability.Tests.core.resource;

/// <summary>A bundle listing more entries than any bundle has is refused before its directory is read.</summary>
public class ZipBoundsTests
{
    readonly ITestOutputHelper m_out;

    public ZipBoundsTests(ITestOutputHelper output) { m_out = output; }

    /// <summary>A central directory of <paramref name="entries"/> empty stored files and its end record (local headers are not needed to list them).</summary>
    internal static byte[] DirectoryOnly(int entries, int stated)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        for (var i = 0; i < entries; i++)
        {
            // Each entry is a fixed 46-byte header followed by its name, so 200,000 entries make
            // about 10 MB.
            var name = Encoding.ASCII.GetBytes("e" + i);
            w.Write(0x02014b50u); w.Write((ushort)20); w.Write((ushort)20); w.Write((ushort)0); w.Write((ushort)0);
            w.Write(0u); w.Write(0u); w.Write(0u); w.Write(0u);
            w.Write((ushort)name.Length); w.Write((ushort)0); w.Write((ushort)0); w.Write((ushort)0); w.Write((ushort)0);
            w.Write(0u); w.Write(0u); w.Write(name);
        }
        // The size is taken before the end record is written, so it covers the directory alone;
        // the directory's offset is 0 because nothing precedes it.
        var size = (uint)ms.Length;
        w.Write(0x06054b50u); w.Write((ushort)0); w.Write((ushort)0);
        // The count fields have 16 bits, so 200,000 cannot be stated. 0xFFFE is the largest plain
        // count, as 0xFFFF points to a Zip64 record.
        w.Write((ushort)stated); w.Write((ushort)stated); w.Write(size); w.Write(0u); w.Write((ushort)0);
        return ms.ToArray();
    }

    [Theory]
    [InlineData(200_000, 0xFFFE)]
    [InlineData(200_000, 10)] // an end record that understates the directory
    public void An_archive_of_too_many_entries_is_refused_cheaply(int entries, int stated)
    {
        var body = DirectoryOnly(entries, stated);
        var zip = new WaitForLoadZipAsset("many");
        // Counts this thread only, and starts after the body is built, so the difference is the
        // cost of OpenArchive. The limit below is 1 MB, far less than the body itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var opened = zip.OpenArchive(body);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Figures.Print(m_out, $"zip of {entries} entries stating {stated} ({body.Length >> 20} MB): opened {opened}, allocated {allocated >> 10} KB, cap {WaitForLoadZipAsset.MaxEntries}");
        Assert.False(opened);
        Assert.InRange(allocated, 0, 1 << 20);
    }

    [Fact]
    public void A_real_archive_under_the_cap_still_opens()
    {
        var ms = new MemoryStream();
        using (var z = new ZipArchive(ms, ZipArchiveMode.Create, true))
            for (var i = 0; i < 50; i++)
                using (var s = z.CreateEntry("config/t" + i + ".json").Open()) s.Write("{}"u8);
        // The count taken from the raw bytes must agree with the number of entries the opened
        // archive holds.
        Assert.Equal(50, WaitForLoadZipAsset.ListedEntries(ms.ToArray()));
        var zip = new WaitForLoadZipAsset("few");
        Assert.True(zip.OpenArchive(ms.ToArray()));
        Assert.Equal(50, zip.m_zipEntrys.Count);
    }
}
