/*
 * Runs the buff heroes' buttons during a takeover level. Init builds a head for each hero reached
 * and fills the dictionaries, which are keyed by the hero id that also names the head object.
 * SmartUpdate then redraws the cool-downs through UpdateInfo. A click goes through ClickHero to
 * UseSkill, which pauses the level, starts the cool-down and lets LoadShow put a CtoBuffHero on a
 * stand; that show sets the level playing again when its attack ends. CheckHeroUnlock listens for
 * changes in the owned heroes and lifts locks.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.gameplay.hero.roster;

namespace Game.gameplay.takeover.level;

/// <summary>The row of buff heroes: each head is used after its start delay and then after each cool-down.</summary>
public class CtoBuffHeroHead : XSmartBehaviour
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<Game.core.events.EventController> s_events = new();
    private static readonly Need<HeroController> s_heroes = new();

    public const string ShowPath = "CityTakeOver/prefab/ctoBuffHero_";

    public CTOController ctoCtrl;
    public HeroController heroCtrl;
    public SceneObject list;
    /// <summary>
    /// Game time from which each hero can be used, on the same clock as Now.
    /// </summary>
    public Dictionary<string, float> skillNextTime = new(StringComparer.Ordinal);
    /// <summary>
    /// The skill level in force per hero; a hero for whom no level was found has no entry and so no
    /// cool-down length.
    /// </summary>
    public Dictionary<string, JsonTree> skillCfgs = new(StringComparer.Ordinal);
    /// <summary>
    /// Heroes that cannot be used for now; a click on one leads to the payment screen instead of
    /// the skill.
    /// </summary>
    public List<string> heroLock = new();
    /// <summary>
    /// Stand for the next show, 1 or 2. Init draws the first, LoadShow then alternates.
    /// </summary>
    public int standPos = 1;
    public const string HeadPath = "UI/CtoBuffHeroHeadItem";

    public string headPre = HeadPath;

    /// <summary>The stand draw; tests seed it.</summary>
    public Random random = new();

    private readonly Dictionary<string, JsonTree> m_records = new(StringComparer.Ordinal);

    private static CityMapMgr Mgr => CityMapMgr.Instance;

    private static float Now => Mgr?.gameTime ?? 0f;

    /// <summary>
    /// Owning a new hero can end a lock in the middle of a level, so the row listens rather than
    /// checking in every update.
    /// </summary>
    protected override void OnStart() =>
        s_events.Value?.SetEventListener("hero_count_change", this, _ => CheckHeroUnlock());

    /// <summary>One head per hero the campaign has reached, in the table's order.</summary>
    public void Init()
    {
        ctoCtrl ??= s_cto.Value;
        heroCtrl ??= s_heroes.Value;
        list ??= Owner.FindDescendant("list") ?? new SceneObject("list", Owner);
        skillNextTime.Clear();
        skillCfgs.Clear();
        heroLock.Clear();
        m_records.Clear();
        foreach (var c in list.Children.ToList()) c.Destroy();
        standPos = random.Next(1, 3);
        var rule = CTOController.CityRule;
        var stages = rule.GetSubJsonTree("hero_buff_stage1") ?? new JsonTree();
        var pass = ctoCtrl?.PassLevel ?? 0;
        var x = 0f;
        foreach (var h in stages.GetKeys())
        {
            // A hero whose stage lies beyond the levels passed gets no head; since x moves on only
            // for heads made, the row has no gaps.
            if (stages.GetInt(h) > pass) continue;
            var head = EngineRuntime.Current.Resources.Instantiate(headPre, list);
            head.Name = h;
            head.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
            x += 90f;
            var row = ActorServices.GetConfig("hero", h) ?? new JsonTree();
            JsonTree record, skill;
            var locked = false;
            // An owned hero uses the skill level its quality and star reach. Another one is
            // borrowed at skill level 1, and starts locked when its recorded uses have reached
            // "hero_buff_day_num". Without a hero controller, heroes count as borrowed.
            if (heroCtrl?.IsOwnHero(h) ?? false)
            {
                record = WithRow(heroCtrl.GetHeroByID(h), row);
                skill = GetSkillInfo(record);
            }
            else
            {
                skill = ActorServices.GetConfig("city_hero_skill", h)?.GetSubJsonTree("1");
                record = WithRow(JsonTree.Create("id", h), row);
                locked = (ctoCtrl?.curCfg?.GetInt("useTimes." + h) ?? 0) >= rule.GetInt("hero_buff_day_num");
                if (locked) heroLock.Add(h);
            }
            head.FindDescendant("lock")?.SetActive(locked);
            m_records[h] = record;
            // Stored as a point on the level's clock, not added to Now: a startTime of 10 makes
            // the hero ready at game time 10. Without a skill it is 0.
            skillNextTime[h] = skill?.GetFloat("startTime") ?? 0f;
            DrawHead(head, record, skill);
            if (head.FindDescendant("mask")?.GetComponent<UISprite>() is { } mask) mask.FillAmount = 1f;
            head.FindDescendant("maxEffect")?.SetActive(false);
            if (skill != null) skillCfgs[h] = skill.Clone();
            // UpdateInfo reads this count to tell the start delay from a cool-down, so it has to
            // go back to 0 with each new row.
            if (Mgr != null) Mgr.heroUseSkillTimes[h] = 0;
            var hero = h;
            CommonUi.OnClick(head, "bg", () => ClickHero(hero));
        }
        // Draws the masks once before the regular updates begin, so a hero without a start delay
        // shows as ready at once.
        UpdateInfo();
        StartSmartUpdate();
    }

    /// <summary>A head's pictures: the quality border, the hero's (skinned) head and its buff's icon.</summary>
    public static void DrawHead(SceneObject head, JsonTree record, JsonTree skill)
    {
        Sprite(head, "bg", "hero_quality_border_" + record.GetInt("quality").ToString(CultureInfo.InvariantCulture));
        Sprite(head, "head", HeroController.GetHeroSkinHeadIcon(record.GetString("icon"), record.GetInt("skin_id")));
        Sprite(head, "effectIcon", GetBuffIcon(skill?.GetSubJsonTree("skill")?.GetKeys().FirstOrDefault()));
    }

    private static JsonTree WithRow(JsonTree own, JsonTree row)
    {
        // The merge goes into a clone, so the hero table's row is not changed by the owned hero's
        // values.
        var r = row.Clone();
        if (own != null) r.Merge(own);
        return r;
    }

    private static void Sprite(SceneObject head, string name, string sprite)
    {
        // A head without this child is left alone, and a missing picture name clears the sprite
        // instead of keeping the old one.
        if (head.FindDescendant(name)?.GetComponent<UISprite>() is { } s) s.SpriteName = sprite ?? string.Empty;
    }

    /// <summary>The highest skill level the hero's quality and star reach; none when none is reached.</summary>
    public static JsonTree GetSkillInfo(JsonTree hero)
    {
        var row = ActorServices.GetConfig("city_hero_skill", hero?.GetString("id"));
        if (row == null) return null;
        JsonTree found = null;
        var q = hero.GetInt("quality");
        var star = hero.GetInt("star");
        // Levels are keyed from "1" up, and the last one reached wins. A higher quality is enough
        // whatever the star; on equal quality the star decides. If level 1 needs quality 2 and
        // star 0, and level 2 quality 3 and star 2, a hero of quality 3 and star 1 gets level 1,
        // and one of quality 4 and star 0 gets level 2.
        for (var i = 1; i <= row.Count; i++)
        {
            var lv = row.GetSubJsonTree(i.ToString(CultureInfo.InvariantCulture));
            if (lv == null) continue;
            var uq = lv.GetInt("unlock.quality");
            if (q > uq || (q == uq && star >= lv.GetInt("unlock.star"))) found = lv;
        }
        return found;
    }

    public static string GetBuffIcon(string buff) => buff switch
    {
        "out_speed" => "buff_jiasu",
        "stop_tower" => "buff_xuanyun",
        _ => string.Empty,
    };

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        UpdateInfo();
    }

    /// <summary>Each head's cool-down sweep; a ready, unlocked head glows.</summary>
    public void UpdateInfo()
    {
        if (list == null) return;
        foreach (var (h, next) in skillNextTime)
        {
            var head = list.FindChild(h);
            if (head == null) continue;
            var mask = head.FindDescendant("mask")?.GetComponent<UISprite>();
            if (Now < next)
            {
                // The share left is measured against the wait now running: startTime before the
                // first use, cdTime after it. With a cdTime of 20, ready at 50 and the clock at
                // 45, the mask covers 5 / 20 = 0.25. A length of 0 clears the mask and avoids the
                // division.
                var used = (Mgr?.heroUseSkillTimes.GetValueOrDefault(h) ?? 0) > 0;
                var cfg = skillCfgs.GetValueOrDefault(h);
                var d = cfg?.GetFloat(used ? "cdTime" : "startTime") ?? 0f;
                if (mask != null) mask.FillAmount = d > 0f ? (next - Now) / d : 0f;
            }
            else
            {
                if (mask != null) mask.FillAmount = 0f;
                if (!heroLock.Contains(h)) head.FindDescendant("maxEffect")?.SetActive(true);
            }
        }
    }

    public void ClickHero(string h)
    {
        var mgr = Mgr;
        if (mgr == null || mgr.State == CityMapMgr.STATE.End) return;
        if (heroLock.Contains(h))
        {
            // Opens the payment for the first entry still at 0, and tells the screen whether it is
            // the first in the list. With a: 1, b: 0, c: 0 that is b with first false. If no entry
            // is at 0, nothing opens.
            var pay = ctoCtrl?.curCfg?.GetSubJsonTree("pay." + h);
            var first = true;
            foreach (var k in pay?.GetKeys() ?? new List<string>())
            {
                if (pay.GetInt(k) == 0)
                {
                    Wiring.Get<ITakeoverScreens>()?.ShowHeroSkillPay(k, h, first);
                    break;
                }
                first = false;
            }
            return;
        }
        if (Now >= skillNextTime.GetValueOrDefault(h)) UseSkill(h);
    }

    /// <summary>Pauses for the hero's show; the cool-down starts, and a borrowed hero may lock after its uses.</summary>
    public void UseSkill(string h)
    {
        var mgr = Mgr;
        if (mgr == null) return;
        mgr.State = CityMapMgr.STATE.Pasue;
        Log.Info("Cto Passue, buffHero");
        // Kept because LoadShow switches standPos to the other stand, while the spotlight further
        // down must light the one this hero uses.
        var stand = standPos;
        LoadShow(h, stand);
        skillNextTime[h] = Now + (skillCfgs.GetValueOrDefault(h)?.GetFloat("cdTime") ?? 0f);
        // Counted before the lock check, so with a "hero_buff_stage_num" of 2 a borrowed hero
        // locks on its second use, which still takes effect.
        mgr.heroUseSkillTimes[h] = mgr.heroUseSkillTimes.GetValueOrDefault(h) + 1;
        var head = list?.FindChild(h);
        if (!(heroCtrl?.IsOwnHero(h) ?? false) && mgr.heroUseSkillTimes[h] >= CTOController.CityRule.GetInt("hero_buff_stage_num") && !heroLock.Contains(h))
        {
            heroLock.Add(h);
            head?.FindDescendant("lock")?.SetActive(true);
        }
        head?.FindDescendant("maxEffect")?.SetActive(false);
        head?.FindDescendant("clickEffect")?.SetActive(true);
        CityMapMgr.PlaySound("sound/cto/qishou");
        ShowSpotlight(stand);
    }

    /// <summary>Shades the level round a hole over the hero's stand, the hole and its fade each 60 units of a 640-wide screen.</summary>
    public static void ShowSpotlight(int stand)
    {
        var maskObj = SceneObject.Find("CTOUI")?.FindDescendant("screenMask");
        if (maskObj == null) return;
        var at = SceneObject.Find("buffHeroPos")?.FindChild("start_" + stand)?.Transform.Position ?? System.Numerics.Vector3.Zero;
        var p = UICTO.Project(Mgr?.camera, at);
        var width = Engine.Ui.UICamera.Main(EngineRuntime.Current)?.ScreenWidth ?? 640;
        // Cut to whole pixels: a width of 1280 gives 120. Without a UI camera the width is taken
        // as 640.
        float r = (int)(width / 640f * 60f);
        maskObj.GetComponent<Game.ui.helpers.XTextureWithScreenMask>()?.SetMaskCenter(p.X, p.Y, r, r);
        maskObj.SetActive(true);
    }

    private void LoadShow(string h, int stand)
    {
        var mgr = Mgr;
        var pos = SceneObject.Find("buffHeroPos");
        var s = pos?.FindChild("start_" + stand)?.Transform.Position ?? System.Numerics.Vector3.Zero;
        // Without an exit marker the hero runs to its own stand, so it stays where it is.
        var o = pos?.FindChild("out_" + stand)?.Transform.Position ?? s;
        var res = EngineRuntime.Current.Resources;
        var path = ShowPath + h;
        // A hero may have a show prefab of its own; the others share the common one.
        var show = res.Exists(path) ? res.Instantiate(path, mgr.Container("heroSkill")) : res.Instantiate(CTOScene.BuffHeroPath, mgr.Container("heroSkill"));
        // The order matters: SetPos takes the current position as the start of the run, and Attack
        // plays the animation and tweens that SetPos finds or adds. The id and skill are set
        // before both, since the effect is chosen by them.
        show.Transform.Position = s;
        var hero = show.GetComponent<CtoBuffHero>() ?? show.AddComponent<CtoBuffHero>();
        hero.heroId = h;
        hero.skillCfg = skillCfgs.GetValueOrDefault(h);
        hero.SetPos(s, o);
        hero.Attack();
        standPos = standPos == 1 ? 2 : 1;
    }

    /// <summary>Heroes bought since the row was laid out are unlocked with their own skill level.</summary>
    public void CheckHeroUnlock()
    {
        // Walks a copy because heroes are taken off heroLock inside the loop. If no skill level is
        // reached the earlier skill stays, and a running cool-down is not shortened, as
        // skillNextTime is left alone.
        foreach (var h in heroLock.ToList())
        {
            if (!(heroCtrl?.IsOwnHero(h) ?? false)) continue;
            list?.FindChild(h)?.FindDescendant("lock")?.SetActive(false);
            var skill = GetSkillInfo(WithRow(heroCtrl.GetHeroByID(h), ActorServices.GetConfig("hero", h) ?? new JsonTree()));
            if (skill != null) skillCfgs[h] = skill.Clone();
            heroLock.Remove(h);
        }
    }
}
