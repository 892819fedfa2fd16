/*
 * Names four window modes; ExclusiveFullScreen is zero, hence the default.
 */
namespace Coldwake.Engine;

public enum FullScreenMode { ExclusiveFullScreen, FullScreenWindow, MaximizedWindow, Windowed }
