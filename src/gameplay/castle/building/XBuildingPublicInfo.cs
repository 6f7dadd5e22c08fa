/*
 * Works out what stands between the player and a building's next level, one list row per
 * condition. ShowConditionsList resets the shared result fields, then checks the build queue, lord
 * level, buildings, items and resources in that order. A failing condition is recorded through
 * Fail, and one that diamonds cannot cover also goes through BlockInstant. The shortfalls left in
 * dRes and dItem are later priced into Upgrade_need_diamond, so the conditions must be listed
 * before the price is asked for. Row taps lead to buying, speeding up or the building that has to
 * rise, and run the caller's callback when a queue changes.
 */
using System.Numerics;
using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.castle.city.common;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>
/// The conditions, price, build time and buttons of the level an upgrade panel offers next. The panel reads what
/// it leaves: the row to highlight, whether the instant upgrade may be offered, the diamond price and the time.
/// </summary>
public partial class XBuildingPublicInfo : XUIBehaviour
{
    private static readonly Need<RynBuffController> s_buffs = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_lord = new();

    /// <summary>
    /// The missing amount of each of the resources W, S, I, R and G after the cost buffs, 0 where
    /// enough is held. PriceOf turns it into diamonds.
    /// </summary>
    public JsonTree dRes;
    /// <summary>
    /// The missing count of each needed item; an entry of 0 is a met condition and adds nothing to
    /// the price.
    /// </summary>
    public JsonTree dItem;
    /// <summary>
    /// Index of the highlighted failing row, counted in the order rows were added and not in their
    /// sorted places; -1 while nothing fails.
    /// </summary>
    public int redIndex;
    /// <summary>
    /// True only when the first failure is a resource, so a shortage found behind another failure
    /// does not set it.
    /// </summary>
    public bool redRes;
    /// <summary>
    /// Stays true through shortages that diamonds can cover, such as resources and sold items;
    /// BlockInstant clears it.
    /// </summary>
    public bool canDiamondSpeedUp;
    /// <summary>
    /// Starts true and is cleared by a failing lord level, building, resource or other item. It is
    /// therefore also true when nothing fails, which is why its readers check m_malletBtn as well.
    /// </summary>
    public bool isOnlyNeedMallet;
    private string _m_build_id = string.Empty;
    private int _Upgrade_need_diamond;
    private UILabel _m_upgrade_need_diamond_lbl;
    private RynCityController _m_rynCityCtrl;
    private RynBuffController _rynBuffController;
    private GuideController _m_guideCtrl;
    /// <summary>
    /// The failing rows in the order they were found, which SortRedConditionList moves to the top.
    /// </summary>
    public List<SceneObject> m_not_completl_condition_list = new();

    /// <summary>What the highlighted row lacks, as the tip a refused upgrade shows; null while nothing fails.</summary>
    public string redTip;

    /// <summary>What keeps the instant upgrade from being offered, as the tip a refused one shows; null while nothing does.</summary>
    public string blockTip;

    /// <summary>
    /// The button of an unmet MALLET row, or null; the arrow at the end of ShowConditionsList
    /// points at it.
    /// </summary>
    private SceneObject m_malletBtn;
    private int m_index;
    private Action m_cb;

    public XBuildingPublicInfo()
    {
        dRes = new JsonTree();
        dItem = new JsonTree();
        redIndex = -1;
        isOnlyNeedMallet = true;
    }

    /// <summary>
    /// Has to be set apart from the build_id given to ShowConditionsList: the upgrade check, the
    /// guide and the error logs read this one. Null becomes an empty string.
    /// </summary>
    public string m_build_id { get => _m_build_id; set => _m_build_id = value ?? string.Empty; }

