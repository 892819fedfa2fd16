/*
 * Selects which of Animator's stores holds a parameter; Trigger shares Bool's.
 */
namespace Coldwake.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
