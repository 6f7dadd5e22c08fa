/*
 * Runs the lord screen's equipment panel, which holds two six-slot sets and shows one at a time.
 * The property showEquipType decides which; the switch button flips it, and SwitchEquip then swaps
 * the lists and the button's icon. Each set has an update method that checks its feature unlock
 * and hands FillEquipSet the names of its list, data key, guide nodes and bag. Those guide nodes
 * drive the marks on the slots, and HiddenSetRed asks the same kind of nodes about the set out of
 * view to light the switch's red point.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui;
using Game.gameplay.hero.equip;

namespace Game.gameplay.hero.lord;

/// <summary>The equipment panel: the general and the ancient set, their switch and the quick equipment.</summary>
public partial class UILordNew
{
    /// <summary>
    /// The setter of showEquipType writes these strings to the device preference, so a renamed
    /// value would no longer match a choice already stored.
    /// </summary>
    public const string General = "general";
    public const string Ancient = "ancient";
    public const string EquipCutPref = "lord_equip_cut";

    /// <summary>
    /// Empty means no set is resolved yet. The getter of showEquipType fills it, so read the
    /// property instead of this field.
    /// </summary>
    public string m_showEquipType = string.Empty;

    /// <summary>The shown set: the field, else (with "EQ_CHG") the device preference, else "general".</summary>
    public string showEquipType
    {
        get
        {
            if (!string.IsNullOrEmpty(m_showEquipType)) return m_showEquipType;
            if (LordFeatures.IsUnlocked("EQ_CHG"))
            {
                // The answer stays in the field, so the preference is read only while the field is
                // empty; an empty preference falls through to general.
                m_showEquipType = PlayerPrefsManager.GetString(EquipCutPref);
                if (!string.IsNullOrEmpty(m_showEquipType)) return m_showEquipType;
            }
            m_showEquipType = General;
            return m_showEquipType;
        }
        set
        {
            // Null becomes empty, which makes the next read resolve the set anew. The preference
            // is written in the same step, so the choice outlives this screen object.
            m_showEquipType = value ?? string.Empty;
            PlayerPrefsManager.SetString(EquipCutPref, m_showEquipType);
        }
    }

    private static string S(int i) => i.ToString(CultureInfo.InvariantCulture);

    private void WireEquipment()
    {
        OnClick("btnSwitch", () =>
        {
            // The set must change before SwitchEquip runs, because that method reads the property
            // back to pick the list and the icon.
            showEquipType = showEquipType == Ancient ? General : Ancient;
            SwitchEquip();
        });
        OnClick("btnQuickEquip", () => ActorServices.ShowUI("QuickEquipUI", JsonTree.Create("type", 0)));
    }

    public void SwitchEquip()
    {
        var unlocked = LordFeatures.IsUnlocked("EQ_CHG");
        Show("btnSwitch", unlocked);
        // While the switch is locked, both lists keep the visibility their own update methods gave
        // them.
        if (!unlocked) return;
        var set = showEquipType;
        var icon = O("btnSwitch/icon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = set == General ? "image_putongzhuangbei" : "image_zhanchangzhuangbei";
        Show("EquipList", set == General);
        Show("AncientEquipList", set == Ancient);
        SetEquipCutRedPoint();
    }

    public void UpdateEquipListInfo()
    {
        if (!LordFeatures.IsUnlocked("INTENSIFY"))
        {
            Show("EquipList", false);
            return;
        }
        Show("EquipList", showEquipType == General);
        // An empty slot 3 gets the sprite "EQ0_hui_3" at full opacity here, and "EQ0_3" at 0.4 in
        // the ancient set.
        FillEquipSet(this, m_guideCtrl, "EquipList", "equip_on", "lord.equip.", "EQ0_hui_", 1f, "LordEquipBagUI", withEffect: true);
    }

    public void UpdateAncientEquipListInfo()
    {
        if (!LordFeatures.IsUnlocked("EQ_CHG"))
        {
            Show("AncientEquipList", false);
            return;
        }
        Show("AncientEquipList", showEquipType == Ancient);
        FillEquipSet(this, m_guideCtrl, "AncientEquipList", "ancient_equip_on", "lord.ancientEquip.", "EQ0_", 0.4f, "LordAncientEquipBagUI");
    }

    /// <summary>
    /// One set's six slot boxes: a worn piece with its upgrade point or advance arrow, an empty slot with its
    /// placeholder icon (at <paramref name="emptyAlpha"/>) or its add mark; a tap opens the set's bag.
    /// </summary>
    public static void FillEquipSet(XUIBehaviour screen, GuideController guide, string list, string key, string nodes, string emptyIcon, float emptyAlpha, string bag, bool withEffect = false)
    {
        // The method is static and works on the screen it is given, so it needs its own lookups.
        // With a null guide Need is false throughout, and no point, arrow or add mark shows.
        SceneObject O(string name) => screen.xSubObject(name);
        bool Need(string node) => guide?.IsNeedHandle(node) == true;
        var worn = ActorServices.Props.GetSubJsonTree("lord." + key);
        for (var slot = 1; slot <= 6; slot++)
        {
            var box = O(list + "/" + S(slot));
            if (box == null) continue;
            var piece = worn?.GetSubJsonTree(S(slot));
            var icon = box.FindChild("icon")?.GetComponent<UISprite>();
            // The listeners run after the loop has ended and a for loop shares one variable
            // between them; without this copy a tap on any box would ask for slot 7.
            var s = slot;
            var vb = box.FindChild("vb")?.GetComponent<Game.ui.widgets.XRynViewBox>();
            vb?.Owner.SetActive(piece != null);
            // only the lord screen's general list shows a fully gemmed piece's effect
            if (piece != null) vb?.SetItem(piece.GetString("id"), 0, true, true, true, withEffect ? EquipController.GetEquipEffectName(piece.GetString("eq_idu")) : null);
            WidgetEx.SetListener(box, () => ActorServices.ShowUI(bag, JsonTree.Create("slot", s, "type", "lord")));
            // The view box gets the same listener as the slot box around it, so a tap on either
            // opens the bag at this slot.
            if (vb != null) WidgetEx.SetListener(vb.Owner, () => ActorServices.ShowUI(bag, JsonTree.Create("slot", s, "type", "lord")));
            // Undoes the alpha that an earlier fill set while the slot was empty; otherwise the
            // icon of a newly worn piece could stay at 0.4.
            if (icon != null) icon.Color = Engine.Ui.UIColor.White;
            if (piece != null)
            {
                if (icon != null)
                {
                    // the item box draws the piece; the plain icon keeps its name for what reads it
                    icon.SpriteName = ActorServices.GetConfig("item", piece.GetString("id"))?.GetString("icon") ?? piece.GetString("id");
                    icon.Owner.SetActive(vb == null);
                }
                box.FindChild("add")?.SetActive(false);
                // An upgrade outranks an advance, so point and arrow never show together. The
                // upgrade node is keyed by slot, the advance node by the piece's eq_idu.
                var upgrade = Need(nodes + "can_upgrade." + S(slot));
                box.FindChild("point")?.SetActive(upgrade);
                box.FindChild("arrow")?.SetActive(!upgrade && Need(nodes + "can_advance.idu." + piece.GetString("eq_idu")));
            }
            else
            {
                // Add mark and placeholder exclude each other: a slot that can be filled shows the
                // mark, otherwise the faded icon.
                var add = Need(nodes + "can_equip." + S(slot));
                if (icon != null)
                {
                    icon.SpriteName = emptyIcon + S(slot);
                    icon.Owner.SetActive(!add);
                    var c = icon.Color;
                    icon.Color = new Engine.Ui.UIColor(c.R, c.G, c.B, emptyAlpha);
                }
                box.FindChild("add")?.SetActive(add);
                box.FindChild("point")?.SetActive(false);
                box.FindChild("arrow")?.SetActive(false);
            }
        }
    }

    /// <summary>The switch's red point tells about the set that is not shown.</summary>
    public void SetEquipCutRedPoint() => Show("btnSwitch/point", HiddenSetRed(showEquipType));

    public bool HiddenSetRed(string shown)
    {
        // Picks the set opposite to the one shown: "general" leads to the ancient nodes, any other
        // value to the general ones.
        var (nodes, key) = shown == General ? ("lord.ancientEquip.", "lord.ancient_equip_on") : ("lord.equip.", "lord.equip_on");
        for (var slot = 1; slot <= 6; slot++)
            if (Need(nodes + "can_upgrade." + S(slot)) || Need(nodes + "can_equip." + S(slot))) return true;
        // Advance nodes are keyed by eq_idu, so the worn pieces must be walked to build their
        // names; with nothing worn there is no node to ask.
        var worn = ActorServices.Props.GetSubJsonTree(key);
        if (worn == null) return false;
        foreach (var k in worn.Keys)
            if (Need(nodes + "can_advance.idu." + (worn.GetSubJsonTree(k)?.GetString("eq_idu") ?? string.Empty))) return true;
        return false;
    }

    public void UpdateQuickEquipment()
    {
        // This count only decides whether the button shows, and a missing controller counts as 0.
        // The number printed on the button is quickEquipId.
        var n = m_mainActorCtrl?.GetEquipmentChangeNum() ?? 0;
        Show("btnQuickEquip", n > 0);
        if (n <= 0) return;
        var id = m_lordData.GetInt("quickEquipId");
        Show("btnQuickEquip/num", id > 0);
        if (id > 0) SetText("btnQuickEquip/num", S(id));
        Show("btnQuickEquip/point", Need("lord.quickEquip"));
    }
}
