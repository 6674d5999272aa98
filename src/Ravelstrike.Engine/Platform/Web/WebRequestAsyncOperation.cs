namespace Ravelstrike.Engine.Platform.Web;

/// <summary>
/// What <see cref="WebRequest.SendWebRequest"/> returns: a waiting routine yields it and resumes once
/// the request's result has been published on the game thread.
/// </summary>
public sealed class WebRequestAsyncOperation : CustomYieldInstruction
{
    internal WebRequestAsyncOperation(WebRequest request) => webRequest = request;

    public WebRequest webRequest { get; }

    public bool isDone => webRequest.isDone;

    public override bool keepWaiting => !webRequest.isDone;
}
