using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>"WatchStarHoardMayGainUI": what the hoard's boxes may hold, by grade, with each content's odds and the grade's sum.</summary>
public partial class UIWatchStarHoardMayGain : XUI
{
    public const string UI_NAME = "WatchStarHoardMayGainUI";

    public UIWatchStarHoardMayGain() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public override void OnEscape() => base.OnEscape();

    // the first grade's place under the title, the room of a grade's caption over its lines, one line and the gap to the next grade
    private const float FirstGrade = 215f, Caption = 30f, Line = 30f, GradeGap = 36f;

    public void UpdateUI()
    {
        float y = FirstGrade;
        for (int g = 1; g <= 3; g++)
        {
            string n = g.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var group = xSubObject("list")?.FindChild(n);
            SetList(group, g, Localize("starGaTruheRate" + n));
            if (group == null) continue;
            // the grades stand one under another by the lines each lists
            var p = group.Transform.LocalPosition;
            group.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
            y -= Caption + (group.FindChild("awardList")?.GetComponent<XList>()?.count ?? 0) * Line + GradeGap;
        }
        UIFrameFit.Fit(Owner);
    }

    /// <summary>One line per content of the grade in table order: its items and its odds; the title ends with their sum.</summary>
    public void SetList(SceneObject group, int grade, string title)
    {
        if (group == null) return;
        var list = group.FindChild("awardList")?.GetComponent<XList>();
        list?.Clear();
        double sum = 0;
        var table = ConfigManager.GetConfig("store_secret") ?? new JsonTree();
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || row.GetInt("grade") != grade) continue;
            var reward = row.GetSubJsonTree("reward");
            string text = string.Concat((reward?.GetKeys() ?? new List<string>()).Select(id =>
                Localize(ConfigManager.GetConfig("item")?.GetString(id + ".name") ?? id) + "x" + reward.GetString(id) + "  "));
            double odds = row.GetDouble("odds");
            if (list?.AddElement(false)?.Owner is { } cell && cell.GetComponentInChildren<UILabel>(true) is { } l) l.Text = text + UIWatchStar.Percent(odds);
            sum += odds;
        }
        list?.Layout(true);
        UIWatchStar.SetLabel(group, "condition", title + " " + UIWatchStar.Percent(sum));
    }
}
