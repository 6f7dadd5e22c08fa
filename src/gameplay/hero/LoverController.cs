using Game.core;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.hero;

/// <summary>The lover controller of the main actor.</summary>
[StandIn("lovers")]
[MainActor(310)]
public partial class LoverController : XActorBehaviour
{
    /// <summary>Whether a child has been named; no children are kept on this build.</summary>
    public virtual bool CheckChildName() => false;

    /// <summary>The number of children at or above a level; no children are kept on this build.</summary>
    public virtual int CheckChildLv(int lv) => 0;

    /// <summary>Receives the login "ladyInfo" record; the data itself lives in the property tree.</summary>
    public virtual void initInfo(JsonTree jst) => Engine.Log.Info("ladyInfo " + jst);

    /// <summary>The lady search charges held now ("ladyInfo.FindNum").</summary>
    /// <summary>The knighted, unmarried children free for a proposal; no children are kept on this build.</summary>
    public virtual List<Game.core.data.JsonTree> GetNoMarriageChilds() => new();

    public virtual int GetCurFind() => Game.gameplay.player.ActorServices.Props.GetInt("ladyInfo.FindNum");

    /// <summary>The child record "ladyInfo.OffspringList.&lt;id&gt;"; an empty tree without lady data.</summary>
    public virtual JsonTree GetChildInfo(string id)
    {
        var lady = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("ladyInfo");
        if (lady == null) return new JsonTree();
        return lady.GetSubJsonTree("OffspringList." + id);
    }

    /// <summary>Names a child ("OffspringAction.Naming"); the reply goes to the callback.</summary>
    public virtual void RequestGiveChildName(string id, string cname, Action<JsonTree> cb) =>
        Game.gameplay.player.ActorServices.Request("OffspringAction.Naming", JsonTree.Create("OffspringId", id ?? string.Empty, "OffspringName", cname ?? string.Empty), info => cb?.Invoke(info));

    /// <summary>The sprite of a child type's model; one placeholder on this build.</summary>
    public virtual string GetChildModel(string offspringType) => "icon_child";

    /// <summary>A proposing child's skill text; no children are kept on this build.</summary>
    public virtual string GetChildSKillString(JsonTree payload) => string.Empty;

    /// <summary>The unmarried children of a quality and the other gender; none on this build.</summary>
    public virtual List<JsonTree> GetNoMarriageChildsByQual(int qual, int gender) => new();

    /// <summary>Whether enough partnered children share the payload's skill; never on this build.</summary>
    public virtual bool HasMoreSameAttrPartner(JsonTree payload, int count) => false;

    /// <summary>Sets the hero guarding a lady ("LadyAction.setGuardHero"); the reply writes her guard and "D4" in one change set.</summary>
    public virtual void SetGuardHero(string girlid, string heroid, Action<JsonTree> cb) =>
        Game.gameplay.player.ActorServices.Request("LadyAction.setGuardHero", JsonTree.Create("girlid", girlid ?? string.Empty, "heroid", heroid ?? string.Empty), info =>
        {
            var change = new JsonTree();
            var path = "ladyInfo.PYList." + girlid;
            change.SetString(path + ".GuardHeroID", heroid ?? string.Empty);
            if (info?.GetObject("D4") != null) change.SetObject(path + ".D4", info.GetObject("D4"));
            GetComponent<Game.core.data.PropController>()?.UpdatePropertySet(change);
            cb?.Invoke(info);
        });

    /// <summary>The wedding view of a child; not built yet, so it is logged.</summary>
    public virtual void RequestWeddingView(string childId) => Engine.Log.Info("wedding view " + childId + ": not built yet");
}
