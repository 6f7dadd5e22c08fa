using Engine;

namespace Game.core.data;

/// <summary>The main actor's property sync (only the hand-over of reply "info" records so far).</summary>
public partial class RynPropController : Component
{
    public PropController m_propCtrl;

    private PropController Props => m_propCtrl ??= GetComponent<PropController>();

    /// <summary>Sets every leaf of <paramref name="info"/> at its dotted path and fires the change of each changed one.</summary>
    public void UpdatePropertySet(JsonTree info, string method)
    {
        if (info == null || Props == null) return;
        var changed = new List<string>();
        Walk(info, string.Empty, changed);
        foreach (var path in changed) Props.FirePropertyChangeEvent(path);
    }

    private void Walk(JsonTree tree, string prefix, List<string> changed)
    {
        foreach (var kv in tree)
        {
            var path = prefix + kv.Key;
            if (kv.Value is JsonTree sub)
            {
                Walk(sub, path + ".", changed);
                continue;
            }
            var old = Props.m_props.GetObject(path);
            if (old != null && JsonTree.TextForm(old) == JsonTree.TextForm(kv.Value)) continue;
            Props.SetObject(path, kv.Value, false);
            changed.Add(path);
        }
    }
}
