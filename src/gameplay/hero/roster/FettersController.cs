/*
 * Decides for each bond level whether it is unmet, ready or active, and shows the ready ones as
 * red points. Activation is a 1 in the property tree under "fettersView.fettersInfo", while
 * readiness is worked out from the owned heroes against the rows of "fetters_condition". OnStart
 * hooks CheckRed to changes of both sources and queues a first run. FettersActionOpen sends the
 * request and, on the reply, stores the 1 that CheckFettersState reads from then on.
 */
using System.Globalization;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

/// <summary>Hero bonds: the state of each bond level, their red points and the activation.</summary>
[MainActor(600)]
public partial class FettersController : XActorBehaviour
{
    /// <summary>
    /// Built on first use, because a field initializer cannot pass this.
    /// </summary>
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<HeroController> m_needHero => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);

    public const string RED_POINT_PATH = "hero.fetters";
    public const string RED_POINT_PATH_FM = "hero.fetters.{0}";

    public PropController m_propCtrl;
    public HeroController m_heroCtrl;
    public GuideController m_guideCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_heroCtrl = m_needHero.Value;
        m_guideCtrl = m_needGuide.Value;
        m_propCtrl?.SetPropertyChangeEventListenerNextFrameOnce("fettersView", "FetterCheckRed", this, _ => CheckRed());
        m_propCtrl?.SetPropertyChangeEventListenerNextFrameOnce(HeroController.OwnHeroPath, "FetterCheckRed", this, _ => CheckRed());
        NextFrame(_ => CheckRed());
    }

    /// <summary>
    /// Falls back to the Need when called before OnStart has filled the field.
    /// </summary>
    private PropController Prop => m_propCtrl ?? m_needProp.Value;
    private HeroController Heroes => m_heroCtrl ?? m_needHero.Value;

    /// <summary>
    /// Id "7" at level 2 gives "fettersView.fettersInfo.7.2". The check and the setter share this
    /// path, and it must stay under "fettersView", which OnStart listens to.
    /// </summary>
    private static string Path(string id, int lv) => "fettersView.fettersInfo." + id + "." + lv.ToString(CultureInfo.InvariantCulture);

    public static bool CheckFunctionUnlock() => FeatureController.Of()?.CheckFeatureIsUnlock("FETTERS") ?? false;

    public bool CheckFettersOpenState(string id, int lv) => Prop?.m_jsonTree?.GetInt(Path(id, lv)) == 1;

    public void SetFettersOpen(string id, int lv) => Prop?.UpdatePropertySet(Change(Path(id, lv), 1));

    /// <summary>0 not met, 1 ready to activate, 2 active; met and required count the required heroes.</summary>
    public int CheckFettersState(JsonTree row, string id, int lv, out int met, out int required, bool onlyCheck)
    {
        met = required = 0;
        var open = CheckFettersOpenState(id, lv);
        // This quick exit leaves met and required at 0, so a caller that shows the counts must
        // pass onlyCheck as false.
        if (open && onlyCheck) return 2;
        var ids = FettersConfig.GetHeroIds(row);
        required = ids.Count;
        if (open)
        {
            // An active bond reports full counts without looking at the heroes again.
            met = required;
            return 2;
        }
        int q = FettersConfig.GetHeroQuality(row), s = FettersConfig.GetHeroStar(row);
        foreach (var heroId in ids)
        {
            var h = Heroes?.GetHeroByID(heroId);
            // A hero the player does not own still counts in required, so it keeps the bond unmet.
            if (h == null) continue;
            var hq = h.GetInt("quality");
            // Quality outranks star, and star decides only at equal quality. For a condition of
            // quality 3, star 2, a hero of quality 4, star 1 counts, while one of quality 3, star
            // 1 does not.
            if (hq > q || (hq == q && h.GetInt("star") >= s)) met++;
        }
        // An empty id list compares 0 with 0 and reads as ready.
        return met == required ? 1 : 0;
    }

    public int CheckFettersState(FettersConfig cfg, out int met, out int required, bool onlyCheck) =>
        CheckFettersState(cfg?.m_confitionCfg, cfg?.m_id, cfg?.m_lv ?? 0, out met, out required, onlyCheck);

    public int CheckFettersState(FettersConfig cfg) => CheckFettersState(cfg, out _, out _, true);

    public static List<FettersConfig> GetAllFettersConfig()
    {
        var r = new List<FettersConfig>();
        var table = ConfigManager.GetConfig("fetters_condition");
        if (table == null) return r;
        // Takes level 1 of each bond. A bond without that row still gets an entry, with a null
        // condition that its constructor logs.
        foreach (var id in table.GetKeys()) r.Add(new FettersConfig(id, 1));
        return r;
    }

    public static List<FettersConfig> GetFettersLvList(string id)
    {
        var r = new List<FettersConfig>();
        var bond = ConfigManager.GetConfig("fetters_condition", id ?? string.Empty);
        if (bond == null) return r;
        foreach (var key in bond.GetKeys())
        {
            if (bond.GetSubJsonTree(key) is not { } row) continue;
            if (!short.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv))
            {
                HeroController.LogOnce("bond " + id + ": level key " + key + " is no number");
                continue;
            }
            // The row is already at hand, so this constructor looks up only the buffs. Entries
            // follow the table's key order and are not sorted by level.
            r.Add(new FettersConfig(row, id, lv));
        }
        return r;
    }

    public void FettersActionOpen(string id, int lv, Action<JsonTree> callback, bool showMessage) =>
        Request("FettersAction.open", JsonTree.Create("fettersID", id, "level", lv), reply =>
        {
            // Stored before the callback runs, so a screen refreshing there already finds the
            // level active.
            SetFettersOpen(id, lv);
            if (showMessage) ShowMessage(Localization.Get("word_activateSu"));
            callback?.Invoke(reply);
        });

    public void CheckRed()
    {
        if (!CheckFunctionUnlock()) return;
        var table = ConfigManager.GetConfig("fetters_condition");
        if (table == null) return;
        foreach (var id in table.GetKeys())
        {
            if (table.GetSubJsonTree(id) is not { } bond) continue;
            foreach (var key in bond.GetKeys())
            {
                if (bond.GetSubJsonTree(key) is not { } row) continue;
                if (!short.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv))
                {
                    HeroController.LogOnce("bond " + id + ": level key " + key + " is no number");
                    continue;
                }
                var state = CheckFettersState(row, id, lv, out _, out _, true);
                SetHandleState(string.Format(CultureInfo.InvariantCulture, RED_POINT_PATH_FM, id), state == 1);
                // All levels of a bond share one red point, so the walk must stop at the first
                // ready level. With states 2, 1, 0 for levels 1 to 3 the point is set off, then
                // on; going on to level 3 would switch it off again.
                if (state == 1) break;
            }
        }
    }
}
