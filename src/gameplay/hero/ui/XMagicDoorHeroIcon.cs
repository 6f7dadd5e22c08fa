/*
 * Draws one magic-door slot from its view record and handles its clicks. Setting data runs
 * UpdateUI, which hides all buttons, then picks a display by the record's type and, for the
 * remaining types, by the time left. It leaves the outcome in m_heroId and m_remaining, and OnHead
 * reads these to choose between paying off a cool-down and opening the hero's upgrade screen. When
 * a countdown ends, a fresh record is assigned to data and the cycle starts again.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.ui;

/// <summary>One magic-door slot: locked, next to unlock, empty, cooling down or holding a hero.</summary>
public class XMagicDoorHeroIcon : XUIBehaviour
{
    private JsonTree m_data = new();
    /// <summary>
    /// Seconds of cool-down left as measured by the last UpdateUI, and 0 for the locked, unlockable
    /// and empty types.
    /// </summary>
    private long m_remaining;
    /// <summary>
    /// Set only when the slot's time is over and its record names a hero; null or empty means there
    /// is no hero to open.
    /// </summary>
    private string m_heroId;

    /// <summary>The slot view record; setting it redraws the slot.</summary>
    public JsonTree data
    {
        get => m_data;
        set
        {
            m_data = value ?? new JsonTree();
            UpdateUI();
        }
    }

    /// <summary>
    /// Resolved from the main actor on each call instead of being kept, and null while there is no
    /// actor, hence the null checks at the callers.
    /// </summary>
    private static T Ctrl<T>() where T : Component => ActorServices.MainActor?.GetComponent<T>();
    private string Slot => m_data.GetString(MagicDoorController.LAN_ID) ?? string.Empty;
    private XCountdown Countdown => CommonUi.Find(Owner, "label_countDown")?.GetComponent<XCountdown>();

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(CommonUi.Find(Owner, "btn_add"), OnAdd);
        WidgetEx.SetListener(CommonUi.Find(Owner, "btn_lock"), () => ActorServices.ShowMessage("msg_magicGate_tips_1"));
        WidgetEx.SetListener(CommonUi.Find(Owner, "btn_unlock"), () => Ctrl<MagicDoorController>()?.UnlockLan("RUNE"));
    }

    /// <summary>
    /// Opens the chooser only if at least one unlocked hero can be placed; otherwise, as with an
    /// empty list, a message is shown.
    /// </summary>
    public void OnAdd()
    {
        var door = Ctrl<MagicDoorController>();
        var heroes = Ctrl<HeroController>()?.SortUnLockHero() ?? new List<JsonTree>();
        // A hero is free when it is in no slot and not among the door's strongest. Without a door
        // controller any unlocked hero counts as free.
        var free = heroes.Any(h => door == null || (door.CheckHeroIsInLan(h.GetString("id")) == 0 && !door.CheckHeroIsStronge(h.GetString("id"))));
        if (free) UIHeroSelect.Show(m_data, UIHeroSelect.EntryType.MagicDoor);
        else ActorServices.ShowMessage("choose_hero_tip1");
    }

    public void UpdateUI()
    {
        // Everything optional is hidden first, so each branch below needs to show only its own
        // part and nothing stays from the previous type.
        foreach (var n in new[] { "btn_add", "btn_lock", "btn_unlock", "label_countDown" }) CommonUi.Show(CommonUi.Find(Owner, n), false);
        Owner.Name = Slot;
        var type = m_data.GetString("type");
        // Both are reset before the switch because three of its cases return early and would
        // otherwise leave the last hero or cool-down for OnHead.
        m_heroId = null;
        m_remaining = 0;
        var head = CommonUi.Find(Owner, "vb/heroIcon");
        switch (type)
        {
            case MagicDoorController.S_LAN_TYPE_LOCK:
                CommonUi.Show(CommonUi.Find(Owner, "btn_lock"), true);
                // The head gets its click handler only below the switch, so these three types pass
                // null to drop one set for an earlier record.
                WidgetEx.SetListener(head, null);
                SetHeroInfo(null);
                return;
            case MagicDoorController.S_LAN_TYPE_UNLOCK:
                CommonUi.Show(CommonUi.Find(Owner, "btn_unlock"), true);
                WidgetEx.SetListener(head, null);
                SetHeroInfo(null);
                return;
            case MagicDoorController.S_LAN_TYPE_NO_HERO:
                CommonUi.Show(CommonUi.Find(Owner, "btn_add"), true);
                WidgetEx.SetListener(head, null);
                SetHeroInfo(null);
                return;
        }
        // a record without "time" counts as time 0: long over
        m_remaining = MagicDoorController.SlotTime(m_data) - TimeMgr.GetTimeStamp();
        // With a slot time of 1000 and the clock at 940, 60 seconds remain and the hero id stays
        // null, even if the record has one. At 1000 nothing remains and the id is read.
        if (m_remaining < 1) m_heroId = m_data.GetString("id");
        WidgetEx.SetListener(head, OnHead);
        if (string.IsNullOrEmpty(m_heroId))
        {
            SetHeroInfo(null);
            var cd = Countdown;
            if (m_remaining >= 1 && cd != null)
            {
                cd.Owner.SetActive(true);
                cd.SetLabelColor(new UIColor(1f, 0f, 0f));
                // The long is capped before the cast, since a larger value would wrap and could
                // start the countdown with a negative number.
                var secs = (int)Math.Min(m_remaining, int.MaxValue);
                cd.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), OnCountdownEnd, false);
            }
            else cd?.StopCountDown();
            return;
        }
        var hero = Ctrl<HeroController>()?.GetHeroByID(m_heroId);
        // A hero missing from the roster is logged and the head is left as last drawn.
        if (hero == null)
        {
            Log.Error("error hero is not own in XMagicDoorHeroIcon " + m_heroId);
            return;
        }
        SetHeroInfo(hero);
    }

    /// <summary>
    /// A finished cool-down redraws from a fresh view record, so the slot offers "btn_add" at once instead of keeping
    /// its cool-down type until the whole list redraws.
    /// </summary>
    public void OnCountdownEnd()
    {
        // The countdown may end after the slot's object is gone, and drawing on it must then be
        // skipped.
        if (!EngineObject.Exists(Owner)) return;
        var door = Ctrl<MagicDoorController>();
        // Assigning data calls UpdateUI. Without a door controller or slot id the current record
        // is drawn again, with the remaining time measured anew.
        data = door != null && Slot.Length > 0 ? door.GetLanInfoById(Slot) : m_data;
    }

    private void OnHead()
    {
        if (string.IsNullOrEmpty(m_heroId))
        {
            // No hero and no time left is an empty slot, where a click on the head does nothing.
            if (m_remaining <= 0) return;
            // Copied before the price box opens, because data may be replaced while the player
            // decides; the confirmation then still clears the slot that was priced.
            var slot = Slot;
            Wiring.Get<ICommerceForCity>()?.ShowPriceBox("D", RynItemController.GetNeedDiamond("T", m_remaining), Localization.Get("msg_magicGate_tips_4"),
                () => Ctrl<MagicDoorController>()?.CleanHeroSlotTime(slot));
            return;
        }
        UIHeroUpgradeInMagicDoor.Show(JsonTree.Create("heroId", m_heroId, "type", 2, "LAN_ID", Slot));
    }

    /// <summary>
    /// Null draws the empty head. The branches mirror each other: the level backing and type icon
    /// hidden for an empty slot must be shown again when a hero returns.
    /// </summary>
    public void SetHeroInfo(JsonTree hero)
    {
        var max = CommonUi.Find(Owner, "Container_maxLv");
        // Hidden first, so the maximum-level mark of an earlier hero does not remain on this one.
        CommonUi.Show(max, false);
        var head = CommonUi.Find(Owner, "vb")?.GetComponent<XHeroHead>();
        if (head == null) return;
        if (hero != null)
        {
            CommonUi.Show(CommonUi.Find(head.Owner, "lvBg"), true);
            CommonUi.Show(CommonUi.Find(head.Owner, "heroType"), true);
            head.SetHead(hero, true, true, null, true, true, true);
            var heroes = Ctrl<HeroController>();
            // The cap is computed for this hero's record; a level equal to it already counts as
            // the maximum.
            if (heroes != null && hero.GetInt("lv") >= heroes.GetHeroMaxGradeQualityStarLevel(hero))
            {
                CommonUi.Show(max, true);
                CommonUi.SetText(max, "Label", Localization.Get("word_maxLevel"));
            }
        }
        else
        {
            head.Clear(false);
            CommonUi.Show(CommonUi.Find(head.Owner, "lvBg"), false);
            CommonUi.Show(CommonUi.Find(head.Owner, "heroType"), false);
        }
        // Done after both branches, so filled and empty slots end with the same border instead of
        // one that follows the hero's quality.
        head.SetBg("hero_quality_border_0");
        head.m_bg?.ClearTexture();
        head.m_bg?.SetTextureBySpriteName("hero_quality_border_0");
    }
}
