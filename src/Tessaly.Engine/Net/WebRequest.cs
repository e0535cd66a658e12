using Tessaly.Engine.Routines;

namespace Tessaly.Engine.Net;

/// <summary>
/// One GET in flight. A routine can yield it to wait for the answer; <see cref="IsDone"/> turns
/// true on the main thread when the callback has run.
/// </summary>
public sealed class WebRequest : IWaitCondition
{
    private readonly TaskCompletionSource _answered = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal WebRequest(string url) => Url = url;

    /// <summary>The URL as given.</summary>
    public string Url { get; }

    /// <summary>True once the answer was delivered on the main thread.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Whether the request failed (network, timeout, size, bad address; for images also an error status).</summary>
    public bool Failed { get; private set; }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The text answer ("" on failure) for a text request.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The body for an image request, or null on failure.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>Completes (off the main thread) when the answer is queued for delivery: tests await it, then step a frame.</summary>
    public Task WhenAnswered => _answered.Task;

    bool IWaitCondition.KeepWaiting => !IsDone;

    internal void SetAnswer(int status, bool failed, string text, byte[]? bytes)
    {
        StatusCode = status;
        Failed = failed;
        Text = text;
        Bytes = bytes;
    }

    internal void MarkQueued() => _answered.TrySetResult();

    internal void MarkDone() => IsDone = true;
}
