/*
 * Checks how a model manifest's "clips" entry becomes an AnimationClips component when the parsed
 * manifest is built onto an object, and that bad data costs a warning, not an exception.
 */
using Engine;
using Game.core.resource;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

public class AnimationClipsTests
{
    [Fact]
    public void A_manifest_clip_list_is_read_and_malformed_entries_are_skipped_with_a_warning()
    {
        using var w = new TestWorld();
        // "Bad" has no length and 7 is not an object, which makes the two warnings expected below.
        // Attack1 gives no "loop" and so gets false.
        var m = ModelManifest.Parse("t", @"{""clips"": {""frame_rate"": 50, ""list"": [
            {""name"": ""Idle"", ""length"": 1, ""loop"": true}, {""name"": ""Bad""}, 7, {""name"": ""Attack1"", ""length"": 0.5}]}}");
        var o = new SceneObject("m");
        m.Build(o);
        var c = o.GetComponent<AnimationClips>();
        Assert.Equal(50f, c.frameRate);
        Assert.Equal(new[] { ("Idle", 1f, true), ("Attack1", 0.5f, false) }, c.clips);
        Assert.Equal(2, w.Host.Logs.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_clip_list_that_is_not_an_object_adds_no_component()
    {
        using var w = new TestWorld();
        var o = new SceneObject("m");
        ModelManifest.Parse("t", @"{""clips"": [1, 2]}").Build(o);
        Assert.Null(o.GetComponent<AnimationClips>());
        Assert.True(w.Host.Logs.Contains(LogLevel.Warning, "model clips are not an object"));
    }
}
