namespace MotoStrip.Engine.Platform;

/// <summary>
/// Hands work from any thread to the main loop, which runs it before the next frame's updates.
/// Asynchronous services deliver their results through it so that game code stays single-threaded.
/// </summary>
public interface IMainLoopQueue
{
    void Post(Action work);
}
