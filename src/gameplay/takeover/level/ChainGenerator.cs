/*
 * Builds and resizes a row of links parented to this component's owner, spaced along local z.
 * InitChain does the work on demand: it fits the list to the wanted length, lets ApplySettings set
 * the kinematic flags, places the links and ends in CheckTemplates. The prev fields remember the
 * settings last seen, and a difference in rotation, joint or template settings deletes the links
 * instead of updating them. The chain then stays empty until the next InitChain call. From the
 * default fields with valid templates, the first call ends in ApplySettings' delete, the second in
 * CheckTemplates', and the third keeps its links.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.gameplay.takeover.level;

/// <summary>
/// A chain of links along local z, one or two link templates alternating. The engine has no joints: a link's body
/// only carries its kinematic flag, and the chain hangs straight between its two points.
/// </summary>
public class ChainGenerator : Component
{
    public int count = 15;
    public float offset = 0.035f;
    public bool rotateMidChains = true;
    public bool offsetAffectJoint = true;
    public bool startIsKinematic = true;
    public bool endIsKinematic;
    public List<string> templates = new();
    public List<SceneObject> chains = new();
    public bool prevBool_rotation;
    public bool prevBool_offset;
    public bool prevBool_kinematicStart = true;
    public bool prevBool_kinematicEnd = true;
    public string prevTemplate_1;
    public string prevTemplate_2;
    public int prevTemplateCount;

    public void Change() => InitChain(count);

    /// <summary>Makes the chain <paramref name="len"/> links long, then places, turns and names the links.</summary>
    public void InitChain(int len)
    {
        // Only the first two names are checked here; a longer list gets as far as CheckTemplates,
        // which rejects it.
        if (templates == null || templates.Count == 0 || templates.Take(2).Any(string.IsNullOrEmpty)) return;
        // DeleteAll leaves destroyed links in the list, so they must go before the length is
        // compared.
        chains.RemoveAll(c => !EngineObject.Exists(c));
        var d = len - chains.Count;
        if (d < 0)
        {
            for (var i = chains.Count - 1; i >= len; i--) EngineObject.DestroyNow(chains[i]);
            chains.RemoveRange(len, chains.Count - len);
        }
        for (var n = 0; n < d; n++)
        {
            // The parity of the new link's index picks the template, so a chain extended from 3
            // links goes on with the second one.
            var t = templates.Count >= 2 ? templates[chains.Count % 2] : templates[0];
            var link = EngineRuntime.Current.Resources.Instantiate(t, Owner);
            link.Transform.LocalPosition = new Vector3(0f, 0f, offset * chains.Count);
            link.Transform.LocalScale = Vector3.One;
            chains.Add(link);
            // The former last link is now inside the chain and gives up its fixed end; if it was
            // also the start, ApplySettings sets it again, since the count changed.
            if (endIsKinematic && chains.Count >= 2) Body(chains[^2]).isKinematic = false;
            Body(link).isKinematic = false;
        }
        // True means the links were just destroyed, so there is nothing left to place.
        if (ApplySettings(d != 0)) return;
        for (var i = 0; i < chains.Count; i++)
        {
            var c = chains[i];
            // All links are placed again on each pass, so a new offset needs no rebuild: at 0.035,
            // link 3 sits at z 0.105.
            c.Transform.LocalPosition = new Vector3(0f, 0f, offset * i);
            if (rotateMidChains) c.Transform.LocalRotation = Euler(i % 2 == 0 ? 90f : 0f, 90f, 0f);
            c.Name = i == 0 ? "Start" : "Chain (" + i.ToString(CultureInfo.InvariantCulture) + ")";
        }
        if (endIsKinematic && chains.Count > 0) chains[^1].Name = "End";
        CheckTemplates();
    }

    private static Rigidbody Body(SceneObject o) => o.GetComponent<Rigidbody>() ?? o.AddComponent<Rigidbody>();

    /// <summary>Applies changed settings; true when that deleted every link.</summary>
    private bool ApplySettings(bool countChanged)
    {
        if (rotateMidChains != prevBool_rotation || offsetAffectJoint != prevBool_offset)
        {
            prevBool_rotation = rotateMidChains;
            prevBool_offset = offsetAffectJoint;
            DeleteAll();
            return true;
        }
        if (chains.Count == 0) return false;
        if (startIsKinematic != prevBool_kinematicStart || countChanged)
        {
            prevBool_kinematicStart = startIsKinematic;
            Body(chains[0]).isKinematic = startIsKinematic;
        }
        // Runs after the start's step, so when the count changes to a single link the end's
        // setting is the one that stays.
        if (endIsKinematic != prevBool_kinematicEnd || countChanged)
        {
            prevBool_kinematicEnd = endIsKinematic;
            Body(chains[^1]).isKinematic = endIsKinematic;
        }
        return false;
    }

    private void CheckTemplates()
    {
        if (templates.Count > 2)
        {
            Log.Error("chain " + Owner.Name + ": at most two link templates are allowed");
            // The null names make InitChain return early until templates are set again; the
            // present links stay.
            templates = new List<string> { null, null };
            return;
        }
        if (templates[0] != prevTemplate_1)
        {
            Log.Info("chain " + Owner.Name + ": the first link template changed");
            prevTemplate_1 = templates[0];
            DeleteAll();
        }
        if (templates.Count == 2 && templates[1] != prevTemplate_2)
        {
            Log.Info("chain " + Owner.Name + ": the second link template changed");
            prevTemplate_2 = templates[1];
            DeleteAll();
        }
        if (templates.Count != prevTemplateCount)
        {
            Log.Info("chain " + Owner.Name + ": the number of link templates changed");
            prevTemplateCount = templates.Count;
            DeleteAll();
        }
    }

    private void DeleteAll()
    {
        // One CheckTemplates pass can come here three times; the existence test skips links
        // already destroyed.
        foreach (var c in chains)
            if (EngineObject.Exists(c)) EngineObject.DestroyNow(c);
    }

    private static Quaternion Euler(float x, float y, float z)
    {
        const float r = MathF.PI / 180f;
        // Takes degrees; yaw is the turn about y, hence y before x.
        return Quaternion.CreateFromYawPitchRoll(y * r, x * r, z * r);
    }
}
