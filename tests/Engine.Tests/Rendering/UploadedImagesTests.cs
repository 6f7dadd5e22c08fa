/*
 * Checks that a renderer's uploaded textures follow the life of the generated pictures they came
 * from. A picture is added to the static GeneratedImages store, its texture is set under the same
 * name, and after a Remove the next ForgetRemoved frees the texture through the callback given to
 * the constructor. That callback writes each id to m_unloaded, which the tests read to see what
 * was freed and how often.
 */
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>A renderer's uploads: a forgotten generated picture is freed with its grey twin, once, and nothing else.</summary>
public class UploadedImagesTests
{
    // A draw target's texture: an id, freed by the fake below that counts each free.
    private readonly record struct FakeTexture(int Id);

    /// <summary>
    /// Ids in the order they were freed; an id freed twice would stand here twice. xUnit makes a
    /// new instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<int> m_unloaded = new();
    private readonly UploadedImages<FakeTexture> m_images;

    public UploadedImagesTests() { m_images = new UploadedImages<FakeTexture>(t => m_unloaded.Add(t.Id)); }

    /// <summary>
    /// The picture store is static and outlives a test, so a fresh Guid keeps names from clashing
    /// between tests.
    /// </summary>
    private static string NewName() => GeneratedImages.Prefix + "uploaded-test/" + Guid.NewGuid().ToString("N");

    private static string Given()
    {
        var name = NewName();
        Assert.True(GeneratedImages.Add(name, new GeneratedImage(2, 2, new Color32[4])));
        return name;
    }

    [Fact]
    public void A_removed_picture_and_its_grey_twin_are_unloaded_once_and_the_rest_stay()
    {
        var shot = Given();
        var other = Given();
        m_images.Set(shot, new FakeTexture(1));
        m_images.Set(shot + GeneratedImages.GreySuffix, new FakeTexture(2));
        m_images.Set(other, new FakeTexture(3));
        m_images.Set("ui/frame.png", new FakeTexture(4));
        var dropped = new List<string>();

        Assert.True(GeneratedImages.Remove(shot));
        // Remove only takes the picture out of the store; the textures are freed here, when the
        // renderer catches up.
        m_images.ForgetRemoved(dropped.Add);

        // Sorted because the order between a picture and its grey twin is not part of the rule.
        Assert.Equal(new[] { 1, 2 }, m_unloaded.Order());
        Assert.Contains(shot, dropped);
        Assert.Contains(shot + GeneratedImages.GreySuffix, dropped);
        Assert.False(m_images.TryGet(shot, out _));
        Assert.False(m_images.TryGet(shot + GeneratedImages.GreySuffix, out _));
        Assert.True(m_images.TryGet(other, out _));
        Assert.True(m_images.TryGet("ui/frame.png", out _));

        // the next frame has nothing new to free
        m_images.ForgetRemoved();
        Assert.Equal(2, m_unloaded.Count);

        // the window closing frees what is left
        m_images.Clear();
        // 1 and 2 still stand here once, so Clear does not free again what ForgetRemoved already
        // freed.
        Assert.Equal(new[] { 1, 2, 3, 4 }, m_unloaded.Order());
        // Takes the remaining picture out of the static store, which clearing the uploads does not
        // do.
        GeneratedImages.Remove(other);
    }

    [Fact]
    public void A_showing_per_name_frees_each_earlier_one_so_uploads_do_not_grow()
    {
        string previous = null;
        for (var i = 0; i < 5; i++)
        {
            if (previous != null) GeneratedImages.Remove(previous);
            m_images.ForgetRemoved();
            var name = Given();
            m_images.Set(name, new FakeTexture(10 + i));
            previous = name;
        }
        // Five rounds upload 10 to 14 and each round frees the one before, so only 14 is still
        // held.
        Assert.Equal(new[] { 10, 11, 12, 13 }, m_unloaded);
        GeneratedImages.Remove(previous);
    }

    [Theory]
    [InlineData("never uploaded")]
    [InlineData("failed to load")]
    [InlineData("only the grey twin drawn")]
    public void Removing_what_has_no_texture_frees_nothing_else(string kind)
    {
        var name = Given();
        // "never uploaded" matches no case on purpose: the picture is given but nothing is set for
        // it.
        switch (kind)
        {
            // A null texture records a failed load; forgetting it must drop the entry without
            // calling the free callback.
            case "failed to load": m_images.Set(name, null); break;
            case "only the grey twin drawn": m_images.Set(name + GeneratedImages.GreySuffix, new FakeTexture(7)); break;
        }
        GeneratedImages.Remove(name);
        m_images.ForgetRemoved();

        Assert.Equal(kind == "only the grey twin drawn" ? new[] { 7 } : Array.Empty<int>(), m_unloaded);
        Assert.Equal(0, m_images.Count);
        // a name not given is no removal
        Assert.False(GeneratedImages.Remove(name));
    }

    [Fact]
    public void Uploading_again_under_a_name_frees_the_earlier_texture()
    {
        m_images.Set("ui/a.png", new FakeTexture(1));
        m_images.Set("ui/a.png", new FakeTexture(2));
        Assert.Equal(new[] { 1 }, m_unloaded);
    }
}
