/*
 * Runs the star hoard, where boxes are opened one by one or all together, reset for free or for a
 * price, and counted towards a schedule of rewards. UpdateStarHoard draws everything by calling
 * UpdateStarHoardSchedule and UpdateStarHoardBox. Box requests end in OnHoardOpened or
 * OnHoardReset, which write the reply into the tree from Hoard and redraw with it. Schedule claims
 * store their own reply and redraw the schedule alone. Prices and balance are captured by the
 * button listeners while drawing, so a change to either needs a redraw to take effect.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.activity.season.UIWatchStar;

namespace Game.gameplay.activity.season;

/// <summary>The star hoard: nine secret boxes opened with the hoard currency, their resets and the schedule of boxes opened.</summary>
public sealed class WatchStarHoardPanel : OwnedPart<UIWatchStar>
{
    public WatchStarHoardPanel(UIWatchStar owner) : base(owner)
    {
    }

    /// <summary>
    /// Box keys run from "1" to this number, and the price for opening all counts the closed boxes
    /// from it.
    /// </summary>
    public const int HoardBoxes = 9;

    public void UpdateStarHoard(JsonTree data)
    {
        var view = Owner.View("StarHoard");
        if (view == null) return;
        Owner.UpdateTime(view, () => UpdateStarHoard(data));
        long coin = Owner.m_rule_cfg?.GetInt64("secret_shop_coin") ?? 0, free = Owner.m_rule_cfg?.GetInt64("secret_shop_free") ?? 0;
        SetLabel(view, "Title01", Fmt("starGaClickOpen", coin));
        SetLabel(view, "Have/Num", N(data?.GetInt64("secret_num") ?? 0));
        WidgetEx.SetListener(view.FindChild("Have/AddBtn"), Owner.TopUp);
        WidgetEx.SetListener(Owner.DetailBtn, () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Fmt("starGaSeReRule", free), "word_ruleDescription"));
        WidgetEx.SetListener(view.FindChild("AwardBtn"), UIWatchStarHoardMayGain.Show);
        WidgetEx.SetListener(view.FindChild("ShopBtn"), () => Owner.CelebrationOnClick("StarStore"));
        UpdateStarHoardSchedule(view, data);
        UpdateStarHoardBox(view, data);
    }

    /// <summary>A schedule tag's x on a track of width <paramref name="w"/>: num / top × W − W / 2, the halving an integer one.</summary>
    public static float HoardTagX(long num, long top, int w) => (top == 0 ? 0f : (float)num / top * w) - w / 2;

    public void UpdateStarHoardSchedule(SceneObject view, JsonTree data)
    {
        long b = data?.GetInt64("open_box_num") ?? 0;
        var rows = RowsWithId("star_secret_num");
        // Takes the maximum over all rows, so the schedule rows need not be sorted.
        long top = rows.Count == 0 ? 0 : rows.Max(r => r.GetInt64("num"));
        SetLabel(view, "Center/Jindu", Localize("rank_key_6") + " " + N(b));
        // Without rows the bar is empty; otherwise 15 boxes of 60 give 0.25, and more than the top
        // stays at 1.
        if (view.FindChild("Center/ProgressBar")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = top == 0 ? 0f : Math.Clamp((float)b / top, 0f, 1f);
        var track = view.FindChild("Center/ProgressBar/Exe_tag");
        var template = view.FindChild("Center/ProgressBar/Tag1");
        int w = track?.GetComponent<UIWidget>()?.Width ?? 0;
        if (track == null) return;
        foreach (var row in rows)
        {
            string i = row.GetString("id");
            var tag = SceneObjectEx.FindSubObjectRecursive(track, "Tag" + i);
            // A tag missing from the track is copied from the template and named after its row.
            // The name lets the next redraw find the copy instead of making another.
            if (tag == null && template != null)
            {
                tag = SceneObjectCopy.Instantiate(template, track);
                tag.Name = "Tag" + i;
                tag.SetActive(true);
            }
            if (tag == null) continue;
            long num = row.GetInt64("num");
            // All tags take the height of the template, so copies line up with those already in
            // the scene; without a template each keeps its own.
            float y = template?.Transform.LocalPosition.Y ?? tag.Transform.LocalPosition.Y;
            // With num 30, top 60 and w 501 the tag stands at 250.5 - 250 = 0.5, as half the width
            // is cut to a whole number.
            tag.Transform.LocalPosition = new System.Numerics.Vector3(HoardTagX(num, top, w), y, 0f);
            var reward = row.GetSubJsonTree("reward");
            var first = reward?.GetKeys().FirstOrDefault();
            var vbObj = tag.FindChild("vb");
            if (first != null) Game.gameplay.alliance.ancient.AncientUi.ShowItem(vbObj?.GetComponentInChildren<XRynViewBox>(true), first, reward.GetInt(first));
            WidgetEx.SetGrey(vbObj, b < num);
            bool claimed = (data?.GetInt("get_store_secret." + i) ?? 0) != 0;
            tag.FindChild("Guo")?.SetActive(claimed);
            SetLabel(tag, "Label", N(num));
            var box = vbObj?.GetComponentInChildren<XRynViewBox>(true);
            Action press = () =>
            {
                // State is read again at the press and not taken from the drawing: a claimed
                // reward does nothing, one not yet reached shows a preview, and a reached one is
                // claimed.
                if ((Owner.m_data?.GetInt("star_secret_data.get_store_secret." + i) ?? 0) != 0) return;
                if ((Owner.m_data?.GetInt64("star_secret_data.open_box_num") ?? 0) < num) UISpecialReward.ShowUI(reward, null, null, string.Empty, string.Empty);
                else
                    RynActivityController.GetStoreSecretReward(i, Owner.Bound(reply =>
                    {
                        Owner.ShowGetRewards(reply.GetSubJsonTreeList("syncItem"));
                        Owner.m_data.SetSubJsonTree("star_secret_data.get_store_secret", reply.GetSubJsonTree("get_store_secret") ?? new JsonTree());
                        // Boxes and balance are not changed by this reply, so only the schedule is
                        // drawn again.
                        UpdateStarHoardSchedule(Owner.View("StarHoard"), Owner.m_data.GetSubJsonTree("star_secret_data"));
                        Owner.RedPoints();
                    }));
            };
            if (box != null) WidgetEx.SetListener(box.Owner, press);
            else WidgetEx.SetListener(vbObj, press);
        }
    }

    /// <summary>
    /// Any quality other than 1 or 2 gets the third pair of sprites, which includes the 0 used when
    /// there is no data.
    /// </summary>
    public static string HoardBoxSprite(int quality, bool open) => quality switch
    {
        1 => open ? "baoxiang_putong2" : "baoxiang_putong1",
        2 => open ? "baoxiang_gaoji2" : "baoxiang_gaoji1",
        _ => open ? "baoxiang_teji2" : "baoxiang_teji1",
    };

    /// <summary>
    /// The cost is the amount stored under the first key of secret_shop_reset; a missing or empty
    /// entry makes it 0.
    /// </summary>
    public long HoardResetPrice()
    {
        var reset = Owner.m_rule_cfg?.GetSubJsonTree("secret_shop_reset");
        var first = reset?.GetKeys().FirstOrDefault();
        return first == null ? 0 : reset.GetInt64(first);
    }

    /// <summary>
    /// Draws the boxes and the reset and open-all buttons. The count of open boxes found in the
    /// loop decides both whether a reset is free and what opening the rest costs, so the loop has
    /// to come first.
    /// </summary>
    public void UpdateStarHoardBox(SceneObject view, JsonTree data)
    {
        long s = data?.GetInt64("secret_num") ?? 0, c = Owner.m_rule_cfg?.GetInt64("secret_shop_coin") ?? 0;
        int open = 0;
        for (int k = 1; k <= HoardBoxes; k++)
        {
            string key = N(k);
            bool isOpen = (data?.GetInt("get_secret_box." + key) ?? 0) >= 1;
            // Counted before the scene object is looked up, so an open box without one still
            // enters the totals.
            if (isOpen) open++;
            var box = view.FindChild("Boxs/" + key);
            if (box == null) continue;
            WidgetEx.SetSpriteName(box.FindChild("icon")?.GetComponent<UISprite>(), HoardBoxSprite(data?.GetInt("box_quality." + key) ?? 0, isOpen));
            WidgetEx.SetListener(box, () =>
            {
                // An open box keeps its listener but ignores the press, so no question is shown.
                if (isOpen) return;
                UIMgr.ShowMessageBox(Fmt("starGaOpenTruhe2", c), MessageBoxMode.OK_CANCEL, r =>
                {
                    // Only button index 1 goes on; any other index, or no result, leaves the box
                    // closed. The balance is checked after the confirmation, against the values
                    // from the last draw.
                    if ((r?.GetInt("btnIndex") ?? 0) != 1) return;
                    if (s < c) UIMgr.ShowMessage("starGaCoinNo");
                    else RynActivityController.OpenStoreSecretBox(key, Owner.Bound(OnHoardOpened));
                }, string.Empty, false, 0, 4);
            });
        }
        // A reset is free while today's allowance lasts, or once all nine boxes are open. With an
        // allowance of 1 already used, 8 open boxes mean a paid reset and 9 a free one.
        bool freeReset = open > 8 || (data?.GetInt64("free_reset_num") ?? 0) < (Owner.m_rule_cfg?.GetInt64("secret_shop_free") ?? 0);
        var refresh = view.FindChild("Btns/refreshTime");
        var cd = refresh?.GetComponent<XCountdown>();
        long now = TimeMgr.GetTimeStamp(), next = TimeMgr.GetNextDayStartTimeStamp();
        // The countdown to the next day matters only while a reset costs something, so otherwise
        // it is stopped and its text emptied.
        if (freeReset || next < now)
        {
            cd?.StopCountDown();
            SetText(refresh, string.Empty);
        }
        else
            cd?.StartCountdown((int)Math.Min(int.MaxValue, next - now), XCountdown.MODE.D_H_M_S, () =>
            {
                // At the day change the used count is set to 0 locally, without a request, and the
                // redraw then works out again which reset button to show.
                Owner.m_data?.SetInt64("star_secret_data.free_reset_num", 0);
                UpdateStarHoardBox(Owner.View("StarHoard"), Owner.m_data?.GetSubJsonTree("star_secret_data"));
            }, false);
        var paid = view.FindChild("Btns/Btn1");
        var freeBtn = view.FindChild("Btns/Btn1_free");
        // The two reset buttons share one condition and its opposite, so just one of them is
        // active.
        paid?.SetActive(!freeReset);
        freeBtn?.SetActive(freeReset);
        // Opening all costs the box price times the closed boxes: at 20 each with 4 open, 20 * 5 =
        // 100.
        long resetPrice = HoardResetPrice(), allPrice = c * (HoardBoxes - open);
        SetLabel(paid, "price", N(resetPrice));
        SetLabel(view, "Btns/Btn2/price", N(allPrice));
        WidgetEx.SetListener(paid, () =>
        {
            if (s < resetPrice) UIMgr.ShowMessage("starGaCoinNo");
            else RynActivityController.ResetStoreSecretBox(Owner.Bound(OnHoardReset));
        });
        WidgetEx.SetListener(freeBtn, () => RynActivityController.ResetStoreSecretBox(Owner.Bound(OnHoardReset)));
        // Sends "99" in place of a box key, and the reply goes through the same handler as for a
        // single box.
        WidgetEx.SetListener(view.FindChild("Btns/Btn2"), () =>
        {
            if (s < allPrice) UIMgr.ShowMessage("starGaCoinNo");
            else RynActivityController.OpenStoreSecretBox("99", Owner.Bound(OnHoardOpened));
        });
    }

    /// <summary>
    /// Gives the stored hoard tree, or stores an empty one first, so the reply handlers need no
    /// null check. Owner.m_data itself must exist.
    /// </summary>
    internal JsonTree Hoard
    {
        get
        {
            var d = Owner.m_data.GetSubJsonTree("star_secret_data");
            if (d != null) return d;
            d = new JsonTree();
            Owner.m_data.SetSubJsonTree("star_secret_data", d);
            return d;
        }
    }

    /// <summary>
    /// Serves single boxes and open-all alike, since the reply brings the full set of open boxes.
    /// Everything is written before UpdateStarHoard, which renews the prices and balance held by
    /// the listeners.
    /// </summary>
    private void OnHoardOpened(JsonTree reply)
    {
        Owner.ShowGetRewards(reply.GetSubJsonTreeList("syncItem"));
        var d = Hoard;
        d.SetSubJsonTree("get_secret_box", reply.GetSubJsonTree("get_secret_box") ?? new JsonTree());
        foreach (var k in new[] { "secret_num", "open_box_num", "sun_num" }) d.SetInt64(k, reply.GetInt64(k));
        UpdateStarHoard(d);
        Owner.RedPoints();
    }

    /// <summary>
    /// A reset replaces both the open marks and the qualities, so the sprites change with it.
    /// open_box_num is left alone, so progress on the schedule survives the reset.
    /// </summary>
    private void OnHoardReset(JsonTree reply)
    {
        var d = Hoard;
        d.SetSubJsonTree("get_secret_box", reply.GetSubJsonTree("get_secret_box") ?? new JsonTree());
        d.SetSubJsonTree("box_quality", reply.GetSubJsonTree("box_quality") ?? new JsonTree());
        foreach (var k in new[] { "free_reset_num", "secret_num" }) d.SetInt64(k, reply.GetInt64(k));
        UpdateStarHoard(d);
        Owner.RedPoints();
    }

    /// <summary>A probability as a percentage with two decimals ("5.00%").</summary>
    public static string Percent(double odds) => (odds * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
}
