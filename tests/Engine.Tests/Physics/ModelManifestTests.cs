/*
 * Tests that JSON files under the content root's models folder can be instantiated as scene
 * objects, keyed by their path without folder prefix or extension. Each test writes its manifests
 * to a temporary directory and points a TestHost at it.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class ModelManifestTests
{
    [Fact]
    public void A_manifest_under_models_is_the_template_of_its_path()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Path.Combine(dir.Path, "models", "hero"));
        File.WriteAllText(Path.Combine(dir.Path, "models", "hero", "knight.json"),
            "{\"collider\":{\"center\":[0,1,0],\"radius\":0.4},\"rigidbody\":true,\"children\":[{\"name\":\"Ride_On\",\"position\":[0,1.5,0]}]}");
        File.WriteAllText(Path.Combine(dir.Path, "models", "broken.json"), "[1,");
        using var host = new TestHost(contentRoot: dir.Path);
        Assert.True(host.Resources.Exists("hero/knight"));
        var o = host.Resources.Instantiate("hero/knight");
        Assert.Equal("knight", o.Name);
        Assert.Equal(0.4f, o.GetComponent<SphereCollider>().Radius);
        // The manifest only says true for the rigidbody, and the body made from it is kinematic.
        Assert.True(o.GetComponent<Rigidbody>().isKinematic);
        Assert.Equal(new Vector3(0, 1.5f, 0), o.FindChild("Ride_On").Transform.LocalPosition);
        Assert.Null(host.Resources.Instantiate("broken"));
    }

    [Fact]
    public void A_manifest_read_by_one_runtime_serves_the_next_until_the_file_changes()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "models", "tower.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllText(file, "{\"children\":[{\"name\":\"Top\"}]}");
        // Opens a new runtime per call, so whatever carries over between calls outlives a single
        // host. Null means nothing could be instantiated, and an empty string means an object
        // without children.
        string ChildOf(string path)
        {
            using var host = new TestHost(contentRoot: dir.Path);
            var o = host.Resources.Instantiate(path);
            return o == null ? null : o.ChildCount == 0 ? "" : o.GetChild(0).Name;
        }

        Assert.Equal("Top", ChildOf("tower"));
        Assert.Equal("Top", ChildOf("tower"));
        File.WriteAllText(file, "{\"children\":[{\"name\":\"Roof\"}]}");
        Assert.Equal("Roof", ChildOf("tower"));
        // Once the file is broken or deleted the result must be null, not the last template that
        // was read successfully.
        File.WriteAllText(file, "[1,");
        Assert.Null(ChildOf("tower"));
        File.Delete(file);
        Assert.Null(ChildOf("tower"));
    }
}
