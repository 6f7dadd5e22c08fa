namespace DevServer.Api;

/// <summary>
/// A refusal raised deep inside an answer (a sum that would wrap, a count out of bounds): the answer becomes the
/// refusal with <see cref="Code"/> and its unit of the store is undone, as for any refused answer.
/// </summary>
public sealed class ActionRefused : Exception
{
    public ActionRefused(string code, string why = null) : base(why ?? code) => Code = code;

    /// <summary>The message code the client is answered with.</summary>
    public string Code { get; }
}
