/*
 * Reports what a newly reached star has changed for a hero. Show passes the hero id and the star
 * reached to OnShow, which builds the earlier state by lowering the star in a derived record and
 * compares it with the owned one. The owned record supplies the new values, so it must already
 * hold the new star when the screen opens. Once the list is filled, FitFrame sizes the card from
 * the row count, and _lift carries the card's shift from one showing to the next.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>The result of a star reached "HeroUpgradeStarSuccessUI": stars, power, level cap and attributes before and after, the star's legion skill.</summary>
public partial class UIHeroUpgradeStarSuccess : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroUpgradeStarSuccessUI";

    public string heroId = string.Empty;
    public List<string> heroIds;
    public int starNum;
    /// <summary>
    /// The value LiftScreen last returned. OnShow hands it back with a target of 0 before FitFrame
    /// asks for a new shift, so shifts do not add up when the screen is shown again.
    /// </summary>
    private float _lift;

    public UIHeroUpgradeStarSuccess() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string heroId, List<string> heroIds, int curStarNum)
    {
        var ps = JsonTree.Create("heroId", heroId ?? string.Empty, "curStarNum", curStarNum);
        if (heroIds != null) ps.SetObject("heroIds", new List<object>(heroIds));
        ActorServices.ShowUI(UI_NAME, ps);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", false));
        var ps = e?.ps ?? new JsonTree();
        heroIds = ps.GetObject("heroIds") is System.Collections.IList ? ps.GetStringList("heroIds") : null;
        heroId = ps.GetString("heroId") ?? string.Empty;
        starNum = ps.GetInt("curStarNum");
        var heroes = s_hero.Value;
        HeroPortrait.Fill(xSubObject("heroIcon"), xSubObject("heroName"), heroId);
        var rec = heroes?.GetHeroByID(heroId);
        // Without an owned record there is nothing to compare: the portrait call has been made,
        // but the values, frame and sound are skipped.
        if (rec == null) return;
        var frame = xSubObject("UI");
        _lift = TemplateKit.LiftScreen(frame, _lift, 0f);
        // A reached star of 3 shows stars 1 to 3 and hides 4 and 5. Numbers outside 2 to 5 leave
        // the row as it is.
        if (starNum is >= 2 and <= 5)
            for (int i = 1; i <= 5; i++) CommonUi.Show(CommonUi.Find(xSubObject("Star"), UIHeroUpgradeStar.N(i)), i <= starNum);
        // The earlier state takes its values from the hero's record through the prototype, and its
        // own star entry overrides the one there: a reached star of 3 gives 2.
        var before = new JsonTree { prototype = rec.Clone() };
        before.SetInt("star", starNum - 1);
        var list = CommonUi.Find(xSubObject("MidInfo"), "list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            var cap = list.AddElement(true).Owner;
            CommonUi.SetText(cap, "Name", Localization.Get("word_LvUpperLimit"));
            CommonUi.SetText(cap, "LastV", UIHeroUpgradeStar.N(HeroController.GetHeroMaxLevel(before)));
            CommonUi.SetText(cap, "CurV", UIHeroUpgradeStar.N(HeroController.GetHeroMaxLevel(rec)));
            var now = heroes.GetHeroProp(rec).GetSubJsonTree("n_cp") ?? new JsonTree();
            var was = heroes.GetHeroProp(before).GetSubJsonTree("n_cp") ?? new JsonTree();
            foreach (var k in now.GetKeys())
            {
                if (now.GetFloat(k) == was.GetFloat(k)) continue;
                var el = list.AddElement(true).Owner;
                el.Name = k;
                CommonUi.SetText(el, "Name", Localization.Get(k));
                CommonUi.SetText(el, "LastV", PropertyFormatMgr.FormatPropValue(k, was.GetFloat(k), false, false) + "[-]");
                CommonUi.SetText(el, "CurV", PropertyFormatMgr.FormatPropValue(k, now.GetFloat(k), false, false) + "[-]");
            }
        }
        // The earlier power has to be calculated from the derived record, while the present one is
        // read from the record's sword value.
        CommonUi.SetText(Owner, "LastPower", HeroController.GetHeroSword(before).ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "CurPower", "[40BF21]" + rec.GetInt64("sword").ToString(CultureInfo.InvariantCulture) + "[-]");
        if (UIHeroUpgradeStar.StarSkill(heroId, rec.GetInt("quality", 1), starNum) is { } skill)
        {
            CommonUi.SetText(Owner, "UnlockSkillTip", Localization.Get("legion_tips1") + ": " + Localization.Get(skill.GetString("skill_name") ?? string.Empty));
            var effect = skill.GetSubJsonTree("effect") ?? new JsonTree();
            foreach (var k in effect.GetKeys())
                CommonUi.SetText(Owner, "SkillGrow", "[FFE5C4]" + Localization.Get(skill.GetString("desc_name") ?? string.Empty) + "[-][057000]"
                    + UIHeroUpgradeStar.SkillValue(skill, k, effect.GetFloat(k), true) + "[-]");
        }
        // Comes after the list is filled because the row count decides where the skill lines and
        // the frame's lower edge go.
        FitFrame(frame, list?.Count() ?? 0, UIHeroUpgradeStar.StarSkill(heroId, rec.GetInt("quality", 1), starNum) != null);
        ActorServices.PlaySound("sound/Hero_star", "Voice_Sound2");
    }

    /// <summary>
    /// The skill lines follow the last value row and the frame closes up under what is shown; its top stays where it
    /// was built and the card stays centred.
    /// </summary>
    private void FitFrame(SceneObject frame, int rows, bool skill)
    {
        if (frame?.GetComponent<UIWidget>() is not { } w) return;
        // An empty list still takes the room of one row. Three rows end at -45 - 108 = -153, which
        // puts the skill lines at -183 and -215.
        float listBottom = ListTop - Math.Max(rows, 1) * RowHeight;
        if (xSubObject("UnlockSkillTip") is { } tip) tip.Transform.LocalPosition = new Vector3(0f, listBottom - 30f, 0f);
        if (xSubObject("SkillGrow") is { } grow) grow.Transform.LocalPosition = new Vector3(0f, listBottom - 62f, 0f);
        float bottom = (skill ? listBottom - 74f : listBottom) - 28f;
        // Three rows with a skill give a bottom of -153 - 74 - 28 = -255 and a height of 240 + 255
        // = 495; without a skill the bottom is -181 and the height 421.
        int height = Math.Clamp((int)(FrameHeight / 2f - bottom), 300, 900);
        // The shift is half the change in height: 7.5 for a height of 495, -29.5 for 421.
        _lift = TemplateKit.LiftScreen(frame, 0f, (height - FrameHeight) / 2f);
        w.Height = height;
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // If the star-up screen is still open, the hero part stays hidden, and that screen's own
        // OnClose brings it back.
        if (!UIMgr.IsUIActive(UIHeroUpgradeStar.UI_NAME)) ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", true));
    }
}
