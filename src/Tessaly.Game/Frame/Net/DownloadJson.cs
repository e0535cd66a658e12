using Tessaly.Engine.Logging;
using Tessaly.Engine.Net;
using Tessaly.Engine.Scene;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Net;

/// <summary>
/// HTTP GET of text or an image for every feature. The address is normalised (characters a
/// URI does not allow are percent-encoded) and the answer comes back on the main thread:
/// "" or none on any failure, never an exception.
/// </summary>
public sealed class DownloadJson : Component
{
    public static DownloadJson? Inst { get => State.Inst; private set => State.Inst = value; }

    /// <summary>GETs <paramref name="url"/> as text; an error status still delivers the body.</summary>
    public static void DownJson(string url, Action<string>? callback) =>
        Web.GetText(url, text => Deliver(callback, text));

    /// <summary>
    /// GETs <paramref name="url"/> as text for a client that reads the answer as data: the body of a
    /// successful answer only, "" on an error status (a server's error page is not an answer).
    /// </summary>
    public static void DownAnswer(string url, Action<string>? callback)
    {
        WebRequest? request = null;
        request = Web.GetText(url, text => Deliver(callback, request is { StatusCode: >= 200 and < 300 } ? text : ""));
    }

    /// <summary>GETs <paramref name="url"/> as image bytes; none on an error status or a failure.</summary>
    public static void DownImg(string url, Action<byte[]?>? callback) =>
        Web.GetBytes(url, bytes => Deliver(callback, bytes));

    protected override void Awake() => Inst = this;

    private static void Deliver<T>(Action<T>? callback, T answer)
    {
        try
        {
            callback?.Invoke(answer);
        }
        catch (Exception e)
        {
            // A faulty answer handler must not take the frame down with it.
            EngineLog.Exception(e);
        }
    }

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public DownloadJson? Inst;
    }
}
