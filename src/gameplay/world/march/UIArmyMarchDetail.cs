/*
 * Shows one march in a popup and lets its owner act on it. The Show overloads turn a march id, a
 * ready record or a MarchInfo message into one JsonTree shape and hand it to ShowUI. OnShow reads
 * that tree back from viewData, copies the values the buttons depend on into fields, and UpdateUI
 * then refreshes texts, buttons and emojis from them. Taps go on to UISpeedMarch, the world
 * controller or the diamond shop. Between OnShow and OnClose, SmartUpdate keeps moving the map to
 * the march's figure, if it has one.
 */
using Game.gameplay.world.parts;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.army_line;
using Game.gameplay.player;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.world.map;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"ArmyMarchDetailUI": whose march it is, where it goes, the time left, recall and speed-up, and the own march's emojis.</summary>
public partial class UIArmyMarchDetail : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    /// <summary>
    /// The static Show and MyUid run without a screen instance, so they use these handles; instance
    /// code uses m_rynWorldCtrl.
    /// </summary>
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "ArmyMarchDetailUI";

    private static Dictionary<string, string> ARMY_EMOJI = new(StringComparer.Ordinal);

    /// <summary>Config "expression" as key to text, filled on the first read of the run.</summary>
    public static Dictionary<string, string> S_ARMY_EMOJI
    {
        get
        {
            // An empty dictionary counts as not loaded, so a missing or empty table is looked up
            // again on the next read.
            if (ARMY_EMOJI.Count == 0 && ConfigManager.GetConfig("expression") is { } table)
                foreach (var k in table.Keys) ARMY_EMOJI[k] = table.GetString(k);
            return ARMY_EMOJI;
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // A new dictionary replaces the old one instead of clearing it, so a caller still holding
        // the old one keeps its entries.
        ARMY_EMOJI = new Dictionary<string, string>(StringComparer.Ordinal);
        isEnemy = false;
    }

    [FromMainActor] public WorldController m_rynWorldCtrl;
    /// <summary>
    /// OnShow fills the id, state and type fields from the record. UpdateUI alone does not, though
    /// UpdateBtnInfo and the tap handlers read them.
    /// </summary>
    public string marchId = string.Empty;
    public string massId = string.Empty;
    public int marchTo;
    public int marchTp;
    public static bool isEnemy;
    /// <summary>
    /// Null when the march has no line on the map; SmartUpdate then leaves the map where it is.
    /// </summary>
    public SceneObject m_armyObj;
    private JsonTree m_record = new();

    public UIArmyMarchDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The own queue's march of that id under the detail names; zeros and empty texts when it is not queued.</summary>
    public static void Show(string marchId)
    {
        var queued = s_world.Value?.marchQueueList.FirstOrDefault(m => m?.GetString("marchId") == marchId);
        ActorServices.ShowUI(UI_NAME, ToMarchInfo(queued ?? new JsonTree()));
    }

    public static void Show(JsonTree marchInfo) => ActorServices.ShowUI(UI_NAME, marchInfo ?? new JsonTree());

    public static void Show(RynPb3.MarchInfo m)
    {
        // A null message opens nothing, while a null JsonTree opens the popup on an empty record.
        if (m == null) return;
        var t = new JsonTree();
        t.SetInt("to", m.To);
        t.SetInt("tp", m.Tp);
        t.SetInt("startTime", m.StartTime);
        t.SetInt("endTime", m.EndTime);
        t.SetInt("startPosX", m.StartPosX);
        t.SetInt("startPosY", m.StartPosY);
        t.SetInt("endPosX", m.EndPosX);
        t.SetInt("endPosY", m.EndPosY);
        t.SetInt("kid", m.Kid);
        foreach (var (k, v) in new[] { ("name", m.Name), ("gName", m.GName), ("gid", m.Gid), ("uid", m.Uid), ("id", m.Id), ("dstUid", m.DstUid), ("massId", m.MassId) })
            t.SetString(k, v ?? string.Empty);
        ActorServices.ShowUI(UI_NAME, t);
    }

    /// <summary>The queue record in the march-line shape the detail screen reads; queue records carry no "gid".</summary>
    public static JsonTree ToMarchInfo(JsonTree march)
    {
        // The screen sees just the keys copied here, some under new names: "sTime" becomes
        // "startTime", "marchId" becomes "id". A further key it needs from a queued march must be
        // added here, and in the MarchInfo overload if messages carry it.
        var t = new JsonTree();
        t.SetInt("to", march.GetInt("marchTo"));
        t.SetInt("tp", march.GetInt("marchTp"));
        t.SetInt("startTime", march.GetInt("sTime"));
        t.SetInt("endTime", march.GetInt("eTime"));
        foreach (var key in new[] { "startPosX", "startPosY", "endPosX", "endPosY", "kid" }) t.SetInt(key, march.GetInt(key));
        foreach (var key in new[] { "name", "gName", "uid", "dstUid", "massId", "gid" }) t.SetString(key, march.GetString(key));
        t.SetString("id", march.GetString("marchId"));
        return t;
    }

    /// <summary>
    /// The stored "uidk" stands in when there is no main actor or its uid is null; an empty uid is
    /// returned as it is.
    /// </summary>
    private static string MyUid => s_mainActor.Value?.rynUID ?? Props.GetString("uidk");

    protected override void OnStart()
    {
        base.OnStart();
        // The handlers take the march from the fields at the moment of the tap, so they need no
        // rewiring when another march is shown.
        CommonUi.OnClick(Owner, "UI/BtnInfo/ReturnArmyBtn", OnRecall);
        CommonUi.OnClick(Owner, "UI/BtnInfo/SpeedMarchBtn", () =>
        {
            if (GlobalManager.is_union_war_map)
            {
                ShowMessage(Localize("allianzeBattleFunkNoUse"));
                return;
            }
            OpenSpeedUp();
        });
        CommonUi.OnClick(Owner, "UI/BtnInfo/ReturnSpeedMarchBtn", OpenSpeedUp);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var r = viewData ?? new JsonTree();
        marchId = r.GetString("id");
        marchTo = r.GetInt("to");
        massId = r.GetString("massId");
        marchTp = r.GetInt("tp");
        // Set before UpdateUI, because UpdateBtnInfo hides the three buttons by this flag.
        isEnemy = r.GetString("uid") != MyUid;
        var line = LineMgr.instance?.GetLine(marchId);
        m_armyObj = line == null ? null : CommonUi.Find(line, "armyPanel");
        UpdateUI(r);
        StartSmartUpdate();
    }

    public void UpdateUI(JsonTree record)
    {
        // Stored first: UpdateBtnInfo takes no argument and reads "filterLimit" from here, as the
        // recall and speed-up handlers read their values later. The frame fit comes last, once the
        // visibility of buttons and strip is settled.
        m_record = record ?? new JsonTree();
        UpdateArmyInfo(m_record);
        UpdateBtnInfo();
        UpdateEmojiList(m_record);
        // another player's march, or one of the player's with no emoji set, ends the frame under its buttons
        UIFrameFit.Fit(Owner);
    }

    private static string Dec(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void UpdateArmyInfo(JsonTree r)
    {
        string prefix = "[FE8023]";
        int home = r.GetInt("ancientPrePosKid");
        // With a home of 0 or less the default prefix stays. Home 5 against source kid 5 gives
        // [FE8023], against 7 gives [EF7865]; without a world controller the comparison is with 0,
        // so it gives [EF7865] too.
        if (GlobalManager.IS_ANCIENT && home >= 1)
            prefix = home == (m_rynWorldCtrl?.GetSourceKidInAncient() ?? 0) ? "[FE8023]" : "[EF7865]";
        // A mass id wins over the names. Otherwise "gName" OAK and "name" Brenna give
        // [FE8023][OAK]Brenna, and an empty "gName" drops its brackets.
        string name = r.GetString("massId").Length > 0 ? prefix + Localize("march_state_8_1")
            : r.GetString("gName").Length == 0 ? prefix + r.GetString("name")
            : prefix + "[" + r.GetString("gName") + "]" + r.GetString("name");
        CommonUi.SetText(Owner, "ArmyInfo/PlayerName", name);
        var target = xSubObject("ArmyInfo/TargetPos");
        int x = r.GetInt("endPosX"), y = r.GetInt("endPosY");
        switch (r.GetInt("to"))
        {
            case EnumKingdom.MARCH_STATE_BACK:
                CommonUi.SetText(Owner, "ArmyInfo/TargetPos", Localize("march_function_3"));
                WidgetEx.SetListener(target, null);
                break;
            case EnumKingdom.MARCH_STATE_TO:
                CommonUi.SetText(Owner, "ArmyInfo/TargetPos", WorldController.SafeFormat(Localize("march_function_2"), "X:" + Dec(x) + " Y:" + Dec(y)));
                WidgetEx.SetListener(target, () =>
                {
                    ActorServices.CloseUI(UI_NAME);
                    WorldEnter.ShowAndMove(x, y, true, 0, null, null, true);
                });
                break;
            default:
                // the text stays, but the tap must not move the map to the previous march's target
                WidgetEx.SetListener(target, null);
                break;
        }
        CommonUi.SetText(Owner, "ArmyInfo/timeDesc", Localize("Watchtower_37") + ":");
        var cd = xSubObject("ArmyInfo/time")?.GetComponent<XCountdown>();
        // Kept as a long until it is capped below, so a far end time cannot wrap to a negative
        // int. An end 540 past the server's now gives 540; zero or less takes the stopped branch.
        long left = r.GetInt64("endTime") - ServerNow;
        if (cd == null) return;
        if (left > 0)
        {
            int s = (int)Math.Min(int.MaxValue, left);
            cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => ActorServices.CloseUI(UI_NAME), true);
        }
        else
        {
            // the popup is kept between uses: an arrived march must not keep the last one's time left
            cd.StopCountDown();
            CommonUi.SetText(Owner, "ArmyInfo/time", XCountdown.GetTimeString(XCountdown.MODE.M_S, 0));
        }
    }

    public void UpdateBtnInfo()
    {
        var row = xSubObject("UI/BtnInfo");
        SceneObject back = CommonUi.Find(row, "ReturnArmyBtn"), speed = CommonUi.Find(row, "SpeedMarchBtn"), backSpeed = CommonUi.Find(row, "ReturnSpeedMarchBtn");
        if (marchTp == MARCH_TP.MARCH_TP_MONSTER_NEW && m_record.GetInt("filterLimit") == 1)
        {
            CommonUi.Show(row, false);
            return;
        }
        // The row may still be hidden from a march that took the branch above.
        CommonUi.Show(row, true);
        void Set(bool a, bool b, bool c)
        {
            CommonUi.Show(back, a);
            CommonUi.Show(speed, b);
            CommonUi.Show(backSpeed, c);
        }
        // Order matters. A mass publish, or a mass join off the new map, fails the outward test
        // even when heading out; with a mass id it drops to the last branch and gets the homeward
        // speed-up alone.
        if (isEnemy) Set(false, false, false);
        else if (marchTo == EnumKingdom.MARCH_STATE_TO && marchTp != MARCH_TP.MARCH_TP_MASS_PUBLISH
                 && !(marchTp == MARCH_TP.MARCH_TP_MASS_JOIN && !GlobalManager.IS_NEW_MAP)) Set(true, true, false);
        else if (marchTo == EnumKingdom.MARCH_STATE_BACK || massId.Length > 0) Set(false, false, true);
        // any other own march keeps the buttons as they were
    }

    private void OnRecall()
    {
        // On the new map a joined mass march goes back through the world controller, by mass id
        // and the record's uid; the rest are recalled by march id and type.
        if (GlobalManager.IS_NEW_MAP && marchTp == MARCH_TP.MARCH_TP_MASS_JOIN)
        {
            m_rynWorldCtrl?.ReqMassRepatriate(massId, m_record.GetString("uid"));
            return;
        }
        UISpeedMarch.Recall(marchId, marchTp);
    }

    private void OpenSpeedUp()
    {
        // With "filterLimit" 1 the times, state and mass id are passed along instead of the march
        // id alone.
        if (m_record.GetInt("filterLimit") != 1) UISpeedMarch.Show(marchId);
        else UISpeedMarch.Show(marchId, m_record.GetInt("startTime"), m_record.GetInt("endTime"), marchTo, marchTp, massId, null);
    }

    public void UpdateEmojiList(JsonTree r)
    {
        var box = xSubObject("ContainerInfo");
        bool mine = r.GetString("uid") == MyUid;
        CommonUi.Show(box, mine);
        if (!mine) return;
        var list = CommonUi.Find(box, "list")?.GetComponent<XList>();
        if (list == null) return;
        var ids = UIMarchEmoji.SlotEmojis(m_rynWorldCtrl);
        // the strip's caption goes with its emojis: with none set the frame ends under the buttons
        CommonUi.Show(CommonUi.Find(box, "caption"), ids.Count > 0);
        // Resized before the loop, which indexes one cell per id.
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            // Declared inside the loop so each tap handler captures its own emoji id.
            string id = ids[i];
            var el = list[i].Owner;
            el.Name = id;
            var button = CommonUi.Find(el, "emoji");
            if (button?.GetComponent<UISprite>() is { } sp) sp.SpriteName = UIMarchEmoji.EmojiIcon(id);
            WidgetEx.SetListener(button, () => OnEmoji(id, r.GetString("emoji")));
        }
    }

    /// <summary>Setting an emoji on a march without one is free; the same one closes; a change costs diamonds.</summary>
    private void OnEmoji(string id, string current)
    {
        if (string.IsNullOrEmpty(current))
        {
            m_rynWorldCtrl?.RequestSetMarchEmoji(marchId, id);
            ActorServices.CloseUI(UI_NAME);
            return;
        }
        if (current == id)
        {
            ActorServices.CloseUI(UI_NAME);
            return;
        }
        int price = GetRule("change_expression", 100);
        // Copied because the field changes if another march is shown before the price box is
        // answered; the request must go to the march that was tapped.
        string march = marchId;
        // Handed through the price box to UseDiamond, not run here, so confirming the box does not
        // itself send the request.
        System.Action cb2 = () =>
        {
            m_rynWorldCtrl?.RequestSetMarchEmoji(march, id);
            ActorServices.CloseUI(UI_NAME);
        };
        WorldAbove.ShowDiamondPriceBox(price, WorldController.SafeFormat(Localize("change_emj"), price), () =>
            WorldAbove.Shop?.UseDiamond(price, cb2, null, Game.gameplay.contracts.EUseDiamondTipFlag.NONE, true, true));
    }

    // the map follows the march figure while the popup is open
    public override void SmartUpdate()
    {
        // The figure can be destroyed while the popup is open, and the field would still hold the
        // reference.
        if (m_armyObj == null || !EngineObject.Exists(m_armyObj)) return;
        var p = m_armyObj.Transform.LocalPosition;
        ActorServices.CallUI("WorldMapUI", nameof(UIWorldMap.OnDragMapTo), JsonTree.Create("x", p.X, "y", p.Y, "isShowArrowToPos", false, "isOpenBuilding", false), (UIWorldMap s, JsonTree d) => s.OnDragMapTo(d));
    }

    public override void OnClose(XEvent e)
    {
        // UpdateEmojiList shows the strip again when the next march is the player's own.
        CommonUi.Show(xSubObject("ContainerInfo"), false);
        StopSmartUpdate();
        base.OnClose(e);
    }
}
