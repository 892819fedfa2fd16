using Coldwake.Engine;

namespace Coldwake.Game.Look;

/// <summary>
/// Moves the camera between the lookbook's viewpoints: Right or Space for the next, Left for the one before.
/// Each viewpoint is an empty object placed and turned as the camera should be.
/// </summary>
public sealed class LookbookTour : Script
{
    public Transform? cameraRig;
    public List<Transform> views = new();
    /// <summary>The viewpoint shown first.</summary>
    public int view;

    protected override void Start() => Show(view);

    protected override void Update()
    {
        if (views.Count == 0) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.RightArrow) || input.GetKeyDown(Key.Space)) Show(view + 1);
        else if (input.GetKeyDown(Key.LeftArrow)) Show(view - 1);
    }

    void Show(int index)
    {
        if (views.Count == 0 || cameraRig == null) return;
        view = ((index % views.Count) + views.Count) % views.Count;
        var at = views[view];
        if (at == null) return;
        cameraRig.position = at.position;
        cameraRig.rotation = at.rotation;
    }
}
