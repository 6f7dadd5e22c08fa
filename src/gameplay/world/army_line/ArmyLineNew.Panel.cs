/*
 * Turns a tap on a march line's figure into a choice of targets, a detail window or an action
 * panel, and draws the march's emoji. OnFigureClick first has SetArmySelectData gather what stands
 * at the figure, then branches on the count and kind found. UpdateNewActionPanel opens the panel
 * and, for the owner, hands over to UpdateBtns, which switches between main buttons, emoji slots
 * and the full list; both lists end in ChooseEmoji. The panel is cloned on first need through
 * newActionPanel, so code that only hides it tests m_newActionPanel instead. InitLine also calls
 * UpdateNewActionPanel when the march record changes.
 */
using Game.gameplay.world.marching;
using Game.gameplay.player;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using RynPb3;
using Game.core.wiring;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.army_line;

// The figure's tap: what stands at the figure's spot, the action panel under it and the march's emoji.
public partial class ArmyLineNew
{
    public const string PanelName = "newActionPanel";
    public IWorldMapScreen m_uiworldMap;
    private UICamera m_clickCamera;
    /// <summary>
    /// Each handler is created once by ??= at its first binding and reused, since UpdateBtns
    /// rebinds the buttons on every call.
    /// </summary>
    private Action m_onFigure, m_onFace, m_onSpeedUp, m_onBack, m_onMoreFace, m_onCloseFace;

    /// <summary>
    /// Reading this can create the panel: when no live clone exists it copies the template held by
    /// LineMgr under armyPanel. It gives null while either of the two is missing, so callers check
    /// the result.
    /// </summary>
    public SceneObject newActionPanel
    {
        get
        {
            if (EngineObject.Exists(m_newActionPanel)) return m_newActionPanel;
            var panel = armyPanel;
            var source = LineMgr.instance?.army_newActionPanel_element;
            if (panel == null || source == null) return null;
            m_newActionPanel = XList.Clone(source, panel);
            // HasNewActionPanel finds the clone by this name, so the name must stay equal to
            // PanelName.
            m_newActionPanel.Name = PanelName;
            UIMgr.instance?.AutoDepth(m_newActionPanel, 1);
            m_newActionPanel.Transform.LocalPosition = new Vector3(0f, -78.4f, 0f);
            return m_newActionPanel;
        }
    }

    /// <summary>
    /// Looks the child up by path, so asking never creates the panel as newActionPanel would.
    /// </summary>
    public bool HasNewActionPanel => Owner.FindChild("armyPanel/" + PanelName) != null;

    /// <summary>
    /// The found object is kept, but searched for again once it has been destroyed; the result is
    /// null when Owner has no such descendant.
    /// </summary>
    public SceneObject ContainerEmojiList => EngineObject.Exists(_ContainerEmojiList) ? _ContainerEmojiList : _ContainerEmojiList = Owner.FindDescendant("ContainerEmojiList");

    public SceneObject ContainerMoreEmojiList => EngineObject.Exists(_ContainerMoreEmojiList) ? _ContainerMoreEmojiList : _ContainerMoreEmojiList = Owner.FindDescendant("ContainerMoreEmojiList");

    protected override void OnStart()
    {
        base.OnStart();
        var army = armyPanel?.FindChild("army");
        if (army != null) WidgetEx.SetListener(army, m_onFigure ??= OnFigureClick);
        UpdateNewActionPanel(false);
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        // The camera is remembered so that OnDisabled removes the handler from the very camera it
        // was added to, even if the main camera has changed meanwhile.
        m_clickCamera = UICamera.Main(Runtime);
        if (m_clickCamera != null) m_clickCamera.GlobalClick += Click;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (m_clickCamera != null) m_clickCamera.GlobalClick -= Click;
        m_clickCamera = null;
    }

