/*
 * Exercises ResourceManager lookups against a throwaway content folder that is made for each test
 * case and deleted after it. The load test runs the miss cache from first miss to reset, while the
 * bundle tests write the static index and bundle map directly, so no archive is needed. Each test
 * opens its own TestWorld, whose using scope ends before Dispose removes the folder.
 */
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.util;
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

        // This first miss is what gets remembered, so run.ogg, written just after it, stays
        // invisible to the next call.
        Assert.Null(ResourceManager.LoadAudioClip("sound/run"));
        File.WriteAllBytes(Path.Combine(m_root, "sound", "run.ogg"), [4, 5]);
        // animations ask at every start: the disk is not searched again for it
        Assert.Null(ResourceManager.LoadAudioClip("sound/run"));

        // Merging even an empty tree forgets the remembered misses. The next load then reaches the
        // disk, and a repeat returns the same cached clip.
        ResourceManager.MergeBundleJson(new JsonTree());
        var clip = ResourceManager.LoadAudioClip("sound/run");
        Assert.NotNull(clip);
        Assert.Same(clip, ResourceManager.LoadAudioClip("sound/run"));
    }

    /// <summary>
    /// Both slash kinds end a folder part: "a\b\hero_1.prefab" is cut to "hero_1", the key in the
    /// index. "a/b/" leaves no file name and so finds no bundle.
    /// </summary>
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

    /// <summary>
    /// Stands in for an opened archive and answers only when LOADED and asked for the full path
    /// "tables/notes", although the index is keyed by the bare name "notes".
    /// </summary>
    private sealed class OneAssetBundle : IWaitForLoadAssetBundle
    {
        public OneAssetBundle(IWaitForLoad.STATE s) : base(null, null) { m_state = s; }
        public override T LoadAsset<T>(string name) => m_state == STATE.LOADED && name == "tables/notes" ? "from bundle" as T : null;
    }

    [Theory]
    [InlineData(IWaitForLoad.STATE.LOADED, false, "from bundle")]
    [InlineData(IWaitForLoad.STATE.LOADED, true, "from bundle")]
    [InlineData(IWaitForLoad.STATE.LOADING, false, null)]
    [InlineData(IWaitForLoad.STATE.LOADING, true, null)]
    public void A_loaded_bundle_answers_with_either_flag_and_one_still_loading_falls_through(IWaitForLoad.STATE state, bool ignoreBundleLoad, string expected)
    {
        // The content folder holds no tables/notes, so a bundle still LOADING leaves the later
        // sources empty-handed and the result is null.
        using var w = new TestWorld(contentRoot: m_root, boot: true);
        ResourceManager.m_bundleIndex["notes"] = "b";
        AssetBundleManager.instance.m_bundleMap["b"] = new OneAssetBundle(state);
        Assert.Equal(expected, ResourceManager.Load<string>("tables/notes", ignoreBundleLoad));
    }

    [Fact]
    public void The_memory_report_counts_cached_assets_by_kind_and_lists_the_tracked_art_of_both_sorts()
    {
        using var w = new TestWorld(contentRoot: m_root);
        var unit = new SceneObject("unit");
        new SceneObject("razadoda_body").SetParent(unit);
        ResourceManager.CacheAsset("units/razadoda_skin", new Texture2D(0, 0) { name = "razadoda_skin" });
        ResourceManager.CacheAsset("sound/hit", new AudioClip("hit"));
        ResourceManager.CacheAsset("mat/stone", new Material { name = "stone" });
        // Counted before the report so that the total can be checked exactly: the scene objects
        // plus the three cached assets.
        var inScenes = EngineRuntime.Current.AllObjects().Count();
        w.Logs.Clear();

        ResourceManager.PrintMemoryUsage();

        var lines = w.Logs.Entries.Select(e => e.Message).ToList();
        Assert.Contains("All " + (inScenes + 3) + " " + inScenes, lines);
        Assert.Contains("textures 1 0", lines);
        Assert.Contains("audio clips 1 0", lines);
        Assert.Contains("materials 1 0", lines);
        Assert.Contains("razadoda_body-unit", lines);
        Assert.Contains("Texture2D razadoda_skin", lines);
    }
}
