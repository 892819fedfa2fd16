namespace Coldwake.Engine;

/// <summary>
/// What pausing play does, shared by the kit's quick pause, the game's pause panel and a paused cinematic: game time
/// and the sound stop under the pausing component's own requests (so a slow-motion beat comes back slow, and a
/// pause inside another one does not bring the sound back early), the cursor is freed, and what must not react (the
/// player's look and weapons) is switched off; resuming undoes exactly that. A pausing component that is destroyed
/// takes its pauses with it.
/// </summary>
public sealed class PauseControl(Script owner)
{
    readonly List<Behaviour> switchedOff = new();

    public bool isPaused { get; private set; }

    /// <summary>Pauses; false when already paused.</summary>
    public bool Pause() => Pause(Array.Empty<Behaviour>());

    /// <summary>Pauses and switches off what must not react meanwhile; false when already paused.</summary>
    public bool Pause(IReadOnlyList<Behaviour> disableWhilePaused)
    {
        if (isPaused) return false;
        isPaused = true;
        owner.World.Time.RequestPause(owner);
        owner.World.Audio.RequestPause(owner);
        owner.World.Input.cursorMode = CursorMode.Free;
        for (int i = 0; i < disableWhilePaused.Count; i++)
        {
            var b = disableWhilePaused[i];
            // Only what was on comes back on: a weapon put away before the pause stays away.
            if (b == null || !b.enabled) continue;
            b.enabled = false;
            switchedOff.Add(b);
        }
        return true;
    }

    /// <summary>Resumes; false when not paused. The look locks the cursor again as it comes back on.</summary>
    public bool Resume()
    {
        if (!isPaused) return false;
        isPaused = false;
        owner.World.Time.ReleasePause(owner);
        owner.World.Audio.ReleasePause(owner);
        foreach (var b in switchedOff)
            if (b != null) b.enabled = true;
        switchedOff.Clear();
        return true;
    }
}
