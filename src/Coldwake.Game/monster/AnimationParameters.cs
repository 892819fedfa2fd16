using Coldwake.Engine;

namespace Coldwake.Game.AI;

/// <summary>Sets the playback speed of the object's clips when it starts; a clip without an entry keeps its own, the first entry for a clip wins.</summary>
public sealed class AnimationParameters : Script
{
    public sealed class AnimationParameter
    {
        public AnimationClip? clip;
        public float speed = 1f;
    }

    public List<AnimationParameter> parameters = new();

    protected override void Start()
    {
        var animation = GetComponent<Animation>();
        if (animation == null) return;
        foreach (var state in animation.states)
        {
            var entry = parameters.Find(p => p.clip != null && p.clip.Equals(state.clip));
            if (entry != null) state.speed = entry.speed;
        }
    }
}
