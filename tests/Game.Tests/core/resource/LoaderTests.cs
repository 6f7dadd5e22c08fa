/*
 * Exercises the loading layer: the waiting list, the asset cache, bundles with their reference
 * counts, object pools and archives. Most tests boot a TestWorld, put fake requests straight into
 * the managers' maps and call the update or unload pass themselves, so they decide when each pass
 * happens. Manual, FakeBundle and Held are requests whose state a test sets directly. The
 * managers' state is static, so both classes reset it before and after each test and share one
 * xUnit collection, which keeps them from running in parallel.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Engine;
using Game.core.data;
using Game.core.pool;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.Tests.core.root;
using Xunit;

namespace Game.Tests.core.resource;

/// <summary>Loader states and scheduling, caches, idle bundles, pools, scene loads and archive safety.</summary>
[Collection("ConfigStatics")]
public class LoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this reset and the one in Dispose run around
    /// every one.
    /// </summary>
    public LoaderTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>A request that stays loading until told otherwise.</summary>
    private sealed class Manual : IWaitForLoad
    {
        /// <summary>
        /// Counts how often the scheduler began this request, which tells a deferred one from a
        /// running one.
        /// </summary>
        public int starts;
        public string key = string.Empty;
        /// <summary>
        /// An empty key marks a request that shares its work with no other.
        /// </summary>
        public override string waitKey => key;

        public override System.Collections.IEnumerator StartLoad()
        {
            starts++;
            // Nothing in here leaves LOADING; the loop ends on the step after a test changes
            // m_state.
            m_state = STATE.LOADING;
            while (m_state == STATE.LOADING) yield return null;
        }
    }

    [Fact]
    public void The_waiting_task_yields_the_finished_request_once_and_the_base_texts_follow_the_state()
    {
        var r = new Manual();
        Assert.Equal("UNLOADED", r.loading_desc);
        r.m_state = IWaitForLoad.STATE.LOADED;
        // A finished request yields itself once and then ends, so a task waiting on it receives
        // the request as its value.
        var e = r.GetEnumerator();
        Assert.True(e.MoveNext());
        Assert.Same(r, e.Current);
        Assert.False(e.MoveNext());
        var c = new Manual { m_state = IWaitForLoad.STATE.LOADING };
        Assert.Equal("LOADING", c.loading_desc);
        // Cancelling counts as finished: without an error the text is "ok" and the progress is
        // full.
        c.SetCancelled();
        Assert.Equal(("ok", 1f), (c.loading_desc, c.progress));
    }

    [Fact]
    public void A_second_request_for_a_running_path_waits_for_the_next_pass_and_keyless_ones_never_wait()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Runs a pass over what boot left behind, then clears the list so that only this test's
        // requests are in it.
        ResourceManager.UpdateWaitingList();
        ResourceManager.m_waitingList.Clear();
        var done = new Manual { m_state = IWaitForLoad.STATE.LOADED };
        // A request that is already loaded never enters the list.
        ResourceManager.ScheduleWaitForRequest(done);
        Assert.Empty(ResourceManager.m_waitingList);

        var first = new Manual { key = "tex/a" };
        var second = new Manual { key = "tex/a" };
        var plain1 = new Manual();
        var plain2 = new Manual();
        foreach (var r in new[] { first, second, plain1, plain2 }) ResourceManager.ScheduleWaitForRequest(r);
        // The second shares the key of the first and is held back, while the two keyless requests
        // both start at once.
        Assert.Equal((1, 0, 1, 1), (first.starts, second.starts, plain1.starts, plain2.starts));
        Assert.True(ResourceManager.IsInWaitList("tex/a"));
        // Several keyless requests can be listed together; looking up the empty key gives the
        // earliest.
        Assert.Same(plain1, ResourceManager.GetWaitForLoad(""));

        ResourceManager.UpdateWaitingList();
        // The deferral lasts one pass only: the second starts although the first is still loading.
        Assert.Equal(1, second.starts);
        first.m_state = IWaitForLoad.STATE.LOADED;
        ResourceManager.UpdateWaitingList();
        // The first is retired and its key goes, even though the deferred one still runs.
        Assert.DoesNotContain(first, ResourceManager.m_waitingList);
        Assert.False(ResourceManager.IsInWaitList("tex/a"));
        Assert.Contains(second, ResourceManager.m_waitingList);
    }

    [Fact]
    public void A_path_in_no_bundle_loads_in_the_first_step_and_is_cached_per_type()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Host.Resources.RegisterTemplate("things/box", _ => { });
        var req = new WaitForLoadAsset<Template>("things/box");
        // No frame is stepped after this, so LOADED below shows that the load ended inside the
        // scheduling call.
        ResourceManager.ScheduleWaitForRequest(req);
        Assert.Equal((IWaitForLoad.STATE.LOADED, 1f), (req.state, req.progress));
        Assert.NotNull(req.GetObject());
        Assert.True(ResourceManager.IsAssetCache<Template>("things/box"));
        // The type is part of the cache key, so the same path asked for as a texture is a miss.
        Assert.False(ResourceManager.IsAssetCache<Texture2D>("things/box"));
        // Disposing the request does not evict the asset, which belongs to the cache.
        req.Dispose();
        Assert.True(ResourceManager.IsAssetCache<Template>("things/box"));
    }

    // a missing typed asset warns, once a run (callers ask again every frame); a missing text or archive entry is told once, as information
    public static TheoryData<string, Func<object>, string, LogLevel, int> MissingAssets => new()
    {
        { "texture", () => ResourceManager.Load<Texture2D>("texture/mask/none"), "fail to load template texture/mask/none,Texture2D", LogLevel.Warning, 1 },
        { "template", () => ResourceManager.Load<Template>("atlas/none"), "fail to load template atlas/none,Template", LogLevel.Warning, 1 },
        { "text", () => ResourceManager.LoadTextAsset("no_text"), "fail to find resource no_text", LogLevel.Info, 1 },
        { "zipped bytes", () => ResourceManager.LoadBytesFromZip("no_bytes"), "fail to find resource no_bytes", LogLevel.Info, 1 },
    };

    [Theory]
    [MemberData(nameof(MissingAssets))]
    public void A_missing_asset_is_reported_at_its_level_as_often_as_told(string kind, Func<object> load, string line, LogLevel level, int times)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Repeats the request as a caller asking every frame would, to show that the line is not
        // repeated with it.
        for (var i = 0; i < 3; i++) load();
        var said = w.Logs.Entries.Where(e => e.Message == line).ToList();
        Assert.True(times == said.Count, kind + ": " + said.Count + " lines");
        Assert.All(said, e => Assert.Equal(level, e.Level));
        // the next run of the game, or of a test, reports it again
        GameStatics.ResetAll();
        using var again = new TestWorld(frameSeconds: 0.02f, boot: true);
        load();
        Assert.Contains(again.Logs.Entries, e => e.Message == line);
    }

    /// <summary>
    /// Up to nine expired entries go all together. From ten on, a pass takes two thirds in whole
    /// numbers: 10 gives 6 and 15 gives 10. A forced pass also takes the entry that has not
    /// expired.
    /// </summary>
    [Theory]
    [InlineData(9, false, 9)]
    [InlineData(10, false, 6)]
    [InlineData(15, false, 10)]
    [InlineData(3, true, 3)]
    public void Cache_trimming_removes_two_thirds_once_ten_have_expired(int expired, bool immediately, int removed)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        for (var i = 0; i < expired; i++) ResourceManager.CacheAsset("old" + i, "text");
        // One second past the interval expires the entries made so far; "fresh" is added
        // afterwards and has no age yet.
        w.Wait(GlobalManager.s_defCacheClearInterval + 1f);
        ResourceManager.CacheAsset("fresh", "text");
        ResourceManager.UnloadUnUsedAssetCache(immediately);
        // For 15 expired entries, 16 - 10 leaves 6; for the forced case, 4 - 3 - 1 leaves 0.
        Assert.Equal(expired + 1 - removed - (immediately ? 1 : 0), ResourceManager.m_assetCache.Count);
    }

    /// <summary>
    /// Exposes the values the unload pass decides by: state, reference count and last access time.
    /// Dispose only records that it was called.
    /// </summary>
    private sealed class FakeBundle : IWaitForLoadAssetBundle
    {
        public int refs;
        public float access;
        public bool disposed;
        public FakeBundle(IWaitForLoad.STATE s, float access) : base(null, null) { m_state = s; this.access = access; }
        public override int refCount => refs;
        public override float lastAccessTime => access;
        public override void Dispose() => disposed = true;
    }

    /// <summary>
    /// The bundle has been idle for 60 seconds. That is too short at time scale 1 and long enough
    /// at 2; at 0 only a forced pass unloads it.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(1f, true, true)]
    [InlineData(2f, false, true)]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, true)]
    public void An_idle_unreferenced_bundle_unloads_after_the_interval_at_the_time_scale(float timeScale, bool immediately, bool unloaded)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var mgr = AssetBundleManager.instance;
        // Moves the clock past 60 so that now - 60 is a valid access time. The other three use 0
        // and are idle even longer, so it cannot be their age that keeps them.
        w.Wait(70f);
        var now = w.Host.Clock.Time;
        var idle = new FakeBundle(IWaitForLoad.STATE.LOADED, now - 60f);
        var shared = new FakeBundle(IWaitForLoad.STATE.LOADED, 0f);
        var loading = new FakeBundle(IWaitForLoad.STATE.LOADING, 0f);
        var held = new FakeBundle(IWaitForLoad.STATE.LOADED, 0f) { refs = 1 };
        mgr.m_bundleMap["idle"] = idle;
        // Loaded, unreferenced and long idle, yet kept even by a forced pass: the name "script"
        // exempts it.
        mgr.m_bundleMap["script"] = shared;
        mgr.m_bundleMap["busy"] = loading;
        mgr.m_bundleMap["held"] = held;
        w.Host.Clock.TimeScale = timeScale;
        mgr.UnloadUnusedBundles(immediately);
        Assert.Equal(unloaded, idle.disposed);
        Assert.Equal(unloaded, !mgr.m_bundleMap.ContainsKey("idle"));
        Assert.False(shared.disposed || loading.disposed || held.disposed);
        w.Host.Clock.TimeScale = 1f;
    }

    [Fact]
    public void A_failed_bundle_is_asked_for_again_and_an_unknown_one_is_logged()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var mgr = AssetBundleManager.instance;
        ResourceManager.m_bundleMap["b"] = JsonTree.Create("file", "b.zip", "hash", "h");
        var failed = new FakeBundle(IWaitForLoad.STATE.ERROR, 0f);
        mgr.m_bundleMap["b"] = failed;
        // A failed entry is treated as absent, although it is still in the map.
        Assert.Null(mgr.GetAssetBundle("b"));
        var fresh = mgr.LoadAssetBundleAsync("b", true);
        // The failed request is replaced by a new one, whose type follows from the .zip file name.
        Assert.IsType<WaitForLoadZipAsset>(fresh);
        // While that one is pending, another call gets the same request and no second download.
        Assert.Same(fresh, mgr.LoadAssetBundleAsync("b", false));
        // The record was created without a name; it has been filled in from its key.
        Assert.Equal("b", ResourceManager.GetBundleInfo("b").GetString("name"));
        Assert.Null(mgr.LoadAssetBundleAsync("nothing", false));
        Assert.Contains(w.Logs.Entries, e => e.Message == "fail to find bundle nothing");
    }

    private static SceneObject Made(string n) => new(n);

    [Fact]
    public void Pools_shed_fewer_than_half_of_their_idle_lists_unless_forced()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var pool = EmptyObjectPool.instance;
        // Takes an idle object from the list of this type, or makes one when there is none. Each
        // type has its own list, so freeing ten types gives ten idle lists.
        SceneObject Use(string type) => pool.Allocate(null, type, Vector3.Zero, Quaternion.Identity, () => Made(type));
        for (var i = 0; i < 3; i++) pool.Free(Use("small" + i));
        w.Wait(pool.m_clearInterval + 1f);
        pool.UnloadUnusedObjects(false);
        // Fewer than half of the lists may go in one pass. In whole numbers half of 3 is 1, so
        // none goes; half of 10 is 5, so the later pass empties 4.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(1, pool.m_pools["small" + i].cache_size));
        for (var i = 3; i < 10; i++) pool.Free(Use("small" + i));
        w.Wait(pool.m_clearInterval + 1f);
        pool.UnloadUnusedObjects(false);
        Assert.Equal(4, pool.m_pools.Values.Count(l => l.cache_size == 0));
        // Forcing ignores both the age and the limit.
        pool.UnloadUnusedObjects(true);
        Assert.All(pool.m_pools.Values, l => Assert.Equal(0, l.cache_size));
    }

    [Fact]
    public void A_freed_object_comes_back_from_its_list_and_preallocation_fills_up_to_the_count()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Host.Resources.RegisterTemplate("fx/boom", _ => { });
        var pool = ResourceObjectPool.instance;
        var a = pool.Allocate(null, "fx/boom");
        Assert.Equal(PoolController.STATE.IN_USE, a.GetComponent<PoolController>().state);
        // A delayed free leaves the object in use until the delay has passed on the host's clock;
        // the 0.6 seconds below go beyond it.
        pool.Free(a, 0.5f);
        Assert.Equal(PoolController.STATE.IN_USE, a.GetComponent<PoolController>().state);
        w.Host.RunFor(0.6f);
        Assert.Equal(PoolController.STATE.FREE, a.GetComponent<PoolController>().state);
        // The very same object is handed out again, and with no parent given it ends up under the
        // scene root.
        Assert.Same(a, pool.Allocate(null, "fx/boom"));
        Assert.Same(GlobalManager.sceneRoot, a.Parent);
        pool.PreAllocate("fx/boom", 2);
        // The count is a target and not an addition: 2 and then 5 gives 5 idle objects, not 7. The
        // one in use is not counted.
        pool.PreAllocate("fx/boom", 5);
        Assert.Equal(5, pool.m_pools["fx/boom"].cache_size);
        Assert.Null(pool.Allocate(null, "fx/missing"));
        var foreign = Made("stranger");
        // This object carries no mark of the pool, so freeing it is logged.
        pool.Free(foreign, 0f);
        Assert.Contains(w.Logs.Entries, e => e.Message == "game object not allocated by resource pool");
    }

    [Fact]
    public void The_resource_pools_self_check_frees_ten_objects_of_its_path_and_sheds_them()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var made = 0;
        // Counts real instantiations. Ten made means that the self-check reused none, and so held
        // all ten at once.
        w.Host.Resources.RegisterTemplate(ResourceObjectPool.TestPath, _ => made++);
        var pool = ResourceObjectPool.instance;
        pool.__Test();
        w.Step();
        Assert.Equal(10, made);
        Assert.Equal(0, pool.m_pools[ResourceObjectPool.TestPath].cache_size);
        Assert.Contains(w.Logs.Entries, e => e.Message == "resource total 10 free 10");
    }

    [Fact]
    public void Freeing_nothing_into_the_empty_pool_is_an_error_line_not_a_crash()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        EmptyObjectPool.instance.Free(null);
        Assert.Contains(w.Logs.Entries, e => e.Message == "nothing to free in pool empty");
    }

    [Fact]
    public void Owning_the_owned_object_again_keeps_it_alive()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var owner = new AssetOwner<SceneObject>();
        var a = Made("a");
        owner.Own(a);
        // Owning normally destroys the object held before. Here that is the same object, so it
        // must be left alone.
        owner.Own(a);
        // The frame gives a destroy that was queued by mistake the chance to show.
        w.Step();
        Assert.True(a.IsAlive);
        var b = Made("b");
        owner.Own(b);
        w.Step();
        Assert.False(a.IsAlive);
        // Gives the object up without destroying it, so Dispose finds nothing left to destroy and
        // b lives on.
        owner.UnOwn();
        owner.Dispose();
        w.Step();
        Assert.True(b.IsAlive);
    }

    private static byte[] Zip(params (string name, byte[] body)[] entries)
    {
        using var ms = new MemoryStream();
        using (var z = new ZipArchive(ms, ZipArchiveMode.Create, true))
            foreach (var (name, body) in entries)
            {
                // Each entry is closed before the next, because an archive in Create mode allows
                // only one open entry. The closing directory is written when the archive is
                // disposed, which therefore comes before ToArray.
                using var s = z.CreateEntry(name).Open();
                s.Write(body);
            }
        return ms.ToArray();
    }

    [Fact]
    public void A_bundles_asynchronous_load_ends_with_the_asset_it_names_or_fails_without_one()
    {
        var b = new WaitForLoadAssetBundle("root", JsonTree.Parse("{\"name\":\"b\",\"file\":\"b.zip\"}"));
        // With no archive opened yet the answer is null, not an operation that failed.
        Assert.Null(b.LoadAssetAsync<ZipText>("x/hero"));
        // Setting the field directly skips the download and the cache.
        b.m_bundle = AssetBundle.Open("b", Zip(("hero.json", Encoding.UTF8.GetBytes("{\"a\":1}"))));
        var got = Assert.IsType<AssetLoadOperation>(b.LoadAssetAsync<ZipText>("x/hero.json"));
        Assert.True(got.Succeeded);
        Assert.Equal("{\"a\":1}", Assert.IsType<ZipText>(got.asset).text);
        // With an archive open, a missing asset gives an operation that is done but not
        // successful, so a waiting caller is released.
        var none = Assert.IsType<AssetLoadOperation>(b.LoadAssetAsync<ZipText>("x/nothing"));
        Assert.True(none.IsDone);
        Assert.False(none.Succeeded);
        Assert.Null(none.asset);
    }

    [Fact]
    public void Archives_that_lie_about_their_entries_or_are_cut_short_are_refused()
    {
        // The entry lies in another folder than the one asked for below and starts with a byte
        // order mark. Only the file name without its extension has to match, and the mark must be
        // gone from the text.
        var good = Zip(("tables/hero.json", Encoding.UTF8.GetBytes("\uFEFF{\"a\":1}")));
        var ok = new WaitForLoadZipAsset("t");
        Assert.True(ok.OpenArchive(good));
        Assert.Equal("{\"a\":1}", ok.LoadAsset<ZipText>("x/hero").text);
        // A zip keeps its directory at the end, so half a file has lost it.
        Assert.False(new WaitForLoadZipAsset("t").OpenArchive(good.Take(good.Length / 2).ToArray()));

        // Patch the central directory's compressed size of the only entry to more than the archive holds.
        var lying = (byte[])good.Clone();
        var cd = FindSignature(lying, 0x02014b50);
        // Offset 20 in a central directory header holds the compressed size.
        BitConverter.GetBytes(int.MaxValue).CopyTo(lying, cd + 20);
        Assert.False(new WaitForLoadZipAsset("t").OpenArchive(lying));
    }

    private static int FindSignature(byte[] b, uint sig)
    {
        // Searches backwards because the directory follows the entry data. Starting at Length - 4
        // keeps the four-byte read within the array.
        for (var i = b.Length - 4; i >= 0; i--)
            if (BitConverter.ToUInt32(b, i) == sig) return i;
        throw new InvalidOperationException("no signature");
    }

    /// <summary>
    /// A refused name gives null and is not trimmed to something usable, so even "sub/evil.zip",
    /// which would stay below the folder, is turned down.
    /// </summary>
    [Theory]
    [InlineData("../evil.zip")]
    [InlineData("sub/evil.zip")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData("c:\\x.zip")]
    public void Bundle_names_from_the_server_never_leave_the_cache_folder(string file) => Assert.Null(AssetBundleCache.PathOf(file));

    /// <summary>
    /// Three bytes that are only the mark are kept as text; it takes at least one byte after them
    /// for the mark to be dropped.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, "\uFEFF")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41 }, "A")]
    [InlineData(new byte[] { 0x41 }, "A")]
    public void A_byte_order_mark_is_stripped_only_before_text(byte[] body, string text) =>
        Assert.Equal(text, WaitForDownloadFile.DecodeBody(body));
}

/// <summary>Bundle lists, their texts and the holders of bundle references.</summary>
[Collection("ConfigStatics")]
public class BundleListTests : IDisposable
{
    public BundleListTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// Counts references up and down, so 0 at the end shows that each hold was released.
    /// </summary>
    private sealed class Held : IWaitForLoadAssetBundle
    {
        public int refs;
        public bool cached;
        public Held(IWaitForLoad.STATE s, bool cached) : base(null, null) { m_state = s; this.cached = cached; }
        public override void IncRef() => refs++;
        public override void DecRef() => refs--;
        public override int refCount => refs;
        public override bool IsCached => cached;
        /// <summary>
        /// A fixed size makes a list's total tell how many of its bundles were counted.
        /// </summary>
        public override int fileSize => 100;
    }

    [Fact]
    public void The_download_text_counts_finished_bundles_or_names_the_one_loading_when_all_are_cached()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var mgr = AssetBundleManager.instance;
        var a = new Held(IWaitForLoad.STATE.LOADING, true);
        var b = new Held(IWaitForLoad.STATE.LOADING, false);
        var c = new Held(IWaitForLoad.STATE.LOADING, true);
        mgr.m_bundleMap["a"] = a;
        mgr.m_bundleMap["b"] = b;
        mgr.m_bundleMap["c"] = c;
        var list = new WaitForDownloadAssetBundles(new List<string> { "a", "b", "c" });
        ResourceManager.ScheduleWaitForRequest(list);
        // All three are pending, but only b is not cached, so the size to download is 100 and not
        // 300.
        Assert.Equal((3, 100, 1), (list.count, list.totalSize, b.refs));
        a.m_state = IWaitForLoad.STATE.LOADED;
        w.Step(2);
        var text = Game.core.localization.Localization.Get("s_loading_bundles");
        // Some bundle still has to be downloaded, so the text counts: only a of the three is
        // finished.
        Assert.Equal(text + "(1/3)", list.loading_desc);
        // Now all are cached and the text changes form, naming b, the first that is still loading.
        b.cached = true;
        Assert.Equal(text + " b", list.loading_desc);
        b.m_error = "gone";
        // Cancelling with an error set makes b a failure. With c loaded nothing is pending any
        // more, and the list ends with b's error as its own.
        b.SetCancelled();
        c.m_state = IWaitForLoad.STATE.LOADED;
        w.Step(2);
        Assert.Equal((IWaitForLoad.STATE.ERROR, "gone"), (list.state, list.error));
        // Releases the hold on each bundle, whether it loaded or failed.
        list.Dispose();
        Assert.Equal((0, 0, 0), (a.refs, b.refs, c.refs));
    }

    [Fact]
    public void A_list_of_bundles_that_are_all_loaded_holds_nothing_and_is_done_at_once()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        AssetBundleManager.instance.m_bundleMap["a"] = new Held(IWaitForLoad.STATE.LOADED, true);
        var list = new WaitForLoadAssetBundles(new List<string> { "a" });
        ResourceManager.ScheduleWaitForRequest(list);
        // Bundles already loaded are left out, so nothing is counted and the list is done without
        // a frame.
        Assert.Equal((IWaitForLoad.STATE.LOADED, 0, 0), (list.state, list.count, list.totalSize));
        var empty = new WaitForDownloadAssetBundles(new List<string>());
        ResourceManager.ScheduleWaitForRequest(empty);
        // "ok" in the error text is the value for no error.
        Assert.Equal(("ok", IWaitForLoad.STATE.LOADED), (empty.error, empty.state));
    }

    [Fact]
    public void An_object_holds_its_bundle_until_it_is_destroyed()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var held = new Held(IWaitForLoad.STATE.LOADED, true);
        AssetBundleManager.instance.m_bundleMap["art"] = held;
        // The index is keyed by the bare asset name, so "units/hero_1" is found by its last part.
        ResourceManager.m_bundleIndex["hero_1"] = "art";
        var go = new SceneObject("hero");
        go.AddComponent<AssetBundleRef>().Init("units/hero_1");
        Assert.Equal(1, held.refs);
        // This path is in no bundle, so Init has to accept finding nothing to hold.
        new SceneObject("rock").AddComponent<AssetBundleRef>().Init("props/rock");
        EngineObject.Destroy(go);
        // The component gives up its reference when the object is destroyed, and the frame lets
        // that destroy take effect.
        w.Step();
        Assert.Equal(0, held.refs);
    }
}
