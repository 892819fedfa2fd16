namespace Coldwake.Engine;

public sealed partial class World
{
    /// <summary>Set once a script asked the program to end; the host closes after the frame.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Raised when a script asks for a web page; the desktop host opens it in the system browser.</summary>
    public event Action<Uri>? WebPageRequested;

    /// <summary>Asks the program to end at the end of this frame (the host decides how).</summary>
    public void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        Log.Info("application quit requested");
    }

    /// <summary>
    /// Asks for a web page to be opened. Only absolute http and https addresses are passed on, so scene data
    /// can never make the host run a program or open a local file.
    /// </summary>
    public bool OpenWebPage(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"web page \"{address}\" refused: only http and https addresses are opened");
            return false;
        }
        Log.Info($"opening web page {uri}");
        WebPageRequested?.Invoke(uri);
        return true;
    }
}
