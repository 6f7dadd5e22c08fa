/*
 * Studies or unlocks one genius. Show passes its id and group, OnShow stores them, and UpdataInfo
 * derives the whole dialog from the config table and the lord's levels; it runs again when the
 * points change or an unlock is answered. The buttons first go through
 * UILordTech.ConfirmPageChange and then call the controller. The static helpers for prerequisites
 * and effects need no open dialog, and UILordTechDetail uses some of them for its rows.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.castle.troop;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The study dialog of one genius: level, bonus, prerequisites, study, study to the top, unlock.</summary>
public partial class UIUpgradeTech : XUI
{
    private static readonly Need<LordGeniusController> s_lordGenius = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "UpgradeTechUI";

    public string m_type = string.Empty;
    public string m_techId = string.Empty;
    /// <summary>
    /// 0 when the genius can be studied, 1 when it is locked but its first prerequisite is open, 2
    /// when that one is locked too. Set by UpdataInfo and read by the unlock button.
    /// </summary>
    public int m_unlock_state;
    /// <summary>
    /// The rows of this genius by level, "0" included, so its count is one more than the top level.
    /// </summary>
    public JsonTree m_curGeniusCfgList;

    public UIUpgradeTech() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    // a tap on the shade around the dialog closes it
    public override void OnClickScreen() => CloseUI();

    public static void Show(string techName, string type) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("techName", techName, "type", type));

    private static LordGeniusController Genius => s_lordGenius.Value;

    /// <summary>The prerequisites of the row at the genius's current level; null without any.</summary>
    public static JsonTree GetNeedTech(string type, string techName, JsonTree genius)
    {
        // A genius missing from the lord's levels counts as level 0. For G101 in group 1 at level
        // 2 the path is "1.G101.2.need_tech".
        var lv = genius?.GetInt(techName) ?? 0;
        return UILordTech.GeniusTable?.GetSubJsonTree(type + "." + techName + "." + lv.ToString(CultureInfo.InvariantCulture) + ".need_tech");
    }

    /// <summary>Unlocked when there is no prerequisite or at least one listed prerequisite is met.</summary>
    public static bool ReturnIsUpgrade(JsonTree needTech, JsonTree genius)
    {
        // The order matters: no prerequisite means open even when the lord has no genius data,
        // while a prerequisite without that data means locked.
        if (needTech == null) return true;
        if (genius == null) return false;
        // One match is enough: with G101 at 3 and G102 at 5 required, levels 3 and 0 unlock it.
        return needTech.Keys.Any(id => genius.GetInt(id) >= needTech.GetInt(id));
    }

    /// <summary>A fraction as a percentage with at most two decimals, halves to even, no trailing zeros.</summary>
    public static string Percent(double v)
    {
        // Going through float to decimal drops the binary noise of the product, so that a half is
        // rounded as a half: 0.00125 becomes 0.125 and then "0.12%", and 0.07 gives "7%".
        var d = Math.Round((decimal)(float)(v * 100), 2, MidpointRounding.ToEven);
        return d.ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Adds up the row's effects: 0.02 and 0.03 make 0.05. A missing row or one without effects
    /// gives 0.
    /// </summary>
    public static double EffectSum(JsonTree row)
    {
        var e = row?.GetSubJsonTree("buff_effect");
        return e == null ? 0 : e.Keys.Sum(k => e.GetDouble(k));
    }

    /// <summary>
    /// Takes the effect under the last key instead of the sum: from 0.02 and 0.03 it returns 0.03.
    /// No row or no effects gives 0.
    /// </summary>
    public static double LastEffect(JsonTree row)
    {
        var e = row?.GetSubJsonTree("buff_effect");
        var k = e?.Keys.LastOrDefault();
        return k == null ? 0 : e.GetDouble(k);
    }

    public void UpdataTotalEffect(UILabel cumulativeEffect, JsonTree curGeniusCfgList, int geniusLv)
    {
        if (cumulativeEffect != null)
            cumulativeEffect.Text = Localization.Get("lord_talents_5") + Percent(EffectSum(curGeniusCfgList?.GetSubJsonTree(geniusLv.ToString(CultureInfo.InvariantCulture))));
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The answer just plays the sound; the dialog is redrawn by the genius_point listener
        // below. Studying to the top closes the dialog instead.
        WidgetEx.SetListener(xSubObject("UpgradeBtn"), () => UILordTech.ConfirmPageChange(() => Genius?.StudyGenius(m_type, m_techId, _ => Sound())));
        WidgetEx.SetListener(xSubObject("FullLevelBtn"), () => UILordTech.ConfirmPageChange(() => Genius?.FullLevelGenius(m_type, m_techId, "1", _ =>
        {
            Sound();
            CloseUI();
        })));
        WidgetEx.SetListener(xSubObject("UnLockBtn"), () =>
        {
            // With the first prerequisite locked as well, the tap explains this and sends no
            // request.
            if (m_unlock_state == 2)
            {
                ActorServices.ShowMessage(Localization.Get("lord_talents_10"));
                return;
            }
            UILordTech.ConfirmPageChange(() => Genius?.UnlockStudyGenius(m_type, m_techId, "1", _ =>
            {
                // Redraws here directly, without waiting for a change of the points.
                UpdataInfo();
                Sound();
            }));
        });
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UILordTechDetail.Show(m_type, m_techId));
        s_prop.Value?.SetPropertyChangeEventListenerNextFrameOnce("genius_point", "UpdataInfo", this, _ => { if (IsActive()) UpdataInfo(); });
    }

    private static void Sound() => ActorServices.PlaySound("sound/building_UP_public", "Voice_Building_Task2");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_techId = viewData?.GetString("techName") ?? string.Empty;
        m_type = viewData?.GetString("type") ?? string.Empty;
        UpdataInfo();
    }

    private void Set(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text;
    }

    private void On(string name, bool on) => xSubObject(name)?.SetActive(on);

    public void UpdataInfo()
    {
        // Reads table, levels and points anew on each call, so it can run at any time after OnShow
        // has set the id and the group.
        m_curGeniusCfgList = UILordTech.GeniusTable?.GetSubJsonTree(m_type + "." + m_techId);
        var genius = ActorServices.Props.GetSubJsonTree("genius");
        var lv = genius?.GetInt(m_techId) ?? 0;
        var cur = m_curGeniusCfgList?.GetSubJsonTree(lv.ToString(CultureInfo.InvariantCulture));
        // Null past the last row, which is how the top level is recognised below.
        var next = m_curGeniusCfgList?.GetSubJsonTree((lv + 1).ToString(CultureInfo.InvariantCulture));
        Set("GeniusPointNum", ActorServices.Props.GetInt("genius_point").ToString(CultureInfo.InvariantCulture));
        var node = xSubObject("TechItem")?.GetComponent<XLordTechItem>();
        if (node != null)
        {
            // Must be set before SetInfo: this lone node stays where the template put it, and so
            // gets 0 columns instead of the tree's Columns.
            node.SetPos = false;
            node.SetInfo(m_techId, m_curGeniusCfgList, s_rynCity.Value, genius ?? new JsonTree(), 0);
        }
        Set("desc", Localization.Get(cur?.GetString("describe_key") ?? string.Empty));
        // Despite the label's name this is the bonus of the next level, left blank at the top.
        // What the current level gives stands in CumulativeEffect.
        Set("CurEffect", next != null ? Localization.Get("lord_talents_6") + Percent(LastEffect(next)) : string.Empty);
        var need = GetNeedTech(m_type, m_techId, genius);
        if (ReturnIsUpgrade(need, genius))
        {
            m_unlock_state = 0;
            On("CumulativeEffect", true);
            UpdataTotalEffect(xLabel("CumulativeEffect"), m_curGeniusCfgList, lv);
            On("LockTip", false);
            On("UnLockBtn", false);
            // At the top the limit icon takes the place of the study button.
            On("LimitIcon", next == null);
            On("UpgradeBtn", next != null);
        }
        else
        {
            // need is not null here, since a null one counts as open. The tip names the first
            // prerequisite, although meeting another listed one would unlock the genius too.
            var first = need.Keys.First();
            // Asks the same question one step up the tree: could the prerequisite itself be
            // studied now? The answer sets the tip's colour and the unlock state.
            var open = ReturnIsUpgrade(GetNeedTech(m_type, first, genius), genius);
            On("CumulativeEffect", false);
            On("LockTip", true);
            var tip = xLabel("LockTip");
            if (tip != null)
            {
                tip.Text = Localization.Get("Maincity_259", Localization.Get("genius_name_" + first) + " ", need.GetInt(first));
                if (UIColor.TryParseHex(open ? "FFE5C4" : "FC2B2A", out var colour)) tip.Color = colour;
            }
            m_unlock_state = open ? 1 : 2;
            On("LimitIcon", false);
            On("UpgradeBtn", false);
            On("UnLockBtn", true);
        }
        // Row "0" is not a level to reach, hence the minus one: six rows give a top of 5, and at
        // level 2 the label says 3. A missing table gives a top of 0.
        var top = Math.Max(0, (m_curGeniusCfgList?.Count ?? 1) - 1);
        Set("GeniusPointNumAll", (top - lv).ToString(CultureInfo.InvariantCulture));
    }
}