    /// <summary>
    /// Several candidates open the chooser and none does nothing. A single one is always stored
    /// under key "1", because SetArmySelectData numbers from 1 without gaps.
    /// </summary>
    public void OnFigureClick()
    {
        SetArmySelectData();
        int n = armySelectData.Count;
        if (n > 1)
        {
            UIArmySelect.Show(armySelectData, id);
            return;
        }
        if (n != 1) return;
        var entry = armySelectData.GetSubJsonTree("1");
        if (entry.GetInt("type") == 2)
        {
            // Outside free march line mode the action panel is not used: it is closed and the
            // march detail window opens instead.
            if (!OtherManager.IsFreeMarchLine())
            {
                UpdateNewActionPanel(false);
                // the line's own record: other players' marches are not in the lord's queue
                Wiring.Get<IWorldScreens>()?.ShowMarchDetail(_lineInfo?.GetJsonTree() ?? entry.GetSubJsonTree("info") ?? new JsonTree());
                return;
            }
            UpdateNewActionPanel(true);
            m_uiworldMap?.CameraFollowArmyline(Owner);
        }
        else if (entry.GetInt("type") == 1 && m_uiworldMap != null && armyPanel != null)
        {
            // A lone map target is handled as a tap on the map cell under the figure, so the map
            // screen decides what opens.
            var p = armyPanel.Transform.LocalPosition;
            MapMgr.instance.LocalPosToMapItemCoord(new Vector2(p.X, p.Y), out var x, out var y);
            m_uiworldMap.DrawScrollViewClick(x, y);
        }
    }

    /// <summary>The map targets within reach of the figure and the figures standing on its cell, keyed "1", "2", …</summary>
    public void SetArmySelectData()
    {
        // A new tree is made for each tap, so entries of an earlier tap cannot linger and the
        // numbering restarts.
        armySelectData = new JsonTree();
        m_uiworldMap ??= Owner.GetComponentInParent<IWorldMapScreen>(true);
        var panel = armyPanel;
        if (panel == null) return;
        var lp = panel.Transform.LocalPosition;
        var P = new Vector2(lp.X, lp.Y);
        var map = MapMgr.instance;
        map.LocalPosToMapItemCoord(P, out var x, out var y);
        // One counter serves both loops, keeping the keys continuous: two map targets take "1" and
        // "2", and the first march then takes "3".
        int n = 1;
        if (m_uiworldMap != null && m_worldCtrl != null)
        {
            int k = Props.GetInt("k");
            // The corners of a 60 by 60 box centred on the figure, in order around it. A
            // neighbouring cell counts as a target only if its rhombus meets this box.
            var rect = new[] { P + new Vector2(-30f, -30f), P + new Vector2(30f, -30f), P + new Vector2(30f, 30f), P + new Vector2(-30f, 30f) };
            foreach (var c in GetNinePalacesVector(x, y))
            {
                var data = m_worldCtrl.GetMapGridData(k, (int)c.X, (int)c.Y);
                if (data == null || !data.ContainsKey("tp") || data.GetString("info.id") == "lair9_1") continue;
                if (!WorldController.RhombusRectangleCollider(map.GetRhombusVector((int)c.X, (int)c.Y), rect)) continue;
                armySelectData.SetObject(n++.ToString(CultureInfo.InvariantCulture), JsonTree.Create("type", 1, "info", data));
            }
        }
        var lines = LineMgr.instance;
        if (lines == null) return;
        foreach (var line in lines.GetAllLineCursor())
        {
            Log.Info("cursor:" + line.Name);
            ArmyLineInfo record = null;
            // The lookup works because InitLine names each line object after its march id, the key
            // used in marchList. Without a controller or an entry, record stays null and the line
            // is skipped below.
            m_worldCtrl?.marchList.TryGetValue(line.Name, out record);
            var figure = line.FindChild("armyPanel");
            if (!line.ActiveInHierarchy || figure == null || record == null || record.marchInfo.Uid == "rebel") continue;
            var fp = figure.Transform.LocalPosition;
            map.LocalPosToMapItemCoord(new Vector2(fp.X, fp.Y), out var fx, out var fy);
            // Marches must share the figure's exact cell, unlike map targets, which only have to
            // overlap the box.
            if (fx != x || fy != y) continue;
            armySelectData.SetObject(n++.ToString(CultureInfo.InvariantCulture), JsonTree.Create("type", 2, "info", record.GetJsonTree()));
        }
    }

    /// <summary>A cell and its eight neighbours in the map's staggered layout.</summary>
    public static Vector2[] GetNinePalacesVector(int x, int y) => new[]
    {
        new Vector2(x - 2, y), new Vector2(x - 1, y - 1), new Vector2(x, y - 2), new Vector2(x - 1, y + 1), new Vector2(x, y),
        new Vector2(x + 1, y - 1), new Vector2(x, y + 2), new Vector2(x + 1, y + 1), new Vector2(x + 2, y),
    };

