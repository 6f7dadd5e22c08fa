/*
 * Keeps the pile under "woodPileRoot" in step with the main actor's wood, maize and stone counts.
 * OnStart finds the root, loads one template per resource and listens for changes to each count; a
 * change runs UpdateWoodPile, which removes surplus slots and places new ones with GetWoodPos. The
 * three resources share the same slots, so the height of the pile follows whichever count changed
 * last. Slot names must run from 1 without gaps, because flyPos finds the top slot by using the
 * child count as its number.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;
using Game.core.root;

namespace Game.gameplay.takeover.cityhero;

/// <summary>The pile of carried pieces on the hero's back: up to 12 slots "wood_1".."wood_12" under "woodPileRoot".</summary>
public class ResPileController : XSmartBehaviour
{
    public const string RES_WOOD_NAME = "res_wood";
    public const string RES_MAIZE_NAME = "res_maize";
    public const string RES_STONE_NAME = "res_stone";
    public const int maxWoodCount = 12;
    public const int preWoodCount = 1;

    [FromMainActor] public PropController m_actorPropCtrl;
    public SceneObject m_woodPileRoot;
    public Template m_woodSource;
    public Template m_maizeSource;
    public Template m_stoneSource;

    protected override void OnStart()
    {
        m_woodPileRoot = Owner.FindDescendant("woodPileRoot");
        m_woodSource = ResourceManager.Load<Template>("wood/mutou_b");
        m_maizeSource = ResourceManager.Load<Template>("maize_c");
        m_stoneSource = ResourceManager.Load<Template>("stone_c");
        if (m_actorPropCtrl == null) return;
        m_actorPropCtrl.SetPropertyChangeEventListener(RES_WOOD_NAME, this, _ => UpdateWoodPile(m_woodSource, RES_WOOD_NAME));
        m_actorPropCtrl.SetPropertyChangeEventListener(RES_MAIZE_NAME, this, _ => UpdateWoodPile(m_maizeSource, RES_MAIZE_NAME));
        m_actorPropCtrl.SetPropertyChangeEventListener(RES_STONE_NAME, this, _ => UpdateWoodPile(m_stoneSource, RES_STONE_NAME));
    }

    /// <summary>The slot at the top of the pile, or none when it is empty.</summary>
    public SceneObject flyPos => m_woodPileRoot == null || m_woodPileRoot.ChildCount == 0 ? null : m_woodPileRoot.FindChild("wood_" + m_woodPileRoot.ChildCount);

    public void UpdateWoodPile(Template source, string resName)
    {
        if (m_woodPileRoot == null) return;
        // Without a property controller the count is 0, which empties the pile; counts above 12
        // show as 12.
        var c = Math.Min(m_actorPropCtrl?.GetInt(resName) ?? 0, maxWoodCount);
        // The loop must also reach slots beyond the wanted count: with 5 slots and a count of 2,
        // slots 3 to 5 are destroyed. The bound is taken before the loop because destroying slots
        // lowers ChildCount.
        var upper = Math.Max(c, m_woodPileRoot.ChildCount);
        for (var b = 1; b <= upper; b++)
        {
            var slot = m_woodPileRoot.FindChild("wood_" + b);
            if (b > c)
            {
                if (slot != null) EngineObject.DestroyNow(slot);
                continue;
            }
            // A slot that exists keeps the model it was made with, even when another resource now
            // sets the count.
            if (slot != null || source == null) continue;
            var o = EngineRuntime.Current.Resources.Instantiate(source, m_woodPileRoot);
            if (o == null) continue;
            o.Transform.LocalPosition = GetWoodPos(maxWoodCount, 2, b, 0.1f);
            o.Name = "wood_" + b;
        }
    }

    /// <summary>
    /// Stacks pieces, numbered from 1, in stacks of totalN / column, so totalN must not be less
    /// than column. With 12, 2 and 0.1, piece 6 sits at y 1.0, z 0, and piece 7 starts the second
    /// stack at y 0.1, z 0.2, raised by one radius.
    /// </summary>
    public static Vector3 GetWoodPos(int totalN, int column, int currentNum, float woodRadius)
    {
        var n = Math.Min(totalN, currentNum) - 1;
        var per = totalN / column;
        var layer = n / per;
        var r = woodRadius;
        return new Vector3(0f, layer * r + n % per * 2 * r, Math.Min(layer, column) * 2 * r);
    }
}
