/*
 * Runs the festival tab, which switches between the star lamp ("1") and the star-coin exchange
 * ("2"). UpdateWatchStarFestival picks the stored tab and hands the data to UpdateNewStarInfo or
 * UpdateFixedStarInfo. Rubbing the lamp, opening an energy box and buying with coins each send a
 * request, and the reply is written into star_gazing_data in Owner.m_data before anything is
 * redrawn. m_checkTime links drawing and rubbing: UpdateNewStarInfo and the end of its countdown
 * set it, and Rub compares the cooldown with it, so the lamp must be drawn before a rub is judged.
 */
using Game.core.behaviour;
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.activity.season.UIWatchStar;

namespace Game.gameplay.activity.season;

/// <summary>The festival tab: rubbing the star lamp, the energy boxes on their track and the star-coin exchange.</summary>
public sealed class WatchStarFestivalPanel : OwnedPart<UIWatchStar>
{
    public WatchStarFestivalPanel(UIWatchStar owner) : base(owner)
    {
    }

    // the rub's cooldown is judged against the time of the last draw or of the cooldown's end
    private long m_checkTime;

    /// <summary>
    /// Also the delay between the reply to a rub and its message box, since both wait for the
    /// scratch to finish.
    /// </summary>
    public const float HuaHenSeconds = 2f;

