using System.Globalization;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroMilitaryRankUpgradeUI": a gained rank: the old and new rank, power and attributes, the extra soldiers and the skill it unlocks.</summary>
public partial class UIHeroMilitaryRankUpgrade : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroMilitaryRankUpgradeUI";
    public const string GuideTarget = "btn_quickLvUp_confirm";

    public string heroId = string.Empty;
    public int curMilitaryLv;
    public JsonTree oldHero = new();

    public UIHeroMilitaryRankUpgrade() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId, int curMilitaryLv, JsonTree oldHero) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroId", heroId ?? string.Empty, "curMilitaryLv", curMilitaryLv, "oldHero", oldHero ?? new JsonTree()));

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("SureBtn"), CloseUI);
        GuideActionManager.AddClickRect(GuideTarget, xSubObject("SureBtn"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        heroId = ps.GetString("heroId") ?? string.Empty;
        oldHero = ps.GetSubJsonTree("oldHero") ?? new JsonTree();
        curMilitaryLv = ps.GetInt("curMilitaryLv");
        var heroes = s_hero.Value;
        var rec = heroes?.GetHeroByID(heroId) ?? new JsonTree();
        var row = ConfigManager.GetConfig("hero", heroId);
        var model = CommonUi.Find(Owner, "Info/LeftInfo/heroMode")?.GetComponent<XModelPreviewer>();
        model?.PreviewModel(row?.GetString("res_path") ?? string.Empty, 0.8f, null);
        // no model loads on the desktop: the hero's portrait stands in its place
        model?.SetPicture(row?.GetString("icon") ?? string.Empty);
        var grow = "Info/RightInfo/MilitaryRankGrowUp/";
        CommonUi.SetText(Owner, grow + "LastMilitaryRank", Localization.Get("rank_name_RK" + N(curMilitaryLv - 1)));
        CommonUi.SetText(Owner, grow + "CurMilitaryRank", Localization.Get("rank_name_RK" + N(curMilitaryLv)));
        var power = "Info/RightInfo/GrowInfo/PowerInfo/";
        CommonUi.SetText(Owner, power + "LastPower", N(oldHero.GetInt64("sword")));
        CommonUi.SetText(Owner, power + "CurPower", N(rec.GetInt64("sword")));
        FillAttributes(heroes, rec);
        FillSkill(row);
        var ranks = ConfigManager.GetConfig("hero_military_quality");
        var extra = (ranks?.GetInt(N(curMilitaryLv) + ".extra_soldier_num") ?? 0) - (ranks?.GetInt(N(curMilitaryLv - 1) + ".extra_soldier_num") ?? 0);
        CommonUi.SetText(Owner, "DownInfo/SoldierDesc", "[A45D1D]" + Localization.Get("army_limit") + "[36A756]+" + N(extra) + "[-]");
        GuideManager.TriggerGuide("RegisteredControl", GuideTarget);
    }

    private void FillAttributes(HeroController heroes, JsonTree rec)
    {
        var list = CommonUi.Find(Owner, "Info/RightInfo/GrowInfo/MidInfo/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var now = heroes?.GetHeroProp(rec)?.GetSubJsonTree("n_cp");
        if (now == null) return;
        var before = oldHero.GetSubJsonTree("n_cp");
        foreach (var key in now.GetKeys())
        {
            if (!PropertyFormatMgr.IsShowProp(key, false)) continue;
            var el = list.AddElement(true).Owner;
            CommonUi.SetText(el, "Name", Localization.Get(key));
            CommonUi.SetText(el, "LastV", PropertyFormatMgr.FormatPropValue(key, before?.GetFloat(key) ?? 0f, false, false));
            CommonUi.SetText(el, "CurV", "[36A756]" + PropertyFormatMgr.FormatPropValue(key, now.GetFloat(key), false, false) + "[-]");
        }
        list.Layout(false);
    }

    /// <summary>The last of the four skill slots that unlocks at this rank; null when none does.</summary>
    public static string UnlockedSlot(int rank)
    {
        string slot = null;
        for (int i = 1; i <= 4; i++)
            if (ConfigManager.GetConfig("skill_hero_unlock", "sk" + N(i))?.GetInt("need_rank") == rank) slot = "sk" + N(i);
        return slot;
    }

    private void FillSkill(JsonTree heroRow)
    {
        var widget = CommonUi.Find(Owner, "DownInfo/ItemWidget");
        var slot = UnlockedSlot(curMilitaryLv);
        var skill = slot == null ? null : ConfigManager.GetConfig("skill", heroRow?.GetString(slot) ?? string.Empty);
        widget?.SetActive(skill != null);
        FitToSkill(skill != null);
        if (skill == null || widget == null) return;
        CommonUi.Find(widget, "vb")?.GetComponent<XRynViewBox>()?.SetHeroSkill(skill, 0, true);
        CommonUi.SetText(widget, "SkillName", Localization.Get(skill.GetString("name")));
        CommonUi.SetText(widget, "SkillDesc", Localization.Get(skill.GetString("desc")));
    }

    /// <summary>
    /// A rank that unlocks no skill leaves out the skill's row: the frame is cut by it from the foot, so the button
    /// follows the soldiers' line and the hero and its attributes keep their places under the title.
    /// </summary>
    // without the skill row the soldiers line and the button close up as well
    private const int SkillLessTrim = 66;

    private void FitToSkill(bool skill)
    {
        var frame = xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>();
        var down = CommonUi.Find(Owner, "DownInfo");
        FrameFit.Height(frame, int.MaxValue);
        if (skill || frame == null || down == null) return;
        FrameFit.Height(frame, frame.Height - SkillRowHeight - SkillLessTrim);
        // the cut lifts what stands in the lower half with the foot; the soldiers' line stays under the attributes
        var p = down.Transform.LocalPosition;
        down.Transform.LocalPosition = p with { Y = p.Y - SkillRowHeight / 2f - (SkillLessTrim - 36) };
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        ActorServices.CallUI<UIHero>(UIHero.UI_NAME, nameof(UIHero.UpdateUI), s => s.UpdateUI());
    }
}
