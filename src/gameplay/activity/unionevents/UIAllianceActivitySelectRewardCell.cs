/*
 * Draws one stage of the claim screen and keeps the item the player picks there. The owning screen
 * sets lv and data and then calls UpdateUI, which works out whether the stage is locked or grey,
 * fills up to four item slots and wires their taps. A tap on an open stage stores the slot in
 * Selected and the id in SelectedItemId, which the screen collects when claiming.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

/// <summary>One stage of the claim screen: its items to pick from, locked above the grade's cap and grey until reached.</summary>
public class UIAllianceActivitySelectRewardCell : XUIBehaviour
{
    /// <summary>
    /// The row template builds its "item0" to "item3" children from this number, so template and
    /// drawing loop stay in step.
    /// </summary>
    public const int Slots = 4;

    public int lv;
    public JsonTree data;
    public JsonTree m_info;
    /// <summary>
    /// UpdateUI does not reset this, so a pick survives a redraw such as the one at the end of the
    /// screen's countdown. Empty means no pick.
    /// </summary>
    public string SelectedItemId = string.Empty;
    public SceneObject m_Selected;

    protected override void OnStart() => base.OnStart();

    public SceneObject Selected
    {
        get => m_Selected;
        set
        {
            if (value == m_Selected) return;
            if (m_Selected != null) SetActive(m_Selected, "selected", false);
            m_Selected = value;
            if (m_Selected != null) SetActive(m_Selected, "selected", true);
        }
    }

    public bool Locked { get; private set; }
    public bool Grey { get; private set; }

    public void UpdateUI()
    {
        if (data == null) return;
        m_info = Props.GetSubJsonTree("groupActivity") ?? new JsonTree();
        SetText(Owner, "lvLbl", lv.ToString(CultureInfo.InvariantCulture));
        // With a cap of 2, stage 3 is locked whatever the score is. Locked also forces grey, while
        // a stage within the cap is grey just until its "integral" is reached.
        int cap = UIAllianceActivityFinished.StageCap(m_info.GetInt("groupLevel"));
        Locked = cap < lv;
        // a stage the alliance has not reached cannot be picked: the server refuses a claim that holds one
        bool grey = m_info.GetInt("groupScore") < data.GetInt("integral") || Locked;
        var rewards = (data.GetSubJsonTree("reward") ?? new JsonTree()).ToList();
        for (int k = 0; k < Slots; k++)
        {
            var slot = WidgetFind(Owner, "item" + k.ToString(CultureInfo.InvariantCulture));
            if (slot == null) continue;
            // Slots beyond the number of rewards are hidden: two rewards leave item2 and item3
            // out.
            slot.SetActive(k < rewards.Count);
            if (k >= rewards.Count) continue;
            var id = rewards[k].Key;
            int count = (int)data.GetInt64("reward." + id);
            SetActive(slot, "lock", Locked);
            var box = WidgetFind(slot, "box");
            box?.SetActive(!Locked);
            var s = slot;
            if (grey)
            {
                // Rows are redrawn in place, so a handler left from an earlier, open state has to
                // be removed.
                Game.ui.WidgetEx.SetListener(slot, null);
                if (box != null) Game.ui.WidgetEx.SetListener(box, null);
            }
            if (Locked) continue;
            void Choose()
            {
                // Checked again at the tap, because SetGrey is public and can turn the row grey
                // after the handler was attached.
                if (Grey) return;
                Selected = s;
                SelectedItemId = id;
                UITip.ShowRynItemTip(ConfigManager.GetConfig("item", id) ?? JsonTree.Create("id", id), s, false);
            }
            if (box?.GetComponent<XRynViewBox>() is { } vb)
            {
                vb.showCount = true;
                vb.showTip = true;
                vb.SetItem(id, count);
                // the box covers most of the slot and takes the tap first: it chooses as the slot's rim does,
                // and the choice shows the tip
                if (!grey) Game.ui.WidgetEx.SetListener(box, Choose);
            }
            if (!grey) Game.ui.WidgetEx.SetListener(slot, Choose);
        }
        // Runs after the loop so that it also covers the sprites of the boxes just filled.
        SetGrey(grey);
    }

    public void SetGrey(bool grey)
    {
        Grey = grey;
        foreach (var sp in Owner.GetComponentsInChildren<UISprite>(true)) Game.ui.WidgetEx.SetGrey(sp, grey);
        foreach (var b in Owner.GetComponentsInChildren<UIButton>(true)) b.IsEnabled = !grey;
    }
}