    public void UpdateWatchStarFestival(JsonTree data)
    {
        var view = Owner.View("WatchStarFestival");
        // Stored before the null check, so the owner's field also becomes null when the view is
        // missing.
        Owner.m_goWatchStarFestival = view;
        if (view == null) return;
        var toggle = view.FindChild("Toggle")?.GetComponent<UIToggleEx>();
        if (toggle != null)
        {
            // The listener is attached before the tab is selected, so that a change raised by
            // SetTab can reach OnFestivalToggle and fill the page.
            toggle.SetListener(() => OnFestivalToggle(toggle, data));
            toggle.SetTab(Owner.m_watchStarFestivalToggleTab, true);
        }
        else OnFestivalTab(Owner.m_watchStarFestivalToggleTab, data);
        long cd = Owner.m_rule_cfg?.GetInt64("lamp_cd") ?? 0;
        // lamp_cd is in seconds and the integer division cuts it to whole hours: 7200 reads as 2,
        // and 5400 as 1.
        WidgetEx.SetListener(Owner.DetailBtn, () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Fmt("starGaRuleDesc", cd / 3600), "word_ruleDescription"));
        SetLabel(view, "Have/Num", N(data?.GetInt64("star_money") ?? 0));
        WidgetEx.SetListener(view.FindChild("Have/AddBtn"), Owner.TopUp);
    }

    /// <summary>
    /// Without a current tab the last stored name is used, so the page does not change.
    /// </summary>
    private void OnFestivalToggle(UIToggleEx toggle, JsonTree data) => OnFestivalTab(toggle.currentTab?.Owner.Name ?? Owner.m_watchStarFestivalToggleTab, data);

    /// <summary>
    /// Shows one page, hides the other and remembers the name, so the redraw after a rub or a
    /// purchase comes back to the same tab. Any name other than "1" or "2" hides both pages.
    /// </summary>
    private void OnFestivalTab(string name, JsonTree data)
    {
        var view = Owner.View("WatchStarFestival");
        view?.FindChild("NewStarInfo")?.SetActive(name == "1");
        view?.FindChild("FixedStarInfo")?.SetActive(name == "2");
        Owner.m_watchStarFestivalToggleTab = name;
        if (name == "1") UpdateNewStarInfo(data);
        else if (name == "2") UpdateFixedStarInfo(data);
    }

    private SceneObject LampView => Owner.View("WatchStarFestival")?.FindChild("NewStarInfo");

    /// <summary>
    /// Adds the cooldown to the time of the last rub: 1000 with lamp_cd 7200 ends at 8200. A
    /// lamp_time of 0 is returned as it is, and callers take 0 as no cooldown.
    /// </summary>
    private long CooldownEnd(JsonTree data)
    {
        long t = data?.GetInt64("lamp_time") ?? 0;
        return t > 0 ? t + (Owner.m_rule_cfg?.GetInt64("lamp_cd") ?? 0) : t;
    }

    public void UpdateNewStarInfo(JsonTree data)
    {
        var lamp = LampView;
        if (lamp == null) return;
        int lv = data?.GetInt("lamp_lv") ?? 0;
        SetLabel(lamp, "Tips01", Fmt("starGaLevel", lv));
        lamp.FindChild("huaHen")?.SetActive(false);
        // Rub compares against this moment and not the running clock, so it has to be renewed on
        // each draw and again when the countdown ends.
        m_checkTime = TimeMgr.GetTimeStamp();
        Owner.UpdateTime(Owner.View("WatchStarFestival"), () => UpdateNewStarInfo(data));
        // Levels are keyed by number, so the row for lv + 1 gives the energy goal. At score 500
        // with 320 energy the label says 180 are left; without such a row the lamp is at its last
        // level and the label is emptied.
        var next = Game.core.config.ConfigManager.GetConfig("star_lamp_lv")?.GetSubJsonTree(N(lv + 1));
        SetLabel(lamp, "Tips02", next == null ? string.Empty : Fmt("starGaUseEn", next.GetInt64("score") - (data?.GetInt64("lamp_energy_num") ?? 0), lv + 1));
        long end = CooldownEnd(data);
        var tips = lamp.FindChild("Tips03");
        var cd = tips?.GetComponent<XCountdown>();
        if (end != 0 && end >= m_checkTime)
        {
            if (cd != null)
            {
                cd.before_string = Localize("starGaCd");
                // The remaining seconds are capped before the cast, because a larger long would
                // wrap round to a wrong int.
                cd.StartCountdown((int)Math.Min(int.MaxValue, end - m_checkTime), XCountdown.MODE.D_H_M_S, () =>
                {
                    // Moves the check time on to the end of the cooldown. Without this Rub would
                    // go on refusing until the next redraw.
                    m_checkTime = TimeMgr.GetTimeStamp();
                    cd.StopCountDown();
                    SetLabel(lamp, "Tips03", Localize("starGaExpl"));
                }, false);
            }
        }
        else
        {
            cd?.StopCountDown();
            SetLabel(lamp, "Tips03", Localize("starGaExpl"));
        }
        // Assigned and not added, so repeated redraws leave one handler and one drag sends one
        // request.
        if (lamp.FindChild("Bg/Btn") is { } star) UIEventListener.Get(star).OnDragEnd = _ => Rub(data);
        UpdateEnergyBoxes(lamp, data);
    }

    /// <summary>The end of a drag on the star: a rub while the event plays, outside the cooldown and with energy today.</summary>
    public void Rub(JsonTree data)
    {
        // The checks run in order and only the first failure is shown: event over, cooldown
        // running, no energy today. A check time equal to the end already passes.
        long end = CooldownEnd(data);
        if (!Owner.Running) UIMgr.ShowMessage("activity_alreadyEnd");
        else if (end > 0 && m_checkTime < end) UIMgr.ShowMessage("starGaCanntUse");
        else if ((data?.GetInt64("today_energy_num") ?? 0) == 0) UIMgr.ShowMessage("starGaEnNo");
        else RynActivityController.StarRubChafe(Owner.Bound(OnRub));
    }

    /// <summary>
    /// The numbers a rub overwrites in star_gazing_data. star_box and store_sun are not among them,
    /// so box claims and purchase counts keep their stored values.
    /// </summary>
    private static readonly string[] RubKeys = { "lamp_lv", "star_money", "lamp_time", "today_energy_num", "lamp_energy_num", "energy_num", "chafe_energy_num", "add_star_money" };

    private void OnRub(JsonTree reply)
    {
        var festival = Owner.m_data.GetSubJsonTree("star_gazing_data");
        // The data may hold no festival tree yet, so an empty one is stored first to take the
        // numbers.
        if (festival == null)
        {
            festival = new JsonTree();
            Owner.m_data.SetSubJsonTree("star_gazing_data", festival);
        }
        foreach (var k in RubKeys) festival[k] = reply.GetInt64(k);
        // Stops a scratch that is still playing, so that its ending does not open a second message
        // box and redraw.
        if (Owner.m_huaHenAniCor != null) Owner.StopTask(Owner.m_huaHenAniCor);
        // The numbers are stored at once, but the message box, the redraw and the red points wait
        // until the scratch is over. The redraw hides huaHen, so an earlier one would cut the
        // animation short.
        Owner.m_huaHenAniCor = Owner.StartTask(PlayHuaHenAnimation(LampView?.FindChild("huaHen"), _ =>
        {
            Owner.m_huaHenAniCor = null;
            UIWatchStarNewStarMessageBox.Show(reply, null);
            UpdateWatchStarFestival(Owner.m_data.GetSubJsonTree("star_gazing_data"));
            Owner.RedPoints();
        }));
    }

    /// <summary>The scratch over the star: shown and played from its first frame for two seconds, then hidden.</summary>
    public IEnumerator PlayHuaHenAnimation(SceneObject anim, UIEventCallback cb)
    {
        // A missing object only skips the visuals; the wait and the callback still happen, so the
        // result of the rub is shown all the same.
        anim?.SetActive(true);
        anim?.GetComponent<UISpriteAnimation>()?.ResetToBeginning();
        yield return Wait.Seconds(HuaHenSeconds);
        anim?.SetActive(false);
        cb?.Invoke(null);
    }

    // ---------- energy boxes ----------

    /// <summary>The tags' x on a track of width <paramref name="w"/>: by threshold, at least 75 apart while below 282, capped there.</summary>
    public static List<float> EnergyTagPositions(IReadOnlyList<long> scores, float w)
    {
        // The last score is taken as the largest, so scores must come in ascending order.
        long top = scores.Count == 0 ? 0 : scores[^1];
        var xs = new List<float>();
        float? prev = null;
        foreach (var score in scores)
        {
            // Maps 0 to the left edge and top to the right edge around a centre of 0. With w = 600
            // and top = 100, a score of 20 lands at 120 - 300 = -180.
            float x = top == 0 ? -0.5f * w : (float)score / top * w - 0.5f * w;
            float? lo = prev + 75f;
            // For scores 10, 20, 100 and w = 600 the raw places are -240, -180, 300. The second is
            // pushed to -240 + 75 = -165 and the third is held at 282. Once the lower bound
            // reaches 282 the raw place is kept, which also stops Math.Clamp from throwing on a
            // minimum above its maximum. The first tag has no lower bound, hence the null test.
            if (lo == null || lo < 282f) x = Math.Clamp(x, lo ?? float.MinValue, 282f);
            xs.Add(x);
            prev = x;
        }
        return xs;
    }

    private void UpdateEnergyBoxes(SceneObject lamp, JsonTree data)
    {
        var rows = RowsWithId("star_en_reward");
        long top = rows.Count == 0 ? 0 : rows[^1].GetInt64("score");
        long e = data?.GetInt64("energy_num") ?? 0;
        var track = lamp.FindChild("Exe_tag");
        float w = track?.GetComponent<UIWidget>()?.Width ?? 0;
        // a missing tag takes no part in the spacing
        var present = rows.Where(r => track?.FindChild("Tag" + r.GetString("id")) != null).ToList();
        // The positions follow the order of present, so xs[k] belongs to present[k].
        var xs = EnergyTagPositions(present.Select(r => r.GetInt64("score")).ToList(), w);
        for (int k = 0; k < present.Count; k++)
        {
            var row = present[k];
            string id = row.GetString("id");
            var tag = track.FindChild("Tag" + id);
            tag.SetActive(true);
            SetLabel(tag, "score", N(row.GetInt64("score")));
            var p = tag.Transform.LocalPosition;
            // Only x comes from the score; y stays as laid out in the scene.
            tag.Transform.LocalPosition = new System.Numerics.Vector3(xs[k], p.Y, 0f);
            var box = tag.FindChild("box");
            if ((data?.GetInt("star_box." + id) ?? 0) == 1) SetBoxClaimed(tag);
            else
            {
                // Decides both look and press: below the score the box is grey and a press
                // previews the reward, while from the score on it glows and a press claims it.
                bool below = e < row.GetInt64("score");
                WidgetEx.SetSpriteName(box?.GetComponent<UISprite>(), "renwubaoxiang_1");
                WidgetEx.SetGrey(box, below);
                tag.FindChild("guang")?.SetActive(!below);
                var reward = row.GetSubJsonTree("reward");
                WidgetEx.SetListener(box, below
                    ? () => UISpecialReward.ShowUI(reward, null, null, string.Empty, string.Empty)
                    : () => RynActivityController.GetStarGazingBox(id, Owner.Bound(reply =>
                    {
                        Owner.ShowGetRewards(reply.GetSubJsonTreeList("syncItem"));
                        Owner.m_data.SetSubJsonTree("star_gazing_data.star_box", reply.GetSubJsonTree("star_box") ?? new JsonTree());
                        // Only this tag changes its look after a claim, so the other boxes are
                        // left alone.
                        SetBoxClaimed(tag);
                        Owner.RedPoints();
                    })));
            }
        }
        // Without rows top is 0, and the bar stays empty instead of dividing by zero. 30 energy of
        // 120 gives 0.25, and anything beyond the top stays at 1.
        if (lamp.FindChild("ProgressBar")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = top == 0 ? 0f : Math.Clamp((float)e / top, 0f, 1f);
        if (Owner.xSubObject("XingDongLi")?.GetComponent<UILabel>() is { } l) l.Text = Fmt("target_activity5_1", N(e) + "/" + N(top));
    }

    /// <summary>
    /// Used both when drawing a claimed box and right after a claim. In the second case the
    /// listener still holds the claim, so it must be cleared or another press would send it again.
    /// </summary>
    private static void SetBoxClaimed(SceneObject tag)
    {
        var box = tag.FindChild("box");
        WidgetEx.SetSpriteName(box?.GetComponent<UISprite>(), "renwubaoxiang_2");
        WidgetEx.SetGrey(box, false);
        WidgetEx.ClearListener(box);
        tag.FindChild("guang")?.SetActive(false);
    }

    // ---------- star-coin exchange ----------

    public void UpdateFixedStarInfo(JsonTree data)
    {
        var view = Owner.View("WatchStarFestival");
        var info = view?.FindChild("FixedStarInfo");
        if (info == null) return;
        long now = TimeMgr.GetTimeStamp(), end = Owner.m_data?.GetInt64("end_time") ?? 0;
        var cd = view.FindChild("TimeLbl")?.GetComponent<XCountdown>();
        // An end time of 0 means not started, and less than a second left means over. Otherwise
        // the countdown runs and calls this method again at its end, which then picks the text
        // anew.
        if (end == 0) StopWith(cd, view, "TimeLbl", "activity_notStart");
        else if (end - now < 1) StopWith(cd, view, "TimeLbl", "activity_alreadyEnd");
        else cd?.StartCountdown((int)Math.Min(int.MaxValue, end - now), XCountdown.MODE.D_H_M_S, () => UpdateFixedStarInfo(data), false);
        var shop = info.FindChild("Label00")?.GetComponent<XCountdown>();
        if (end == 0) StopWith(shop, info, "Label00", "activity_notStart");
        else if (now < end && shop != null)
        {
            shop.before_string = Localize("starGaShopCD");
            shop.StartCountdown((int)Math.Min(int.MaxValue, end - now), XCountdown.MODE.D_H_M_S, () => StopWith(shop, info, "Label00", "alchemieDesc1"), false);
        }
        else StopWith(shop, info, "Label00", "alchemieDesc1");
        var rows = RowsWithId("store_sun");
        // The search goes through all depths below info. Without a list only the countdowns are
        // updated.
        if (SceneObjectEx.FindSubObjectRecursive(info, "List")?.GetComponent<XList>() is not { } list) return;
        list.Resize(rows.Count);
        for (int k = 0; k < rows.Count; k++) UpdateExchangeCell(list[k].Owner, rows[k], data);
        list.Layout(true);
    }

    /// <summary>
    /// The countdown is stopped before the text is set, so a later tick cannot write over it.
    /// </summary>
    private static void StopWith(XCountdown cd, SceneObject parent, string path, string key)
    {
        cd?.StopCountDown();
        SetLabel(parent, path, Localize(key));
    }

    /// <summary>Purchases left of a row, never below 0 however many the server counts.</summary>
    public static long PurchasesLeft(long limit, long bought) => Math.Max(0, limit - bought);

    private void UpdateExchangeCell(SceneObject cell, JsonTree row, JsonTree data)
    {
        string id = row.GetString("id"), item = row.GetString("item");
        long limit = row.GetInt64("limit"), price = row.GetInt64("need_num");
        Game.gameplay.alliance.ancient.AncientUi.ShowItem(cell.FindChild("vb")?.GetComponentInChildren<XRynViewBox>(true), item, row.GetInt("num"));
        SetLabel(cell, "discount/value", Fmt("eventTimes", PurchasesLeft(limit, data?.GetInt64("store_sun." + id) ?? 0)));
        SetLabel(cell, "desc", Localize(ItemName(item)));
        var btn = cell.FindChild("buy_btn");
        WidgetEx.SetSpriteName(btn?.FindChild("icon")?.GetComponent<UISprite>(), ItemIcon(row.GetString("need_item")));
        SetLabel(btn, "diamon", N(price));
        // A locked item disables the button component, while price and icon are still shown.
        bool unlocked = RynItemController.CheckLimitItemUnlock(item);
        if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = unlocked;
        WidgetEx.SetListener(btn, () =>
        {
            // Bought count and coins are read at the press from Owner.m_data, so purchases made
            // since the cell was drawn count. As bought >= limit returns a message first, limit -
            // bought passed to the dialog is at least 1: limit 5 with 3 bought offers up to 2.
            long bought = Owner.m_data?.GetInt64("star_gazing_data.store_sun." + id) ?? 0, money = Owner.m_data?.GetInt64("star_gazing_data.star_money") ?? 0;
            if (bought >= limit) UIMgr.ShowMessage("Maincity_401");
            else if (money < price) UIMgr.ShowMessage("starGaNoCoin");
            else
                ShopForActivities.Commerce?.ShowBuyItemsOtherCurrency(item, (int)Math.Min(price, int.MaxValue), (int)Math.Min(money, int.MaxValue), ItemIcon(row.GetString("need_item")), 1, (int)(limit - bought), ps =>
                    RynActivityController.ConvertStarGazingAward(id, ps?.GetInt("count") ?? 0, Owner.Bound(reply =>
                    {
                        Owner.ShowGetRewards(reply.GetSubJsonTreeList("syncItem"));
                        Owner.m_data.SetSubJsonTree("star_gazing_data.store_sun", reply.GetSubJsonTree("store_sun") ?? new JsonTree());
                        Owner.m_data.SetInt64("star_gazing_data.star_money", reply.GetInt64("star_money"));
                        // The coin total and the other cells depend on the purchase too, so the
                        // whole festival view is redrawn.
                        UpdateWatchStarFestival(Owner.m_data.GetSubJsonTree("star_gazing_data"));
                        Owner.RedPoints();
                    })), row.GetInt("num"));
        });
    }

    /// <summary>
    /// Uses the id itself as the sprite name when the config gives no icon name.
    /// </summary>
    internal static string ItemIcon(string id) => Game.core.config.ConfigManager.GetConfig("item")?.GetString(id + ".iconName") ?? id;
}
