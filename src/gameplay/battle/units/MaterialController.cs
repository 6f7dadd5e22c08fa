using Engine.Rendering;
using Material = Engine.Rendering.Material;
using Asset = Game.core.resource.Material;
using Game.core.behaviour;
using ResourceManager = Game.core.resource.ResourceManager;

namespace Game.gameplay.battle.units;

/// <summary>
/// Replays material changes on a view unit: an overlay appended to every skinned part (and taken off again), or the
/// first part's material swapped (and put back). A renderer here carries one material, so the appended overlays of
/// each part are kept in its list beside it.
/// </summary>
public class MaterialController : XBattleSmartBehaviour
{
    public Material m_oldMaterial;
    public Asset m_newMaterial;
    private readonly Dictionary<SkinnedMeshRenderer, List<Material>> m_added = new();

    /// <summary>The materials of a part in drawing order: its own, then the overlays appended to it.</summary>
    public List<Material> Materials(SkinnedMeshRenderer r)
    {
        var list = new List<Material> { r.material };
        if (m_added.TryGetValue(r, out var more)) list.AddRange(more);
        return list;
    }

    /// <summary>The last overlay appended to a part, none when it has none.</summary>
    public Material LastOverlay(SkinnedMeshRenderer r) => m_added.TryGetValue(r, out var more) && more.Count > 0 ? more[^1] : null;

    // Each part draws its own copy of the loaded material.
    private static Material Copy(Asset a) => new() { shader = a.name ?? string.Empty };

    private List<SkinnedMeshRenderer> Parts() => Owner.GetComponentsInChildren<SkinnedMeshRenderer>(true);

    /// <summary>Appends a fresh copy of <paramref name="a"/> over every skinned part.</summary>
    public void AddOverlay(Asset a)
    {
        foreach (var r in Parts())
        {
            if (!m_added.TryGetValue(r, out var list)) m_added[r] = list = new List<Material>();
            list.Add(Copy(a));
        }
    }

    /// <summary>Takes the last overlay off every part that has one; a part's own material always stays.</summary>
    public void DropOverlay()
    {
        foreach (var r in Parts())
            if (m_added.TryGetValue(r, out var list) && list.Count > 0) list.RemoveAt(list.Count - 1);
    }

    /// <summary>Puts a fresh copy of <paramref name="a"/> on the first part; gives what was there before.</summary>
    public Material Swap(Asset a)
    {
        var parts = Parts();
        if (parts.Count == 0) return null;
        var old = parts[0].material;
        parts[0].material = Copy(a);
        return old;
    }

    /// <summary>The first part's own material, none when the unit has no skinned part.</summary>
    public Material First()
    {
        var parts = Parts();
        return parts.Count > 0 ? parts[0].material : null;
    }

    /// <summary>Gives the first part <paramref name="m"/> back.</summary>
    public void PutBack(Material m)
    {
        var parts = Parts();
        if (parts.Count > 0 && m != null) parts[0].material = m;
    }

    public void SetMaterial(string materialPath, int add_material)
    {
        var parts = Parts();
        m_oldMaterial = parts.Count > 0 ? parts[0].material : null;
        m_newMaterial = string.IsNullOrEmpty(materialPath) ? null : ResourceManager.LoadMaterial(materialPath);
        if (m_newMaterial == null) return;
        if (add_material == 1)
        {
            foreach (var r in parts)
            {
                if (!m_added.TryGetValue(r, out var list)) m_added[r] = list = new List<Material>();
                list.Add(Copy(m_newMaterial));
            }
        }
        else if (parts.Count > 0) parts[0].material = Copy(m_newMaterial);
    }

    public void RestoreMaterial(int add_material)
    {
        var parts = Parts();
        if (add_material == 1)
        {
            foreach (var r in parts)
                if (m_added.TryGetValue(r, out var list) && list.Count > 0) list.RemoveAt(list.Count - 1);
        }
        else if (parts.Count > 0 && m_oldMaterial != null) parts[0].material = m_oldMaterial;
    }
}
