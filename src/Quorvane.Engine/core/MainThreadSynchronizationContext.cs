/*
 * Passes callbacks to the host's queue. Post returns at once, while Send returns only after the
 * callback has run, and rethrows its exception to the caller.
 */
using System.Runtime.ExceptionServices;

namespace Quorvane.Engine.Core;

/// <summary>Resumes awaits on the engine's main thread, at the continuation step of the frame.</summary>
internal sealed class MainThreadSynchronizationContext(EngineHost host) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => host.EnqueuePost(d, state);

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Queueing here and then waiting would block the very thread that has to run the callback.
        if (host.IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        host.EnqueuePost(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                // Set even on failure, or the sending thread would wait forever.
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure != null)
            ExceptionDispatchInfo.Throw(failure);
    }

    public override SynchronizationContext CreateCopy() => this;
}
