using System.Collections;

namespace Game.net.login;

// The start-up pipeline's calls into platform sign-in; the sign-in layer fills them in.
public partial class UserPlatformMgr
{
    /// <summary>Initialises the platform's sign-in; a task whose first text is "ok" or an error text.</summary>
    public virtual IEnumerator Init()
    {
        yield return "ok";
    }

    /// <summary>Makes the next <see cref="Init"/> initialise again.</summary>
    public virtual void ForceInit() { }
}