    public int Upgrade_need_diamond
    {
        get => _Upgrade_need_diamond;
        set
        {
            // The price is kept even when the panel has no label for it, so readers of the
            // property do not depend on the layout.
            _Upgrade_need_diamond = value;
            var l = m_upgrade_need_diamond_lbl;
            if (l == null) return;
            l.Text = value == 0 ? L("free_shop") : T(value);
            // where the price has a diamond beside it, "Free" stands without one, on the caption's line
            if (l.Owner.Parent?.FindChild("DiamondIcon") is not { } icon) return;
            icon.SetActive(value != 0);
            var caption = l.Owner.Parent.FindChild("SpeedUpgrade")?.GetComponent<UILabel>();
            // A free upgrade puts both texts on one line. Any other price puts them back on two,
            // so a panel that was free before is restored. The widths are measured after the new
            // text is set.
            var (captionAt, priceAt) = value == 0 && caption != null ? OneLine(caption.PrintedSize.X, l.PrintedSize.X) : (new Vector2(0f, 12f), new Vector2(8f, -14f));
            if (caption != null) caption.Transform.LocalPosition = new Vector3(captionAt, 0f);
            l.Transform.LocalPosition = new Vector3(priceAt, 0f);
        }
    }

    /// <summary>The gap between a free upgrade's caption and its "Free" on their one line.</summary>
    public const float FreeGap = 10f;

    /// <summary>Where a caption and its "Free" stand side by side, centred together on the button's middle line.</summary>
    public static (Vector2 caption, Vector2 free) OneLine(float captionWidth, float freeWidth)
    {
        // The returned x values are centres. A caption 60 wide and a "Free" 40 wide start at -55,
        // which puts the centres at -25 and 35 and the right end at 55.
        var left = -(captionWidth + FreeGap + freeWidth) / 2f;
        return (new Vector2(left + captionWidth / 2f, 0f), new Vector2(left + captionWidth + FreeGap + freeWidth / 2f, 0f));
    }

    public int Upgrade_need_time { get; set; }

    public UILabel m_upgrade_need_diamond_lbl => _m_upgrade_need_diamond_lbl ??= CommonUiLabel("NeedDiamond");

    /// <summary>
    /// Fetched on first use and then kept. A null result is not kept, so the next access asks
    /// again; the two properties below work the same way.
    /// </summary>
    public RynCityController m_rynCityCtrl => _m_rynCityCtrl ??= s_city.Value;

    public RynBuffController rynBuffController => _rynBuffController ??= s_buffs.Value;

    public GuideController m_guideCtrl => _m_guideCtrl ??= s_guide.Value;

    private UILabel CommonUiLabel(string name) => Game.ui.helpers.CommonUi.Label(Owner, name);

    /// <summary>
    /// In the same seconds as the queue's end times, so a plain subtraction gives the time left.
    /// </summary>
    private static long Now => TimeMgr.GetTimeStamp();

    // ---------- the condition list ----------

    public void ShowConditionsList(XList list, int nextBuild_Lv, string build_id, string idu, RynCityController rynCityCtrl, string uiName, Action cb)
    {
        // Everything a previous call left is cleared before the early return, so a reused panel
        // does not carry old failures over.
        isOnlyNeedMallet = true;
        m_malletBtn = null;
        dRes = new JsonTree();
        redIndex = -1;
        redRes = false;
        canDiamondSpeedUp = true;
        redTip = null;
        blockTip = null;
        m_not_completl_condition_list = new List<SceneObject>();
        m_cb = cb;
        int ind = -1;
        var limits = new List<SceneObject>();
        var limitTypes = new List<string>();
        var city = rynCityCtrl ?? m_rynCityCtrl;
        if (list == null || city == null) return;

        var cfg = BuildingCfg(build_id);
        var next = Row(cfg, nextBuild_Lv);
        int q = city.GetIdleBuildingQueue();
        // With no idle queue, each busy one gets its own row, and a row offering a hired builder
        // follows if one can be bought. An idle queue numbered 2 or more is a hired one and shows
        // its row; number 1 adds none.
        if (q == 0)
        {
            var queues = ActorServices.Props.GetSubJsonTree("maincity.queue");
            if (queues != null)
                foreach (var p in queues)
                    if (p.Value is JsonTree entry) ind = AddQueueCondition(list, idu, cb, ind, entry);
            if (city.CanBuyBuildQueue) AddCanBuyQueue(list, cb, ref ind);
        }
        else if (q >= 2)
        {
            var entry = ActorServices.Props.GetSubJsonTree("maincity.queue." + T(q));
            if (entry != null && AddBuyingQueue(list, entry, cb)) ind++;
        }

        // The order of these checks matters: the first one to fail provides redIndex, redTip and
        // redRes.
        if (next != null)
        {
            int lordLv = Int(next, "lord_lv");
            if (lordLv > 0) ind = AddLordCondition(list, ind, lordLv, limits, limitTypes);
            ind = ShowBuildCondition(next.GetSubJsonTree("need_build"), list, ind, string.Empty, city, limits, limitTypes);
            // Replaced before the items are checked, so counts of an earlier level do not enter
            // the price.
            dItem = new JsonTree();
            ind = ShowItemCondition(next.GetSubJsonTree("need_item"), list, ind, city, limits, limitTypes);
            ind = ShowResCondition(next.GetSubJsonTree("need_res"), list, ind, limits, limitTypes);
        }
        m_index = ind;
        // an empty box reads as a panel still loading: say there is nothing to meet
        if (ind == -1) AddNothingRequired(list);

        // The failing rows change places before the layout runs, so that the layout sees the new
        // order.
        SortRedConditionList();
        list.LayoutByTransfromIndex(true);

        // The arrow for beginners appears up to present level 6, and only if a single button was
        // collected and it belongs to a building condition.
        if (nextBuild_Lv - 1 <= 6 && limits.Count == 1 && limitTypes[0] == "Build")
            ArrowManager.ShowArrowAtObj(limits[0], ArrowDirection.NONE, string.Empty, 0, null);
        // Points at the mallet when it is the one thing missing besides a builder; a busy queue
        // does not clear the flag.
        if (isOnlyNeedMallet && m_malletBtn != null && city.castleLevel <= 6)
            ArrowManager.ShowArrowAtObj(m_malletBtn, ArrowDirection.NONE, string.Empty, 0, null);
    }

