/*
 * Lays a straight row of links from a target towards the owner and keeps the row's length in step
 * with the distance between them. Each frame LayOut drops dead links, trims or extends the list,
 * then rewrites position, rotation and name of all that remain.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.gameplay.takeover;

/// <summary>A chain line: links laid every frame from the target towards this object, one per <see cref="offset"/>.</summary>
public class XChainGenerator : Component
{
    public float offset = 0.075f;
    public List<Template> templates = new();
    public SceneObject m_target;
    public List<SceneObject> chains = new();
    public SceneObject m_maotou;
    private bool m_warned;

    protected override void OnFrame() => LayOut();

    /// <summary>One layout: surplus links removed, missing ones made from the templates in turn, all placed and named.</summary>
    public void LayOut()
    {
        // With no target or an unusable template list the links stay as they were last laid.
        if (!EngineObject.Exists(m_target) || templates == null || templates.Count == 0 || templates.Contains(null)) return;
        // Written as a negation so that NaN is refused too, as well as zero and negative values.
        if (!(offset > 0f))
        {
            if (!m_warned) Log.Warning("chain " + Owner.Name + ": link offset " + offset.ToString(CultureInfo.InvariantCulture) + " is not positive, no links laid");
            m_warned = true;
            return;
        }
        chains.RemoveAll(c => !EngineObject.Exists(c));
        var p = Transform.Position;
        var q = m_target.Transform.Position;
        var d = Vector3.Distance(p, q);
        // Rounded up: a distance of 0.2 at offset 0.075 gives 2.67, so 3 links at 0, 0.075 and
        // 0.15 from the target. A distance of 0 gives none.
        var n = (int)MathF.Ceiling(d / offset);
        for (var i = chains.Count - 1; i >= n; i--)
        {
            EngineObject.DestroyNow(chains[i]);
            chains.RemoveAt(i);
        }
        for (var i = chains.Count; i < n; i++)
        {
            var link = Runtime.Resources.Instantiate(templates[i % templates.Count], Owner, false);
            // The shorter row is still laid below, and the next frame tries again.
            if (link == null) break;
            chains.Add(link);
        }
        var u = d > 0.00001f ? (p - q) / d : Vector3.Zero;
        var facing = Transform.LookRotation(u);
        if (EngineObject.Exists(m_maotou)) m_maotou.Transform.Rotation = facing;
        for (var k = 0; k < chains.Count; k++)
        {
            chains[k].Transform.Position = q + k * offset * u;
            chains[k].Transform.Rotation = facing;
        }
        UpdateNames();
    }

    public void UpdateNames()
    {
        for (var k = 0; k < chains.Count; k++) chains[k].Name = "Chain (" + k.ToString(CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>
    /// Lasts only until the next full LayOut, which turns the links to the chain's direction again.
    /// </summary>
    public void UpdateAngles()
    {
        foreach (var c in chains) c.Transform.LocalRotation = Quaternion.Identity;
    }
}
