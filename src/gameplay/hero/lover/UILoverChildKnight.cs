using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverChildKnightUI": a child just knighted; a tap leads on to the marriages.</summary>
public partial class UILoverChildKnight : XUI
{
    public const string UI_NAME = "LoverChildKnightUI";

    public static void Show(string id) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        void onward()
        {
            CloseUI();
            UILoverChildMarriage.Show();
        }
        WidgetEx.SetListener(xSubObject("ui"), onward);
        Game.ui.helpers.CommonUi.OnClick(Owner, "OkBtn", onward);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var child = LoverController.Instance?.GetChildInfo((viewData ?? JsonTree.Empty).GetString("id")) ?? new JsonTree();
        var row = ConfigManager.GetConfig("child", child.GetString("OffspringType")) ?? new JsonTree();
        // rebuilt on every show: the knight's look changed with the knighting
        XChildFigure.Find(xSubObject("spine"))?.Load(child, true);
        var key = row.GetSubJsonTreeList("frist_seal").FirstOrDefault()?.GetString("key") ?? string.Empty;
        if (xLabel("desc") is { } desc) desc.Text = ActorServices.Localize(key);
        // the knight is named over the knighting text: the figure's caption gives only its kind
        if (xLabel("childName") is { } name) name.Text = child.GetString("OffspringName");
        // the frame ends under the knight's line
        Game.ui.UIFrameFit.Fit(Owner, "ui");
    }
}
