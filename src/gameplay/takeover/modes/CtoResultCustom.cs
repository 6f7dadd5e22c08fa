using System.Globalization;
using Game.core.data;
using Game.core.localization;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>The player-made level's result panel: as the alliance level's, with sharing for its maker and the rating after the time.</summary>
public partial class CtoResultCustom : CtoResultUnionLevel
{
    // its share button stands in the row the alliance panel closes up: the panel keeps its height
    protected override bool FitsEmptyBody => false;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnShare", () => OnShareClick(ShareLevel));
    }

    public override void OnInit(JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        // only the maker shares, and only levels of the first format
        SetActive("btnShare", data.GetBool("isSelf") && isWin && (ctoCrl?.curCfg?.GetInt("data.ver") ?? 0) < 2);
    }

    public override void UseTimeTpEnd()
    {
        base.UseTimeTpEnd();
        if (data.GetBool("can_score")) UICtoCustomScore.Show(data.GetString("id"), isWin);
    }

    public void ShareLevel() => ShareLevel(ShareVariant(data.GetString("id")), CustomShareText(data));

    /// <summary>The made level's share parameters: its id as a whole number, as the cup share gives it.</summary>
    public static string ShareVariant(string id) =>
        "&custom=1&lv=" + (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0).ToString(CultureInfo.InvariantCulture);
}