    private static void AddNothingRequired(XList list)
    {
        // Added without NewRow, so it is not counted and m_index stays at -1.
        var row = list.AddElement(false)?.Owner;
        if (row == null) return;
        Active(row, "red", false);
        Active(row, "met", false);
        FillRow(row, string.Empty, L("build_nothing_required"), "image_dui", true);
        Active(row, "icon", false);
        OnTap(row, null);
    }

    /// <summary>
    /// Adds a row in a neutral look and moves the index on. The index advances even if no row
    /// object comes back, so it keeps counting conditions.
    /// </summary>
    private SceneObject NewRow(XList list, ref int ind)
    {
        var w = list.AddElement(false);
        ind++;
        var row = w?.Owner;
        if (row != null)
        {
            Active(row, "red", false);
            Active(row, "icon", true);
            Active(row, "met", false);
        }
        return row;
    }

    /// <summary>
    /// Records a failing condition. Only the first one sets the highlight and the tip; later ones
    /// just join the list. Callers that need to know whether theirs is the first must look at
    /// redIndex before this call.
    /// </summary>
    private void Fail(SceneObject row, int ind, string tip)
    {
        if (redIndex == -1)
        {
            redIndex = ind;
            redTip = tip;
        }
        if (row != null) m_not_completl_condition_list.Add(row);
    }

    /// <summary>
    /// Rules the instant upgrade out and keeps the first reason given, so later calls do not
    /// replace the tip.
    /// </summary>
    private void BlockInstant(string tip)
    {
        canDiamondSpeedUp = false;
        blockTip ??= tip;
    }

    private static void FillRow(SceneObject row, string icon, string text, string addSprite, bool addShown)
    {
        if (row == null) return;
        SetSprite(row, "icon", icon);
        SetText(row, "need", text);
        SetSprite(row, "AddResBtn", addSprite);
        Active(row, "AddResBtn", addShown);
    }

    /// <summary>
    /// The old listener is cleared first, so a row has at most one action; a null action leaves the
    /// row without one.
    /// </summary>
    private static void OnTap(SceneObject row, Action a)
    {
        if (row == null) return;
        WidgetEx.ClearListener(row);
        if (a != null) WidgetEx.SetListener(row, a);
    }

