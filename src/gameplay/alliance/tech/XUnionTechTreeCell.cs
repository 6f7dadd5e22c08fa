/*
 * Draws one tech of the alliance tree. SetInfo first calls Common for the icon, name, level bar
 * and grid place, then adds the countdown of a running upgrade and the lock mask. Common and Lock
 * are static and take the object to fill, so XUnionTechTreeSkillCell uses them too. Grid positions
 * come from XLordTechItem, which keeps the layout rule in one place.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.castle.troop;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.tech;

/// <summary>One tech of the alliance tech tree: icon, name, level bar, the running upgrade and the lock mask.</summary>
public class XUnionTechTreeCell : XUIBehaviour
{
    /// <summary>
    /// When false, the cell keeps the position it already has instead of moving to its grid place.
    /// </summary>
    public bool SetPos = true;

    public static void ConfigPosTranToLocalPos(int ix, int iy, int max_column, out float x, out float y) =>
        XLordTechItem.ConfigPosTranToLocalPos(ix, iy, max_column, out x, out y);

    public static int GetMaxColunm(JsonTree techData) => XLordTechItem.GetMaxColunm(techData);

    public static string Lv(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Icon, name, the level over the highest and, when asked, the cell's place on the grid.</summary>
    internal static JsonTree Common(SceneObject o, string techId, JsonTree levels, int level, int maxColumn, bool setPos)
    {
        // Null when the table has no record of this level; the name is then looked up with an
        // empty key and the cell is not moved.
        var row = levels?.GetSubJsonTree(Lv(level));
        var icon = o.FindChild("Icon")?.GetComponent<UISprite>();
        if (icon != null) icon.SpriteName = techId ?? string.Empty;
        CommonUi.SetText(o, "name", Localize(row?.GetString("name_key") ?? string.Empty));
        int max = UnionTechUtil.GetMaxLevel(levels);
        var bar = o.FindChild("progressBar");
        var pb = bar?.GetComponent<UIProgressBar>();
        // The highest level is the record count less one, as level 0 has a record too. Six records
        // give 5, so level 3 fills 0.6 of the bar; a highest level of 0 would divide by zero and
        // gives an empty bar.
        if (pb != null) pb.Value = max == 0 ? 0f : Math.Clamp((float)level / max, 0f, 1f);
        CommonUi.SetText(o, "progressBar/Label", Lv(level) + "/" + Lv(max));
        if (setPos && row != null)
        {
            ConfigPosTranToLocalPos(row.GetInt("pos.x"), row.GetInt("pos.y"), maxColumn, out var x, out var y);
            o.Transform.LocalPosition = new Vector3(x, y, o.Transform.LocalPosition.Z);
        }
        return row;
    }

    internal static void Lock(SceneObject o, bool locked)
    {
        CommonUi.Show(o.FindChild("mask"), locked);
        WidgetEx.SetGrey(o.FindChild("Icon"), locked);
    }

    public void SetInfo(string techId, JsonTree levels, int level, int maxColumn)
    {
        var row = Common(Owner, techId, levels, level, maxColumn, SetPos);
        var tech = Props.GetSubJsonTree(core.RynUnionController.TECH_PATH);
        long now = TimeMgr.GetTimeStamp(), end = tech?.GetInt64("up_tech_time") ?? 0;
        var cdObj = Owner.FindChild("CountDown");
        // Only the tech named as being upgraded shows a countdown, and only until its end time.
        if (tech?.GetString("up_tech_id") == techId && now < end)
        {
            CommonUi.Show(cdObj, true);
            // Capped before the cast, since a longer span would overflow the int.
            int left = (int)Math.Min(int.MaxValue, end - now);
            if (cdObj?.FindChild("time")?.GetComponent<XCountdown>() is { } cd)
            {
                // the time over the cell says what it counts: this tech's research
                cd.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => CommonUi.Show(cdObj, false), true, "FFFFFF");
                cd.before_string = Localization.Get("word_beingStudied") + " ";
            }
        }
        else CommonUi.Show(cdObj, false);
        var need = row?.GetSubJsonTree("need_tech");
        // Locks only a tech not yet learnt whose prerequisites are unmet; a learnt tech or one
        // without prerequisites stays open.
        Lock(Owner, level <= 0 && need != null && !UnionTechUtil.IsUnlock(need));
    }
}
