using System.Globalization;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world.globe;

namespace Game.Tests.gameplay.world.globe;

/// <summary>
/// The globe's world: the UI root with a label root, the main actor, a held device clock and the manager under the
/// game's root; <see cref="Answer"/> builds server lists of war zones of given sizes.
/// </summary>
public sealed class GlobeWorld : IDisposable
{
    public const long T0 = 1_800_000_000;
    public TestWorld W { get; }
    public TestServices S => W.Services;
    public PreviewerEarthManager M { get; }
    public SceneObject Labels { get; }
    public UIPreviewerTexture Texture { get; }

    public GlobeWorld()
    {
        W = new TestWorld(ui: true, actor: true);
        W.FakeDeviceClock(T0);
        S.Texts = k => k;
        var root = new SceneObject("GameRoot");
        M = root.AddComponent<PreviewerEarthManager>();
        Labels = new SceneObject("UIRoot", W.Desktop);
        Texture = new SceneObject("PreviewerTexture", W.Desktop).AddComponent<UIPreviewerTexture>();
        Texture.SetDimensions(640, 1024);
        Texture.manager = M;
        W.Step();
    }

    /// <summary>A server list: zones of the given sizes with kingdom ids from 1 up, the player in kingdom <paramref name="cur"/>.</summary>
    public static JsonTree Answer(int earthServer, int cur, params int[] zones)
    {
        var sb = new StringBuilder("{\"k\":" + cur + ",\"earth_server\":" + earthServer + ",\"user_server\":[{\"curKid\":" + cur + ",\"back_id\":" + cur + "}],\"server\":[");
        int kid = 1;
        for (int z = 0; z < zones.Length; z++)
            for (int i = 0; i < zones[z]; i++, kid++)
                sb.Append(kid == 1 ? "" : ",").Append("{\"kid\":" + kid + ",\"back_id\":" + kid + ",\"cross_zone\":" + (z + 1) + ",\"map_id\":1,\"kid_type\":" + (1 + kid % 5) + "}");
        return JsonTree.Parse(sb.Append("]}").ToString());
    }

    /// <summary>Shows the globe and runs the intro to its end: the close view with input on.</summary>
    public void Show(JsonTree answer, bool finishIntro = true)
    {
        M.Show(Texture, answer, Labels);
        W.Step();
        if (finishIntro) W.RunFor(2.5f);
    }

    public static JsonTree J(string json) => JsonTree.Parse(json) ?? throw new ArgumentException(json);

    public void Dispose() => W.Dispose();
}
