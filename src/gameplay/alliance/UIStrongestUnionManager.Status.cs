using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>The member-management screen: grade changes pushed as system notices of type 29.</summary>
[StandIn("alliance")]
public partial class UIStrongestUnionManager
{
    /// <summary>The grade icon shown and the grade of the member the screen shows.</summary>
    public string m_gradeIcon;
    public string m_status;

    /// <summary>1110 while the screen exists: a grade change of type 29 updates the shown member.</summary>
    public void UpdateStatus(Game.core.events.XEvent e)
    {
        var grade = ReadGrade(e.ps.GetInt("tpId"), e.ps.GetString("data"));
        if (grade == null) return;
        m_gradeIcon = GradeIcon(grade) ?? m_gradeIcon;
        m_status = grade;
    }

    /// <summary>The grade icon of a grade value; null for a value that leaves the icon.</summary>
    public static string GradeIcon(string grade) => grade switch
    {
        "1" => "R1",
        "6" => "R2",
        "7" => "R3",
        "8" => "R4",
        "9" => "mengzhu",
        _ => null,
    };

    /// <summary>The grade the notice gives the shown member: the last non-empty "grade_lv", or null.</summary>
    public static string ReadGrade(int tpId, string data)
    {
        if (tpId != 29) return null;
        string grade = null;
        foreach (var el in ParseJsonList(data) ?? new List<JsonTree>())
            if (el != null && el.GetString("grade_lv").Length > 0) grade = el.GetString("grade_lv");
        return grade;
    }
}
