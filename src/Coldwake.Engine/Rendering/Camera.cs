using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A view of the world. Enabled cameras draw in order of <see cref="depth"/> (higher on top); the image effects
/// on the camera's object are applied to its picture in component order.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int cullingMask = -1;

    /// <summary>The enabled image effects on this camera's object, in the order they apply.</summary>
    public List<ImageEffect> ActiveEffects()
    {
        var list = new List<ImageEffect>();
        CollectActiveEffects(list);
        return list;
    }

    /// <summary>The same, into a list the caller keeps (the renderer asks every frame).</summary>
    public void CollectActiveEffects(List<ImageEffect> into)
    {
        into.Clear();
        foreach (var c in gameObject.Components)
            if (c is ImageEffect e && e.isActiveAndEnabled) into.Add(e);
    }

    /// <summary>World to camera space (the camera looks down its -Z), ignoring the object's scale.</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(fieldOfView, 1f, 179f) * MathUtil.Deg2Rad, MathF.Max(aspect, 1e-4f),
            MathF.Max(nearClipPlane, 1e-4f), MathF.Max(farClipPlane, nearClipPlane + 1e-3f));

    /// <summary>
    /// The ray from the camera through a screen point (pixels, origin top left, on a screen of the given size):
    /// the cursor in menus, the screen centre in levels.
    /// </summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screenPoint, float screenWidth, float screenHeight)
    {
        float ndcX = screenPoint.X / MathF.Max(screenWidth, 1f) * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / MathF.Max(screenHeight, 1f) * 2f;
        float tan = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        float aspect = screenWidth / MathF.Max(screenHeight, 1f);
        var local = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, -1f));
        var dir = Vector3.Normalize(Vector3.Transform(local, transform.rotation));
        return (transform.position + dir * nearClipPlane, dir);
    }

    /// <summary>A world point in screen pixels (origin top left) and its distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var view = Vector3.Transform(world, viewMatrix);
        float z = -view.Z;
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenWidth / MathF.Max(screenHeight, 1f)));
        if (MathF.Abs(clip.W) < 1e-8f) return new Vector3(float.NaN, float.NaN, z);
        float x = (clip.X / clip.W * 0.5f + 0.5f) * screenWidth;
        float y = (0.5f - clip.Y / clip.W * 0.5f) * screenHeight;
        return new Vector3(x, y, z);
    }

    internal override void EngineEnable() => World.Rendering.Add(this);
    internal override void EngineDisable() => World.Rendering.Remove(this);
}
