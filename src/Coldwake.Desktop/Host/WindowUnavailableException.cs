namespace Coldwake.Desktop;

/// <summary>The window could not be opened, most often because there is no display.</summary>
public sealed class WindowUnavailableException() : Exception("the window could not be opened");
