/*
 * Runs the street search screen. Search raises the noClick blocker and asks LoverController; a
 * result comes in through FindOne or FindAll, while a failure lifts the blocker at once. FindOne
 * sets targetPos and isMoving, OnRenderFrameUpdate then glides the front layer there with the back
 * ones following, Blink flashes the building, and OpenStory lifts the blocker and opens the plot
 * window. Each way out of a search has to lower noClick, or the screen stays blocked. LayerList
 * and MoveScale are filled in step by OnStart and share their index, the front layer being 0.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.lover;

/// <summary>
/// The street search: layered streets that scroll at their own speeds, the search charges with their regain and the
/// luck. A search of one glides to the building of the person found and tells the story; a search of all sums up.
/// </summary>
public partial class UISearchLover : XUI
{
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "SearchLoverUI";
    public const string UseLoverItemUI = "UseLoverItemUI";

    public List<SceneObject> LayerList = new();
    public List<float> MoveScale = new();
    public int LayerWidth = 2470;
    public LoverController loverCtl;
    public PropController propCtl;
    public JsonTree ladyInfo;
    public float moveSpeed;
    public Vector3 targetPos = Vector3.Zero;
    public string tarBuildId = string.Empty;
    public bool isMoving;
    public JsonTree findJst;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private static bool WaitsFind => Wiring.Get<IActivitiesForCity>()?.WaitingTask?.type == LoverController.TASK_SUB_TYPE_GIRL_FIND;

    protected override void OnStart()
    {
        base.OnStart();
        loverCtl = LoverController.Instance;
        // Layers are taken by number until one is missing, so a gap would hide the ones after it.
        // A layer beyond Scales gets 0, which FindOne treats as unreachable.
        if (LayerList.Count == 0)
            for (var i = 1; Find(Owner, "street/layer" + T(i)) is { } layer; i++)
            {
                LayerList.Add(layer);
                MoveScale.Add(i <= Scales.Length ? Scales[i - 1] : 0f);
            }
        propCtl = s_prop.Value;
        WidgetEx.SetListener(Find(Owner, "tipsBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, L("visit_1"), "word_ruleDescription"));
        WidgetEx.SetListener(Find(Owner, "addBtn"), AddLuck);
        WidgetEx.SetListener(Find(Owner, "onceBtn"), () => Search(false));
        WidgetEx.SetListener(Find(Owner, "allBtn"), () => Search(true));
        WidgetEx.SetListener(Find(Owner, "buyBtn"), () =>
            UIMgr.ShowUI(UseLoverItemUI, JsonTree.Create("itemid", LoverController.FIND_NUM_ITEM, "maxNum", 50)));
        propCtl?.SetPropertyChangeEventListener("ladyInfo.LuckyNum", this, _ => UpdateLuck());
        propCtl?.SetPropertyChangeEventListener("ladyInfo.FindNum", this, _ => UpdateFind());
        // Once the story is closed, a waiting find task points the player at the Close button, as
        // leaving the screen is what clears the task.
        UIMgr.instance?.eventService?.SetEventListener("ui_close." + UISearchLoverPlot.UI_NAME, this, _ =>
        {
            if (WaitsFind) ArrowManager.ShowArrowAtObj(Find(Owner, "Close"), 0, null, 0, null);
        });
    }

    private void Search(bool all)
    {
        // Charges are checked before the blocker goes up, because without a request no answer
        // would come to lower it again.
        if (loverCtl == null || loverCtl.GetCurFind() <= 0) return;
        Active(Owner, "noClick", true);
        // a failed find lifts the blocker too; the plain requests report success only
        loverCtl.RequestFind(all, ok => { if (!ok) Active(Owner, "noClick", false); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loverCtl ??= LoverController.Instance;
        loverCtl?.RequestCheckNewLady(null);
        ladyInfo = ActorServices.Props.GetSubJsonTree("ladyInfo");
        Active(Owner, "noClick", false);
        InitMap();
        UpdateFind();
        UpdateLuck();
        GlobalManager.s_instance?.PlayBackGroundMusic("sound/bgm/XF1", 0);
        CheckTask();
    }

    public void CheckTask()
    {
        if (WaitsFind) ArrowManager.ShowArrowAtObj(Find(Owner, "onceBtn"), 0, null, 0, null);
    }

    private UIScrollView Scroll(int i) => i < LayerList.Count ? LayerList[i]?.GetComponent<UIScrollView>() : null;

    public void InitMap()
    {
        var s0 = Scroll(0);
        if (s0 != null) s0.OnMoved = MoveLayer;
        var table = ConfigManager.GetConfig("street_building");
        foreach (var id in table?.GetKeys() ?? new List<string>())
        {
            var layer = (table.GetObject(id) as JsonTree)?.GetInt("layer") ?? 0;
            // Config layers count from 1 and the list from 0; rows for a layer or building this
            // street lacks are skipped.
            if (layer < 1 || layer > LayerList.Count) continue;
            var b = LayerList[layer - 1]?.FindChild(id);
            if (b == null) continue;
            var label = b.GetComponentInChildren<UILabel>(true);
            if (label != null) label.Text = L("girl_" + id);
            var bid = id;
            WidgetEx.SetListener(b, () => UISearchLoverBuildPanel.Show(bid));
        }
    }

    public void UpdateFind()
    {
        if (loverCtl == null) return;
        var vip = ActorServices.Props.GetInt("user_info.vip_lv");
        var need = Wiring.Get<ICommerceForCity>()?.VipLimitLv(ActorServices.MainActor, "search_a") ?? 99;
        var cd = Find(Owner, "lastTime")?.GetComponent<XCountdown>();
        cd?.StopCountDown();
        // a newer check makes the waiting one idle: stopping every task would also drop a running search's blink,
        // and with it the story it opens and the lifting of "noClick"
        int check = ++m_findCheck;
        var c = loverCtl.GetCurFind();
        if (c < 1)
        {
            Active(Owner, "unlockLabel", false);
            Active(Owner, "allBtn", false);
            Active(Owner, "onceBtn", false);
            Active(Owner, "buyBtn", true);
            // With no charge left, the visible countdown runs to the next regain and then calls
            // UpdateFind, which can bring the search buttons back.
            cd?.StartCountdown(loverCtl.FindRecoverRemainning(), XCountdown.MODE.H_M_S, () => UpdateFind(), true);
            return;
        }
        Active(Owner, "unlockLabel", vip < need);
        Active(Owner, "allBtn", vip >= need);
        Active(Owner, "onceBtn", true);
        Active(Owner, "buyBtn", false);
        SetText(Owner, "lastTime", T(c) + "/" + T(loverCtl.MaxAutoFind));
        var left = loverCtl.FindRecoverRemainning();
        // While charges remain the label shows their count, so the next regain is awaited by a
        // delayed call, which acts only if no later UpdateFind has run.
        if (left > 0) DelayCall(left, _ => { if (check == m_findCheck) UpdateFind(); }, "Error From UISearchLover.UpdateFind, ");
    }

    private int m_findCheck;

    public void UpdateLuck()
    {
        if (loverCtl == null) return;
        var cur = loverCtl.GetCurLuck();
        var max = loverCtl.MaxAutoLuck;
        // Below the automatic maximum the number is [ffe5c4], from it on [09ac01]: 30 of 50 ends
        // in "[ffe5c4]30[-]/50". The limit here is MaxAutoLuck, while AddLuck goes by MaxLuck.
        SetText(Owner, "numLab", (L("visit_3") + ": {0}{1}[-]/{2}").Replace("{0}", cur < max ? "[ffe5c4]" : "[09ac01]").Replace("{1}", T(cur)).Replace("{2}", T(max)));
    }

    /// <summary>Luck items: refused with a toast when one more would pass the cap, else as many as fit.</summary>
    public void AddLuck()
    {
        if (loverCtl == null) return;
        var luck = LuckOfItem();
        // The test for 0 also guards the division below. With 15 points of room and 5 an item, the
        // window offers 3.
        if (luck <= 0 || loverCtl.GetCurLuck() + luck > loverCtl.MaxLuck)
        {
            ActorServices.ShowMessage(L("msg_max_LUCK"));
            return;
        }
        UIMgr.ShowUI(UseLoverItemUI, JsonTree.Create("itemid", LoverController.LUCK_NUM_ITEM, "maxNum", (loverCtl.MaxLuck - loverCtl.GetCurLuck()) / luck));
    }

    public static int LuckOfItem() => ConfigManager.GetConfig("item", LoverController.LUCK_NUM_ITEM)?.GetInt("effect.luck") ?? 0;

    public void FindOne(JsonTree jst)
    {
        findJst = jst;
        tarBuildId = ConfigManager.GetConfig("girls", jst?.GetString("Id") ?? string.Empty)?.GetString("building") ?? string.Empty;
        var b = FindDeep(Owner, tarBuildId);
        var layer = ConfigManager.GetConfig("street_building", tarBuildId)?.GetInt("layer") ?? 0;
        // A scale of 0 is ruled out because the target below is divided by it.
        if (b == null || layer < 1 || layer > MoveScale.Count || MoveScale[layer - 1] == 0f)
        {
            // a find at no building of this street: tell the story at once
            Log.Warning("UISearchLover: no street building for " + tarBuildId);
            OpenStory();
            return;
        }
        // Where the front layer has to go to bring the building into view: a front building at
        // 1500 gives 320 - 1500 = -1180 and then stands at x 320, the middle of a 640 view.
        // Dividing by the scale makes up for the shorter way a back layer travels.
        targetPos = new Vector3(320f - b.Transform.LocalPosition.X / MoveScale[layer - 1], 0f, 0f);
        isMoving = true;
    }

    /// <summary>
    /// Searches depth first: a child's whole subtree comes before its next sibling, and the first
    /// match wins. The root itself is not tested.
    /// </summary>
    private static SceneObject FindDeep(SceneObject root, string name)
    {
        if (root == null || string.IsNullOrEmpty(name)) return null;
        foreach (var c in root.Children)
        {
            if (c.Name == name) return c;
            var d = FindDeep(c, name);
            if (d != null) return d;
        }
        return null;
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (!isMoving || LayerList.Count == 0 || LayerList[0] == null) return;
        // The share of the remaining way grows each frame, 0.14, 0.28 and so on, and reaches 1 on
        // the eighth, which lands on the target.
        moveSpeed += 0.14f;
        var t = Math.Clamp(moveSpeed, 0f, 1f);
        var l0 = LayerList[0].Transform;
        var p = l0.LocalPosition;
        var n = p + t * (targetPos - p);
        l0.LocalPosition = n;
        // The front layer was moved directly, so the others get the same step here. MoveLayer also
        // clamps the front layer, which is why its position is read again below.
        MoveLayer(n - p);
        var x = l0.LocalPosition.X;
        var view = LayerList[0].GetComponent<UIPanel>()?.ViewSize.X ?? 0f;
        // Reaching either end of the street counts as arriving, since the clamp may keep the
        // target out of reach: a front building at 130 gives target 190, but the layer stops at 0.
        if (x >= 0f || x <= view - LayerWidth || Vector3.DistanceSquared(l0.LocalPosition, targetPos) < 9.9999994e-11f)
        {
            Blink();
            isMoving = false;
            moveSpeed = 0f;
        }
    }

    public void MoveLayer(Vector3 relative)
    {
        // Starts at 1 because the front layer has already moved, by finger or by glide.
        for (var i = 1; i < LayerList.Count && i < MoveScale.Count; i++)
            Scroll(i)?.MoveRelative(relative * MoveScale[i]);
        LimitLayerPos();
    }

    public void LimitLayerPos()
    {
        for (var i = 0; i < LayerList.Count && i < MoveScale.Count; i++)
        {
            var o = LayerList[i];
            if (o == null) continue;
            var view = o.GetComponent<UIPanel>()?.ViewSize.X ?? 0f;
            var p = o.Transform.LocalPosition;
            // With a 640 view the front layer stays between -1830 and 0, the 0.6 layer between
            // -1098 and 0, and the 0.3 layer between -549 and 0.
            var x = Math.Min(p.X, 0f);
            x = Math.Max(x, (view - LayerWidth) * MoveScale[i]);
            o.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }

    public void Blink()
    {
        var tw = FindDeep(Owner, tarBuildId)?.GetComponent<TweenColor>();
        tw?.PlayForward();
        // The story follows even if the building has no tween, because OpenStory is what lowers
        // noClick.
        DelayCall(0.85f, _ =>
        {
            if (tw != null)
            {
                tw.TweenFactor = 1f;
                tw.ResetToBeginning();
                tw.Enabled = false;
            }
            OpenStory();
        }, "Error From UISearchLover.Blink, ");
    }

    private void OpenStory()
    {
        var j = findJst;
        // Cleared first, so a second call finds nothing to show and only lowers the blocker.
        findJst = null;
        Active(Owner, "noClick", false);
        if (j != null) UISearchLoverPlot.Show(j);
    }

    public void FindAll(List<JsonTree> list)
    {
        Active(Owner, "noClick", false);
        var (text, rewards) = FindAllText(list, ladyInfo ?? ActorServices.Props.GetSubJsonTree("ladyInfo"));
        UIRule.Show(UIRule.RULE_TYPE.COMMON, text, "build_name_B35");
        // The rewards fly only after the player has closed the summary.
        UIMgr.instance?.eventService?.SetEventListener("ui_close.RuleUI", this, _ =>
        {
            if (rewards.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null);
        }, true);
    }

    /// <summary>The summary lines of a search of all and the summed townsfolk rewards.</summary>
    public static (string text, JsonTree rewards) FindAllText(List<JsonTree> list, JsonTree lady)
    {
        var rewards = new JsonTree();
        var sb = new System.Text.StringBuilder();
        foreach (var e in list ?? new List<JsonTree>())
        {
            var id = e?.GetString("Id") ?? string.Empty;
            var row = ConfigManager.GetConfig("girls", id);
            if (row == null)
            {
                Log.Warning("UISearchLover: find of unknown person " + id + " skipped");
                continue;
            }
            var name = L(row.GetString("name"));
            var flag = e.GetInt("Flag");
            // Type 1 yields text only, and its Reward is not read. Love other than 0 with a Flag
            // other than 1 gives one line; otherwise the lover1 line comes, and Flag 1 adds a
            // second.
            if (row.GetInt("type") == 1)
            {
                var love = lady?.GetInt("PYList." + id + ".Love") ?? 0;
                if (love != 0 && flag != 1) sb.Append(Fill("quick_visit_lover2", name, row.GetString("train_add_intimacy"))).Append('\n');
                else
                {
                    sb.Append(Fill("quick_visit_lover1", name, row.GetString("train_add"))).Append('\n');
                    if (flag == 1) sb.Append(Fill("quick_visit_lover3", name)).Append('\n');
                }
                continue;
            }
            var got = e.GetSubJsonTree("Reward");
            foreach (var item in got?.GetKeys() ?? new List<string>())
            {
                var n = got.GetInt(item);
                // Sums per item across the people found: finds of 2 and 3 give 5 here, while the
                // text keeps a line for each.
                rewards.SetInt(item, rewards.GetInt(item) + n, true);
                var irow = ConfigManager.GetConfig("item", item);
                var iname = XColorTable.ItemQualityToBBCode(irow?.GetInt("quality") ?? 0) + L(irow?.GetString("name") ?? item) + "[-]x" + T(n);
                sb.Append(Fill("quick_visit_npc", name, iname)).Append('\n');
            }
        }
        return (sb.ToString(), rewards);
    }

    public override void CloseUI()
    {
        base.CloseUI();
        isMoving = false;
        Find(Owner, "lastTime")?.GetComponent<XCountdown>()?.StopCountDown();
        // Drops the pending regain check and blink, so neither acts on a closed screen.
        StopAllTasks();
        GlobalManager.s_instance?.PlayBackGroundMusic(OtherManager.BGM_CASTLE, 1);
        if (WaitsFind)
        {
            s_event.Value?.FireEvent(CommonEventName.Show_MainUI_Queue_View, JsonTree.Create("isShow", true));
            Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
        }
    }
}
