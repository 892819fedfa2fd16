namespace Coldwake.Engine;

/// <summary>
/// A full-screen effect on a camera's picture, switched by <see cref="Behaviour.enabled"/>. The desktop renderer
/// draws each kind with its own shader; the fields of each kind are its look.
/// </summary>
public abstract class ImageEffect : Behaviour
{
    /// <summary>Pure looks (bloom and friends) that the cheaper quality levels leave out.</summary>
    public virtual bool decorative => false;
}
