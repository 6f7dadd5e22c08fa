using Engine;
using Game.core.data;
using Game.core.resource;
using Xunit;

namespace Game.Tests.core.resource;

/// <summary>Sounds loaded from the content folder: a missing one is looked for on disk once, until new content comes.</summary>
public class ResourceManagerLoadTests : IDisposable
{
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "rm-load-" + Guid.NewGuid().ToString("N"));

    public ResourceManagerLoadTests() => Directory.CreateDirectory(Path.Combine(m_root, "sound"));

    public void Dispose() => Directory.Delete(m_root, true);

    [Fact]
    public void A_missing_sound_is_remembered_until_a_bundle_list_is_merged()
    {
        using var w = new TestWorld(contentRoot: m_root);
        File.WriteAllBytes(Path.Combine(m_root, "sound", "hit.ogg"), [1, 2, 3]);
        Assert.NotNull(ResourceManager.LoadAudioClip("sound/hit"));

        Assert.Null(ResourceManager.LoadAudioClip("sound/run"));
        File.WriteAllBytes(Path.Combine(m_root, "sound", "run.ogg"), [4, 5]);
        // animations ask at every start: the disk is not searched again for it
        Assert.Null(ResourceManager.LoadAudioClip("sound/run"));

        ResourceManager.MergeBundleJson(new JsonTree());
        var clip = ResourceManager.LoadAudioClip("sound/run");
        Assert.NotNull(clip);
        Assert.Same(clip, ResourceManager.LoadAudioClip("sound/run"));
    }

    [Theory]
    [InlineData("a/b/hero_1.prefab", "hero_1")]
    [InlineData("a\\b\\hero_1.prefab", "hero_1")]
    [InlineData("hero_1", "hero_1")]
    [InlineData("a/b/", null)]
    public void A_path_finds_its_bundle_by_its_file_name_without_extension(string path, string indexed)
    {
        using var w = new TestWorld();
        ResourceManager.m_bundleIndex["hero_1"] = "heroes";
        Assert.Equal(indexed == null ? null : "heroes", ResourceManager.GetBundleNameByResPath(path));
    }
}
