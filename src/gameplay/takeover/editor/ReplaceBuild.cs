using Game.core.behaviour;

namespace Game.gameplay.takeover.editor;

/// <summary>Editor-set templates of a level's pieces; nothing in play reads them.</summary>
public class ReplaceBuild : XSmartBehaviour
{
    public string txtPre;
    public string linePre;
    public string wallPre;
    public string buildPre;
    public string modelPre;
    public string heroPre;
}
