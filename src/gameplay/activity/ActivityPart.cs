using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>
/// One activity family behind <see cref="RynActivityController"/>: it keeps the family's own state and reaches the
/// property tree, the red points and the other families through the controller that owns it.
/// </summary>
public abstract class ActivityPart : OwnedPart<RynActivityController>
{
    protected ActivityPart(RynActivityController owner) : base(owner)
    {
    }

    protected JsonTree Tree => Owner.Tree;

    protected PropController P => Owner.P;

    protected void SetRed(string node, bool on) => Owner.SetRed(node, on);

    protected void Merge(params object[] kv) => Owner.Merge(kv);

    protected void MergeSet(JsonTree set) => Owner.MergeSet(set);

    protected void SetIntProp(string path, int value, bool fire = true) => Owner.SetIntProp(path, value, fire);

    protected void SetTree(string path, JsonTree value, bool fire = true) => Owner.SetTree(path, value, fire);

    protected bool Unlocked(string feature) => Owner.Unlocked(feature);

    protected int VipLevel => Owner.VipLevel;

    protected JsonTree Bag() => Owner.Bag();

    protected void AddRewardData(JsonTree itemList) => Owner.AddRewardData(itemList);
}
