/*
 * Shows up to four resources, each slot an icon sprite with an amount label under it. SetResIcon
 * decides which slots are visible and which icon they carry, while SetResValue writes the amounts;
 * the two can be called independently, and both skip a slot that is not found.
 */
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.util;

namespace Game.ui.widgets;

/// <summary>Up to four resource slots, each an icon with an amount.</summary>
public partial class XTopResInfo : XUIBehaviour
{
    public string m_id1, m_id2, m_id3, m_id4;

    public SceneObject Item1 => WidgetFind.Path(Owner, "Item1");
    public SceneObject Item2 => WidgetFind.Path(Owner, "Item2");
    public SceneObject Item3 => WidgetFind.Path(Owner, "Item3");
    public SceneObject Item4 => WidgetFind.Path(Owner, "Item4");

    private void Slot(SceneObject slot, ref string remembered, string id)
    {
        if (slot == null) return;
        slot.SetActive(id != null);
        // A null id hides the slot but leaves the remembered id, so showing the same id again
        // needs no sprite change.
        if (id == null || id == remembered) return;
        remembered = id;
        WidgetEx.SetSpriteName(slot.GetComponent<UISprite>(), id);
    }

    public void SetResIcon(string id1, string id2, string id3, string id4)
    {
        Slot(Item1, ref m_id1, id1);
        Slot(Item2, ref m_id2, id2);
        Slot(Item3, ref m_id3, id3);
        Slot(Item4, ref m_id4, id4);
    }

    private static void Value(SceneObject slot, int v)
    {
        // -1 leaves the slot's present text alone; 0 is a real amount and is written.
        if (slot == null || v == -1) return;
        var l = slot.GetComponentInChildren<UILabel>(true);
        if (l != null) l.Text = XUtil.ToFormatString(v, 1);
    }

    public void SetResValue(int value1, int value2, int value3, int value4)
    {
        Value(Item1, value1);
        Value(Item2, value2);
        Value(Item3, value3);
        Value(Item4, value4);
    }
}
