using Game.core.data;
using Game.gameplay.player;

namespace Game.Tests;

/// <summary>
/// The main actor's services in the test world: they record what features ask for, answer config rows, rules and
/// texts from the test's functions when set, and keep "open" the screens shown without templates.
/// </summary>
public class TestServices : ActorServices
{
    public readonly List<(string ui, string name, object data)> UiEvents = new();
    public readonly List<(string ui, JsonTree ps)> Shown = new();
    public readonly List<(string name, JsonTree ps)> Fired = new();
    public readonly List<(string key, Action ok)> Boxes = new();

    /// <summary>The title each box was asked with, by its message key.</summary>
    public readonly Dictionary<string, string> BoxTitles = new();
    public readonly List<(string path, string channel)> Sounds = new();
    public readonly List<string> Messages = new();
    public readonly List<string> MessagesWithIcon = new();
    public readonly List<JsonTree> Marquee = new();
    public readonly List<(string action, JsonTree req, Action<JsonTree> onInfo)> Asked = new();
    public readonly HashSet<string> Opened = new();

    public Func<string, string, JsonTree> Config;
    public Func<string, int, int> Rule;
    public Func<string, string> Texts;
    public bool FreeMarchLineOn;

    /// <summary>Raised for every game-API request: action, parameters and the reply handler.</summary>
    public event Action<string, JsonTree, Action<JsonTree>> OnAsked;

    /// <summary>Raised for every marquee line.</summary>
    public event Action<JsonTree> OnMarquee;

    public override void FireActorEvent(string name, JsonTree ps)
    {
        Fired.Add((name, ps));
        base.FireActorEvent(name, ps);
    }

    public override void SendUIEvent(string ui, string name, object data)
    {
        UiEvents.Add((ui, name, data));
        base.SendUIEvent(ui, name, data);
    }

    public override void CallScreen<T>(string ui, string method, object data, Action<T> call)
    {
        UiEvents.Add((ui, method, data));
        base.CallScreen(ui, method, data, call);
    }

    public override bool IsScreenActive(string ui) => Opened.Contains(ui) || base.IsScreenActive(ui);

    public override void ShowScreen(string ui, JsonTree ps)
    {
        Shown.Add((ui, ps ?? JsonTree.Empty));
        // the shop's price box is a confirmation too: its message and its price button (do-not-ask unticked)
        if (ui == Game.gameplay.commerce.shop.buying.UIBuyItemMessageBox.UI_NAME && ps != null)
            Boxes.Add((ps.GetString("message"), () => ps.GetUIEventCallback("cb")?.Invoke(JsonTree.Create("checkbox_value", false))));
        Opened.Add(ui);
        base.ShowScreen(ui, ps);
    }

    public override void CloseScreen(string ui) => Opened.Remove(ui);

    public override void ShowToast(string key)
    {
        Messages.Add(key);
        base.ShowToast(key);
    }

    public override void ShowToast(string key, bool showIcon)
    {
        Messages.Add(key);
        if (showIcon) MessagesWithIcon.Add(key);
        base.ShowToast(key, showIcon);
    }

    public override void ShowBox(string key, Action onOk, string title = "")
    {
        Boxes.Add((key, onOk));
        BoxTitles[key] = title;
        base.ShowBox(key, onOk, title);
    }

    public override void ShowMarquee(JsonTree line)
    {
        Marquee.Add(line);
        OnMarquee?.Invoke(line);
        base.ShowMarquee(line);
    }

    public override void PlayClip(string path, string channel) => Sounds.Add((path, channel));

    public override JsonTree ConfigRow(string table, string key) => Config != null ? Config(table, key) : base.ConfigRow(table, key);

    public override int RuleValue(string key, int def) => Rule != null ? Rule(key, def) : base.RuleValue(key, def);

    public override string Text(string key) => Texts != null ? Texts(key) : base.Text(key);

    public override bool FreeMarchLineMode => FreeMarchLineOn;

    /// <summary>The requests sent with their flags: action, parameters, the handler of every code, whether it handles errors.</summary>
    public readonly List<(string action, JsonTree req, Action<string, JsonTree> onReply, bool ownErrors)> AskedWithCodes = new();

    /// <summary>How often each action was asked, answered or not.</summary>
    public readonly Dictionary<string, int> AskCount = new(StringComparer.Ordinal);

    /// <summary>Whether each action asked with flags showed the loading indicator, the last time it was asked.</summary>
    public readonly Dictionary<string, bool> Loading = new(StringComparer.Ordinal);

    public override void AskServer(string action, JsonTree req, Action<string, JsonTree> onReply, bool showLoading, bool ownErrors, bool block = true)
    {
        AskCount[action] = AskCount.GetValueOrDefault(action) + 1;
        Loading[action] = showLoading;
        AskedWithCodes.Add((action, req, onReply, ownErrors));
        Action<JsonTree> onInfo = info => onReply?.Invoke("ok", info ?? new JsonTree());
        Asked.Add((action, req, onInfo));
        OnAsked?.Invoke(action, req, onInfo);
        base.AskServer(action, req, onReply, showLoading, ownErrors, block);
    }

    public override void AskServerRouted(string action, JsonTree req, Action<string, JsonTree> onEnded, bool showLoading, bool block = true)
    {
        AskCount[action] = AskCount.GetValueOrDefault(action) + 1;
        Loading[action] = showLoading;
        AskedWithCodes.Add((action, req, onEnded, false));
        Action<JsonTree> onInfo = info => onEnded?.Invoke("ok", info ?? new JsonTree());
        Asked.Add((action, req, onInfo));
        OnAsked?.Invoke(action, req, onInfo);
        base.AskServerRouted(action, req, onEnded, showLoading, block);
    }

    public override void AskServer(string action, JsonTree req, Action<JsonTree> onInfo)
    {
        AskCount[action] = AskCount.GetValueOrDefault(action) + 1;
        Asked.Add((action, req, onInfo));
        OnAsked?.Invoke(action, req, onInfo);
        base.AskServer(action, req, onInfo);
    }

}
