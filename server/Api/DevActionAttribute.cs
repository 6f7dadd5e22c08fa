namespace DevServer.Api;

/// <summary>
/// Marks a static method <c>JsonObject M(ActionContext)</c> as the DevServer's answer to one game action
/// ("Class.action", or "IndexAction.index" for the login).
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class DevActionAttribute : Attribute
{
    public DevActionAttribute(string name) => Name = name;

    public string Name { get; }

    /// <summary>Answered without a signed-in session: the login itself and what a client sends before it has one.</summary>
    public bool Open { get; init; }

    /// <summary>
    /// The answer does slow work (a password's hash) that must not hold the store's one lock every other answer
    /// waits on: it is not run as one unit, and takes the store in units of its own for its reads and writes.
    /// </summary>
    public bool OwnUnits { get; init; }
}