    /// <summary>
    /// Adds a failing row for a queue at work and returns the new index. The index comes back
    /// unchanged when the job has under a second left or is the very building the panel shows.
    /// </summary>
    public int AddQueueCondition(XList list, string idu, Action cb, int ind, JsonTree queue)
    {
        long end = queue.GetInt64("time");
        var slot = queue.GetString("build_idu");
        if (end - Now < 1 || slot == idu) return ind;
        var row = NewRow(list, ref ind);
        bool first = redIndex == -1;
        // An entry without a hire end, with queue_time under 1, and a hired one get different
        // texts.
        var key = queue.GetInt64("queue_time") < 1 ? "Rampart_50" : "msg_buildQueue_full";
        Fail(row, ind, L(key));
        if (first)
        {
            redRes = false;
            BlockInstant(L(key));
        }
        FillRow(row, "image_jinzhichui", "[C83B3B]" + L(key) + "[-]", "btn_lvdihuangjiantou", true);
        var cd = Find(row, "time")?.GetComponent<XCountdown>();
        // The label is switched off here, before SetGoBtn starts the countdown on the same
        // component.
        if (cd?.Label != null) cd.Label.Enabled = false;
        SetGoBtn(slot, queue.GetInt64("start_time"), end, end, row, cb);
        return ind;
    }

    /// <summary>
    /// Offers the hire of another builder. This row takes the highlight over from a busy queue
    /// listed before it.
    /// </summary>
    public void AddCanBuyQueue(XList list, Action cb, ref int ind)
    {
        var row = NewRow(list, ref ind);
        if (row != null) m_not_completl_condition_list.Add(row);
        redIndex = ind;
        // the tip names why a builder is wanted: the busy queue found before, else that all are busy
        redTip ??= L("msg_buildQueue_full");
        BlockInstant(redTip);
        FillRow(row, "btn_jianzaoguyong", "[36A756]" + L("msg_buildQueue_add") + "[-]", "btn_lvdijihao", true);
        var add = Find(row, "AddResBtn");
        if (add != null)
        {
            // The button is registered with the guide before the trigger that names it.
            GuideActionManager.ForceAddClickRect("btn_buyBuildHire", add);
            GuideManager.TriggerGuide("RegisteredControl", "btn_buyBuildHire");
        }
        // The type in the answer is passed on to the purchase, with 0 standing in when there is
        // none. The panel's callback and the message wait for the purchase to report back.
        OnTap(row, () => UIUseItem.Show("BUILD_HIRE", 1, ans =>
        {
            int type = ans?.GetInt("type") ?? 0;
            m_rynCityCtrl?.BuySecondQueue("BUILD_HIRE", 1, type, _ =>
            {
                cb?.Invoke();
                ActorServices.ShowMessage(L("buildQueue_tips3"));
            });
        }, 0));
    }