    public void UpdateNewActionPanel(bool isShow)
    {
        if (!isShow)
        {
            // Closing a panel that was never made stops here; going on to newActionPanel would
            // clone one just to hide it.
            if (!EngineObject.Exists(m_newActionPanel)) return;
            ShowEmojiList(false);
        }
        var panel = newActionPanel;
        if (panel == null) return;
        panel.SetActive(isShow);
        if (!isShow) return;
        panel.FindChild("selectFx")?.SetActive(true);
        panel.FindChild("Detail")?.SetActive(true);
        var countdown = panel.FindDescendant("time")?.GetComponent<XCountdown>();
        if (countdown != null)
        {
            long now = TimeMgr.GetTimeStamp();
            // Without a record the end is 0, which is never ahead of the clock, so the countdown
            // is stopped rather than started.
            long end = _lineInfo?.marchInfo?.EndTime ?? 0;
            if (now < end)
            {
                int left = (int)(end - now);
                // Runs for the remaining seconds, for example 60 with end 1000 and now 940. On
                // finishing it calls this method again with true, which redraws the panel and then
                // stops the countdown if the end has been reached.
                countdown.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => UpdateNewActionPanel(isShow), false, "636363");
            }
            else countdown.StopCountDown();
        }
        var btns = panel.FindDescendant("btns");
        if (btns == null) return;
        // The empty check keeps a line without an owner from matching an empty OwnUid. For a rebel
        // line InitLine sets lineUid to the target's uid, so there the targeted player gets the
        // buttons.
        bool own = lineUid.Length > 0 && lineUid == OwnUid;
        btns.SetActive(own);
        if (own) UpdateBtns(0);
    }

    /// <summary>
    /// Shows the selection effect alone. Detail must be off because InitLine takes an active Detail
    /// as the sign of an open action panel; in this state a changed record hides the panel.
    /// </summary>
    public void ShowMarchSelect()
    {
        var panel = newActionPanel;
        if (panel == null) return;
        panel.SetActive(true);
        panel.FindChild("selectFx")?.SetActive(true);
        panel.FindChild("Detail")?.SetActive(false);
    }

    public void HideMarchSelect()
    {
        if (EngineObject.Exists(m_newActionPanel)) m_newActionPanel.SetActive(false);
    }

    /// <summary>0 the main buttons, 1 the emoji slots, 2 the full emoji list; other values only rebind.</summary>
    public void UpdateBtns(int btn_type)
    {
        var btns = newActionPanel?.FindDescendant("btns");
        if (btns == null) return;
        // Touches a button only when its state differs, and ignores names the panel lacks.
        void Set(string name, bool on) { var b = btns.FindChild(name); if (b != null && b.ActiveSelf != on) b.SetActive(on); }
        var info = _lineInfo?.marchInfo;
        switch (btn_type)
        {
            case 0:
                Set("Face", true);
                Set("SpeedUp", true);
                // Recall is offered only for a known march that is not already heading back and
                // carries no MassId.
                Set("BackToCity", info != null && info.To != MarchTo.MARCH_TO_BACK && string.IsNullOrEmpty(info.MassId));
                Set("MoreFace", false);
                Set("CloseBiaoqing", false);
                ShowEmojiList(false);
                ShowMoreEmojiList(false);
                break;
            case 1:
                Set("Face", false);
                Set("SpeedUp", false);
                Set("BackToCity", false);
                Set("MoreFace", FeatureController.OPEN_MARCH_EMOJI);
                Set("CloseBiaoqing", false);
                ShowEmojiList(true);
                ShowMoreEmojiList(false);
                break;
            case 2:
                Set("Face", false);
                Set("SpeedUp", false);
                Set("BackToCity", false);
                Set("MoreFace", false);
                Set("CloseBiaoqing", true);
                ShowEmojiList(false);
                ShowMoreEmojiList(true);
                break;
        }
        // Must follow the switch, so that the grid is laid out with the final set of visible
        // buttons.
        btns.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
        Bind(btns, "Face", m_onFace ??= () => UpdateBtns(1));
        Bind(btns, "SpeedUp", m_onSpeedUp ??= () =>
        {
            // The panel is closed before the speed-up window is requested, so it does not stay
            // open beneath it.
            UpdateNewActionPanel(false);
            Wiring.Get<IWorldScreens>()?.ShowSpeedMarch(id);
        });
        Bind(btns, "BackToCity", m_onBack ??= () =>
        {
            UpdateNewActionPanel(false);
            Wiring.Get<IWorldScreens>()?.SpeedMarchBack(id);
        });
        Bind(btns, "MoreFace", m_onMoreFace ??= () => UpdateBtns(2));
        Bind(btns, "CloseBiaoqing", m_onCloseFace ??= () => UpdateBtns(0));
    }

    private static void Bind(SceneObject btns, string name, Action handler)
    {
        var b = btns.FindChild(name);
        if (b != null) WidgetEx.SetListener(b, handler);
    }

    /// <summary>
    /// An empty result covers an empty id, a missing config row and a row without icon; callers
    /// read it as nothing to draw.
    /// </summary>
    private static string EmojiIcon(string emojiId) =>
        string.IsNullOrEmpty(emojiId) ? string.Empty : GetConfig("march_emoji", emojiId)?.GetString("icon") ?? string.Empty;

    public void ShowEmojiList(bool isShow)
    {
        if (!EngineObject.Exists(m_newActionPanel)) return;
        var box = ContainerEmojiList;
        if (box == null) return;
        box.SetActive(isShow);
        if (!isShow) return;
        var slots = m_worldCtrl?.DefaultMarchEmojiData;
        for (int n = 1; n <= 6; n++)
        {
            var slot = box.FindChild("Panel/cbq_" + n.ToString(CultureInfo.InvariantCulture));
            if (slot == null) continue;
            // Slots are keyed "1" to "6", matching the cbq_ children. The id is declared inside
            // the loop so that each click handler captures its own slot's emoji.
            string emojiId = slots?.GetString(n.ToString(CultureInfo.InvariantCulture)) ?? string.Empty;
            string icon = EmojiIcon(emojiId);
            slot.SetActive(icon.Length > 0);
            if (icon.Length == 0) continue;
            var sprite = slot.FindDescendant("icon_march_biaoqing");
            var sp = sprite?.GetComponent<UISprite>();
            if (sp != null) WidgetEx.SetSpriteName(sp, icon);
            if (sprite != null) WidgetEx.SetListener(sprite, () => ChooseEmoji(emojiId, () => ShowEmojiList(false)));
        }
    }

    public void ShowMoreEmojiList(bool isShow)
    {
        if (!EngineObject.Exists(m_newActionPanel)) return;
        var box = ContainerMoreEmojiList;
        if (box == null) return;
        box.SetActive(isShow);
        if (!isShow) return;
        var list = box.FindChild("Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        var unlocked = m_worldCtrl?.list_unlock_biaoqing ?? new List<string>();
        list.Clear();
        list.Resize(unlocked.Count);
        // Both limits are checked, so neither the widget list nor the unlocked ids can be indexed
        // past their end.
        for (int i = 0; i < list.count && i < unlocked.Count; i++)
        {
            var item = list[i];
            if (item == null) continue;
            string emojiId = unlocked[i];
            string icon = EmojiIcon(emojiId);
            if (icon.Length == 0)
            {
                Log.Error("xArmyLine ShowMoreEmojiList " + emojiId);
                continue;
            }
            var sprite = item.Owner.FindDescendant("icon_march_biaoqing");
            var sp = sprite?.GetComponent<UISprite>();
            if (sp != null) WidgetEx.SetSpriteName(sp, icon);
            var btn = sprite?.GetComponent<UIButton>();
            // All three button states get the icon, otherwise hovering or pressing could swap in
            // the template's sprite.
            if (btn != null) btn.NormalSprite = btn.HoverSprite = btn.PressedSprite = icon;
            // Picking here ends by returning the buttons to their main set, whereas the six-slot
            // list only hides itself.
            if (sprite != null) WidgetEx.SetListener(sprite, () => ChooseEmoji(emojiId, () => UpdateBtns(0)));
        }
    }

    /// <summary>Sets an emoji on the own march: free the first time, for diamonds when another one is set.</summary>
    public void ChooseEmoji(string emojiId, Action done)
    {
        // The panel closes first, whichever way the choice then goes, including when the same
        // emoji is picked again.
        UpdateNewActionPanel(false);
        Log.Info("click emoji " + emojiId);
        string current = m_worldCtrl?.GetMyMarchData(id)?.GetString("emoji") ?? string.Empty;
        // Shared by the free and the paid path, so the request and the done callback always go
        // together.
        void Send()
        {
            m_worldCtrl?.RequestSetMarchEmoji(id, emojiId);
            done?.Invoke();
        }
        if (current.Length == 0)
        {
            Send();
            return;
        }
        // Picking the emoji already set costs nothing: no request is sent and done is not called.
        if (current == emojiId) return;
        int price = GetRule("change_expression", 100);
        string text = Localize("change_emj").Replace("{0}", price.ToString(CultureInfo.InvariantCulture));
        // Send is handed over as a callback, so on the paid path the request goes out only when
        // the shop invokes it.
        WorldAbove.Shop?.UseDiamond(price, Send, text, Game.gameplay.contracts.EUseDiamondTipFlag.NONE, true, true);
    }

    /// <summary>The emoji's offset from the figure by heading band and march kind.</summary>
    public static Vector3 GetEmojiPos(float angle, int marchTo, int tp, string posType)
    {
        // Splits the heading, in degrees from 0 to 360, into eight uneven bands with inclusive
        // upper limits. Thus 355 and 20 give band 0, 90 gives 2, and exactly 350 still gives 7. A
        // transport heading 90 therefore gets (0, 75, 0).
        int band = angle <= 20f || angle > 350f ? 0 : angle <= 70f ? 1 : angle <= 110f ? 2 : angle <= 160f ? 3
            : angle <= 200f ? 4 : angle <= 250f ? 5 : angle <= 290f ? 6 : 7;
        var t = tp is MARCH_TP.MARCH_TP_TRANSPORT or MARCH_TP.MARCH_TP_COLLECT ? s_emojiCarry
            : tp == MARCH_TP.MARCH_TP_MONSTER ? s_emojiMonster : s_emojiOther;
        return new Vector3(t[band], 0f);
    }

    /// <summary>
    /// This and the two tables below are indexed by the band from GetEmojiPos, so each needs
    /// exactly eight entries in band order.
    /// </summary>
    private static readonly Vector2[] s_emojiCarry =
        { new(-35, 75), new(-35, 75), new(0, 75), new(30, 75), new(30, 75), new(0, 75), new(0, 110), new(-11, 75) };
    private static readonly Vector2[] s_emojiMonster =
        { new(-20, 140), new(26, 130), new(0, 154), new(-20, 140), new(-20, 140), new(-20, 110), new(0, 110), new(15, 120) };
    private static readonly Vector2[] s_emojiOther =
        { new(-10, 75), new(-10, 75), new(0, 75), new(0, 75), new(7, 75), new(0, 75), new(0, 75), new(0, 75) };

    /// <summary>The march's emoji beside the figure; hidden without one, without its row or while emoji are off.</summary>
    public void UpdateEmoji(Vector3 pos, string emojiId)
    {
        var panel = armyPanel;
        if (panel == null) return;
        // The widget reference can outlive its scene object, so the owner is checked too and the
        // child looked up again when it is gone.
        if (m_emojiContainer == null || !EngineObject.Exists(m_emojiContainer.Owner))
            m_emojiContainer = panel.FindChild("ContainerEmoji")?.GetComponent<UIWidget>();
        if (m_emoji == null || !EngineObject.Exists(m_emoji.Owner))
            m_emoji = panel.FindDescendant("emoji")?.GetComponent<UISprite>();
        if (m_emoji == null) return;
        // Without a container the emoji's own object is shown, hidden and moved instead.
        var box = m_emojiContainer?.Owner ?? m_emoji.Owner;
        string icon = OtherManager.HideMarchEmo ? string.Empty : EmojiIcon(emojiId);
        if (icon.Length == 0)
        {
            if (box.ActiveSelf) box.SetActive(false);
            return;
        }
        if (!box.ActiveSelf) box.SetActive(true);
        if (m_emoji.SpriteName != icon) WidgetEx.SetSpriteName(m_emoji, icon);
        box.Transform.LocalPosition = pos;
    }

    /// <summary>Any tap closes this line's panel, unless it hit an emoji widget or the own line's emoji list.</summary>
    public void Click(SceneObject go)
    {
        if (!OtherManager.IsFreeMarchLine()) return;
        // Walks from the hit object up through its parents, so a tap on any child of an object
        // tagged "emoji" leaves the panel alone. A null hit skips the walk and closes the panel
        // below.
        for (var o = go; o != null; o = o.Parent)
        {
            var tag = o.GetComponent<XTag>();
            if (tag != null && tag.tag == "emoji") return;
        }
        // A tap anywhere on the player's own line hides just the six-slot list and keeps the panel
        // open; taps elsewhere, or on a line that is not the player's, close the whole panel.
        if (isMyMarchQueue && go != null && (go == Owner || go.IsDescendantOf(Owner)))
        {
            ShowEmojiList(false);
            return;
        }
        UpdateNewActionPanel(false);
    }
}
