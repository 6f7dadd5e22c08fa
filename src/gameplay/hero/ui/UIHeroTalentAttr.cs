/*
 * Shows what a round of learnings brought for one hero's slot. Show passes the ids and gains on,
 * OnShow reads them back from the event and draws the whole screen from them and from the
 * controller's current values. The ten button starts another round for the same slot, using the
 * ids that OnShow stored.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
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

/// <summary>"HeroTalentAttrUI": the talent before ten learnings, the total gain and each learning's gain.</summary>
public partial class UIHeroTalentAttr : XUI
{
    public const string UI_NAME = "HeroTalentAttrUI";

    public string m_hero_id = string.Empty;
    public string m_slot = string.Empty;
    /// <summary>
    /// One gain per learning, in order, as fractions: 0.002 is shown as 0.20%. A learning without
    /// gain is kept as 0, so the position still gives its number.
    /// </summary>
    public List<float> m_list_add_value = new();

    public UIHeroTalentAttr() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId, string slot, List<float> list_add_value) => HeroScreens.ShowTalentGain(false, heroId, slot, list_add_value);

    protected override void OnStart()
    {
        base.OnStart();
        // Kind 2 is the ten learnings. The ids are read at the press, so OnShow must have set
        // them; without a controller nothing happens.
        WidgetEx.SetListener(xSubObject("ContainerBtn/btn_ten"), () => UIHeroTalentComprehend.Talents?.ComprehendTalent(m_hero_id, m_slot, 2, null));
        WidgetEx.SetListener(xSubObject("ContainerBtn/btn_ok"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_hero_id = e?.ps?.GetString("heroId") ?? string.Empty;
        m_slot = e?.ps?.GetString("slot") ?? string.Empty;
        m_list_add_value = UIHeroTalentComprehend.Gains(e?.ps);
        var t = UIHeroTalentComprehend.Talents;
        // Without a controller or a talent config the row is null, and the name and icon below
        // become empty.
        var row = t?.GetTalentCfg(t.HeroTalentIdBySlot(m_hero_id, m_slot), m_hero_id);
        var name = Localization.Get(row?.GetString("name") ?? string.Empty);
        var value = t?.HeroTalentBuffValueBySlot(m_hero_id, m_slot) ?? 0f;
        var top = HeroTalentController.MaxHeroTalentBuffValue(m_hero_id, m_slot);
        // The controller's value already includes this round, so the value before it is the
        // difference. At 0.05 now with gains of 0.002, 0.003 and 0.001 the total is 0.006, and the
        // block shows the talent at +4.40%.
        var total = m_list_add_value.Sum();
        UIHeroTalentComprehend.UpdateValue(xSubObject("tablen_1"), name + " +" + UIHeroTalent.Percent(value - total), row?.GetString("icon") ?? string.Empty,
            UIHeroTalentComprehend.Frac(value, top), total);
        // The bracketed codes colour the text: the caption in one colour, the gain in another,
        // each ended by [-]. A total of 0.006 reads +0.60%.
        SetText("label_buff_total", "[636363]" + Localization.Get("heroTaTotal") + "[-][40BF21]+" + UIHeroTalent.Percent(total) + "[-]");
        // At the slot's top another round would gain nothing, so the ten button goes and the title
        // changes.
        var done = value >= top;
        var ten = xSubObject("ContainerBtn/btn_ten");
        var ok = xSubObject("ContainerBtn/btn_ok");
        ten?.SetActive(!done);
        ok?.SetActive(true);
        if (ok != null)
        {
            var p = ok.Transform.LocalPosition;
            // Alone, the ok button stands in the middle; beside the ten button it goes back to
            // 145. Both cases are set because the object may still hold the place from an earlier
            // showing.
            ok.Transform.LocalPosition = new Vector3(done ? 0f : 145f, p.Y, p.Z);
        }
        // The cost and the held stones matter only while another round is offered, so they are
        // left alone otherwise.
        if (!done)
        {
            // the stones ten tries cost and the stones held, each said as such
            SetText("ContainerBtn/btn_ten/label_num", string.Format(CultureInfo.InvariantCulture, Localization.Get("heroTaStoneCost"),
                XUtil.ToFormatString(HeroTalentController.ComprehendTenTimesNeedStoneNums(m_hero_id, m_slot), 1)));
            SetText("ContainerCurNum/label_num", string.Format(CultureInfo.InvariantCulture, Localization.Get("heroTaStoneHeld"),
                XUtil.ToFormatString(HeroTalentController.GetHeroStoneNums(m_hero_id), 1)));
        }
        SetText("label_title", Localization.Get(done ? "heroTaComOver" : "heroTaComSu"));
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list != null)
        {
            // Cleared first, or the gains of an earlier round would stay above the new ones.
            list.Clear();
            for (var i = 0; i < m_list_add_value.Count; i++)
            {
                var el = list.AddElement(true).Owner;
                // Tries are counted from 1, while the list starts at 0.
                CommonUi.SetText(el, "label_times", string.Format(CultureInfo.InvariantCulture, Localization.Get("heroTaTryN"), i + 1));
                CommonUi.SetText(el, "label_value", UIHeroTalent.Percent(m_list_add_value[i]));
            }
        }
        // Both icons take the hero's own picture, replacing the one the template set on the ten
        // button. A hero without a config row leaves them with an empty sprite name.
        var heroIcon = ConfigManager.GetConfig("hero", m_hero_id)?.GetString("icon") ?? string.Empty;
        foreach (var path in new[] { "ContainerBtn/btn_ten/icon", "ContainerBtn/btn_ten/ContainerCurNum/Container/icon" })
            if (xSubObject(path)?.GetComponent<UISprite>() is { } s) s.SpriteName = heroIcon;
    }

    /// <summary>
    /// A path without a label is passed over, and a null text is written as empty.
    /// </summary>
    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
