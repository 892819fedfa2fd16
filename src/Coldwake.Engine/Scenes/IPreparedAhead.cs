namespace Coldwake.Engine;

/// <summary>
/// A component that makes heavy data of its own (a synthesised voice) ahead of need: once its scene is built, before
/// anything wakes, whether its object is active or not, it is asked to start that work (on a worker thread, touching
/// nothing of the world), so showing it later costs the frame nothing.
/// </summary>
public interface IPreparedAhead
{
    void PrepareAhead();
}
