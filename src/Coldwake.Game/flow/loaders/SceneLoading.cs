using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The numbers and small steps every loader and menu button shares.</summary>
public static class SceneLoading
{
    /// <summary>Nearly every button darkens the screen at this speed...</summary>
    public const float ButtonFadeSpeed = 0.5f;
    /// <summary>...and waits this long before it loads, so the screen is nearly black when the scene goes.</summary>
    public const float ButtonWait = 1f;

    /// <summary>
    /// Makes a button unusable (or usable again) while its sequence runs: a tapped 3D object by its collider,
    /// an on-screen button by its enabled state.
    /// </summary>
    public static void SetPressable(GameObject? button, bool pressable)
    {
        if (button == null) return;
        foreach (var c in button.GetComponents<Collider>()) c.enabled = pressable;
        foreach (var b in button.GetComponents<UIButton>()) b.isEnabled = pressable;
    }

    public static void Show(GameObject? go)
    {
        if (go != null) go.SetActive(true);
    }

    public static void Hide(GameObject? go)
    {
        if (go != null) go.SetActive(false);
    }
}
