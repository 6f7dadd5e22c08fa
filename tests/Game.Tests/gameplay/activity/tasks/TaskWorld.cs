using Game.gameplay.activity.tasks.board;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.tasks;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Engine;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.tasks;

/// <summary>A main actor with the task controller, its neighbours and small task tables set before it starts.</summary>
public sealed class TaskWorld : IDisposable
{
    public readonly TestWorld W;
    public TaskController Tasks => W.Actor.GetComponent<TaskController>();
    public GuideController Guide => W.Actor.GetComponent<GuideController>();
    public JsonTree Props => W.Props;

    /// <param name="before">Further controllers of the main actor, added before the task controller.</param>
    public TaskWorld(string growth = "{}", Action<JsonTree> props = null, string daily = null, bool ui = false, params Type[] before)
    {
        W = new TestWorld(ui: ui, actor: true);
        Table("task_growth", growth);
        if (daily != null) Table("task_daily", daily);
        W.Services.Texts = k => k;
        // the fixture player's own growth tasks are not this world's
        W.Props.Remove("task_data");
        props?.Invoke(W.Props);
        foreach (var t in new[] { typeof(GuideController), typeof(RynCityController), typeof(FeatureController), typeof(RynActivityController) }.Concat(before).Append(typeof(TaskController)))
            W.Actor.AddComponent(t);
        W.Step();
    }

    /// <summary>A config table under the name the game resolves it to (the daily table has one per map).</summary>
    public static void Table(string name, string json) => ConfigManager.m_scripts[ConfigManager.GetScriptName(name)] = JsonTree.Parse(json);

    /// <summary>A growth row: sub-type, target, target state, target number, sort key, first, kind.</summary>
    public static string Row(int type, string target = "", int state = 0, int num = 0, int sid = 1, int first = 1, int kind = 6, string extra = "") =>
        $"{{\"type\":{type},\"target\":\"{target}\",\"target_state\":{state},\"target_num\":{num},\"s_id\":{sid},\"first\":{first},\"kind\":{kind}{extra}}}";

    /// <summary>Lists growth tasks on the server side of the property tree and recomputes.</summary>
    public void Listed(params string[] ids)
    {
        var grow = new JsonTree();
        foreach (var id in ids) grow.SetInt(id, 1, true);
        W.Actor.GetComponent<PropController>().SetSubJsonTree("task_data.grow_task", grow, true);
        W.Step();
    }

    public (string action, JsonTree req, Action<string, JsonTree> reply) Last(string action) =>
        W.Services.AskedWithCodes.Where(a => a.action == action).Select(a => (a.action, a.req, a.onReply)).Last();

    // ---------- screens ----------

    public SceneObject Open(string name = UITask.UI_NAME)
    {
        var o = Game.ui.UIMgr.ShowUI(name, new JsonTree());
        W.Step(2);
        return o;
    }

    public SceneObject Find(string path, string screen = UITask.UI_NAME) => Game.ui.helpers.CommonUi.Find(W.Screens.FindUI(screen), path);

    public string Text(string path, string screen = UITask.UI_NAME) => Game.ui.helpers.CommonUi.Label(W.Screens.FindUI(screen), path)?.Text;

    public bool Active(string path, string screen = UITask.UI_NAME) => Find(path, screen)?.ActiveSelf == true;

    public void Click(string path, string screen = UITask.UI_NAME)
    {
        var o = Find(path, screen);
        Assert.NotNull(o);
        Game.ui.helpers.CommonUi.Click(o);
        W.Step(2);
    }

    public UITask Screen => W.Screens.FindUI(UITask.UI_NAME)?.GetComponent<UITask>();

    public void Dispose() => W.Dispose();
}
