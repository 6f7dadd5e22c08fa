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
}
