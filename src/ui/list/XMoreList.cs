/*
 * Adds elements from several templates picked by index; they join the same children list, so the
 * inherited removal and layout cover them too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.list;

/// <summary>The base template (index 0) plus further templates.</summary>
public class XMoreList : XList
{
    public List<SceneObject> m_elements = new();
    public List<SceneObject> elements => m_elements;

    public UIWidget __CreateElement(int index)
    {
        // Index 0 is the base template, so index 2 means m_elements[1]. CreateFrom is told not to
        // activate the new object.
        var t = index == 0 ? m_element : m_elements[index - 1];
        return CreateFrom(t, false, null);
    }

    public UIWidget AddElement(int index, bool layout = true)
    {
        var w = __CreateElement(index);
        if (w != null && layout) Layout(isAdjustDepth);
        return w;
    }

    public void AddElement(int index, int n)
    {
        for (var i = 0; i < n; i++) __CreateElement(index);
        Layout(isAdjustDepth);
        UpdateScroll();
    }
}
