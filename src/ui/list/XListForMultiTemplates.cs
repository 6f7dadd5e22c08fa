using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.list;

/// <summary>Elements of several templates, chosen by index.</summary>
public class XListForMultiTemplates : XList
{
    public List<SceneObject> TemplateList = new();

    public UIWidget __CreateElement(int index)
    {
        if (TemplateList == null || index < 0 || index >= TemplateList.Count) return null;
        var t = TemplateList[index];
        // an empty slot in the template list is a missing template, not a fault of the screen
        return t == null ? null : CreateFrom(t, true, t.Name);
    }

    public UIWidget AddElementByIndex(int index)
    {
        var w = __CreateElement(index);
        if (w != null) Layout(isAdjustDepth);
        return w;
    }
}
