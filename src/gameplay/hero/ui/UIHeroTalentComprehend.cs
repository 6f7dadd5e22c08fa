/*
 * Shows what one talent learning gave and lets the player learn once more until the slot is full.
 * Show passes the hero, slot and gains to HeroScreens; OnShow reads them back from the event, asks
 * the talent controller for the slot's present value, and works out the earlier value by
 * subtracting the gain. The same value decides whether the learn button or the OK button is
 * visible. The refresh and selection dialogs borrow Talents, and the refresh dialog also draws its
 * rows with UpdateValue and Frac.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroTalentComprehendUI": a slot's talent before and after one learning; learn again or OK.</summary>
public partial class UIHeroTalentComprehend : XUI
{
    private static readonly Need<HeroTalentController> s_heroTalent = new();

    public const string UI_NAME = "HeroTalentComprehendUI";

    public string m_hero_id = string.Empty;
    public string m_slot = string.Empty;
    /// <summary>
    /// OnShow reads only the first entry, and takes an empty list as a gain of 0.
    /// </summary>
    public List<float> m_list_add_value = new();

    public UIHeroTalentComprehend() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId, string slot, List<float> list_add_value) => HeroScreens.ShowTalentGain(true, heroId, slot, list_add_value);

    internal static JsonTree Args(string heroId, string slot, List<float> values) => HeroScreens.TalentGainArgs(heroId, slot, values);

    /// <summary>The gains of the arguments; entries that are no numbers read as absent, logged.</summary>
    internal static List<float> Gains(JsonTree ps)
    {
        // Missing arguments or a value that cannot be enumerated give an empty list rather than
        // null, so the caller can count it at once.
        var r = new List<float>();
        if (ps?.GetObject("list_add_value") is not System.Collections.IEnumerable list) return r;
        foreach (var v in list)
        {
            // Strings are IConvertible too, so they are kept out here and parsed below with an
            // explicit number style. A conversion that throws falls through to the warning, and
            // the entry is skipped without leaving a gap in the result.
            if (v is IConvertible c && v is not string)
                try { r.Add(c.ToSingle(CultureInfo.InvariantCulture)); continue; }
                catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException) { }
            if (v is string s && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) { r.Add(f); continue; }
            Log.Warning("talent gain is no number: " + v);
        }
        return r;
    }

    internal static HeroTalentController Talents => s_heroTalent.Value;

    protected override void OnStart()
    {
        base.OnStart();
        // The button reads the fields when clicked, so it acts on the hero and slot of the latest
        // OnShow. The 1 asks for a single learning.
        WidgetEx.SetListener(xSubObject("btn_one"), () => Talents?.ComprehendTalent(m_hero_id, m_slot, 1, null));
        WidgetEx.SetListener(xSubObject("btn_ok"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_hero_id = e?.ps?.GetString("heroId") ?? string.Empty;
        m_slot = e?.ps?.GetString("slot") ?? string.Empty;
        m_list_add_value = Gains(e?.ps);
        // Without a controller the name and icon become empty and the value 0; the top comes from
        // a static method and needs no controller.
        var t = Talents;
        var row = t?.GetTalentCfg(t.HeroTalentIdBySlot(m_hero_id, m_slot), m_hero_id);
        var name = Localization.Get(row?.GetString("name") ?? string.Empty);
        var icon = row?.GetString("icon") ?? string.Empty;
        var value = t?.HeroTalentBuffValueBySlot(m_hero_id, m_slot) ?? 0f;
        var top = HeroTalentController.MaxHeroTalentBuffValue(m_hero_id, m_slot);
        // The controller's value is taken as already including the gain. With a value of 0.05, a
        // gain of 0.01 and a top of 0.10, the first block shows 0.04 at a 0.4 bar and the second
        // 0.05 at a 0.5 bar.
        var gain = m_list_add_value.Count > 0 ? m_list_add_value[0] : 0f;
        UpdateValue(xSubObject("tablen_1"), name + " +" + UIHeroTalent.Percent(value - gain), icon, Frac(value - gain, top), 0f);
        UpdateValue(xSubObject("tablen_2"), name + " +" + UIHeroTalent.Percent(value), icon, Frac(value, top), gain);
        // A slot exactly at its top counts as finished: the title changes, OK replaces the learn
        // button, and no cost is written.
        var more = value < top;
        xSubObject("btn_ok")?.SetActive(!more);
        xSubObject("btn_one")?.SetActive(more);
        if (more) SetText("btn_one/label_num", N(HeroTalentController.ComprehendOneTimeNeedStoneNums(m_hero_id, m_slot)));
        SetText("label_title", Localization.Get(more ? "heroTaComSu" : "heroTaComOver"));
        SetText("ContainerCurNum/label_num", N(HeroTalentController.GetHeroStoneNums(m_hero_id)));
        var heroIcon = ConfigManager.GetConfig("hero", m_hero_id)?.GetString("icon") ?? string.Empty;
        foreach (var p in new[] { "btn_one/icon", "ContainerComprehend/ContainerCurNum/Container/icon" })
            if (xSubObject(p)?.GetComponent<UISprite>() is { } s) s.SpriteName = heroIcon;
    }

    /// <summary>A progress fraction against the slot's top; a top of 0 counts as 1.</summary>
    internal static float Frac(float v, float top) => v / (top == 0f ? 1f : top);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>One talent block: name, icon, progress and the green gain when there is one.</summary>
    public static void UpdateValue(SceneObject block, string name, string icon, float fraction, float gain)
    {
        // Each part is looked up on its own, so a block lacking one widget still gets the others
        // filled.
        if (block == null) return;
        if (CommonUi.Find(block, "label_buff_name")?.GetComponent<UILabel>() is { } n) n.Text = name;
        if (CommonUi.Find(block, "icon_buff")?.GetComponent<UISprite>() is { } i) i.SpriteName = icon;
        // The text may show a value above the top, but the bar stops at full; a negative fraction
        // leaves it empty.
        if (CommonUi.Find(block, "progress")?.GetComponent<UIProgressBar>() is { } p) p.Value = Math.Clamp(fraction, 0f, 1f);
        // A gain of 0 or less clears the label, which is how the "before" block and both refresh
        // rows stay without a green figure.
        if (CommonUi.Find(block, "label_buff_add")?.GetComponent<UILabel>() is { } a) a.Text = gain > 0f ? "[40BF21]+" + UIHeroTalent.Percent(gain) + "[-]" : string.Empty;
    }

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
