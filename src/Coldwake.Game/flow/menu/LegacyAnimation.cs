using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Plays a clip given by a designer field on an object's legacy animation.</summary>
public static class LegacyAnimation
{
    /// <summary>Plays the clip (adding it to the animation when it is not one of its clips) and returns its length in seconds.</summary>
    public static float Play(GameObject? root, AnimationClip? clip)
    {
        if (clip == null) return 0f;
        var animation = root != null ? root.GetComponent<Animation>() : null;
        if (animation == null) return clip.length;
        string name = clip.name.Length > 0 ? clip.name : "clip";
        if (animation.GetClip(name) != clip) animation.AddClip(clip, name);
        animation.Play(name);
        return clip.length;
    }
}
