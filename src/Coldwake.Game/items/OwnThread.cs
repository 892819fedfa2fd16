namespace Coldwake.Game.Items;

/// <summary>
/// The thread a component's world runs on. The items' events are class-wide, shared by every world of the process
/// (tests and tools run several at once, each on its own thread); a handler answers only an event raised on its own
/// world's thread, so a pickup or a level change in one world never reaches into another.
/// </summary>
struct OwnThread
{
    int id;

    public void Capture() => id = Environment.CurrentManagedThreadId;

    public readonly bool IsCurrent => id == Environment.CurrentManagedThreadId;
}
