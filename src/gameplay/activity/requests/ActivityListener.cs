using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.activity.requests;

/// <summary>
/// One property listener of an activity controller: the path it watches, the key that folds the changes of one
/// frame into one call (none: the check runs at every change) and the check it runs. A controller keeps a table
/// of these rows and registers them in order at start.
/// </summary>
public sealed record ActivityListener<T>(string Path, string OnceKey, Action<T> Check) where T : XSmartBehaviour
{
    /// <summary>Installs the rows on the property tree, owned by the controller; rows register in table order.</summary>
    public static void Register(PropController props, T owner, IEnumerable<ActivityListener<T>> rows)
    {
        if (props == null || owner == null) return;
        foreach (var row in rows)
        {
            var check = row.Check;
            if (row.OnceKey == null) props.SetPropertyChangeEventListener(row.Path, owner, _ => check(owner));
            else props.SetPropertyChangeEventListenerNextFrameOnce(row.Path, row.OnceKey, owner, _ => check(owner));
        }
    }
}
