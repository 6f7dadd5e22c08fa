/*
 * Runs the map generator into a fresh temporary directory and compares each file it returns with
 * the one at the same relative path under the content root, so a change to the generator or to the
 * committed data alone fails.
 */
using MapGen;

namespace Game.Tests.tools.MapGen;

public class MapGeneratorTests
{
    [Fact]
    public void Regenerated_map_data_equals_the_committed_files_byte_for_byte()
    {
        var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory);
        var temp = Path.Combine(Path.GetTempPath(), "mapgen-" + Guid.NewGuid().ToString("N"));
        try
        {
            var written = MapGenerator.Generate(temp);
            // Without this count, a generator returning too few files would pass the loop; adding
            // an output means raising it.
            Assert.Equal(15, written.Count);
            foreach (var file in written)
            {
                var relative = Path.GetRelativePath(temp, file);
                var committed = Path.Combine(content, relative);
                Assert.True(File.Exists(committed), relative + " is not committed; run tools/MapGen");
                Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(file)),
                    relative + " differs from what tools/MapGen writes; run it again and commit");
            }
        }
        finally
        {
            if (Directory.Exists(temp)) Directory.Delete(temp, true);
        }
    }
}
