using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.player;

/// <summary>The lord's worn title ("lord.title") and the two title requests.</summary>
[MainActor(660)]
public partial class LordTitleController : XActorBehaviour
{
    private Need<PropController> m_needProps => field ??= new(this);

    /// <summary>While set, the lord info screen shows its title button.</summary>
    public static bool OPEN = true;

    [StaticReset]
    internal static void ResetStatics() => OPEN = true;

    [FromMainActor(Sibling = true)] public PropController m_propCtr;

    private PropController Props => m_propCtr ??= m_needProps.Value;

    protected override void OnStart()
    {
        base.OnStart();
    }

    public void GetLordTitleView(XUIEventCallback cb) => ActorServices.Request("LordAction.lordTitleView", new JsonTree(), r => cb?.Callback(r));

    public void GetLordTitleView(UIEventCallback cb) => ActorServices.Request("LordAction.lordTitleView", new JsonTree(), r =>
    {
        Log.Info("lordTitleView " + r);
        cb?.Invoke(r);
    });

    /// <summary>"LordAction.setLordTitle": {"title"}, or an empty request for no title.</summary>
    public void SetLordTitle(string titleId, XUIEventCallback cb) =>
        ActorServices.Request("LordAction.setLordTitle", string.IsNullOrEmpty(titleId) ? new JsonTree() : JsonTree.Create("title", titleId), r => cb?.Callback(r));

    public string GetLordTitle() => Props?.GetString("lord.title") ?? string.Empty;

    /// <summary>Writes the worn title locally, without its change event.</summary>
    public void SetLordTitle(string titleId) => Props?.SetString("lord.title", titleId ?? string.Empty, false);
}
