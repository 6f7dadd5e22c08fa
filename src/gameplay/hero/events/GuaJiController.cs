using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.battle.core;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.events;

/// <summary>
/// The idle (hang-up) reward loop of the campaign: the idle state at "dungeonView", the quick idle uses and their
/// prices, the "guaji.hangup" red point, the box and quick idle requests, the idle battle shown on the level map
/// (its camera, pause and resume) and the reward fly to the lord icon.
/// </summary>
[MainActor(510)]
public partial class GuaJiController : XActorBehaviour
{
    private static readonly Need<PropController> s_prop = new();
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);

    /// <summary>Icons per row of the reward fly.</summary>
    public const int ITEM_NUM = 5;

    /// <summary>The price of a paid quick idle use that the price table lacks.</summary>
    public const int DefaultPrice = 1200;

    /// <summary>The widget style of one row of the reward fly.</summary>
    public const string RewardRowStyle = "XHangUpreward";

    public const string RedPointNode = "guaji.hangup";

    public PropController m_propCtrl;
    public GuideController m_guideCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_guideCtrl = m_needGuide.Value;
        CheckHangUpRedPoint();
        GlobalManager.battleEventService?.SetEventListener("die", this, OnBattleUnitDie);
    }

    /// <summary>The event of a monster killed in the idle battle, with "pos", where it fell.</summary>
    public const string MonsterDieEvent = "GuaJiMonsterDie";

    // a monster of the city's idle battle that falls drops loot for the level map's chest
    internal void OnBattleUnitDie(XEvent e)
    {
        var battle = CityBattle();
        if (battle == null || e?.ps?.GetObject("sceneObject") is not SceneObject dead || !EngineObject.Exists(dead)) return;
        if (!battle.IsBPlayerHero(dead)) return;
        GlobalManager.eventService?.FireEvent(MonsterDieEvent, JsonTree.Create("pos", dead.Transform.Position));
    }

    private JsonTree Tree => (m_propCtrl ?? m_needProp.Value)?.m_jsonTree;

    private JsonTree View => Tree?.GetSubJsonTree("dungeonView");

    private static JsonTree Rule => ConfigManager.GetConfig("vorn_keld_rule");

    // ---------- idle state ----------

    /// <summary>The start of the idle period; now when the server has not set one.</summary>
    public long hangUpTime
    {
        get
        {
            var view = View;
            if (view == null) Log.Info("GuaJiController.hangUpTime: no dungeonView, idle from now");
            var t = view?.GetInt64("gj_start_time") ?? 0;
            return t != 0 ? t : TimeMgr.GetTimeStamp();
        }
        set
        {
            var props = m_propCtrl ?? m_needProp.Value;
            props?.UpdatePropertySet(ActorServices.Change("dungeonView.gj_start_time", value));
        }
    }

    public long currentTimeStamp
    {
        get => TimeMgr.GetTimeStamp();
        set { }
    }

    /// <summary>Quick idle uses spent this period.</summary>
    public int get_gj_reward_times
    {
        get => View?.GetInt("get_reward_times") ?? 0;
        set
        {
            View?.SetInt("get_reward_times", value);
            CheckHangUpRedPoint();
        }
    }

    /// <summary>Quick idle uses of one period: the free ones and the VIP level's extra.</summary>
    public int init__gj_reward_times
    {
        get
        {
            var n = Rule?.GetInt("time_on_num") ?? 0;
            var vip = ConfigManager.GetConfig("payment_vip_effect", Tree?.GetString("user_info.vip_lv") ?? "0")?.GetSubJsonTree("vip_effect");
            if (vip != null) n += vip.GetInt("time_on");
            return n;
        }
    }

    /// <summary>Uses left; below 1 means none.</summary>
    public int remain_get_times => init__gj_reward_times - get_gj_reward_times;

    /// <summary>The diamond price of the next quick idle use: 0 while a free one remains.</summary>
    public int gj_reward_price
    {
        get
        {
            var t = Rule?.GetInt("time_on_num") ?? 0;
            var n = get_gj_reward_times;
            if (n < t) return 0;
            var table = ConfigManager.GetConfig("lord_power_price");
            foreach (var key in table?.GetKeys() ?? new List<string>())
            {
                if (!table.IsSubJsonTree(key)) continue;
                var row = table.GetSubJsonTree(key);
                if (row.GetInt("num") == n - t + 1) return row.GetInt("price");
            }
            return DefaultPrice;
        }
    }

    /// <summary>The idle red point: the player has idled at least "limit_time_on" seconds.</summary>
    public virtual bool GuajiRed() => TimeMgr.GetTimeStamp() - hangUpTime >= (Rule?.GetInt64("limit_time_on") ?? 0);

    /// <summary>"guaji.hangup" is on while a free quick idle use remains.</summary>
    public void CheckHangUpRedPoint() => (m_guideCtrl ?? m_needGuide.Value)?.SetHandleState(RedPointNode, gj_reward_price == 0);

    public void OnRewardTimesChange() => CheckHangUpRedPoint();

    /// <summary>Makes a chapter the current one of the campaign and of the idle state.</summary>
    public static void setGjChapter(string chapter)
    {
        Wiring.Get<IGameForCity>()?.SetMainlineChapter(chapter ?? string.Empty);
        var view = s_prop.Value?.m_jsonTree?.GetSubJsonTree("dungeonView");
        view?.SetString("chapter", chapter ?? string.Empty);
    }

    // ---------- requests ----------

    private static void Ask(string action, Action<JsonTree> onOk) =>
        ActorServices.Request(action, new JsonTree(), (result, info) =>
        {
            if (result != "ok") return;
            onOk(info ?? new JsonTree());
        }, true, false, true);

    /// <summary>The idle state ("AttackAction.dungeonView"), merged into "dungeonView".</summary>
    public virtual void GetHangUpTime(UIEventCallback cb) => Ask("AttackAction.dungeonView", info =>
    {
        setGjChapter(info.GetString("chapter"));
        View?.Merge(info);
        cb?.Invoke(info);
    });

    /// <summary>Tells the server the shown chapter is finished; the reply's chapter becomes the current one.</summary>
    public virtual void UpdateChapterFlag(UIEventCallback cb) => Ask("AttackAction.updateChapterFlag", info =>
    {
        setGjChapter(info.GetString("chapter"));
        cb?.Invoke(info);
    });

    /// <summary>The idle box's content ("AttackAction.viewGjBoxReward"); counts the daily task of looking at it.</summary>
    public virtual void ShowHangUpReward(UIEventCallback cb) => Ask("AttackAction.viewGjBoxReward", info =>
    {
        cb?.Invoke(info);
        Wiring.Get<IActivitiesForCity>()?.UpdateDailyProgress(Owner, (int)TASK_SUB_TYPE.BARRIER_REWARD, 1);
    });

    /// <summary>Claims the idle box ("AttackAction.getGjBoxReward"): the idle clock starts again from the reply.</summary>
    public virtual void GetHangUpReward(UIEventCallback cb) => Ask("AttackAction.getGjBoxReward", info =>
    {
        hangUpTime = info.GetInt64("gj_start_time");
        ActorServices.PlaySound("sound/click_finish", "Voice_Sound2");
        cb?.Invoke(info);
        Wiring.Get<ICommerceForCity>()?.FunnelHangRewardTimes();
    });

    /// <summary>Spends one quick idle use ("AttackAction.getGjReward"); the caller counts it.</summary>
    public virtual void GetQuickHangUpReward(UIEventCallback cb) => Ask("AttackAction.getGjReward", info => cb?.Invoke(info));

    // ---------- the idle battle ----------

    private static BattleState CityBattle() => GlobalManager.currentBattleState is { name: "City" } s ? s : null;

    public void SetBattleCamera()
    {
        if (CityBattle() == null) return;
        var game = Wiring.Get<IGameForCity>();
        if (game == null) return;
        game.IdleBattleCamera(FindByName(BattleState.OPP_SPAWN_POINT), ConfigManager.GetConfig("scene_camera", "guaji_side"));
    }

    private static SceneObject FindByName(string name)
    {
        var o = SceneObject.Find("/" + name);
        if (o != null) return o;
        foreach (var x in EngineRuntime.Current.AllObjects())
            if (x.Name == name) return x;
        return null;
    }

    /// <summary>Whether the city holds an idle battle field for the camera to look at.</summary>
    public static bool HasBattleView() => CityBattle() != null && FindByName(BattleState.OPP_SPAWN_POINT) != null;

    /// <summary>The level map's preview while it is shown; it alone pauses and resumes the idle battle then.</summary>
    public XGuaJiPreview m_shownPreview;

    /// <summary>Whether a shown preview holds the idle battle's pause, so the city's own cover check keeps out of it.</summary>
    public bool IsPreviewShown => m_shownPreview != null && EngineObject.Exists(m_shownPreview.Owner);

    public void PauseBattle() => CityBattle()?.Pause();

    public void ResumeBattle()
    {
        SetBattleCamera();
        CityBattle()?.Resume();
    }

    public void SetRTT(Engine.Rendering.RenderTexture rt)
    {
        if (GlobalManager.mainCamera is { } cam) cam.TargetTexture = rt;
    }

    public void ClearRTT()
    {
        if (GlobalManager.mainCamera is { } cam) cam.TargetTexture = null;
    }

    // ---------- the reward fly ----------

    /// <summary>The vertical step between fly rows for a row count.</summary>
    public static int RowStep(int rows) => rows < 4 ? 100 : rows <= 6 ? 70 : rows <= 10 ? 40 : rows <= 15 ? 20 : 0;

    /// <summary>Distinct "itemId"s of a reply's "syncItem", first seen first; what was spent (a diff below 1) does not fly.</summary>
    public static List<string> DistinctItems(JsonTree reward)
    {
        var ids = new List<string>();
        foreach (var e in reward?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
        {
            if (e != null && e.ContainsKey("diff") && e.GetDouble("diff") < 1) continue;
            var id = e?.GetString("itemId") ?? string.Empty;
            if (id.Length > 0 && !ids.Contains(id)) ids.Add(id);
        }
        return ids;
    }

    /// <summary>The rows of the fly: how many icons each holds.</summary>
    public static List<int> RowSizes(int reward_count)
    {
        var rows = new List<int>();
        if (reward_count <= ITEM_NUM)
        {
            rows.Add(reward_count);
            return rows;
        }
        var n = (reward_count + ITEM_NUM - 1) / ITEM_NUM;
        var isFit = reward_count % ITEM_NUM == 0;
        for (int i = 0; i < n; i++) rows.Add(i == n - 1 && !isFit ? reward_count % ITEM_NUM : ITEM_NUM);
        return rows;
    }

    /// <summary>The row widgets of the last fly, first row first.</summary>
    public readonly List<SceneObject> m_flyRows = new();

    /// <summary>Flies the synced items of a reward reply in rows of icons to the HUD's lord icon.</summary>
    public void PlayRewardAni(JsonTree reward)
    {
        if (reward == null) return;
        var ids = DistinctItems(reward);
        var sizes = RowSizes(ids.Count);
        var step = sizes.Count > 1 ? RowStep(sizes.Count) : 100;
        var target = new Vector3(0f, -0.9f, 0f);
        if (Wiring.Get<IGameForCity>()?.LordIconPos() is { } lordIcon) target = lordIcon;
        m_flyRows.Clear();
        var boxes = new List<XRynViewBox>();
        var hud = HudMgr.instance;
        for (int i = 0; i < sizes.Count; i++)
        {
            SceneObject row = null;
            hud?.LootWidget(new Vector3(1100f, -900f + i * step, 0f), target, RewardRowStyle, out row, 0f, null);
            if (row == null) continue;
            m_flyRows.Add(row);
            var depth = 2000 - 100 * i;
            if (row.GetComponent<UIWidget>() is { } w) w.Depth = depth;
            UIMgr.s_instance?.AdjustDepthRecursive(row, true, depth);
            var list = Game.core.util.SceneObjectEx.FindSubObjectRecursive(row, "itemList")?.GetComponent<XList>();
            if (list == null) continue;
            list.Clear();
            list.Resize(sizes[i]);
            foreach (var e in list)
                if ((e.Owner.GetComponent<XRynViewBox>() ?? e.Owner.GetComponentInChildren<XRynViewBox>(true)) is { } b) boxes.Add(b);
        }
        for (int k = 0; k < boxes.Count && k < ids.Count; k++)
        {
            var box = boxes[k];
            box.m_showTip = false;
            box.showCount = false;
            box.SetItem(ids[k], 0, false, true, true);
            var sw = box.Owner.GetComponentInChildren<UISprite>(true)?.Width ?? 0;
            int hx = sw / 2, hy = sw / 4;
            var p = box.Owner.Transform.LocalPosition;
            float dx = hx > 0 ? GlobalManager.random.Next(-hx, hx) : 0, dy = hy > 0 ? GlobalManager.random.Next(-hy, hy) : 0;
            box.Owner.Transform.LocalPosition = new Vector3(p.X + dx, p.Y + dy, 0f);
        }
        Log.Info("guaji reward fly: " + ids.Count + " items in " + sizes.Count + " rows");
        if (UIMgr.IsUIActive(HeroScreens.LordLevelUp))
        {
            UIMgr.CloseUI(HeroScreens.LordLevelUp, true);
            StartTask(ReopenLevelUp());
        }
    }

    private static IEnumerator ReopenLevelUp()
    {
        yield return new WaitSeconds(0.7f);
        HeroScreens.ShowLordLevelUp();
    }
}
