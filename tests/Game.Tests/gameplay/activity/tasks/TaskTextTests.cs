/*
 * Checks the texts a TaskObj builds from its row and the language dictionary, and the NPC dialog
 * that shows them. The dictionary is static, so Text notes each key it writes and Dispose removes
 * them after every case, which keeps one case's lines out of the next. The keys contain the task
 * id, so the id given to Task has to match the one in the keys.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.activity.tasks;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.tasks;

/// <summary>What a task row says: its dialog lines, its state label and its progress, and where the NPC speaks them.</summary>
public class TaskTextTests : IDisposable
{
    readonly List<string> m_added = new();

    void Text(string key, string text)
    {
        LocalizationMgr.m_languageDictionary[key] = text;
        m_added.Add(key);
    }

    public void Dispose()
    {
        foreach (var k in m_added) LocalizationMgr.m_languageDictionary.Remove(k);
    }

    static TaskObj Task(string id, string row) => new(id, JsonTree.Parse(row));

    // accept lines come in pairs while the pair's first key exists; the second is taken as it stands
    [Theory]
    [InlineData("1 2 3 4", 1, "a1|a2|a3|a4")]
    [InlineData("1", 1, "a1|task_dialog_d1_2")]
    [InlineData("", 1, "")]
    [InlineData("11 12", 11, "a11|a12")]
    public void Dialog_lines_come_in_pairs_while_their_first_key_exists(string present, int from, string lines)
    {
        // Dropping empty entries lets the "" case write no text at all.
        foreach (var n in present.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Text("task_dialog_d1_" + n, "a" + n);
        var t = Task("d1", "{}");
        var got = from == 1 ? t.taskGetDialog : t.taskCompleteDialog;
        Assert.Equal(lines, string.Join("|", got));
    }

    /// <summary>
    /// In state 0 the lord level is tested first: 9 is short of 10, but 10 is enough, so the label
    /// moves on to the required task t0. State 2 ignores both locks, even at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 10, "(Opens at lord level 10)")]
    [InlineData(0, 10, 10, "(Unlock:Build the mill)")]
    [InlineData(2, 1, 10, "(In progress)")]
    public void The_state_label_names_the_lock_or_the_state(int fn, int lordLv, int needLv, string label)
    {
        using var w = new TaskWorld();
        Text("word_unlockL", "Opens at lord level {0}");
        Text("word_unlock", "Unlock");
        Text("task_name_t0", "Build the mill");
        Text("task_fn_2", "In progress");
        w.Props.SetInt("lord.lv", lordLv);
        var t = Task("t1", "{\"lord_lv\":" + needLv + ",\"task_id\":\"t0\"}");
        t.taskType = 1;
        t.fn = fn;
        Assert.Equal(label, t.fnLang);
    }

    [Fact]
    public void Accepting_a_task_with_its_npc_opens_the_dialog_speaking_the_task_s_lines()
    {
        using var w = new TaskWorld(ui: true);
        Text("task_dialog_d2_1", "Hail, lord.");
        Text("task_dialog_d2_2", "Clear the road.");
        var t = Task("d2", "{\"npc_a\":7}");
        t.taskType = 1;
        t.fn = 1;
        TaskManager.DoTask(t);
        w.W.Step();
        var dlg = w.W.Screens.FindUI(UINpcDlg.UI_NAME);
        // The dialog joins the pair with a line break and stops there, as no third key exists.
        Assert.Equal("Hail, lord.\nClear the road.", dlg.FindChild("UI").FindChild("Text").GetComponent<Engine.Ui.UILabel>().Text);
    }
}
