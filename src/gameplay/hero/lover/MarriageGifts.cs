using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

/// <summary>The gifts a proposal or a marriage may cost, offered as item tabs "itemToggle/0".."itemToggle/3".</summary>
public static class MarriageGifts
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const int Slots = 4;

    /// <summary>
    /// The row of item tabs under <paramref name="frame"/>: each an item box, the needed count and its highlight
    /// <paramref name="selectedName"/>; the tab takes the click, not the box inside it.
    /// </summary>
    public static SceneObject Build(SceneObject frame, float y, int tabHeight, float boxY, float labelY, string selectedName)
    {
        var items = Child(frame, "itemToggle", new Vector2(0f, y));
        items.AddComponent<UIWidget>().SetDimensions(480, tabHeight + 4);
        for (int i = 0; i < Slots; i++)
        {
            var tab = Button(items, N(i), "panel_bg", 110, tabHeight, 4, new Vector2(-180f + 120f * i, 0f));
            var vb = Child(tab.Owner, "vb", new Vector2(0f, boxY));
            XRynViewBox2.BuildRynViewBox2(vb);
            foreach (var box in vb.GetComponentsInChildren<UIBoxCollider>(true)) box.Enabled = false;
            Text(tab.Owner, "Label", 6, 0f, labelY, 16, 106);
            Sprite(tab.Owner, selectedName, "image_selected", 114, tabHeight + 4, 8).Owner.SetActive(false);
        }
        items.AddComponent<UIToggleEx>();
        return items;
    }

    /// <summary>What a match of a child of <paramref name="childType"/> may cost: item id to count; empty without a row.</summary>
    public static JsonTree Need(string childType) =>
        ActorServices.GetConfig("child", childType ?? string.Empty)?.GetSubJsonTree("propose_need") ?? new JsonTree();

    /// <summary>Shows a tab for each gift of <paramref name="need"/> with what the lord holds of it, and hides the rest.</summary>
    public static void Fill(XUI ui, JsonTree need)
    {
        var keys = need.GetKeys();
        for (int i = 0; i < Slots; i++)
        {
            var p = "itemToggle/" + N(i);
            bool on = i < keys.Count;
            ui.xSubObject(p)?.SetActive(on);
            if (!on) continue;
            var key = keys[i];
            if (ui.xSubObject(p + "/vb")?.GetComponent<XRynViewBox2>() is { } vb)
            {
                vb.m_showCount = true;
                vb.SetItem(key, Held(key), true);
            }
            if (ui.xLabel(p + "/Label") is UILabel l) l.Text = ActorServices.Localize("marriage_35") + ": " + N(need.GetInt(key));
        }
    }

    /// <summary>What the lord holds of a gift: "D" is his diamonds, anything else an item.</summary>
    public static int Held(string id) =>
        id == "D" ? s_mainActorCtrl.Value?.diamond ?? 0 : RynItemController.GetItemCount(id);

    /// <summary>The index the current tab's name gives, or <paramref name="fallback"/> without a numbered tab.</summary>
    public static int TabIndex(UIToggleEx tabs, int fallback)
    {
        var name = tabs?.currentTab?.Owner?.Name;
        return name != null && int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;
    }
}
