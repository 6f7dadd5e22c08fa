using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.behaviour;

namespace Game.gameplay.takeover.level;

/// <summary>A fence of stacked posts: each soldier knocks one post down, a shell as many as its damage; it goes with its last post.</summary>
public class CtoFence : XSmartBehaviour
{
    public const float POST_SECONDS = 1f;

    public int ctoVer = 2;
    public string fence = CTOScene.PostPath;
    public int maxNum = 10;
    public int lv = 5;
    public bool Editor;
    public SceneObject fenceParent;
    public Vector3 force;
    public int id;

    /// <summary>The push draws; tests seed it.</summary>
    public Random random = new();

    private readonly List<Rigidbody> m_falling = new();

    protected override void OnStart() => fenceParent = Owner.FindChild("fences");

    /// <summary>Stacks <see cref="lv"/> posts named 1 up, and sizes the end poles to them.</summary>
    public void Init()
    {
        fenceParent = Owner.FindChild("fences") ?? new SceneObject("fences", Owner);
        foreach (var c in fenceParent.Children.ToList())
        {
            c.SetParent(null);
            c.Destroy();
        }
        for (var i = 1; i <= lv; i++)
        {
            var post = EngineRuntime.Current.Resources.Instantiate(fence, fenceParent);
            post.Name = i.ToString(CultureInfo.InvariantCulture);
            post.Layer = Owner.Layer;
            post.Transform.LocalPosition = new Vector3(0f, 0.3f * i, 0f);
            foreach (var c in post.GetComponents<Collider>()) c.Enabled = !Editor;
        }
        var left = Owner.FindChild("left");
        if (left != null)
        {
            var s = left.Transform.LocalScale;
            var pole = new Vector3(s.X, (lv + 1) * 0.2f, s.Z);
            left.Transform.LocalScale = pole;
            if (Owner.FindChild("right") is { } right) right.Transform.LocalScale = pole;
        }
    }

    /// <summary>Knocks the top posts down, pushed away from the side the hit came from.</summary>
    public void Hit(float x, float y, float z, int atk)
    {
        var yaw = Yaw(Transform.Rotation);
        force.Z = (yaw > 90f ? -1f : 1f) * (z > Transform.LocalPosition.Z ? -500f : 500f);
        var k = Math.Min(atk, lv);
        lv -= k;
        for (var n = lv + k; n > lv; n--)
            if (fenceParent?.FindChild(n.ToString(CultureInfo.InvariantCulture)) is { } post) DropFence(post);
        if (lv <= 0) Owner.Destroy();
    }

    /// <summary>The turn about the vertical axis in degrees, 0 to 360.</summary>
    public static float Yaw(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var a = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>Throws one post off; it goes a second later.</summary>
    public void DropFence(SceneObject post)
    {
        var rb = post.GetComponent<Rigidbody>() ?? post.AddComponent<Rigidbody>();
        force.X = random.Next(-300, 300);
        // the push acts on a post of mass 100
        rb.velocity = new Vector3(force.X, 0f, force.Z) / 100f;
        foreach (var c in post.GetComponents<Collider>()) c.Enabled = false;
        post.Name = "falling";
        m_falling.Add(rb);
        post.Destroy(POST_SECONDS);
    }

    public override void OnFixedUpdate()
    {
        if (m_falling.Count == 0) return;
        m_falling.RemoveAll(r => !EngineObject.Exists(r.Owner));
        var dt = EngineRuntime.Current.Clock.FixedStep;
        foreach (var r in m_falling) r.Step(dt);
    }

    /// <summary>
    /// The ground footprint: the fence has no collider of its own (its posts each carry one), so the square between
    /// its two end poles, a unit apart, stands for it.
    /// </summary>
    public (Vector3 min, Vector3 max) GetBounds()
    {
        var p = Transform.Position;
        return (new Vector3(p.X - 0.5f, 0f, p.Z - 0.5f), new Vector3(p.X + 0.5f, 0f, p.Z + 0.5f));
    }
}
