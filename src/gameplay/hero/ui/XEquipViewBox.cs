using Game.core.behaviour;
using Game.ui;
using Game.ui.widgets;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.hero;
using Game.gameplay.hero.equip;
using Game.ui.guide;
using Game.ui.helpers;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.ui;

/// <summary>The icon of one equipment slot of a hero: the worn piece with its level as stars, or an empty slot.</summary>
public partial class XEquipViewBox : XRynViewBox
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<HeroController> s_heroes = new();

    public List<string> m_equip_type { get; set; } = new();
    public int m_slot { get; set; }
    public bool m_red_point;
    public JsonTree m_hero;
    public JsonTree m_equip;
    public bool isEmpty { get; set; } = true;

    private static string Slot(int slot) => slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The red-point tree of the main actor; none before the actor exists.</summary>
    public static GuideController Guide => s_guide.Value;

    public void SetHeroAndSlot(JsonTree hero, int slot, bool red_point)
    {
        m_hero = hero;
        m_slot = slot;
        m_red_point = red_point;
        SetBgSpriteByQuality(0);
        Clear();
        UpdataOnEquip();
        UpdataListener();
        UpdateRedPoint();
        // without red points the add sign only marks an empty slot: a worn piece is never covered by it
        if (!m_red_point) xSubObject("add")?.SetActive(isEmpty);
    }

    public override void Clear()
    {
        base.Clear();
        isEmpty = true;
        SetStar(0);
    }

    public void UpdataOnEquip()
    {
        m_equip = HeroController.GetHeroEquip(m_hero, m_slot, withItemCfg: true);
        if (m_equip == null || m_equip.IsEmpty())
        {
            isEmpty = true;
            return;
        }
        m_showTip = false;
        SetItem(m_equip.GetString("id"), Math.Max(1, m_equip.GetInt("count", 1)), true, true, true, null);
        // The box's clear inside the item show marks the slot empty again.
        isEmpty = false;
        SetStar(HeroController.GetHeroEquipLv(m_equip));
    }

    public void UpdataListener()
    {
        if (isEmpty)
        {
            SetListener(null, _ =>
            {
                var hero = m_hero;
                if (hero != null && !hero.IsEmpty() && hero.ContainsKey("id"))
                {
                    UIEquipList.Show(hero.GetString("id"), m_slot);
                    return;
                }
                GlobalManager.LogException(new Exception("error XEquipViewBox To Open UIEquipList m_hero is null " +
                    (hero != null ? hero.GetString("id") : "m_hero is null") + " pos:" + Slot(m_slot)));
                if (hero != null) UIEquipList.Show(hero.GetString("id"), m_slot);
            });
            return;
        }
        SetListener(null, _ =>
        {
            // the roster may have replaced the hero's record since the slot was shown: a piece taken off since
            // must not open its info
            var id = m_hero?.GetString("id") ?? string.Empty;
            var piece = HeroController.GetHeroEquip(s_heroes.Value?.GetHeroSimpleByID(id), m_slot);
            if (piece != null && !piece.IsEmpty()) UIEquipInfo.Show(id, m_slot);
        });
    }

    public void UpdateRedPoint()
    {
        if (!m_red_point) return;
        var id = m_hero?.GetString("id") ?? string.Empty;
        var guide = Guide;
        var point = guide?.IsNeedHandle("strength_hero." + id + ".strength." + Slot(m_slot)) ?? false;
        var pointObj = xSubObject("point");
        CommonUi.Show(pointObj, point);
        var add = xSubObject("add");
        if (add == null) return;
        if (point || !isEmpty)
        {
            add.SetActive(false);
            return;
        }
        add.SetActive(true);
        WidgetEx.SetGrey(add, !(guide?.IsNeedHandle("hero." + id + ".equip." + Slot(m_slot)) ?? false));
    }
}
