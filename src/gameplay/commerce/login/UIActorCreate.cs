using Game.gameplay.hero;
using Game.ui;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.gameplay.commerce.login;

/// <summary>"ActorCreateUI": the choice of the lord's look before the first main-actor login.</summary>
public partial class UIActorCreate : XUI
{
    public const string UI_NAME = "ActorCreateUI";

    /// <summary>The looks offered, each a child of "actorImages" named by its id.</summary>
    public static readonly string[] Looks = { "1001", "2001" };

    // no 3D model renders into the window's previewers: each look shows the lord's face instead
    private static string LookPicture(string look) => look == "2001" ? "head_H4" : "lord_avatar_1";

    public string selectID = "1001";

    public UIActorCreate() { m_uiType = UI_TYPE.FULL_SCREEN; }

    public static void ShowUI() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private SceneObject Images => xSubObject("actorImages");

    protected override void OnStart()
    {
        base.OnStart();
        var images = Images;
        if (images != null)
        {
            foreach (var child in images.Children.ToList())
            {
                var preview = child.GetComponent<XModelPreviewer>() ?? child.AddComponent<XModelPreviewer>();
                preview.PreviewModel(MainActorController.GetModelPathByActorID(child.Name), 1f, string.Empty);
                preview.Color = UIColor.White;
                preview.SetPicture(LookPicture(child.Name));
                var id = child.Name;
                WidgetEx.SetListener(child, () =>
                {
                    selectID = id;
                    Draw();
                });
            }
        }
        WidgetEx.SetListener(xSubObject("create"), () => StartTask(CityMgr.MainActorLogin(selectID)));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Draw();
    }

    /// <summary>The chosen look at full size, the others at half and dimmed, and the "Chosen" mark under it.</summary>
    public void Draw()
    {
        var images = Images;
        if (images == null) return;
        foreach (var child in images.Children)
        {
            bool chosen = child.Name == selectID;
            var s = chosen ? 1f : 0.5f;
            child.Transform.LocalScale = new Vector3(s, s, s);
            // a look's own frame colour (the lady's is green) must not read as the choice: the others are dimmed
            if (child.GetComponent<XModelPreviewer>() is { } preview)
                preview.Color = chosen ? UIColor.White : new UIColor(0.45f, 0.45f, 0.45f, 1f);
        }
        var mark = xSubObject("chosenMark");
        var i = Array.IndexOf(Looks, selectID);
        if (mark != null && i >= 0) mark.Transform.LocalPosition = new Vector3(LookX(i), mark.Transform.LocalPosition.Y, 0f);
    }
}
