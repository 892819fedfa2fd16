using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>A choice's pair of marker objects on the menus: the ON one shows while it is chosen, the OFF one otherwise.</summary>
public static class ChoiceMarker
{
    public static void Show(GameObject? on, GameObject? off, bool chosen)
    {
        if (on != null) on.SetActive(chosen);
        if (off != null) off.SetActive(!chosen);
    }
}