    /// <summary>The row of a hired queue that is free; false (no row) when its hire has under a second left.</summary>
    public bool AddBuyingQueue(XList list, JsonTree queue, Action cb)
    {
        long remaining = queue.GetInt64("queue_time") - Now;
        if (remaining < 1) return false;
        int ind = m_index;
        var row = NewRow(list, ref ind);
        // Clears the failure state. In ShowConditionsList this runs before any condition has
        // failed, so nothing is lost; calling it later would wipe recorded failures.
        redIndex = -1;
        redRes = false;
        canDiamondSpeedUp = true;
        redTip = null;
        blockTip = null;
        FillRow(row, "btn_jianzaoguyong", "[36A756]" + L("buildQueue_free"), "image_dui", true);
        var timeObj = Find(row, "time");
        var cd = timeObj?.GetComponent<XCountdown>();
        if (timeObj != null) timeObj.SetActive(false);
        // The countdown takes an int, so a longer hire is cut to the largest one.
        int secs = (int)Math.Min(int.MaxValue, remaining);
        cd?.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), () => cb?.Invoke(), true, "636363");
        return true;
    }

    private int AddLordCondition(XList list, int ind, int need, List<SceneObject> limits, List<string> limitTypes)
    {
        var row = NewRow(list, ref ind);
        int lv = s_lord.Value?.level ?? 0;
        // A level of 0 counts as not known from the controller, and the static value is used
        // instead.
        if (lv == 0) lv = MainActorController.lordLv;
        if (lv >= need)
        {
            FillRow(row, "tb_lingzhu", "[FE8023]" + L("word_LORD_MB") + "[-] [FE8023]Lv." + T(need), string.Empty, false);
            Active(row, "met", true);
            OnTap(row, null);
            return ind;
        }
        FillRow(row, "tb_lingzhu", "[FE8023]" + L("word_LORD_MB") + "[-] [C83B3B]Lv." + T(need) + "[-]", "btn_hongdihuangjiantou", true);
        var add = Find(row, "AddResBtn");
        if (add != null)
        {
            // Collected with its type so that ShowConditionsList can tell whether exactly one
            // thing is in the way.
            limits.Add(add);
            limitTypes.Add("Lord");
        }
        bool first = redIndex == -1;
        var tip = RynCityController.LevelConditionText(L("word_LORD"), need);
        Fail(row, ind, tip);
        // Blocking on the first failure is enough: whatever could fail before this is a queue row,
        // and that has already blocked.
        if (first)
        {
            redRes = false;
            BlockInstant(tip);
        }
        isOnlyNeedMallet = false;
        OnTap(row, GoToLord);
        return ind;
    }

    private void GoToLord()
    {
        var game = Wiring.Get<IGameForCity>();
        // Also true when there is no game service or no island data. Only a known, unfinished set
        // of islands sends the player to the current level's island; all else opens the lord
        // screen.
        if (game?.Islands(ActorServices.MainActor) is not { AllUnlocked: false })
        {
            Wiring.Get<IHeroesForCity>()?.ShowLordScreen();
            return;
        }
        var panel = GetComponent<UIUpgradeBuildingInfo>();
        UIMgr.CloseUI(panel != null ? panel.uiName : Owner.Name, true);
        int level = game.CurLevel(ActorServices.MainActor) ?? 1;
        game.ShowLevelIsland(T(level));
    }

    /// <summary>
    /// Adds a row for each required building and returns the last index. A requirement is met when
    /// any one building of that kind has reached the level. Otherwise the row leads to the highest
    /// one found.
    /// </summary>
    public int ShowBuildCondition(JsonTree need_build, XList list, int ind, string uiName, RynCityController rynCityCtrl,
        List<SceneObject> limits, List<string> limitTypes)
    {
        if (need_build == null) return ind;
        // Without a building list each requirement counts as not built.
        var buildings = rynCityCtrl.BuildingList ?? new JsonTree();
        foreach (var p in need_build)
        {
            var id = p.Key;
            // A level that is not a number is logged and passed over without a row, so it does not
            // hold the upgrade up. A level under 1 is passed over silently.
            if (!TryNum(need_build, id, out var needD))
            {
                GlobalManager.LogError("need_build of " + m_build_id + " is not a number: " + id);
                continue;
            }
            int need = (int)needD;
            if (need < 1) continue;
            var row = NewRow(list, ref ind);
            string target = null;
            // Starts below 0 so that a record of level 0 still becomes the target. With 10 needed
            // and buildings at 6 and 8, the target ends as the one at 8.
            int best = -1;
            bool met = false;
            var add = row == null ? null : Find(row, "AddResBtn");
            foreach (var b in buildings)
            {
                if (b.Value is not JsonTree rec || rec.GetString("build_id") != id) continue;
                int lv = Int(rec, "build_lv");
                if (lv >= need)
                {
                    met = true;
                    target = b.Key;
                    break;
                }
                if (lv > best)
                {
                    best = lv;
                    target = b.Key;
                    if (add != null)
                    {
                        limits.Add(add);
                        limitTypes.Add("Build");
                    }
                }
            }
            if (met)
            {
                FillRow(row, "Mini" + id, GetBuildName(id, need, "[FE8023]", "[FE8023]"), "image_dui", true);
                OnTap(row, null);
                continue;
            }
            FillRow(row, "Mini" + id, GetBuildName(id, need, "[FE8023]", "[C83B3B]"), "btn_hongdihuangjiantou", true);
            isOnlyNeedMallet = false;
            bool first = redIndex == -1;
            // a building that stands nowhere has to be built first
            var tip = RynCityController.LevelConditionText(L("build_name_" + id), target == null ? 1 : need);
            Fail(row, ind, tip);
            // Earlier failures can only be queue, lord or building rows, and each of these has
            // already blocked the instant upgrade.
            if (first)
            {
                redRes = false;
                BlockInstant(tip);
            }
            var slot = target;
            // With nothing built the slot is null, and GoToBuilding looks for a place itself.
            OnTap(row, () => GoToBuilding(id, need, slot));
        }
        return ind;
    }

    private int ShowItemCondition(JsonTree need_item, XList list, int ind, RynCityController city, List<SceneObject> limits, List<string> limitTypes)
    {
        if (need_item == null) return ind;
        foreach (var p in need_item)
        {
            var id = p.Key;
            if (!TryNum(need_item, id, out var countD))
            {
                GlobalManager.LogError("need_item of " + m_build_id + " is not a number: " + id);
                continue;
            }
            long count = (long)countD;
            var row = NewRow(list, ref ind);
            // WS and WS1 are kept among the lord's resources, the other items in the bag.
            long held = id is "WS" or "WS1" ? MainActorController.GetRes(id) : BagCount(id);
            var name = L(ActorServices.GetConfig("item", id)?.GetString("name") ?? string.Empty);
            // Needing 5 and holding 2 records 3; holding 9 records 0.
            dItem.SetInt(id, (int)Math.Clamp(count - held, 0, count));
            SetSprite(row, "icon", id);
            if (held >= count)
            {
                FillRow(row, id, "[FE8023]" + name + "[-] [FE8023]" + T(held) + "/" + T(count), "image_dui", true);
                OnTap(row, null);
                continue;
            }
            var add = row == null ? null : Find(row, "AddResBtn");
            if (add != null)
            {
                limits.Add(add);
                limitTypes.Add("Item");
            }
            if (redIndex == -1) redRes = false;
            var tip = RynCityController.ShortageText(name.Length > 0 ? name : L("item_name_" + id), held, count);
            Fail(row, ind, tip);
            // A missing mallet alone leaves isOnlyNeedMallet true; any other missing item clears
            // it.
            if (id == "MALLET") m_malletBtn = add;
            else isOnlyNeedMallet = false;
            bool sold = ActorServices.GetConfig("item_sell", id) != null;
            // The plus button shows for the mallet, which has its own dialog, and for sold items
            // other than WS and WS1.
            bool shown = id == "MALLET" || (id is not ("WS" or "WS1") && sold);
            // A missing item that is sold does not block, because PriceOf adds its cost. The
            // mallet blocks even if it has a price.
            if (!shown || id == "MALLET") BlockInstant(tip);
            FillRow(row, id, "[FE8023]" + name + "[-] [C83B3B]" + T(held) + "[-][FE8023]/" + T(count), "btn_hongdijiahao", shown);
            var (iid, need, have) = (id, count, held);
            OnTap(row, () =>
            {
                if (iid == "MALLET")
                {
                    // Evaluated on the tap, after all conditions have been checked, so resources
                    // listed later are taken into account.
                    var arrow = isOnlyNeedMallet && m_malletBtn != null && (m_rynCityCtrl?.castleLevel ?? 0) < 7 ? "malletToTask" : string.Empty;
                    // This dialog gets the whole amount needed, while the purchase below gets only
                    // what is missing.
                    UIItemOutput.Show(iid, (int)need, "Maincity_135", arrow, string.Empty);
                }
                else Wiring.Get<ICommerceForCity>()?.ShowBuyItems(iid, (int)(need - have), null);
            });
        }
        return ind;
    }

    /// <summary>A resource amount after the build-cost buffs: whole part of the one-decimal text of the single-precision value.</summary>
    public static long NeedResAfterBuff(long amount)
    {
        float factor = RynBuffController.GetLoginBuff("spd_build_res");
        if (factor == 0) factor = 1;
        float total = RynBuffController.GetTotalBuffValue("10_spd_build_res");
        // The buff divides the cost: 1000 with a buff of 0.25 and a factor of 1 gives 800.
        float x = factor * (amount / (total + 1f));
        return WholeOfF1(x);
    }

    /// <summary>The whole-number part of a value written with one decimal ("F1"): 99.96 gives 100, 99.94 gives 99.</summary>
    public static long WholeOfF1(float x)
    {
        var s = x.ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
        var dot = s.IndexOf('.');
        // A text that holds no whole number, such as that of NaN, gives 0.
        return long.TryParse(dot < 0 ? s : s[..dot], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    private int ShowResCondition(JsonTree need_res, XList list, int ind, List<SceneObject> limits, List<string> limitTypes)
    {
        if (need_res == null) return ind;
        foreach (var p in need_res)
        {
            var id = p.Key;
            if (!TryNum(need_res, id, out var amountD))
            {
                GlobalManager.LogError("need_res of " + m_build_id + " is not a number: " + id);
                continue;
            }
            var row = NewRow(list, ref ind);
            // The cost is buffed before it is compared, so the row, the shortfall and the price
            // agree on one amount.
            long needed = NeedResAfterBuff((long)amountD);
            long held = MainActorController.GetRes(id);
            // Needing 800 and holding 500 records 300; holding 900 records 0. Resources outside
            // these five are shown but not priced.
            if (id is "W" or "S" or "I" or "R" or "G") dRes.SetInt64(id, Math.Max(needed - held, 0));
            var icon = RynCityController.ResNameToResIcon(id);
            var name = "[FE8023]" + L("item_name_" + id);
            // The text starts inside a colour tag that the FillRow calls below open, orange or
            // red, and closes it before the slash.
            var amounts = T(held) is var _ ? Game.core.util.XUtil.ToFormatString(held, 1) + "[-][FE8023]/" + Game.core.util.XUtil.ToFormatString(needed, 1) : string.Empty;
            int type = id switch { "G" => 22, "W" => 23, "S" => 24, "I" => 25, "R" => 26, _ => 0 };
            // Set before the check, so a met row opens the dialog too. A resource without a type
            // does nothing when tapped.
            OnTap(row, () =>
            {
                if (type != 0) UIUseResourceItems.ShowUI(type, needed, null, false);
            });
            if (held >= needed)
            {
                FillRow(row, icon, name + "[-] [FE8023]" + amounts, "image_dui", true);
                continue;
            }
            FillRow(row, icon, name + "[-] [C83B3B]" + amounts, "btn_hongdijiahao", true);
            var add = row == null ? null : Find(row, "AddResBtn");
            if (add != null)
            {
                limits.Add(add);
                limitTypes.Add("Res");
            }
            isOnlyNeedMallet = false;
            // Must come before Fail, which sets redIndex. The instant upgrade is not blocked here,
            // since diamonds can make up the missing resources.
            if (redIndex == -1) redRes = true;
            Fail(row, ind, RynCityController.ShortageText(L("item_name_" + id), held, needed));
        }
        return ind;
    }

    /// <summary>The action of a busy-queue row: help, join, speed up or free finish of the building it holds.</summary>
    public void SetGoBtn(string build_idu, long star_time, long end_time, long time, SceneObject btn, Action cb)
    {
        if (btn == null) return;
        // A queue entry that names no building has nothing to act on, so the row gets a message
        // and no action.
        if (string.IsNullOrEmpty(build_idu))
        {
            ActorServices.ShowMessage(L("-/-"));
            return;
        }
        var city = m_rynCityCtrl;
        int remaining = (int)Math.Clamp(end_time - Now, 0, int.MaxValue);
        var mode = XCountdown.GetModeBySeconds(remaining);
        int free = MainActorController.vip_free_time;
        var cd = Find(btn, "time")?.GetComponent<XCountdown>();
        string sprite;
        Action tap;
        // With 300 free seconds, a job with 900 left asks for help or speed-ups, while one with
        // 200 left can be finished for nothing.
        if (remaining > free)
        {
            cd?.StartCountdownSpecial(remaining, free, mode, () => cb?.Invoke(), true, "636363");
            var alliance = Wiring.Get<IAllianceForCity>();
            // Asking for help comes first, then the invitation to join, and the speed-up items are
            // offered only when neither applies.
            if (alliance?.CanAskHelp(build_idu, 1) ?? false)
            {
                sprite = "btn_zidibangzhu";
                tap = () => city?.HelpBuildingRequest(build_idu, "1", _ => cb?.Invoke());
            }
            else if (alliance?.CanInviteToJoin(build_idu, 1) ?? false)
            {
                sprite = "btn_zidibangzhu";
                tap = () =>
                {
                    alliance.ShowJoin();
                    cb?.Invoke();
                };
            }
            else
            {
                sprite = "btn_lvdihuangjiantou";
                // The dialog receives the end and the whole length of the job. Its first callback
                // spends the chosen items, the second finishes the building for free.
                tap = () => UIUseSpeedItem.Show(15, end_time, end_time - star_time, build_idu,
                    ans => city?.AccelBuildingUpgrade(ans?.GetString("itemId"), ans?.GetInt("use_num") ?? 0, build_idu, 15, _ =>
                    {
                        // the chosen items are always sent; only a hidden panel skips its redraw
                        if (Owner != null && !Owner.ActiveInHierarchy) return;
                        cb?.Invoke();
                    }),
                    _ => city?.FreeBuildBuilding(build_idu, city.GetBuildLvByIdu(build_idu), 1, __ => cb?.Invoke()), true, true, null);
            }
        }
        else
        {
            ActorServices.FireEvent("maincity.queue.free", JsonTree.Empty);
            cd?.StartCountdown(remaining, mode, () => cb?.Invoke(), true, "636363");
            sprite = "btn_mianfei_en";
            tap = () => city?.FreeBuildBuilding(build_idu, city.GetBuildLvByIdu(build_idu), 1, _ => cb?.Invoke());
        }
        SetSprite(btn, "AddResBtn", sprite);
        // The action belongs to the whole row, though only its button shows the sprite.
        OnTap(btn, tap);
    }

    /// <summary>The go-to-building action of a failing building row.</summary>
    private void GoToBuilding(string id, int need, string slot)
    {
        var city = m_rynCityCtrl;
        if (city == null) return;
        var panel = GetComponent<UIUpgradeBuildingInfo>();
        var panelName = panel != null ? panel.uiName : Owner.Name;
        // The guide step is stored while the panel's name is still at hand and before the panel is
        // closed.
        m_guideCtrl?.AddUpgradeGuide(m_build_id, id, need, panelName);
        // An unbuilt building has no slot yet, so the city is asked for one. If there is none, the
        // panel stays open and nothing else happens.
        if (string.IsNullOrEmpty(slot)) slot = city.FindBuild(id, false);
        if (string.IsNullOrEmpty(slot)) return;
        // Below the castle_jump level the panel closes and the camera moves to the building, where
        // an arrow marks it. From that level on, the building's own panel opens directly.
        if (city.castleLevel < ActorServices.GetRule("castle_jump", 10))
        {
            UIMgr.CloseUI(panelName, true);
            var s = slot;
            Wiring.Get<ICityCamera>()?.MoveToBuildIdu(s, _ =>
            {
                // Looked up after the camera has arrived, and the arrow is skipped if the building
                // is not found.
                var b = city.GetBuildingByIdu(s);
                if (b != null) ArrowManager.ShowArrowAtObj(b, ArrowDirection.NONE, string.Empty, 0, null);
            }, true, false);
            return;
        }
        if (panel != null)
        {
            panel.needScreenClose = false;
            panel.animationMode = ANIMATION_MODE.POSITION_LEFT;
        }
        UIMgr.CloseUI(panelName, false);
        var name = RynCityController.GetUpgradeBuildViewName(slot);
        if (string.IsNullOrEmpty(name)) return;
        // The target may use the very panel that is just closing, so the twin's name is opened in
        // its place.
        if (name == panelName) name = UIUpgradeBuildingInfo.TwinName(name);
        UIMgr.s_instance?.ShowUI(name, ActorServices.Change("build_idu", slot), false, ANIMATION_MODE.POSITION_LEFT);
        Wiring.Get<IGameForCity>()?.FocusBuildingTop(slot, true, "focus_building1");
    }

    /// <summary>Moves the failing rows to the top, in the order they were found.</summary>
    public void SortRedConditionList()
    {
        // Giving the i-th failing row sibling index i pushes the met rows down and keeps the order
        // of the failures.
        for (int i = 0; i < m_not_completl_condition_list.Count; i++)
            m_not_completl_condition_list[i]?.SetSiblingIndex(i);
    }

    /// <summary>A building's coloured name with its level ("Lv." up to 30, the star form above).</summary>
    public static string GetBuildName(string key, int lv, string color1, string color2)
    {
        var b = color1 + L("build_name_" + key) + ":[-] " + color2;
        // A level under 1 leaves the name without any level text.
        if (lv < 1) return b;
        if (lv <= 30) return b + "Lv." + T(lv);
        // Above 30 the level splits into tens and ones past 30: 37 gives 0 and 7, 45 gives 1 and
        // 5.
        return b + Fill("Maincity_346", (lv - 30) / 10, (lv - 30) % 10);
    }
}
