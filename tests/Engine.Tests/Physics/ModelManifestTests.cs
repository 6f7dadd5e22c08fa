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
        Assert.True(o.GetComponent<Rigidbody>().isKinematic);
        Assert.Equal(new Vector3(0, 1.5f, 0), o.FindChild("Ride_On").Transform.LocalPosition);
        Assert.Null(host.Resources.Instantiate("broken"));
    }
}
