/*
 * Shows what a hero's next star would change and sends the request for it. Show packs the hero id
 * into a tree, OnShow unpacks it and calls UpdateUI, which compares the owned record with a copy
 * one star higher and writes the differences into the widgets the template built. OnUpgrade sends
 * the request and blocks further ones through m_waiting until the reply, which refreshes the
 * screen, or closes it and may lead on to the quality breach screen. StarSkill, SkillValue and N
 * also serve the star success card, so a change to them shows there too.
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

/// <summary>
/// The star-up screen "HeroUpgradeStarUI": stars now and after, the level cap and attributes that change, the next
/// star's legion skill, the soul-stone cost and the soldier limit; its button asks for the next star.
/// </summary>
public partial class UIHeroUpgradeStar : XUI
{
    private static readonly Need<HeroController> s_hero = new();

    public const string UI_NAME = "HeroUpgradeStarUI";
    public const string BreachUI = "HeroQualityBreachUI";

    public string hero_Id = string.Empty;
    /// <summary>
    /// Holds the star on offer, not the present one: UpdateUI sets it to the record's star plus 1.
    /// </summary>
    public int curStarNum;
    public List<string> heroIds;
    /// <summary>
    /// True from sending a star request until its reply; OnUpgrade ignores taps meanwhile, and
    /// OnShow resets it.
    /// </summary>
    public bool m_waiting;
    private HeroController m_heroCtrl;

    public UIHeroUpgradeStar() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_Id, List<string> heroIds)
    {
        var ps = JsonTree.Create("hero_Id", hero_Id ?? string.Empty);
        // The key is left out for a null list, and OnShow then finds no IList and sets heroIds to
        // null.
        if (heroIds != null) ps.SetObject("heroIds", new List<object>(heroIds));
        ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Keeps the first controller found; while there is none, each access looks again.
    /// </summary>
    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;
    internal static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("UpgradeBtn"), OnUpgrade);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        hero_Id = ps.GetString("hero_Id") ?? string.Empty;
        heroIds = ps.GetObject("heroIds") is System.Collections.IList ? ps.GetStringList("heroIds") : null;
        m_waiting = false;
        UpdateUI();
        // Paired with the event in OnClose, which sends isShow true again.
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", false, "type", 1));
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        ActorServices.FireEvent("Show_Hero_Part", JsonTree.Create("isShow", true));
    }

    /// <summary>Stars 1 to <paramref name="star"/> lit; no star shows one empty star.</summary>
    public static void SetStar(SceneObject row, int star)
    {
        if (row == null) return;
        for (int i = 1; i <= 5; i++)
        {
            var c = CommonUi.Find(row, N(i));
            if (c == null) continue;
            c.SetActive(true);
            var sp = c.GetComponent<UISprite>();
            // The sprite is set back first because an earlier call with star 0 may have left the
            // empty image on star 1.
            if (sp != null) sp.SpriteName = "image_xingxing";
            // With star 3, stars 1 to 3 stay lit and 4 and 5 are hidden. With star 0, star 1 stays
            // visible with the empty image and 2 to 5 are hidden. A value above 5 lights the whole
            // row.
            if (star >= i) continue;
            if (star == 0 && i == 1)
            {
                if (sp != null) sp.SpriteName = "image_xingxingdi";
                continue;
            }
            c.SetActive(false);
        }
    }

    /// <summary>The legion skill that star <paramref name="star"/> of quality <paramref name="quality"/> names.</summary>
    public static JsonTree StarSkill(string heroId, int quality, int star)
    {
        // Each quality takes five consecutive keys, one per star: quality 2 with star 3 reads
        // sk13, and quality 3 with star 1 reads sk16. An unknown hero or an empty entry gives
        // null, which callers take as no skill.
        var id = ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetString("sk" + N(star + quality * 5));
        return string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("skill_legion", id);
    }

    /// <summary>
    /// The format key joins the skill's target_f and the effect key, so target_f 2 and key k give
    /// 2_k. A plus sign goes before values above zero, or before whatever value comes when
    /// alwaysPlus is set.
    /// </summary>
    public static string SkillValue(JsonTree skill, string key, float v, bool alwaysPlus) =>
        (alwaysPlus || v > 0 ? "+" : string.Empty) + PropertyFormatMgr.FormatPropValue(skill.GetInt("target_f") + "_" + key, v, false, false);

    /// <summary>The cost line: owned stones red when short, then the stones needed.</summary>
    public static string CostLine(int own, int need) => (own < need ? "[EE0000]" : "[FFE5C4]") + N(own) + "[-][FFE5C4]/" + N(need) + "[-]";

    /// <summary>
    /// Runs on opening and again after a successful star-up that leaves another star within reach,
    /// so it must overwrite whatever the last run left in the widgets.
    /// </summary>
    public void UpdateUI()
    {
        var rec = Heroes?.GetHeroByID(hero_Id);
        if (rec == null)
        {
            Log.Warning("star-up: " + hero_Id + " is not owned");
            return;
        }
        int star = rec.GetInt("star"), q = rec.GetInt("quality");
        HeroPortrait.Fill(xSubObject("heroIcon"), xSubObject("heroName"), hero_Id);
        SetStar(xSubObject("curStar"), star);
        SetStar(xSubObject("nextStar"), star + 1);
        curStarNum = star + 1;
        var next = rec.Clone();
        // At the maximum star the copy keeps the present star, so both sides of the comparison
        // describe the same hero.
        if (star < rec.GetInt("max_star", 5)) next.SetInt("star", star + 1);
        var list = CommonUi.Find(xSubObject("MidInfo"), "list")?.GetComponent<XList>();
        if (list != null)
        {
            // The rows of the previous run would otherwise stay above the new ones.
            list.Clear();
            var cap = list.AddElement(true).Owner;
            CommonUi.SetText(cap, "name", Localization.Get("word_LvUpperLimit"));
            CommonUi.SetText(cap, "curValue", N(HeroController.GetHeroMaxLevel(rec)));
            CommonUi.SetText(cap, "nextValue", "[36A756]" + N(HeroController.GetHeroMaxLevel(next)));
            var now = Heroes.GetHeroProp(rec).GetSubJsonTree("n_cp") ?? new JsonTree();
            var after = Heroes.GetHeroProp(next).GetSubJsonTree("n_cp") ?? new JsonTree();
            foreach (var k in now.GetKeys())
            {
                // An attribute the star does not change gets no row, so the list's length varies
                // from star to star.
                if (now.GetFloat(k) == after.GetFloat(k)) continue;
                var el = list.AddElement(true).Owner;
                el.Name = k;
                CommonUi.SetText(el, "name", Localization.Get(k));
                CommonUi.SetText(el, "curValue", PropertyFormatMgr.FormatPropValue(k, now.GetFloat(k), false, false));
                CommonUi.SetText(el, "nextValue", "[36A756]" + PropertyFormatMgr.FormatPropValue(k, after.GetFloat(k), false, false) + "[-]");
            }
        }
        if (StarSkill(hero_Id, q, star + 1) is { } skill)
        {
            CommonUi.SetText(Owner, "UnlockSkillTip", Localization.Get("legion_tips1") + ": " + Localization.Get(skill.GetString("skill_name") ?? string.Empty));
            var effect = skill.GetSubJsonTree("effect") ?? new JsonTree();
            foreach (var k in effect.GetKeys())
                CommonUi.SetText(Owner, "SkillGrow", "[FE8023]" + Localization.Get(skill.GetString("desc_name") ?? string.Empty) + "[057000]"
                    + SkillValue(skill, k, effect.GetFloat(k), false) + "[-]");
        }
        else
        {
            // a star that unlocks nothing must not keep the previous star's skill
            CommonUi.SetText(Owner, "UnlockSkillTip", string.Empty);
            CommonUi.SetText(Owner, "SkillGrow", string.Empty);
        }
        // room is made for four value rows and the two skill lines: a star raising less closes the gap under them
        var shown = (list?.Count() ?? 0) + (StarSkill(hero_Id, q, star + 1) != null ? 2 : 0);
        // The level cap row is always counted when the list exists. A star that also changes two
        // attributes and names a skill gives 3 + 2 = 5 of the 6 rows.
        TemplateKit.FitFrameToRows(Owner, FrameHeight, 6, shown, 36f);
        int need = UIHero.StoneNeed(hero_Id, rec.GetInt("quality", 1), star + 1);
        var stone = ConfigManager.GetConfig("hero", hero_Id)?.GetString("soulstone") ?? string.Empty;
        int own = RynItemController.GetItemCount(stone);
        // A hero without a soulstone entry keeps the icon the template gave the button.
        if (stone.Length > 0 && CommonUi.Find(xSubObject("UpgradeBtn"), "icon")?.GetComponent<UISprite>() is { } stoneIcon)
            stoneIcon.SpriteName = RynItemController.GetItemIcon(stone);
        CommonUi.SetText(Owner, "UpgradeBtn/Label", CostLine(own, need));
        int grade = HeroController.GradeOf(rec);
        int limitNow = HeroController.GetStarArmyLimit(grade, q, star);
        // Star 5 has no higher star to look up, so the limit stays the same and SoldierRow shows
        // no gain.
        int limitAfter = star <= 4 ? HeroController.GetStarArmyLimit(grade, q, star + 1) : limitNow;
        SoldierRow(this, limitNow, limitAfter);
    }

    /// <summary>The soldier limit now and after, with the gain, centred on its caption.</summary>
    public static void SoldierRow(XUI screen, int now, int after)
    {
        var row = screen.xSubObject("ContainerSoldier");
        if (row == null) return;
        CommonUi.SetText(row, "label_b1", N(now));
        CommonUi.SetText(row, "label_b2", N(after));
        // Going from 100 to 120 shows (+20); an equal or lower limit leaves the text empty.
        CommonUi.SetText(row, "label_add", after > now ? "(+" + N(after - now) + ")" : string.Empty);
        UpdateSoldierPos(row);
        // The row is laid out at once and again a frame later, so label widths that change after
        // the texts are set are still taken into account.
        screen.StartTask(UpdateSoldierPosNextFrame(row));
    }

    private static System.Collections.IEnumerator UpdateSoldierPosNextFrame(SceneObject row)
    {
        yield return null;
        // The screen may have been closed during the frame waited, and its row destroyed with it.
        if (EngineObject.Exists(row)) UpdateSoldierPos(row);
    }

    /// <summary>The caption at minus half the row's width (its parts and four gaps of 8), the rest after it in order.</summary>
    private static void UpdateSoldierPos(SceneObject row)
    {
        var names = new[] { "label_bingliang", "label_b1", "Sprite", "label_b2", "label_add" };
        int sum = 0;
        foreach (var n in names) sum += CommonUi.Find(row, n)?.GetComponent<UIWidget>()?.Width ?? 0;
        // The 32 is the four gaps of 8 between five parts. Widths of 80, 40, 24, 40 and 30 add up
        // to 214, so the caption starts at 246 / -2 = -123.
        float x = (sum + 32) / -2;
        foreach (var n in names)
        {
            var o = CommonUi.Find(row, n);
            if (o == null) continue;
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
            // With those widths the parts start at -123, -35, 13, 45 and 93, and the last ends at
            // 123, as far right as the caption starts left. This relies on the left pivots set in
            // the template.
            x += (o.GetComponent<UIWidget>()?.Width ?? 0) + 8;
        }
    }

    public void OnUpgrade()
    {
        if (m_waiting || Heroes == null) return;
        m_waiting = true;
        // The id is taken now, so the checks in the reply concern the hero the request was sent
        // for, even if hero_Id has changed since.
        var id = hero_Id;
        Heroes.LvUpStar(id, reply =>
        {
            m_waiting = false;
            // A null reply changes nothing on the screen; m_waiting is already cleared, so the
            // player can try again.
            if (reply == null) return;
            ActorServices.PlaySound("sound/Lottery_Start", "Voice_Sound2");
            UIMgr.ShowMessage("legion_tips3");
            var hero = Heroes.GetHeroByID(id);
            // While another star is possible the screen stays open with new values. Otherwise it
            // closes, and the breach screen opens if the hero can now rise in quality.
            if (Heroes.HeroCanUpStar(hero)) UpdateUI();
            else
            {
                CloseUI();
                if (Heroes.HeroCanUpQuality(hero, false)) UIHeroQualityBreach.Show(id, null, true);
            }
            // Waits a frame so that the event follows the refresh or close above.
            UIMgr.instance?.NextFrame(_ => ActorServices.FireEvent("Show_Up_Star", JsonTree.Create("isShow", true)));
        });
    }
}
