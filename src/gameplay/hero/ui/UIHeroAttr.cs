/*
 * Fills a small card for one hero from the id and config tree that Show packs into the event.
 * OnShow prefers the record held by the hero controller and falls back to the config passed in. An
 * empty record leads to a short form with one line of text; otherwise the rows, type and power are
 * written. Both paths size the frame last, once it is settled which parts are visible.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroAttrUI": a hero's four main combat properties, its type and its combat power.</summary>
public partial class UIHeroAttr : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroAttrUI";

    public string m_heroId = string.Empty;
    public JsonTree m_heroCfg = new();
    /// <summary>
    /// The order here is the order of the rows, and each key serves both as property name and as
    /// localization key.
    /// </summary>
    public readonly List<string> list_buff = new() { "max_hp", "attack", "physical_defense", "magical_defense" };

    public UIHeroAttr() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId, JsonTree heroCfg) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroId", heroId ?? string.Empty, "heroCfg", heroCfg ?? new JsonTree()));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_heroId = ps.GetString("heroId") ?? string.Empty;
        m_heroCfg = ps.GetSubJsonTree("heroCfg") ?? new JsonTree();
        var heroes = s_hero.Value;
        var @base = heroes?.GetHeroByID(m_heroId) ?? m_heroCfg;
        // no hero named: a line in place of a blank type and a power of 0
        var none = @base == null || @base.IsEmpty();
        CommonUi.ShowEmpty(Owner, none, "hero_attr_none");
        xSubObject("label_hero_type")?.SetActive(!none);
        xSubObject("key_value_hero_type")?.SetActive(!none);
        if (none)
        {
            // Rows from an earlier show would otherwise stay under the empty line.
            xSubObject("list")?.GetComponent<XList>()?.Clear();
            FrameFit.ToHeld(Owner);
            return;
        }
        var props = heroes?.GetHeroProp(@base)?.GetSubJsonTree("n_cp") ?? new JsonTree();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            foreach (var name in list_buff)
            {
                var v = props.GetDouble(name);
                // A property at 0 or below gets no row, so the card may hold fewer rows than
                // list_buff has names.
                if (v <= 0) continue;
                var row = list.AddElement(true).Owner;
                CommonUi.SetText(row, "label_name", Localization.Get(name));
                CommonUi.SetText(row, "label_value", XUtil.ToFormatString((long)Math.Round(v, MidpointRounding.ToEven), 1));
            }
            list.Layout(false);
        }
        // the type in words, not its number
        CommonUi.SetText(Owner, "label_hero_type", Localization.Get("Hero_type_tips") + HeroController.GetHeroTypeName(m_heroCfg.GetInt("hero_type")));
        CommonUi.SetText(Owner, "key_value_hero_type/label_name", Localization.Get("boss_name_ff1"));
        // A record without "lv", such as a plain config row, counts as level 1, while a stored 0
        // stays 0.
        var lv = @base.GetObject("lv") == null ? 1 : @base.GetInt("lv");
        CommonUi.SetText(Owner, "key_value_hero_type/label_value", XUtil.ToFormatString(HeroController.GetHeroSword(props, lv), 1));
        // a hero with few attributes gets a short card: the type and power close up under the last row
        FrameFit.ToHeld(Owner);
    }
}
